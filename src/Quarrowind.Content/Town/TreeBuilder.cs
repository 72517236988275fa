using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>
/// The town's trees, foot at the origin: round broadleaves, spruces and tall birches, in three sizes of about 4, 6
/// and 8 m and a few greens. Every kind stands on the same trunk collider for its size.
/// </summary>
internal static class TreeBuilder
{
    public const int Kinds = 3;

    public static PartList Tree(int size, int kind, int tint)
    {
        // A little height of its own, so that a row of one size does not stand like soldiers.
        var height = 4f + size * 2f + (tint % 3 - 1) * 0.4f;
        return (kind % Kinds) switch
        {
            0 => Broadleaf(size, height, Tint(TownColors.Crowns, tint)),
            1 => Spruce(height, Tint(TownColors.Needles, tint)),
            _ => Birch(size, height, Tint(TownColors.BirchLeaves, tint)),
        };
    }

    public static (Vector3, Vector3) Collider(int size) => TownPieces.Standing(new Vector3(0.4f + size * 0.1f, 3f, 0.4f + size * 0.1f));

    /// <summary>A trunk forking under a crown of three or four lumpy blobs, lighter on top where the sun falls.</summary>
    private static PartList Broadleaf(int size, float height, Color leaves)
    {
        var parts = new PartList();
        var trunkHeight = height * 0.5f;
        parts.Add(Mesh.Cylinder(0.12f + size * 0.05f, trunkHeight, 7), new Vector3(0f, trunkHeight * 0.5f, 0f), TownColors.Trunk);
        parts.Add(Mesh.Cylinder(0.06f + size * 0.02f, trunkHeight * 0.6f, 5), new Vector3(0.25f, trunkHeight * 1.05f, 0.1f), new Vector3(0f, 0f, -28f), TownColors.Trunk);
        var r = 1.1f + size * 0.55f;
        Blob(parts, r, new Vector3(0f, height - r, 0f), new Vector3(1f, 0.85f, 1f), leaves * 1.04f, 8, 5);
        Blob(parts, r * 0.78f, new Vector3(r * 0.6f, height - r * 1.45f, r * 0.25f), Vector3.One, leaves * 0.92f);
        Blob(parts, r * 0.72f, new Vector3(-r * 0.55f, height - r * 1.35f, -r * 0.3f), Vector3.One, leaves * 0.97f);
        if (size == 2)
        {
            Blob(parts, r * 0.6f, new Vector3(-r * 0.1f, height - r * 1.55f, r * 0.6f), Vector3.One, leaves * 0.88f);
        }
        return parts;
    }

    /// <summary>Three cones stacked on a short trunk: a dark, pointed silhouette among the round crowns.</summary>
    private static PartList Spruce(float height, Color needles)
    {
        var parts = new PartList();
        var trunkHeight = height * 0.3f;
        parts.Add(Mesh.Cylinder(0.16f, trunkHeight, 6), new Vector3(0f, trunkHeight * 0.5f, 0f), TownColors.Trunk * 0.85f);
        var baseRadius = height * 0.26f;
        for (var tier = 0; tier < 3; tier++)
        {
            var radius = baseRadius * (1f - tier * 0.24f);
            var coneHeight = height * (0.46f - tier * 0.07f);
            var foot = height * (0.18f + tier * 0.22f);
            parts.Add(Mesh.Cone(radius, coneHeight, 8), new Vector3(0f, foot + coneHeight * 0.5f, 0f), needles * (0.94f + tier * 0.05f));
        }
        return parts;
    }

    /// <summary>A slim pale trunk with dark marks under a tall, narrow crown.</summary>
    private static PartList Birch(int size, float height, Color leaves)
    {
        var parts = new PartList();
        var trunkHeight = height * 0.62f;
        var radius = 0.1f + size * 0.03f;
        parts.Add(Mesh.Cylinder(radius, trunkHeight, 7), new Vector3(0f, trunkHeight * 0.5f, 0f), TownColors.BirchBark);
        for (var mark = 0; mark < 3; mark++)
        {
            parts.Add(Mesh.Cylinder(radius * 1.05f, 0.08f, 7), new Vector3(0f, trunkHeight * (0.25f + mark * 0.25f), 0f), TownColors.Trunk * 0.6f);
        }
        var r = 0.8f + size * 0.35f;
        Blob(parts, r, new Vector3(0f, height - r * 1.5f, 0f), new Vector3(1f, 1.7f, 1f), leaves, 8, 5);
        Blob(parts, r * 0.7f, new Vector3(r * 0.45f, height - r * 2.3f, -r * 0.2f), new Vector3(1f, 1.5f, 1f), leaves * 0.9f);
        return parts;
    }

    /// <summary>The smaller blobs have fewer faces: there are a hundred and fifty trees in the town.</summary>
    private static void Blob(PartList parts, float radius, Vector3 centre, Vector3 stretch, Color colour, int segments = 7, int rings = 4) =>
        parts.Add(Mesh.Sphere(radius, segments, rings), Matrix4x4.CreateScale(stretch) * Matrix4x4.CreateTranslation(centre), colour);

    private static Color Tint(Color[] greens, int tint) => greens[tint % greens.Length];
}
