using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Rendering;
using static Quarrowind.Content.Town.TownLayout;

namespace Quarrowind.Content.Town;

/// <summary>
/// The inside of a garage that is auctioned, as the player sees it from the lot once its door is up: whitewashed
/// walls over a painted band, a concrete floor with an oil stain, a bulb, a pegboard of tools, a shelf of tins and
/// a tyre on a hook. Everything keeps to the walls and above the goods, and nothing is solid: the goods' room and
/// their colliders stay as they were. Built in the garage's own space: its mouth at z = 0, inside towards -Z.
/// </summary>
internal static class GarageInterior
{
    private const float Inset = 0.01f;
    private const float HalfWidth = (GaragePitch - 0.2f) * 0.5f - Inset;
    private const float Back = -GarageDepth + 0.2f + Inset;
    private const float FloorTop = 0.04f;
    private const float BandHeight = 1.1f;

    private static readonly Vector3 Bulb = new(0f, 2.5f, -3.2f);

    /// <summary>Daylight through the open door, stronger than the bulb at the front and fading towards the back.</summary>
    private static readonly RoomLight Light = new(TownColors.GarageFill,
    [
        new(new Vector3(0f, 1.4f, 0.8f), TownColors.WindowGlow, 0.55f, 2.6f),
        new(Bulb, TownColors.LampGlow, 0.3f, 1.6f),
    ]);

    /// <summary>The garage's inside with its light baked in, and its bulb, both into the row's lists.</summary>
    public static void Add(PartList inside, PartList glow, Vector3 mouth, float height, int look)
    {
        var parts = new PartList();
        var band = TownColors.GarageBands[look % TownColors.GarageBands.Length];
        var depth = -Back;
        Lining.Surface(parts, new Vector3(0f, FloorTop, Back * 0.5f), Vector3.UnitY, Vector3.UnitX, HalfWidth * 2f, depth, TownColors.GarageFloor);
        Lining.Surface(parts, new Vector3(0f, height - Inset, Back * 0.5f), -Vector3.UnitY, Vector3.UnitX, HalfWidth * 2f, depth, TownColors.Whitewash * 0.92f);
        Lining.Wall(parts, new Vector3(0f, FloorTop, Back), Vector3.UnitZ, Vector3.UnitX, HalfWidth * 2f, height - FloorTop, BandHeight, band, TownColors.Whitewash);
        Lining.Wall(parts, new Vector3(-HalfWidth, FloorTop, Back * 0.5f), Vector3.UnitX, -Vector3.UnitZ, depth, height - FloorTop, BandHeight, band, TownColors.Whitewash);
        Lining.Wall(parts, new Vector3(HalfWidth, FloorTop, Back * 0.5f), -Vector3.UnitX, Vector3.UnitZ, depth, height - FloorTop, BandHeight, band, TownColors.Whitewash);
        parts.Add(Mesh.Cylinder(0.55f, 0.006f, 12), new Vector3(0.35f, FloorTop + 0.003f, -2.6f), TownColors.OilStain);
        Pegboard(parts);
        Shelf(parts, look);
        // A spare tyre hung flat on the left wall, clear above the goods' places.
        parts.Add(Mesh.Cylinder(0.34f, 0.2f, 14), new Vector3(-HalfWidth + 0.1f, 1.75f, -1.6f), new Vector3(0f, 0f, 90f), TownColors.Tyre);
        parts.Add(Mesh.Cylinder(0.18f, 0.21f, 10), new Vector3(-HalfWidth + 0.1f, 1.75f, -1.6f), new Vector3(0f, 0f, 90f), TownColors.Metal);
        parts.Add(Mesh.Cylinder(0.01f, height - Bulb.Y, 4), new Vector3(Bulb.X, (height + Bulb.Y) * 0.5f, Bulb.Z), TownColors.Metal);
        inside.Add(Light.Bake(parts.Build("GarageInside")), Matrix4x4.CreateTranslation(mouth), Color.White);
        glow.Add(Mesh.Sphere(0.07f, 8, 6), mouth + Bulb, TownColors.LampLight);
    }

    /// <summary>A pegboard on the back wall with a few tools on it, above the goods' reach.</summary>
    private static void Pegboard(PartList parts)
    {
        var z = Back + 0.015f;
        parts.Box(new Vector3(1.8f, 0.8f, 0.02f), new Vector3(0f, 1.85f, z), TownColors.Pegboard);
        var tools = new (Vector3 Size, Vector3 At)[]
        {
            (new(0.05f, 0.34f, 0.03f), new(-0.6f, 1.85f, 0f)), (new(0.16f, 0.07f, 0.04f), new(-0.6f, 2f, 0f)),
            (new(0.04f, 0.4f, 0.03f), new(-0.25f, 1.8f, 0f)), (new(0.45f, 0.12f, 0.02f), new(0.25f, 1.95f, 0f)),
            (new(0.05f, 0.3f, 0.03f), new(0.65f, 1.75f, 0f)), (new(0.3f, 0.05f, 0.03f), new(0.3f, 1.65f, 0f)),
        };
        foreach (var (size, at) in tools)
        {
            parts.Box(size, at + new Vector3(0f, 0f, z + 0.025f), TownColors.Metal);
        }
    }

    /// <summary>A shelf along the right wall at head height with paint tins and boxes.</summary>
    private static void Shelf(PartList parts, int look)
    {
        var x = HalfWidth - 0.15f;
        parts.Box(new Vector3(0.3f, 0.04f, 3.2f), new Vector3(x, 2.05f, -3.6f), TownColors.Wood);
        foreach (var z in new[] { -2.2f, -3.6f, -5f })
        {
            parts.Box(new Vector3(0.26f, 0.04f, 0.04f), new Vector3(x, 2f, z), TownColors.Metal);
        }
        for (var k = 0; k < 5; k++)
        {
            var z = -2.3f - k * 0.62f;
            if ((k + look) % 2 == 0)
            {
                parts.Add(Mesh.Cylinder(0.09f, 0.2f, 10), new Vector3(x, 2.17f, z), TownColors.Cars[(k + look) % TownColors.Cars.Length]);
            }
            else
            {
                parts.Box(new Vector3(0.26f, 0.22f, 0.34f), new Vector3(x, 2.18f, z), TownColors.Cardboard);
            }
        }
    }
}
