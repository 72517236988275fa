using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>
/// A building one can walk into: floor, four walls with a doorway in the front (+Z) wall, and the box
/// colliders of each wall piece so that only the doorway lets the player through. The outside is lit by the
/// sun; the inside is lined with its own finish and drawn with its light baked in (see <see cref="RoomLight"/>).
/// </summary>
internal sealed class RoomShell
{
    public const float Wall = 0.2f;
    public const float FloorHeight = 0.15f;
    public const float DoorwayWidth = 1f;
    public const float DoorwayHeight = 2.2f;
    private const float CeilingThickness = 0.1f;
    private const float DadoHeight = 0.95f;
    // The lining stands this far in front of the shell, clear of its faces at any distance.
    private const float Inset = 0.01f;

    private readonly List<(Vector3, Vector3)> _colliders = new();
    private readonly RoomFinish _finish;
    private readonly float _doorwayWidth;
    private readonly float _doorwayHeight;

    public RoomShell(Vector3 size, float doorX, Color wall, RoomFinish finish, float doorwayWidth = DoorwayWidth, float doorwayHeight = DoorwayHeight, Color? floorTiles = null)
    {
        Size = size;
        DoorX = doorX;
        _doorwayWidth = doorwayWidth;
        _doorwayHeight = doorwayHeight;
        _finish = finish;
        Parts = new PartList();
        Interior = new PartList();
        Glow = new PartList();
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        Piece(Parts, new Vector3(size.X + 0.12f, FloorHeight, size.Z + 0.12f), new Vector3(0f, FloorHeight * 0.5f, 0f), TownColors.Plinth);
        var wallHeight = size.Y;
        var mid = FloorHeight + wallHeight * 0.5f;
        Piece(Parts, new Vector3(size.X, wallHeight, Wall), new Vector3(0f, mid, -hz + Wall * 0.5f), wall);
        Piece(Parts, new Vector3(Wall, wallHeight, size.Z - Wall * 2f), new Vector3(-hx + Wall * 0.5f, mid, 0f), wall);
        Piece(Parts, new Vector3(Wall, wallHeight, size.Z - Wall * 2f), new Vector3(hx - Wall * 0.5f, mid, 0f), wall);
        var leftWidth = doorX - doorwayWidth * 0.5f + hx;
        var rightWidth = hx - (doorX + doorwayWidth * 0.5f);
        var frontZ = hz - Wall * 0.5f;
        Piece(Parts, new Vector3(leftWidth, wallHeight, Wall), new Vector3(-hx + leftWidth * 0.5f, mid, frontZ), wall);
        Piece(Parts, new Vector3(rightWidth, wallHeight, Wall), new Vector3(hx - rightWidth * 0.5f, mid, frontZ), wall);
        var lintel = wallHeight - doorwayHeight;
        Piece(Parts, new Vector3(doorwayWidth, lintel, Wall), new Vector3(doorX, FloorHeight + doorwayHeight + lintel * 0.5f, frontZ), wall);
        // Ceiling inside the walls' tops, so the room is in the roof's shadow; kept under the roof's underside,
        // which would fight it for depth in the same plane.
        Parts.Box(new Vector3(size.X, CeilingThickness, size.Z), new Vector3(0f, Top - CeilingThickness * 0.5f, 0f), TownColors.Frame);
        Facade.DoorFrame(Parts, new Vector3(doorX, FloorHeight, hz), doorwayWidth - 0.1f, doorwayHeight - 0.1f);
        Parts.Box(new Vector3(doorwayWidth + 0.6f, FloorHeight, 0.6f), new Vector3(doorX, FloorHeight * 0.5f, hz + 0.3f), TownColors.Concrete);
        LineInside(floorTiles);
    }

    /// <summary>The outside, lit by the sun.</summary>
    public PartList Parts { get; }

    /// <summary>The inside and what stands in it, drawn with the room's light baked in.</summary>
    public PartList Interior { get; }

    /// <summary>What shines by itself: lamp shades and the daylight in the windows.</summary>
    public PartList Glow { get; }

    public Vector3 Size { get; }

    public float DoorX { get; }

    /// <summary>The middle of the doorway's sill, where a hinged door is hung.</summary>
    public Vector3 DoorwayFoot => new(DoorX, FloorHeight, Size.Z * 0.5f - Wall * 0.5f);

    public float Top => FloorHeight + Size.Y;

    /// <summary>The underside of the ceiling's lining.</summary>
    public float CeilingHeight => Top - CeilingThickness - Inset;

    public (Vector3 Centre, Vector3 Size)[] Colliders => [.. _colliders];

    /// <summary>A solid thing inside the room that the player bumps into.</summary>
    public void Piece(Vector3 size, Vector3 centre, Color color) => Piece(Interior, size, centre, color);

    /// <summary>Windows at these x positions of the front wall, at sill height: framed outside, daylight inside.</summary>
    public void FrontWindows(params float[] xs)
    {
        foreach (var x in xs)
        {
            Window(new Vector3(x, WindowMiddle, Size.Z * 0.5f), 0f);
        }
    }

    /// <summary>
    /// Windows at these z positions of a side wall (<paramref name="side"/> -1 the left, +1 the right), so that a
    /// building seen along the street is not blind.
    /// </summary>
    public void SideWindows(float side, params float[] zs)
    {
        foreach (var z in zs)
        {
            Window(new Vector3(side * Size.X * 0.5f, WindowMiddle, z), side * MathF.PI * 0.5f);
        }
    }

    /// <summary>A pane of daylight on the inside of the front wall, with a frame and a sill.</summary>
    public void InnerWindow(Vector3 centre, Vector2 size) => InnerPane(Glow, Interior, centre, size);

    private float WindowMiddle => FloorHeight + 1.6f;

    /// <summary>A window whose outer face's middle is <paramref name="centre"/>, on a wall turned <paramref name="yaw"/> from the front.</summary>
    private void Window(Vector3 centre, float yaw)
    {
        var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre);
        var outside = new PartList();
        Facade.Window(outside, Vector3.Zero, TownColors.Glass);
        Parts.Add(outside, place);
        var glow = new PartList();
        var frame = new PartList();
        InnerPane(glow, frame, new Vector3(0f, 0f, -Wall - Inset), new Vector2(Facade.WindowWidth, Facade.WindowHeight));
        Glow.Add(glow, place);
        Interior.Add(frame, place);
    }

    /// <summary>Daylight on a wall's inside face at <paramref name="centre"/> (the room towards -Z), framed, with a sill.</summary>
    private void InnerPane(PartList glow, PartList frame, Vector3 centre, Vector2 size)
    {
        var z = centre.Z - 0.01f;
        glow.Box(new Vector3(size.X, size.Y, 0.01f), new Vector3(centre.X, centre.Y, z), TownColors.Daylight);
        frame.Box(new Vector3(size.X + 0.16f, 0.08f, 0.05f), new Vector3(centre.X, centre.Y + size.Y * 0.5f + 0.04f, z), _finish.Trim);
        frame.Box(new Vector3(size.X + 0.3f, 0.06f, 0.2f), new Vector3(centre.X, centre.Y - size.Y * 0.5f - 0.03f, z - 0.08f), _finish.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            frame.Box(new Vector3(0.08f, size.Y, 0.05f), new Vector3(centre.X + side * (size.X * 0.5f + 0.04f), centre.Y, z), _finish.Trim);
        }
        frame.Box(new Vector3(0.05f, size.Y, 0.03f), new Vector3(centre.X, centre.Y, z), _finish.Trim);
    }

    /// <summary>A lamp shade hanging from the ceiling at (x, z), its underside lit.</summary>
    public void CeilingLamp(float x, float z, float drop = 0.45f)
    {
        var y = CeilingHeight - drop;
        Interior.Add(Mesh.Cylinder(0.012f, drop, 4), new Vector3(x, y + drop * 0.5f, z), TownColors.Metal);
        Interior.Add(Mesh.Cone(0.28f, 0.24f, 14), new Vector3(x, y - 0.02f, z), _finish.Trim);
        Glow.Add(Mesh.Cylinder(0.22f, 0.02f, 14), new Vector3(x, y - 0.15f, z), TownColors.LampLight);
    }

    /// <summary>The z of the front wall's inner face.</summary>
    public float InnerFront => Size.Z * 0.5f - Wall - Inset;

    /// <summary>Puts the outside, the baked inside and the glow into the town as one building.</summary>
    public SceneObject AddTo(Transform statics, string name, Vector3 position, float yaw, RoomLight light)
    {
        var building = TownPieces.Add(statics, name, Parts, position, yaw, Colliders);
        TownPieces.AddUnlit(building.Transform, name + "Inside", light.Bake(Interior.Build(name + "Inside")));
        TownPieces.AddUnlit(building.Transform, name + "Glow", Glow.Build(name + "Glow"));
        return building;
    }

    private void Piece(PartList parts, Vector3 size, Vector3 centre, Color color)
    {
        parts.Box(size, centre, color);
        _colliders.Add((centre, size));
    }

    private void LineInside(Color? floorTiles)
    {
        var inner = new Vector2(Size.X * 0.5f - Wall - Inset, Size.Z * 0.5f - Wall - Inset);
        var floor = FloorHeight + Inset;
        var height = CeilingHeight - floor;
        var width = inner.X * 2f;
        var depth = inner.Y * 2f;
        Lining.Surface(Interior, new Vector3(0f, floor, 0f), Vector3.UnitY, Vector3.UnitX, width, depth, _finish.Floor, floorTiles);
        Lining.Surface(Interior, new Vector3(0f, CeilingHeight, 0f), -Vector3.UnitY, Vector3.UnitX, width, depth, _finish.Ceiling);
        LineWall(new Vector3(0f, floor, -inner.Y), Vector3.UnitZ, Vector3.UnitX, width, height);
        LineWall(new Vector3(-inner.X, floor, 0f), Vector3.UnitX, -Vector3.UnitZ, depth, height);
        LineWall(new Vector3(inner.X, floor, 0f), -Vector3.UnitX, Vector3.UnitZ, depth, height);
        // The front wall in three pieces round the doorway.
        var doorLeft = DoorX - _doorwayWidth * 0.5f;
        var doorRight = DoorX + _doorwayWidth * 0.5f;
        var leftWidth = doorLeft + inner.X;
        var rightWidth = inner.X - doorRight;
        LineWall(new Vector3(-inner.X + leftWidth * 0.5f, floor, inner.Y), -Vector3.UnitZ, -Vector3.UnitX, leftWidth, height);
        LineWall(new Vector3(inner.X - rightWidth * 0.5f, floor, inner.Y), -Vector3.UnitZ, -Vector3.UnitX, rightWidth, height);
        var doorTop = FloorHeight + _doorwayHeight;
        Lining.Surface(Interior, new Vector3(DoorX, (doorTop + CeilingHeight) * 0.5f, inner.Y), -Vector3.UnitZ, -Vector3.UnitX, _doorwayWidth, CeilingHeight - doorTop, _finish.Paint);
        var frame = new PartList();
        Facade.DoorFrame(frame, Vector3.Zero, _doorwayWidth - 0.1f, _doorwayHeight - 0.1f);
        Interior.Add(frame, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(DoorX, FloorHeight, inner.Y));
    }

    /// <summary>A wall's lining with a skirting board along its foot and a rail on top of the dado.</summary>
    private void LineWall(Vector3 foot, Vector3 normal, Vector3 across, float width, float height)
    {
        Lining.Wall(Interior, foot, normal, across, width, height, DadoHeight, _finish.Dado, _finish.Paint);
        var along = new Vector3(MathF.Abs(across.X), 0f, MathF.Abs(across.Z)) * width;
        var thick = new Vector3(MathF.Abs(normal.X), 0f, MathF.Abs(normal.Z)) * 0.03f;
        Interior.Box(along + thick + new Vector3(0f, 0.12f, 0f), foot + normal * 0.015f + new Vector3(0f, 0.06f, 0f), _finish.Trim);
        Interior.Box(along + thick + new Vector3(0f, 0.05f, 0f), foot + normal * 0.015f + new Vector3(0f, DadoHeight, 0f), _finish.Trim);
    }
}
