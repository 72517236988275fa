using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Rendering;
using static Quarrowind.Content.Town.TownLayout;

namespace Quarrowind.Content.Town;

/// <summary>
/// What years of use leave on the cooperative's yard, all flat on its asphalt and nothing to bump into: concrete
/// aprons before the rows, a drain down the middle, patched holes, oil stains before the doors and weeds along
/// the walls.
/// </summary>
internal static class YardDressing
{
    private const float ApronDepth = 2.2f;
    // Between the yard's top and its painted marks, so the marks stay on top.
    private const float PatchTop = 0.025f;
    private const float Thin = 0.006f;

    private static readonly (float X, float Z, float Width, float Depth)[] Patches =
    [
        (104f, 80f, 3.2f, 2.1f), (114f, 93f, 2.2f, 3.4f), (106.5f, 104f, 1.6f, 1.4f), (117f, 111f, 3.6f, 1.8f),
        (103f, 119f, 2.4f, 2.6f), (112f, 125f, 1.8f, 1.2f), (119f, 86f, 1.4f, 2f),
    ];

    public static void Add(PartList parts, float south, float north)
    {
        var rowLength = GaragesPerRow * GaragePitch;
        var rowMiddle = CooperativeFirstGarageZ + rowLength * 0.5f;
        foreach (var westRow in new[] { true, false })
        {
            var inward = westRow ? 1f : -1f;
            var face = CooperativeLaneX - inward * CooperativeLaneHalfWidth;
            Flat(parts, new Vector3(ApronDepth, 0f, rowLength), new Vector3(face + inward * ApronDepth * 0.5f, PatchTop, rowMiddle), TownColors.Concrete * 0.96f);
            for (var i = 0; i < GaragesPerRow; i++)
            {
                var (front, _) = GarageFront(westRow, i);
                if (i % 3 == 1)
                {
                    parts.Add(Mesh.Cylinder(0.35f + i % 2 * 0.2f, Thin, 10), new Vector3(front.X + inward * 1.1f, PatchTop + 0.002f, front.Z + 0.4f), TownColors.OilStain * 0.85f);
                }
                Weeds(parts, new Vector3(face + inward * 0.12f, 0f, front.Z + GaragePitch * 0.5f), i);
            }
        }
        AddDrain(parts, south, north);
        foreach (var (x, z, width, depth) in Patches)
        {
            Flat(parts, new Vector3(width, 0f, depth), new Vector3(x, PatchTop - 0.001f, z), TownColors.Asphalt);
        }
    }

    /// <summary>A shallow concrete channel down the lane's middle with a grate every eight metres.</summary>
    private static void AddDrain(PartList parts, float south, float north)
    {
        var length = north - south - 4f;
        var middle = (north + south) * 0.5f;
        Flat(parts, new Vector3(0.36f, 0f, length), new Vector3(CooperativeLaneX, PatchTop, middle), TownColors.Concrete * 0.66f);
        for (var z = south + 6f; z < north - 2f; z += 8f)
        {
            Flat(parts, new Vector3(0.42f, 0f, 0.6f), new Vector3(CooperativeLaneX, PatchTop + 0.003f, z), TownColors.Metal);
        }
    }

    /// <summary>A few tufts where the wall meets the ground, at the pillar between two doors.</summary>
    private static void Weeds(PartList parts, Vector3 foot, int seed)
    {
        var tuft = Mesh.Cone(0.09f, 0.22f, 4);
        for (var k = 0; k < 3; k++)
        {
            var offset = new Vector3((k - 1) * 0.08f, 0.11f, ((seed + k) % 3 - 1) * 0.12f);
            parts.Add(tuft, foot + offset, TownColors.Hedge * (0.9f + k * 0.08f));
        }
    }

    private static void Flat(PartList parts, Vector3 size, Vector3 topCentre, Color color) =>
        parts.Box(new Vector3(size.X, Thin, size.Z), topCentre - new Vector3(0f, Thin * 0.5f, 0f), color);
}
