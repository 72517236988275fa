using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>The player's home: a gabled single-storey house with a room inside and the bed where a day ends.</summary>
internal static class HomeBuilder
{
    public static readonly Vector3 Size = new(8f, 3f, 7f);
    private const float DoorX = 1.6f;
    // The front faces the street, east.
    private const float Yaw = 90f;
    private const float PathLength = 4.4f;

    /// <summary>The bed's place in the home's own space (its head against the back wall).</summary>
    public static readonly Vector3 BedPosition = new(-2.2f, RoomShell.FloorHeight, -1.9f);

    /// <summary>The bed's place in the town.</summary>
    public static Vector3 BedPlace => TownLayout.HomeCentre + Vector3.Transform(BedPosition, Euler.ToRotation(0f, Yaw, 0f));

    /// <summary>The house goes under <paramref name="statics"/> (merged); its bed is the level's, see <see cref="CreateBed"/>.</summary>
    public static void Add(Transform statics)
    {
        var shell = new RoomShell(Size, DoorX, TownColors.Walls[1], TownColors.Floor);
        var parts = shell.Parts;
        shell.FrontWindows(-2.2f);
        parts.Add(Solid.GableRoof(Size.Z + 0.8f, 2.4f, Size.X + 0.8f), new Vector3(0f, shell.Top, 0f), new Vector3(0f, 90f, 0f), TownColors.Roofs[0]);
        parts.Box(new Vector3(0.7f, 2f, 0.7f), new Vector3(-2.5f, shell.Top + 1.4f, -1f), TownColors.Chimney);
        // Lean-to over the door so the home is found at a glance.
        parts.Add(Solid.Wedge(2f, 0.4f, 0.05f, 1f), new Vector3(DoorX, 2.65f, Size.Z * 0.5f + 0.5f), TownColors.Trims[1]);
        // The garden path from the pavement to the door.
        parts.Box(new Vector3(1.4f, 0.04f, PathLength), new Vector3(DoorX, 0.02f, Size.Z * 0.5f + 0.6f + PathLength * 0.5f), TownColors.Pavement);
        Furnish(shell);
        var place = TownLayout.HomeCentre;
        var home = TownPieces.Add(statics, "Home", parts, place, Yaw, shell.Colliders);
        var doorway = new SceneObject("HomeDoorway", home.Transform);
        doorway.Transform.LocalPosition = shell.DoorwayFoot;
    }

    private static void Furnish(RoomShell shell)
    {
        var parts = shell.Parts;
        var floor = RoomShell.FloorHeight;
        parts.Box(new Vector3(2.6f, 0.02f, 1.8f), new Vector3(0.4f, floor + 0.02f, 0.6f), TownColors.Trims[0]);
        // A small table with a chair by the window.
        shell.Piece(new Vector3(1.1f, 0.06f, 0.7f), new Vector3(-2.2f, floor + 0.75f, 1.9f), TownColors.WoodLight);
        foreach (var (x, z) in new[] { (-2.7f, 1.6f), (-1.7f, 1.6f), (-2.7f, 2.2f), (-1.7f, 2.2f) })
        {
            parts.Box(new Vector3(0.06f, 0.72f, 0.06f), new Vector3(x, floor + 0.36f, z), TownColors.Wood);
        }
        shell.Piece(new Vector3(0.45f, 0.45f, 0.45f), new Vector3(-0.9f, floor + 0.23f, 1.9f), TownColors.Wood);
        // Wardrobe against the right wall.
        shell.Piece(new Vector3(0.6f, 2f, 1.4f), new Vector3(3.5f, floor + 1f, -2.2f), TownColors.Wood);
        parts.Box(new Vector3(0.02f, 1.8f, 0.02f), new Vector3(3.19f, floor + 1f, -2.2f), TownColors.Counter);
        // Night stand with a lamp beside the bed.
        shell.Piece(new Vector3(0.5f, 0.5f, 0.45f), new Vector3(-0.5f, floor + 0.25f, -3f), TownColors.WoodLight);
        parts.Add(Mesh.Cylinder(0.05f, 0.35f, 8), new Vector3(-0.5f, floor + 0.67f, -3f), TownColors.Metal);
        parts.Add(Mesh.Cone(0.18f, 0.2f, 10), new Vector3(-0.5f, floor + 0.92f, -3f), TownColors.LampLight);
    }

    /// <summary>
    /// The bed, built by the level apart from the town: the day's end is wired to it, and a town copied from one
    /// template for every level could not hold that scene's wiring.
    /// </summary>
    public static SceneObject CreateBed(Transform parent)
    {
        var position = BedPlace;
        var parts = new PartList();
        parts.Box(new Vector3(1.5f, 0.3f, 2.1f), new Vector3(0f, 0.25f, 0f), TownColors.Wood);
        parts.Add(Mesh.RoundedBox(new Vector3(1.4f, 0.22f, 2f), 0.08f, 2), new Vector3(0f, 0.5f, 0f), TownColors.Pillow);
        parts.Add(Mesh.RoundedBox(new Vector3(1.46f, 0.08f, 1.35f), 0.04f, 2), new Vector3(0f, 0.62f, 0.33f), TownColors.Blanket);
        parts.Add(Mesh.RoundedBox(new Vector3(0.9f, 0.16f, 0.4f), 0.07f, 2), new Vector3(0f, 0.68f, -0.72f), TownColors.Pillow);
        parts.Box(new Vector3(1.6f, 1f, 0.1f), new Vector3(0f, 0.5f, -1.05f), TownColors.Wood);
        parts.Box(new Vector3(1.6f, 0.55f, 0.1f), new Vector3(0f, 0.28f, 1.05f), TownColors.Wood);
        return TownPieces.Add(parent, "Bed", parts, position, Yaw, TownPieces.Standing(new Vector3(1.6f, 0.7f, 2.2f)));
    }
}
