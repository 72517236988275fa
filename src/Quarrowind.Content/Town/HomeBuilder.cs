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
    private const float WindowX = -2.2f;

    /// <summary>The bed's place in the home's own space (its head against the back wall).</summary>
    public static readonly Vector3 BedPosition = new(-2.2f, RoomShell.FloorHeight, -1.9f);

    /// <summary>A lamp over the middle of the room, the daylight of the window and the bedside lamp.</summary>
    private static readonly RoomLight Light = new(TownColors.RoomFill,
    [
        new(new Vector3(0.3f, 2.5f, 0.2f), TownColors.LampGlow, 0.4f, 2.6f),
        new(new Vector3(WindowX, 1.75f, 2.9f), TownColors.WindowGlow, 0.35f, 1.8f),
        new(new Vector3(-0.5f, 1.1f, -3f), TownColors.LampGlow, 0.2f, 0.8f),
        new(new Vector3(-3.4f, 1.75f, SideWindowZ.Left), TownColors.WindowGlow, 0.25f, 1.6f),
        new(new Vector3(3.4f, 1.75f, SideWindowZ.Right), TownColors.WindowGlow, 0.25f, 1.6f),
    ]);

    /// <summary>A side window over the table and one between the wardrobe and the armchair.</summary>
    private static readonly (float Left, float Right) SideWindowZ = (1.9f, -0.3f);

    /// <summary>The bed's place in the town.</summary>
    public static Vector3 BedPlace => TownLayout.HomeCentre + Vector3.Transform(BedPosition, Euler.ToRotation(0f, Yaw, 0f));

    /// <summary>The house goes under <paramref name="statics"/> (merged); its bed is the level's, see <see cref="CreateBed"/>.</summary>
    public static void Add(Transform statics)
    {
        var shell = new RoomShell(Size, DoorX, TownColors.Walls[1], TownColors.HomeFinish);
        var parts = shell.Parts;
        shell.FrontWindows(WindowX);
        shell.SideWindows(-1f, SideWindowZ.Left);
        shell.SideWindows(1f, SideWindowZ.Right);
        parts.Add(Solid.GableRoof(Size.Z + 0.8f, 2.4f, Size.X + 0.8f), new Vector3(0f, shell.Top, 0f), new Vector3(0f, 90f, 0f), TownColors.Roofs[0]);
        parts.Box(new Vector3(0.7f, 2f, 0.7f), new Vector3(-2.5f, shell.Top + 1.4f, -1f), TownColors.Chimney);
        // Lean-to over the door so the home is found at a glance.
        parts.Add(Solid.Wedge(2f, 0.4f, 0.05f, 1f), new Vector3(DoorX, 2.65f, Size.Z * 0.5f + 0.5f), TownColors.Trims[1]);
        // The garden path from the pavement to the door.
        parts.Box(new Vector3(1.4f, 0.04f, PathLength), new Vector3(DoorX, 0.02f, Size.Z * 0.5f + 0.6f + PathLength * 0.5f), TownColors.Pavement);
        Furnish(shell);
        var home = shell.AddTo(statics, "Home", TownLayout.HomeCentre, Yaw, Light);
        var doorway = new SceneObject("HomeDoorway", home.Transform);
        doorway.Transform.LocalPosition = shell.DoorwayFoot;
    }

    private static void Furnish(RoomShell shell)
    {
        var parts = shell.Interior;
        var floor = RoomShell.FloorHeight;
        parts.Box(new Vector3(2.6f, 0.02f, 1.8f), new Vector3(0.4f, floor + 0.02f, 0.6f), TownColors.Trims[0]);
        parts.Box(new Vector3(2.3f, 0.022f, 1.5f), new Vector3(0.4f, floor + 0.022f, 0.6f), TownColors.Trims[0] * 1.12f);
        shell.CeilingLamp(0.3f, 0.2f);
        // A small table with a chair by the window, and a plant on the sill.
        shell.Piece(new Vector3(1.1f, 0.06f, 0.7f), new Vector3(WindowX, floor + 0.75f, 1.9f), TownColors.WoodLight);
        foreach (var (x, z) in new[] { (-2.7f, 1.6f), (-1.7f, 1.6f), (-2.7f, 2.2f), (-1.7f, 2.2f) })
        {
            parts.Box(new Vector3(0.06f, 0.72f, 0.06f), new Vector3(x, floor + 0.36f, z), TownColors.Wood);
        }
        shell.Piece(new Vector3(0.45f, 0.45f, 0.45f), new Vector3(-0.9f, floor + 0.23f, 1.9f), TownColors.Wood);
        parts.Box(new Vector3(0.06f, 0.5f, 0.45f), new Vector3(-0.7f, floor + 0.7f, 1.9f), TownColors.Wood);
        parts.Add(Mesh.Cylinder(0.1f, 0.14f, 8), new Vector3(WindowX + 0.4f, floor + 0.85f, 1.95f), TownColors.Pot);
        parts.Add(Mesh.Sphere(0.16f, 7, 4), new Vector3(WindowX + 0.4f, floor + 1.02f, 1.95f), TownColors.Leaf);
        // Wardrobe against the right wall.
        shell.Piece(new Vector3(0.6f, 2f, 1.4f), new Vector3(3.5f, floor + 1f, -2.2f), TownColors.Wood);
        parts.Box(new Vector3(0.02f, 1.8f, 0.02f), new Vector3(3.19f, floor + 1f, -2.2f), TownColors.Counter);
        parts.Box(new Vector3(0.64f, 0.06f, 1.44f), new Vector3(3.5f, floor + 2.03f, -2.2f), TownColors.WoodLight);
        // An armchair by the door, turned to the room.
        shell.Piece(new Vector3(0.8f, 0.45f, 0.8f), new Vector3(3.2f, floor + 0.23f, 1.3f), TownColors.Upholstery);
        parts.Box(new Vector3(0.18f, 0.85f, 0.8f), new Vector3(3.52f, floor + 0.43f, 1.3f), TownColors.Upholstery * 0.9f);
        foreach (var z in new[] { 0.98f, 1.62f })
        {
            parts.Box(new Vector3(0.8f, 0.62f, 0.14f), new Vector3(3.2f, floor + 0.31f, z), TownColors.Upholstery * 0.94f);
        }
        // A low bookcase on the left wall past the bed's foot.
        shell.Piece(new Vector3(0.35f, 1.1f, 1.2f), new Vector3(-3.62f, floor + 0.55f, 0.15f), TownColors.Wood);
        for (var shelf = 0; shelf < 3; shelf++)
        {
            for (var k = 0; k < 5; k++)
            {
                var tall = 0.22f + (k + shelf) % 3 * 0.04f;
                parts.Box(new Vector3(0.22f, tall, 0.18f), new Vector3(-3.42f, floor + 0.1f + shelf * 0.34f + tall * 0.5f, -0.3f + k * 0.21f), TownColors.Pictures[(k + shelf * 2) % TownColors.Pictures.Length]);
            }
        }
        // Night stand with a lamp beside the bed, and pictures on the walls.
        shell.Piece(new Vector3(0.5f, 0.5f, 0.45f), new Vector3(-0.5f, floor + 0.25f, -3f), TownColors.WoodLight);
        parts.Add(Mesh.Cylinder(0.05f, 0.35f, 8), new Vector3(-0.5f, floor + 0.67f, -3f), TownColors.Metal);
        shell.Glow.Add(Mesh.Cone(0.18f, 0.2f, 10), new Vector3(-0.5f, floor + 0.92f, -3f), TownColors.LampLight);
        Picture(parts, new Vector3(-2.2f, 1.75f, -3.29f), new Vector2(0.9f, 0.6f), 0, Vector3.UnitZ);
        Picture(parts, new Vector3(1.4f, 1.6f, -3.29f), new Vector2(0.5f, 0.7f), 1, Vector3.UnitZ);
        Picture(parts, new Vector3(3.79f, 1.6f, 1.3f), new Vector2(0.7f, 0.5f), 2, -Vector3.UnitX);
    }

    /// <summary>A framed picture hung flat on a wall whose inner face looks along <paramref name="facing"/>.</summary>
    private static void Picture(PartList parts, Vector3 centre, Vector2 size, int colour, Vector3 facing)
    {
        var flat = facing.Z != 0f ? new Vector3(size.X, size.Y, 0.03f) : new Vector3(0.03f, size.Y, size.X);
        var inner = facing.Z != 0f ? new Vector3(size.X - 0.1f, size.Y - 0.1f, 0.03f) : new Vector3(0.03f, size.Y - 0.1f, size.X - 0.1f);
        parts.Box(flat, centre, TownColors.Wood);
        parts.Box(inner, centre + facing * 0.01f, TownColors.Pictures[colour % TownColors.Pictures.Length]);
    }

    /// <summary>
    /// The bed, built by the level apart from the town: the day's end is wired to it, and a town copied from one
    /// template for every level could not hold that scene's wiring. Lit as the room around it is.
    /// </summary>
    public static SceneObject CreateBed(Transform parent)
    {
        var parts = new PartList();
        parts.Box(new Vector3(1.5f, 0.3f, 2.1f), new Vector3(0f, 0.25f, 0f), TownColors.Wood);
        parts.Add(Mesh.RoundedBox(new Vector3(1.4f, 0.22f, 2f), 0.08f, 2), new Vector3(0f, 0.5f, 0f), TownColors.Pillow);
        parts.Add(Mesh.RoundedBox(new Vector3(1.46f, 0.08f, 1.35f), 0.04f, 2), new Vector3(0f, 0.62f, 0.33f), TownColors.Blanket);
        parts.Add(Mesh.RoundedBox(new Vector3(0.9f, 0.16f, 0.4f), 0.07f, 2), new Vector3(0f, 0.68f, -0.72f), TownColors.Pillow);
        parts.Box(new Vector3(1.6f, 1f, 0.1f), new Vector3(0f, 0.5f, -1.05f), TownColors.Wood);
        parts.Box(new Vector3(1.6f, 0.55f, 0.1f), new Vector3(0f, 0.28f, 1.05f), TownColors.Wood);
        var mesh = Light.From(BedPosition).Bake(parts.Build("Bed"));
        return TownPieces.AddUnlit(parent, "Bed", mesh, BedPlace, Yaw, TownPieces.Standing(new Vector3(1.6f, 0.7f, 2.2f)));
    }
}
