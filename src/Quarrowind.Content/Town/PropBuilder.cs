/*
 * Assembles street furniture and a parked car from primitive shapes, each method filling a new
 * part list and returning it for the caller to place. Heights are measured from the ground, so a
 * box or cylinder standing on it is centred at half its height. The lamp and the car also have
 * collider boxes, kept as separate properties; the car's dimensions are written out by hand and
 * must be changed along with its parts.
 */
using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>The things that make the streets lived in, each built facing +Z with its foot at the origin.</summary>
internal static class PropBuilder
{
    /// <summary>
    /// Pole, arm, head and collider all take their height from this.
    /// </summary>
    public const float LampHeight = 5f;

    /// <summary>A pole with an arm reaching over the road (+Z) and a lamp head at its end.</summary>
    public static PartList Lamp()
    {
        var parts = new PartList();
        parts.Add(Mesh.Cylinder(0.16f, 0.4f, 8), new Vector3(0f, 0.2f, 0f), TownColors.Metal);
        parts.Add(Mesh.Cylinder(0.07f, LampHeight, 8), new Vector3(0f, LampHeight * 0.5f, 0f), TownColors.Metal);
        parts.Box(new Vector3(0.08f, 0.08f, 1.3f), new Vector3(0f, LampHeight - 0.05f, 0.6f), TownColors.Metal);
        parts.Add(Mesh.RoundedBox(new Vector3(0.4f, 0.16f, 0.7f), 0.06f, 2), new Vector3(0f, LampHeight - 0.12f, 1.2f), TownColors.Metal);
        // The glowing plate reaches 0.03 below the head's underside, so it shows from the street
        // beneath.
        parts.Box(new Vector3(0.3f, 0.04f, 0.55f), new Vector3(0f, LampHeight - 0.21f, 1.2f), TownColors.LampLight);
        return parts;
    }

    /// <summary>
    /// Covers the upright only; the arm and head, which reach out to z = 1.55, are left out.
    /// </summary>
    public static (Vector3, Vector3) PoleCollider => TownPieces.Standing(new Vector3(0.25f, LampHeight, 0.25f));

    public static PartList Bench()
    {
        var parts = new PartList();
        for (var i = 0; i < 3; i++)
        {
            // Slats 0.12 deep at a spacing of 0.15 leave gaps of 0.03.
            parts.Box(new Vector3(1.8f, 0.05f, 0.12f), new Vector3(0f, 0.45f, -0.15f + i * 0.15f), TownColors.WoodLight);
        }
        parts.Box(new Vector3(1.8f, 0.12f, 0.04f), new Vector3(0f, 0.72f, -0.26f), TownColors.WoodLight);
        // Set 0.02 further back than the lower slat, which gives the backrest a slight lean.
        parts.Box(new Vector3(1.8f, 0.12f, 0.04f), new Vector3(0f, 0.88f, -0.28f), TownColors.WoodLight);
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            parts.Box(new Vector3(0.06f, 0.45f, 0.45f), new Vector3(x, 0.22f, 0f), TownColors.Metal);
            parts.Box(new Vector3(0.05f, 0.5f, 0.05f), new Vector3(x, 0.7f, -0.27f), TownColors.Metal);
        }
        return parts;
    }

    public static PartList Bin()
    {
        var parts = new PartList();
        parts.Add(Mesh.Cylinder(0.25f, 0.8f, 10), new Vector3(0f, 0.4f, 0f), TownColors.Bin);
        // The lid overlaps the body by 0.01 in height and 0.03 all round, so no gap shows between
        // them.
        parts.Add(Mesh.Cylinder(0.28f, 0.06f, 10), new Vector3(0f, 0.82f, 0f), TownColors.Metal);
        return parts;
    }

    /// <summary>A white picket fence <paramref name="length"/> long along X.</summary>
    public static PartList Fence(float length)
    {
        var parts = new PartList();
        parts.Box(new Vector3(length, 0.08f, 0.04f), new Vector3(0f, 0.35f, 0f), TownColors.FencePaint);
        parts.Box(new Vector3(length, 0.08f, 0.04f), new Vector3(0f, 0.75f, 0f), TownColors.FencePaint);
        // Rounds down to whole pickets about 0.25 apart, with at least two however short the
        // fence.
        var pickets = Math.Max(2, (int)(length / 0.25f));
        var picket = Solid.Prism([new Vector2(-0.04f, 0f), new Vector2(0.04f, 0f), new Vector2(0.04f, 0.9f), new Vector2(0f, 0.98f), new Vector2(-0.04f, 0.9f)], 0.03f, "Picket");
        for (var i = 0; i < pickets; i++)
        {
            // Spreads the pickets evenly with half a space at each end, so fences set end to end
            // keep their rhythm. A length of 2.6 gives 10 pickets 0.26 apart, the first at x =
            // -1.17.
            parts.Add(picket, new Vector3(-length * 0.5f + (i + 0.5f) * length / pickets, 0f, 0.03f), TownColors.FencePaint);
        }
        return parts;
    }

    public static PartList Hedge(float length)
    {
        var parts = new PartList();
        // Only the length varies; the centre at 0.55 is half the fixed height and keeps the foot
        // on the ground.
        parts.Add(Mesh.RoundedBox(new Vector3(length, 1.1f, 0.8f), 0.3f, 2), new Vector3(0f, 0.55f, 0f), TownColors.Hedge);
        return parts;
    }

    /// <summary>A shelter with a glass back, a roof, a bench and a sign pole; open towards +Z.</summary>
    public static PartList BusStop()
    {
        var parts = new PartList();
        parts.Box(new Vector3(3.2f, 0.12f, 1.6f), new Vector3(0f, 2.5f, 0f), TownColors.Metal);
        parts.Box(new Vector3(3f, 2f, 0.04f), new Vector3(0f, 1.3f, -0.7f), TownColors.Glass * 1.2f);
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            parts.Box(new Vector3(0.08f, 2.5f, 0.08f), new Vector3(x, 1.25f, -0.7f), TownColors.Metal);
            parts.Box(new Vector3(0.08f, 2.5f, 0.08f), new Vector3(x, 1.25f, 0.6f), TownColors.Metal);
        }
        // Only the +X end is glazed, between its front and back posts; the other end, beside the
        // sign pole, stays open.
        parts.Box(new Vector3(0.04f, 1.8f, 1.3f), new Vector3(1.5f, 1.3f, -0.05f), TownColors.Glass * 1.2f);
        parts.Box(new Vector3(2.2f, 0.08f, 0.4f), new Vector3(0f, 0.5f, -0.45f), TownColors.WoodLight);
        parts.Add(Mesh.Cylinder(0.05f, 2.8f, 8), new Vector3(-2.1f, 1.4f, 0.5f), TownColors.Metal);
        // A cylinder's axis is upright, so the quarter turn about X makes the disc face the road.
        parts.Add(Mesh.Cylinder(0.35f, 0.06f, 16), new Vector3(-2.1f, 2.6f, 0.5f), new Vector3(90f, 0f, 0f), TownColors.Awning);
        // Stands 0.04 proud of the disc on +Z; its back ends inside the disc, so the bar shows on
        // that face only.
        parts.Box(new Vector3(0.4f, 0.12f, 0.08f), new Vector3(-2.1f, 2.6f, 0.53f), TownColors.Frame);
        return parts;
    }

    /// <summary>A small hatchback, nose towards +Z, for the kerbs: a glass house with a raked screen and hatch, painted pillars and roof.</summary>
    public static PartList ParkedCar(Color colour)
    {
        // The body's top edge, 0.57 plus half of 0.62. Glass and pillars start here and end at
        // Top, so a change to the body's height has to be carried over.
        const float Belt = 0.88f;
        const float Top = 1.42f;
        var parts = new PartList();
        parts.Add(Mesh.RoundedBox(new Vector3(1.75f, 0.62f, 4f), 0.18f, 2), new Vector3(0f, 0.57f, 0f), colour);
        // A side profile, drawn with the rear at +X because the quarter turn about Y sends +X to
        // -Z. The screen thus runs from z = 0.75 at the belt to 0.05 at the roof, and the hatch
        // from -1.6 to -1.3.
        var glassHouse = Solid.Prism([new Vector2(1.6f, 0f), new Vector2(-0.75f, 0f), new Vector2(-0.05f, Top - Belt), new Vector2(1.3f, Top - Belt)], 1.5f, "CarGlass");
        parts.Add(glassHouse, new Vector3(0f, Belt, 0f), new Vector3(0f, 90f, 0f), TownColors.Glass);
        parts.Add(Mesh.RoundedBox(new Vector3(1.56f, 0.07f, 1.42f), 0.03f, 1), new Vector3(0f, Top, -0.6f), colour);
        foreach (var x in new[] { -0.73f, 0.73f })
        {
            // Pillars reach x = 0.76 against the glass's 0.75, so the paint shows over the glass.
            parts.Box(new Vector3(0.06f, Top - Belt, 0.16f), new Vector3(x, (Top + Belt) * 0.5f, -0.45f), colour);
            parts.Box(new Vector3(0.06f, Top - Belt, 0.3f), new Vector3(x, (Top + Belt) * 0.5f, -1.3f), colour);
        }
        parts.Box(new Vector3(1.6f, 0.14f, 0.06f), new Vector3(0f, 0.42f, 2.0f), TownColors.Metal);
        parts.Box(new Vector3(1.6f, 0.14f, 0.06f), new Vector3(0f, 0.42f, -2.0f), TownColors.Metal);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            parts.Box(new Vector3(0.3f, 0.12f, 0.04f), new Vector3(x, 0.7f, 2.0f), TownColors.LampLight);
            parts.Box(new Vector3(0.26f, 0.14f, 0.04f), new Vector3(x, 0.72f, -2.0f), TownColors.PawnSign);
        }
        // Centred at its own radius of 0.33, so the tyre just touches the ground. The rim is 0.01
        // wider, which lets it show on the tyre's face.
        var tyre = Mesh.Cylinder(0.33f, 0.24f, 12);
        var rim = Mesh.Cylinder(0.19f, 0.25f, 10);
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            parts.Add(tyre, new Vector3(x, 0.33f, z), new Vector3(0f, 0f, 90f), TownColors.Tyre);
            parts.Add(rim, new Vector3(x, 0.33f, z), new Vector3(0f, 0f, 90f), TownColors.Kerb);
        }
        return parts;
    }

    /// <summary>
    /// One box for the whole car, a little over the bumpers' reach of 2.03 each way and the roof's
    /// top at 1.455.
    /// </summary>
    public static (Vector3, Vector3) ParkedCarCollider => TownPieces.Standing(new Vector3(1.8f, 1.5f, 4.1f));
}
