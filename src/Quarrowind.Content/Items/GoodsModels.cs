/*
 * Builds simple 3D models of household goods from boxes and cylinders. Each parameterless method
 * fills a new PartList around the model's own origin and returns it, while Wheel and Tube append
 * to a list the caller passes in. Y points up, and the sides with screens, doors and dials face
 * +Z. Cylinders stand along Y until rotated. Details are made slightly larger than the body or
 * pushed a little through its surface, since faces lying in the same plane would flicker; keep
 * those small offsets when resizing a part.
 */
using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Rendering;
using static Quarrowind.Content.Items.ItemColors;

namespace Quarrowind.Content.Items;

/// <summary>Ordinary goods: clean, coloured, each with the one part that names it.</summary>
internal static class GoodsModels
{
    public static PartList Toolbox()
    {
        var parts = new PartList();
        parts.Add(Mesh.RoundedBox(new Vector3(0.5f, 0.22f, 0.22f), 0.02f, 2), Vector3.Zero, ToolRed);
        // The band is 0.01 wider and deeper than the body, so it stands out by 0.005 on the four
        // upright sides.
        parts.Box(new Vector3(0.51f, 0.03f, 0.23f), new Vector3(0f, 0.06f, 0f), ToolRed * 0.8f);
        parts.Box(new Vector3(0.22f, 0.03f, 0.04f), new Vector3(0f, 0.17f, 0f), Black);
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            // The posts reach from 0.10 to 0.16, which sinks them into the body's top at 0.11 and
            // the grip's underside at 0.155.
            parts.Box(new Vector3(0.03f, 0.06f, 0.03f), new Vector3(x, 0.13f, 0f), Steel);
            parts.Box(new Vector3(0.05f, 0.04f, 0.02f), new Vector3(x * 1.8f, 0.06f, 0.12f), Steel);
        }
        return parts;
    }

    public static PartList Bicycle()
    {
        var parts = new PartList();
        foreach (var z in new[] { -0.52f, 0.52f })
        {
            // The hubs lie at height 0, so the model's origin is at axle level and the tyres reach
            // down to -0.33.
            Wheel(parts, new Vector3(0f, 0f, z), 0.33f);
        }
        // Frame: the diamond of tubes in the bike's blue.
        Tube(parts, new Vector3(0f, 0f, -0.52f), new Vector3(0f, 0.35f, -0.1f), BikeBlue);
        // Tubes join by repeating the same coordinates: three of them end at (0, 0.35, -0.1) and
        // three at the origin. Moving a joint means editing every tube that meets there.
        Tube(parts, new Vector3(0f, 0f, -0.52f), new Vector3(0f, 0f, 0f), BikeBlue);
        Tube(parts, new Vector3(0f, 0f, 0f), new Vector3(0f, 0.35f, -0.1f), BikeBlue);
        Tube(parts, new Vector3(0f, 0.35f, -0.1f), new Vector3(0f, 0.38f, 0.38f), BikeBlue);
        Tube(parts, new Vector3(0f, 0f, 0f), new Vector3(0f, 0.38f, 0.38f), BikeBlue);
        Tube(parts, new Vector3(0f, 0.5f, 0.42f), new Vector3(0f, 0f, 0.52f), Steel);
        parts.Box(new Vector3(0.5f, 0.03f, 0.03f), new Vector3(0f, 0.52f, 0.42f), Black);
        parts.Add(Mesh.RoundedBox(new Vector3(0.12f, 0.05f, 0.24f), 0.02f, 1), new Vector3(0f, 0.44f, -0.14f), Black);
        return parts;
    }

    public static PartList Guitar()
    {
        var parts = new PartList();
        // Turned 90 degrees about X, the disc faces +Z. It spans -0.4 to 0 in height and the
        // smaller one starts at -0.08, so the two overlap into one body.
        parts.Add(Mesh.Cylinder(0.2f, 0.1f, 16), new Vector3(0f, -0.2f, 0f), new Vector3(90f, 0f, 0f), GuitarWood);
        parts.Add(Mesh.Cylinder(0.16f, 0.1f, 16), new Vector3(0f, 0.08f, 0f), new Vector3(90f, 0f, 0f), GuitarWood);
        parts.Add(Mesh.Cylinder(0.06f, 0.02f, 12), new Vector3(0f, -0.05f, 0.05f), new Vector3(90f, 0f, 0f), GuitarDark);
        parts.Box(new Vector3(0.06f, 0.55f, 0.04f), new Vector3(0f, 0.45f, 0.02f), GuitarDark);
        parts.Box(new Vector3(0.1f, 0.14f, 0.04f), new Vector3(0f, 0.78f, 0.02f), GuitarDark);
        parts.Box(new Vector3(0.14f, 0.03f, 0.02f), new Vector3(0f, -0.24f, 0.06f), GuitarDark);
        return parts;
    }

    public static PartList Television()
    {
        var parts = new PartList();
        parts.Add(Mesh.RoundedBox(new Vector3(0.7f, 0.52f, 0.45f), 0.05f, 2), Vector3.Zero, Cream);
        // Centred on the cabinet's front face at 0.45 / 2 = 0.225, so half its thickness shows.
        // The shift of -0.06 puts its right edge at 0.19 and leaves room for the knobs, which
        // start at 0.24.
        parts.Box(new Vector3(0.5f, 0.4f, 0.02f), new Vector3(-0.06f, 0.01f, 0.225f), TubeScreen);
        foreach (var y in new[] { 0.1f, -0.04f })
        {
            parts.Add(Mesh.Cylinder(0.03f, 0.03f, 8), new Vector3(0.27f, y, 0.23f), new Vector3(90f, 0f, 0f), Black);
        }
        // The opposite tilts form a V whose lower ends nearly meet at x = 0, at a height of about
        // 0.24, just inside the cabinet's top at 0.26.
        parts.Add(Mesh.Cylinder(0.01f, 0.4f, 5), new Vector3(-0.08f, 0.42f, -0.05f), new Vector3(0f, 0f, 25f), Steel);
        parts.Add(Mesh.Cylinder(0.01f, 0.4f, 5), new Vector3(0.08f, 0.42f, -0.05f), new Vector3(0f, 0f, -25f), Steel);
        return parts;
    }

    public static PartList FloorLamp()
    {
        var parts = new PartList();
        parts.Add(Mesh.Cylinder(0.16f, 0.04f, 14), new Vector3(0f, -0.66f, 0f), Black);
        // The pole runs from -0.66 to 0.54, from the middle of the base to the middle of the
        // shade, so neither joint shows a gap.
        parts.Add(Mesh.Cylinder(0.02f, 1.2f, 8), new Vector3(0f, -0.06f, 0f), Steel);
        parts.Add(MeshPrimitives.Cylinder(0.22f, 0.13f, 0.28f, 14), new Vector3(0f, 0.54f, 0f), LampShade);
        return parts;
    }

    public static PartList Suitcase()
    {
        var parts = new PartList();
        parts.Add(Mesh.RoundedBox(new Vector3(0.6f, 0.42f, 0.2f), 0.05f, 2), Vector3.Zero, Teal);
        parts.Box(new Vector3(0.61f, 0.03f, 0.21f), new Vector3(0f, 0.05f, 0f), Teal * 0.75f);
        parts.Box(new Vector3(0.16f, 0.03f, 0.03f), new Vector3(0f, 0.25f, 0f), Black);
        foreach (var x in new[] { -0.07f, 0.07f })
        {
            parts.Box(new Vector3(0.02f, 0.05f, 0.02f), new Vector3(x, 0.22f, 0f), Black);
        }
        return parts;
    }

    public static PartList Radio()
    {
        var parts = new PartList();
        parts.Add(Mesh.RoundedBox(new Vector3(0.42f, 0.24f, 0.14f), 0.04f, 2), Vector3.Zero, Orange);
        foreach (var x in new[] { -0.11f, 0.11f })
        {
            parts.Add(Mesh.Cylinder(0.065f, 0.02f, 12), new Vector3(x, -0.01f, 0.07f), new Vector3(90f, 0f, 0f), DarkSteel);
        }
        parts.Box(new Vector3(0.18f, 0.04f, 0.02f), new Vector3(0f, 0.08f, 0.07f), Cream);
        // Tilted about its middle, the aerial has its lower end at a height of about 0.116, just
        // under the case's top at 0.12.
        parts.Add(Mesh.Cylinder(0.008f, 0.35f, 5), new Vector3(0.15f, 0.28f, -0.03f), new Vector3(0f, 0f, -20f), Steel);
        parts.Box(new Vector3(0.3f, 0.02f, 0.02f), new Vector3(0f, 0.14f, 0f), Black);
        return parts;
    }

    public static PartList Armchair()
    {
        var parts = new PartList();
        parts.Add(Mesh.RoundedBox(new Vector3(0.8f, 0.35f, 0.75f), 0.08f, 2), new Vector3(0f, -0.1f, 0f), Fabric);
        parts.Add(Mesh.RoundedBox(new Vector3(0.8f, 0.6f, 0.18f), 0.08f, 2), new Vector3(0f, 0.3f, -0.3f), Fabric);
        foreach (var x in new[] { -0.36f, 0.36f })
        {
            parts.Add(Mesh.RoundedBox(new Vector3(0.14f, 0.3f, 0.7f), 0.06f, 2), new Vector3(x, 0.15f, 0f), Fabric * 0.9f);
        }
        // The cushion's underside at 0.05 sinks into the seat block, whose top is at 0.075. Its
        // half width of 0.26 stays 0.03 short of the armrests.
        parts.Add(Mesh.RoundedBox(new Vector3(0.52f, 0.12f, 0.55f), 0.05f, 2), new Vector3(0f, 0.11f, 0.05f), Fabric * 1.08f);
        foreach (var (x, z) in new[] { (-0.33f, -0.3f), (0.33f, -0.3f), (-0.33f, 0.3f), (0.33f, 0.3f) })
        {
            // The leg tops, at -0.35 + 0.075 = -0.275, meet the underside of the seat block
            // exactly, so changing either height means changing the other.
            parts.Add(Mesh.Cylinder(0.03f, 0.15f, 6), new Vector3(x, -0.35f, z), GuitarDark);
        }
        return parts;
    }

    public static PartList Microwave()
    {
        var parts = new PartList();
        parts.Add(Mesh.RoundedBox(new Vector3(0.5f, 0.3f, 0.36f), 0.02f, 1), Vector3.Zero, White);
        parts.Box(new Vector3(0.32f, 0.22f, 0.02f), new Vector3(-0.06f, 0f, 0.18f), TubeScreen);
        // The panel starts at x = 0.13 and the door ends at 0.10, which leaves a strip of 0.03 of
        // the white body between them.
        parts.Box(new Vector3(0.1f, 0.22f, 0.02f), new Vector3(0.18f, 0f, 0.18f), DarkSteel);
        parts.Box(new Vector3(0.06f, 0.03f, 0.01f), new Vector3(0.18f, 0.07f, 0.19f), Glow);
        return parts;
    }

    public static PartList Chainsaw()
    {
        var parts = new PartList();
        parts.Add(Mesh.RoundedBox(new Vector3(0.2f, 0.22f, 0.34f), 0.04f, 2), Vector3.Zero, Orange);
        // The blade starts at z = 0.155, inside the body's front face at 0.17, so the two stay
        // joined.
        parts.Box(new Vector3(0.03f, 0.08f, 0.45f), new Vector3(0f, -0.04f, 0.38f), Steel);
        parts.Box(new Vector3(0.035f, 0.1f, 0.45f), new Vector3(0f, -0.04f, 0.38f), DarkSteel * 0.8f);
        parts.Box(new Vector3(0.04f, 0.04f, 0.2f), new Vector3(0f, 0.15f, -0.08f), Black);
        parts.Box(new Vector3(0.22f, 0.04f, 0.04f), new Vector3(0f, 0.14f, 0.08f), Black);
        return parts;
    }

    public static PartList Fridge()
    {
        var parts = new PartList();
        parts.Add(Mesh.RoundedBox(new Vector3(0.6f, 1.5f, 0.6f), 0.06f, 2), Vector3.Zero, Cream);
        // A line at height 0.3 divides the doors; the lower handle ends at 0.195 and the upper one
        // starts at 0.41, on either side of it.
        parts.Box(new Vector3(0.58f, 0.02f, 0.02f), new Vector3(0f, 0.3f, 0.3f), DullGrey);
        parts.Box(new Vector3(0.03f, 0.35f, 0.04f), new Vector3(0.24f, 0.02f, 0.31f), Steel);
        parts.Box(new Vector3(0.03f, 0.18f, 0.04f), new Vector3(0.24f, 0.5f, 0.31f), Steel);
        return parts;
    }

    public static void Wheel(PartList parts, Vector3 centre, float radius)
    {
        // The turn about Z lays the axle along X. The three discs get smaller but thicker, 0.05,
        // 0.055 and 0.07, so each inner one shows on both sides instead of vanishing inside the
        // tyre.
        parts.Add(Mesh.Cylinder(radius, 0.05f, 16), centre, new Vector3(0f, 0f, 90f), Black);
        parts.Add(Mesh.Cylinder(radius * 0.85f, 0.055f, 16), centre, new Vector3(0f, 0f, 90f), Steel);
        parts.Add(Mesh.Cylinder(radius * 0.2f, 0.07f, 8), centre, new Vector3(0f, 0f, 90f), DarkSteel);
    }

    /// <summary>A thin round tube from one point to another.</summary>
    public static void Tube(PartList parts, Vector3 from, Vector3 to, Color colour, float radius = 0.022f)
    {
        var length = Vector3.Distance(from, to);
        // The two points must differ, since normalising a zero vector gives NaN components.
        var direction = Vector3.Normalize(to - from);
        var rotation = Quarrowind.Engine.Mathematics.Euler.FromToRotation(Vector3.UnitY, direction);
        // System.Numerics applies the left matrix first, so the cylinder is turned about its own
        // centre and then moved to the midpoint. From (0, 0, -0.52) to the origin it is 0.52 long,
        // points along +Z and is centred at z = -0.26.
        var transform = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        parts.Add(Mesh.Cylinder(radius, length, 6), transform, colour);
    }
}
