/*
 * Assembles the junk kinds from simple solids. Each method returns a new PartList and shares
 * nothing with the others but the read-only colours; ItemCatalogue builds the list into a mesh and
 * recentres it on its bounds. A model therefore need not be centred exactly, but a part that
 * sticks out further shifts the pivot and enlarges the colliders. Rotations are in degrees.
 */
using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Rendering;
using static Quarrowind.Content.Items.ItemColors;

namespace Quarrowind.Content.Items;

/// <summary>Junk: worn, dull and plain, so a garage full of it looks like one at a glance.</summary>
internal static class JunkModels
{
    public static PartList OldTyre()
    {
        var parts = new PartList();
        parts.Add(Mesh.Cylinder(0.33f, 0.22f, 14), Vector3.Zero, RubberWorn);
        // Slightly taller than the tyre, 0.23 against 0.22, so the dark disc shows on both faces
        // and reads as the hole.
        parts.Add(Mesh.Cylinder(0.2f, 0.23f, 12), Vector3.Zero, Black);
        // Tread blocks round the rim.
        for (var i = 0; i < 12; i++)
        {
            // Blocks sit 30 degrees apart, and each is turned by its own angle so that its thin
            // side points outwards. Block 3 is at 90 degrees, at x 0.33 and z 0.
            var angle = i * MathF.Tau / 12f;
            parts.Add(Mesh.Box(new Vector3(0.08f, 0.2f, 0.05f)), new Vector3(MathF.Sin(angle) * 0.33f, 0f, MathF.Cos(angle) * 0.33f), new Vector3(0f, angle * 180f / MathF.PI, 0f), Rubber);
        }
        return parts;
    }

    public static PartList CardboardBox()
    {
        var parts = new PartList();
        parts.Box(new Vector3(0.5f, 0.4f, 0.4f), Vector3.Zero, Cardboard);
        parts.Box(new Vector3(0.52f, 0.02f, 0.08f), new Vector3(0f, 0.2f, 0f), Tape);
        parts.Add(Mesh.Box(new Vector3(0.5f, 0.02f, 0.2f)), new Vector3(0f, 0.25f, 0.24f), new Vector3(-40f, 0f, 0f), CardboardDark);
        return parts;
    }

    public static PartList PaintCans()
    {
        var parts = new PartList();
        foreach (var (x, z, h) in new[] { (-0.1f, -0.08f, 0.26f), (0.12f, -0.06f, 0.22f), (0f, 0.14f, 0.26f) })
        {
            // Half the height less 0.13 stands each can on y -0.13, whatever its height.
            parts.Add(Mesh.Cylinder(0.1f, h, 10), new Vector3(x, h * 0.5f - 0.13f, z), Rust);
            parts.Add(Mesh.Cylinder(0.102f, 0.03f, 10), new Vector3(x, h - 0.14f, z), RustDark);
        }
        return parts;
    }

    public static PartList BottleCrate()
    {
        var parts = new PartList();
        parts.Box(new Vector3(0.5f, 0.05f, 0.34f), new Vector3(0f, -0.13f, 0f), CrateBlue);
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Box(new Vector3(0.5f, 0.26f, 0.03f), new Vector3(0f, 0f, side * 0.16f), CrateBlue);
            parts.Box(new Vector3(0.03f, 0.26f, 0.34f), new Vector3(side * 0.24f, 0f, 0f), CrateBlue);
        }
        for (var x = 0; x < 4; x++)
        {
            for (var z = 0; z < 3; z++)
            {
                // Gives four brown bottles among the twelve, at (0, 0), (1, 2), (2, 1) and (3, 0).
                var colour = (x + z) % 3 == 0 ? BottleBrown : BottleGreen;
                var at = new Vector3(-0.18f + x * 0.12f, 0.02f, -0.1f + z * 0.1f);
                parts.Add(Mesh.Cylinder(0.04f, 0.26f, 7), at, colour);
                // The body ends 0.13 above its centre and the neck starts at 0.12, so the two
                // overlap without a gap.
                parts.Add(Mesh.Cylinder(0.015f, 0.1f, 6), at + new Vector3(0f, 0.17f, 0f), colour);
            }
        }
        return parts;
    }

    public static PartList BrokenChair()
    {
        var parts = new PartList();
        parts.Box(new Vector3(0.45f, 0.05f, 0.45f), Vector3.Zero, OldWood);
        // The last leg is 0.25 long against 0.45 for the others: the broken one. Legs hang from y
        // 0, so only their lower ends differ.
        foreach (var (x, z, h) in new[] { (-0.2f, -0.2f, 0.45f), (0.2f, -0.2f, 0.45f), (-0.2f, 0.2f, 0.45f), (0.2f, 0.2f, 0.25f) })
        {
            parts.Box(new Vector3(0.04f, h, 0.04f), new Vector3(x, -h * 0.5f, z), OldWood * 0.9f);
        }
        parts.Add(Mesh.Box(new Vector3(0.42f, 0.5f, 0.04f)), new Vector3(0f, 0.28f, -0.22f), new Vector3(-12f, 0f, 6f), OldWood);
        return parts;
    }

    public static PartList Newspapers()
    {
        var parts = new PartList();
        for (var i = 0; i < 5; i++)
        {
            // Bundles are as thick as their spacing, so they touch, and they fan out from -18 to
            // 18 degrees. The stack spans y -0.15 to 0.15.
            parts.Add(Mesh.Box(new Vector3(0.42f, 0.06f, 0.3f)), new Vector3(0f, -0.12f + i * 0.06f, 0f), new Vector3(0f, i * 9f - 18f, 0f), i % 2 == 0 ? Paper : Paper * 0.9f);
        }
        // Taller than the stack by 0.01 at top and bottom, so the twine shows there.
        parts.Box(new Vector3(0.03f, 0.32f, 0.31f), new Vector3(0f, 0f, 0f), Twine);
        return parts;
    }

    public static PartList Planks()
    {
        var parts = new PartList();
        for (var i = 0; i < 4; i++)
        {
            // Even planks shift to z -0.06 and odd ones to 0.06, while the turn runs -6, -2, 2, 6
            // degrees, for an untidy pile.
            parts.Add(Mesh.Box(new Vector3(1.2f, 0.04f, 0.14f)), new Vector3(0f, -0.06f + i * 0.04f, (i % 2 - 0.5f) * 0.12f), new Vector3(0f, i * 4f - 6f, 0f), i % 2 == 0 ? OldWood : OldWood * 0.85f);
        }
        return parts;
    }

    public static PartList OldBucket()
    {
        var parts = new PartList();
        parts.Add(MeshPrimitives.Cylinder(0.13f, 0.17f, 0.3f, 12), Vector3.Zero, DullGrey);
        // The rim sits at half the bucket's height of 0.3 and is a little wider than its 0.17 top
        // radius; change them together.
        parts.Add(Mesh.Cylinder(0.175f, 0.02f, 12), new Vector3(0f, 0.15f, 0f), DullGrey * 0.8f);
        parts.Add(Mesh.Box(new Vector3(0.34f, 0.015f, 0.015f)), new Vector3(0f, 0.24f, 0f), DarkSteel);
        return parts;
    }
}
