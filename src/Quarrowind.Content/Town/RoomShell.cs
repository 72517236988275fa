using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>
/// A building one can walk into: floor, four walls with a doorway in the front (+Z) wall, and the box
/// colliders of each wall piece so that only the doorway lets the player through.
/// </summary>
internal sealed class RoomShell
{
    public const float Wall = 0.2f;
    public const float FloorHeight = 0.15f;
    public const float DoorwayWidth = 1f;
    public const float DoorwayHeight = 2.2f;

    private readonly List<(Vector3, Vector3)> _colliders = new();

    public RoomShell(Vector3 size, float doorX, Color wall, Color floor, float doorwayWidth = DoorwayWidth, float doorwayHeight = DoorwayHeight)
    {
        Size = size;
        DoorX = doorX;
        Parts = new PartList();
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        Piece(new Vector3(size.X + 0.12f, FloorHeight, size.Z + 0.12f), new Vector3(0f, FloorHeight * 0.5f, 0f), TownColors.Plinth);
        Parts.Box(new Vector3(size.X - Wall * 2f, 0.01f, size.Z - Wall * 2f), new Vector3(0f, FloorHeight + 0.005f, 0f), floor);
        var wallHeight = size.Y;
        var mid = FloorHeight + wallHeight * 0.5f;
        Piece(new Vector3(size.X, wallHeight, Wall), new Vector3(0f, mid, -hz + Wall * 0.5f), wall);
        Piece(new Vector3(Wall, wallHeight, size.Z - Wall * 2f), new Vector3(-hx + Wall * 0.5f, mid, 0f), wall);
        Piece(new Vector3(Wall, wallHeight, size.Z - Wall * 2f), new Vector3(hx - Wall * 0.5f, mid, 0f), wall);
        var leftWidth = doorX - doorwayWidth * 0.5f + hx;
        var rightWidth = hx - (doorX + doorwayWidth * 0.5f);
        var frontZ = hz - Wall * 0.5f;
        Piece(new Vector3(leftWidth, wallHeight, Wall), new Vector3(-hx + leftWidth * 0.5f, mid, frontZ), wall);
        Piece(new Vector3(rightWidth, wallHeight, Wall), new Vector3(hx - rightWidth * 0.5f, mid, frontZ), wall);
        var lintel = wallHeight - doorwayHeight;
        Piece(new Vector3(doorwayWidth, lintel, Wall), new Vector3(doorX, FloorHeight + doorwayHeight + lintel * 0.5f, frontZ), wall);
        // Ceiling, so the room is not lit through the roof's open underside.
        Parts.Box(new Vector3(size.X, 0.1f, size.Z), new Vector3(0f, FloorHeight + wallHeight + 0.05f, 0f), TownColors.Frame);
        Facade.DoorFrame(Parts, new Vector3(doorX, FloorHeight, hz), doorwayWidth - 0.1f, doorwayHeight - 0.1f);
        Parts.Box(new Vector3(doorwayWidth + 0.6f, FloorHeight, 0.6f), new Vector3(doorX, FloorHeight * 0.5f, hz + 0.3f), TownColors.Concrete);
    }

    public PartList Parts { get; }

    public Vector3 Size { get; }

    public float DoorX { get; }

    /// <summary>The middle of the doorway's sill, where a hinged door is hung.</summary>
    public Vector3 DoorwayFoot => new(DoorX, FloorHeight, Size.Z * 0.5f - Wall * 0.5f);

    public float Top => FloorHeight + Size.Y;

    public (Vector3 Centre, Vector3 Size)[] Colliders => [.. _colliders];

    /// <summary>A solid thing inside or on the room that the player bumps into.</summary>
    public void Piece(Vector3 size, Vector3 centre, Color color)
    {
        Parts.Box(size, centre, color);
        _colliders.Add((centre, size));
    }

    /// <summary>Windows on the outside of the front wall at these x positions, at sill height.</summary>
    public void FrontWindows(params float[] xs)
    {
        foreach (var x in xs)
        {
            Facade.Window(Parts, new Vector3(x, FloorHeight + 1.6f, Size.Z * 0.5f), TownColors.Glass);
        }
    }
}
