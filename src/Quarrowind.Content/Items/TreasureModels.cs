/*
 * Builds the treasure models out of boxes, cylinders and a few other solids, each method returning
 * a new PartList. ItemCatalogue keeps the methods as delegates, calls each one when it builds its
 * configurations, then merges the parts and moves the mesh so its bounds centre on the origin.
 * Only the parts' positions relative to each other therefore matter, with Y up and the front
 * towards positive Z. The bounds also size the item's colliders, so a part that sticks out
 * enlarges the box the player grabs. Details stand slightly proud of the surface behind them, or
 * they would be hidden or flicker.
 */
using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Rendering;
using static Quarrowind.Content.Items.ItemColors;

namespace Quarrowind.Content.Items;

/// <summary>Treasures: a recognisable shape and a glint of brass, chrome or gold.</summary>
internal static class TreasureModels
{
    public static PartList Safe()
    {
        var parts = new PartList();
        parts.Add(Mesh.RoundedBox(new Vector3(0.7f, 0.8f, 0.7f), 0.05f, 2), Vector3.Zero, SafeGreen);
        // The body's front is at z 0.35, so this door stands out by half its thickness, to 0.365.
        // The gold trim spans 0.365 to 0.375 and lies right on it.
        parts.Box(new Vector3(0.56f, 0.64f, 0.03f), new Vector3(0f, 0f, 0.35f), SafeGreen * 0.85f);
        parts.Add(Mesh.Cylinder(0.1f, 0.05f, 18), new Vector3(0.05f, 0.08f, 0.38f), new Vector3(90f, 0f, 0f), Brass);
        parts.Add(Mesh.Cylinder(0.03f, 0.06f, 10), new Vector3(0.05f, 0.08f, 0.4f), new Vector3(90f, 0f, 0f), Gold);
        parts.Box(new Vector3(0.04f, 0.2f, 0.05f), new Vector3(0.2f, -0.12f, 0.38f), Chrome);
        parts.Box(new Vector3(0.56f, 0.03f, 0.01f), new Vector3(0f, 0.3f, 0.37f), Gold);
        foreach (var x in new[] { -0.26f, 0.26f })
        {
            // The feet reach from y -0.46 to -0.40, where the body's underside begins.
            parts.Box(new Vector3(0.1f, 0.06f, 0.6f), new Vector3(x, -0.43f, 0f), Black);
        }
        return parts;
    }

    /// <summary>1.9 m from tyre to tyre: it lies in the truck's 2.05 m bed.</summary>
    public static PartList Motorcycle()
    {
        var parts = new PartList();
        // With a radius of 0.32 the wheels reach from z -0.94 to 0.96, which gives the 1.9 m.
        // Moving them changes the length, and the fork and rear strut below end at these same
        // wheel centres.
        foreach (var z in new[] { -0.62f, 0.64f })
        {
            parts.Add(Mesh.Cylinder(0.32f, 0.12f, 16), new Vector3(0f, -0.2f, z), new Vector3(0f, 0f, 90f), Black);
            // A centimetre wider than the tyre, so the hub shows by 0.005 on either side.
            parts.Add(Mesh.Cylinder(0.2f, 0.13f, 14), new Vector3(0f, -0.2f, z), new Vector3(0f, 0f, 90f), Chrome);
        }
        parts.Add(Mesh.RoundedBox(new Vector3(0.3f, 0.28f, 0.55f), 0.1f, 2), new Vector3(0f, 0.28f, 0.18f), Crimson);
        parts.Add(Mesh.RoundedBox(new Vector3(0.28f, 0.1f, 0.6f), 0.04f, 2), new Vector3(0f, 0.22f, -0.35f), Black);
        parts.Add(Mesh.RoundedBox(new Vector3(0.32f, 0.3f, 0.45f), 0.06f, 2), new Vector3(0f, -0.02f, 0f), Chrome);
        GoodsModels.Tube(parts, new Vector3(0f, 0.35f, 0.45f), new Vector3(0f, -0.2f, 0.64f), Chrome, 0.035f);
        GoodsModels.Tube(parts, new Vector3(0f, 0.1f, -0.1f), new Vector3(0f, -0.2f, -0.62f), Chrome, 0.035f);
        // The widest part: its 0.7 sets the width of the item's collider.
        parts.Box(new Vector3(0.7f, 0.035f, 0.035f), new Vector3(0f, 0.5f, 0.48f), Chrome);
        parts.Add(Mesh.Cylinder(0.08f, 0.06f, 12), new Vector3(0f, 0.35f, 0.58f), new Vector3(90f, 0f, 0f), Glow);
        GoodsModels.Tube(parts, new Vector3(0.18f, -0.12f, 0.05f), new Vector3(0.18f, -0.05f, -0.68f), Chrome, 0.04f);
        return parts;
    }

    public static PartList GrandfatherClock()
    {
        var parts = new PartList();
        parts.Box(new Vector3(0.5f, 1.6f, 0.32f), Vector3.Zero, Mahogany);
        parts.Box(new Vector3(0.58f, 0.1f, 0.38f), new Vector3(0f, -0.78f, 0f), Mahogany * 0.8f);
        parts.Add(Solid.GableRoof(0.58f, 0.16f, 0.38f), new Vector3(0f, 0.8f, 0f), Mahogany * 0.8f);
        // The dial is layered outwards: brass to z 0.17, the smaller porcelain face to 0.1775,
        // then the hands to 0.185. The radii of 0.17 and 0.14 leave a brass rim 0.03 wide.
        parts.Add(Mesh.Cylinder(0.17f, 0.02f, 20), new Vector3(0f, 0.5f, 0.16f), new Vector3(90f, 0f, 0f), Brass);
        parts.Add(Mesh.Cylinder(0.14f, 0.025f, 20), new Vector3(0f, 0.5f, 0.165f), new Vector3(90f, 0f, 0f), Porcelain);
        parts.Box(new Vector3(0.015f, 0.11f, 0.01f), new Vector3(0f, 0.54f, 0.18f), Black);
        parts.Box(new Vector3(0.08f, 0.015f, 0.01f), new Vector3(0.03f, 0.5f, 0.18f), Black);
        parts.Box(new Vector3(0.3f, 0.7f, 0.01f), new Vector3(0f, -0.2f, 0.16f), Glow * 0.55f);
        parts.Add(Mesh.Cylinder(0.07f, 0.02f, 14), new Vector3(0f, -0.35f, 0.17f), new Vector3(90f, 0f, 0f), Gold);
        // The rod runs from y 0.15, the top edge of the glowing panel, down to -0.35, the centre
        // of the bob.
        parts.Box(new Vector3(0.01f, 0.5f, 0.01f), new Vector3(0f, -0.1f, 0.17f), Gold);
        return parts;
    }

    public static PartList TreasureChest()
    {
        var parts = new PartList();
        parts.Box(new Vector3(0.7f, 0.38f, 0.45f), Vector3.Zero, GuitarDarkWood);
        // The rounded lid is a whole cylinder lying along X. Its radius is half the box's depth
        // and its axis lies at the box's top, y 0.19, so the lower half is hidden inside; change
        // the box and these must follow.
        parts.Add(Mesh.Cylinder(0.225f, 0.7f, 12), new Vector3(0f, 0.19f, 0f), new Vector3(0f, 0f, 90f), GuitarDarkWood * 1.1f);
        foreach (var x in new[] { -0.25f, 0f, 0.25f })
        {
            parts.Box(new Vector3(0.05f, 0.4f, 0.47f), new Vector3(x, 0f, 0f), Brass);
            // The hoops' radius of 0.23 against the lid's 0.225 lets them show, as the straps'
            // depth of 0.47 does against the box's 0.45.
            parts.Add(Mesh.Cylinder(0.23f, 0.05f, 12), new Vector3(x, 0.19f, 0f), new Vector3(0f, 0f, 90f), Brass);
        }
        parts.Box(new Vector3(0.1f, 0.12f, 0.03f), new Vector3(0f, 0.1f, 0.23f), Gold);
        // Coins spill from under the lid.
        for (var i = 0; i < 6; i++)
        {
            // Six coins from x -0.25 to 0.25, each turned 20 degrees further than the last so they
            // do not look stamped in a row.
            parts.Add(Mesh.Cylinder(0.04f, 0.01f, 10), new Vector3(-0.25f + i * 0.1f, 0.2f, 0.2f), new Vector3(70f, 0f, i * 20f), Gold);
        }
        return parts;
    }

    public static PartList Gramophone()
    {
        var parts = new PartList();
        parts.Add(Mesh.RoundedBox(new Vector3(0.36f, 0.16f, 0.36f), 0.02f, 1), new Vector3(0f, -0.22f, 0f), Mahogany);
        // The box's top is at y -0.14, and this disc, 0.01 thick, rests exactly on it.
        parts.Add(Mesh.Cylinder(0.15f, 0.01f, 18), new Vector3(0f, -0.135f, 0f), Black);
        GoodsModels.Tube(parts, new Vector3(0.12f, -0.13f, -0.12f), new Vector3(0.08f, 0.05f, -0.1f), Brass, 0.02f);
        // The horn: a cone turned towards the listener, brass outside.
        parts.Add(MeshPrimitives.Cylinder(0.02f, 0.22f, 0.4f, 16), new Vector3(0.02f, 0.2f, 0.05f), new Vector3(55f, 0f, 0f), Brass);
        return parts;
    }

    public static PartList Painting()
    {
        var parts = new PartList();
        // The picture is 0.14 smaller each way, which leaves a gold border 0.07 wide.
        parts.Box(new Vector3(0.9f, 0.7f, 0.05f), Vector3.Zero, Gold);
        parts.Box(new Vector3(0.76f, 0.56f, 0.02f), new Vector3(0f, 0f, 0.025f), Cobalt * 0.8f);
        parts.Box(new Vector3(0.76f, 0.2f, 0.021f), new Vector3(0f, -0.18f, 0.026f), new Color(0.35f, 0.55f, 0.3f));
        // A whole ball, not a disc: it reaches z 0.1 and so sets the front of the painting's
        // bounds.
        parts.Add(Mesh.Sphere(0.07f, 10, 6), new Vector3(0.2f, 0.12f, 0.03f), Glow);
        parts.Add(Solid.GableRoof(0.4f, 0.22f, 0.02f), new Vector3(-0.15f, -0.08f, 0.028f), new Color(0.3f, 0.35f, 0.45f));
        return parts;
    }

    public static PartList Vase()
    {
        var parts = new PartList();
        // Three tapered sections, bottom radius first, meet at y -0.06 and 0.18 with equal radii
        // of 0.16 and 0.06. Changing a height or radius means changing its neighbour too, or the
        // outline gets a step or a gap.
        parts.Add(MeshPrimitives.Cylinder(0.08f, 0.16f, 0.18f, 16), new Vector3(0f, -0.15f, 0f), Porcelain);
        parts.Add(MeshPrimitives.Cylinder(0.16f, 0.06f, 0.24f, 16), new Vector3(0f, 0.06f, 0f), Porcelain);
        parts.Add(MeshPrimitives.Cylinder(0.06f, 0.09f, 0.1f, 16), new Vector3(0f, 0.23f, 0f), Porcelain);
        // Covers the seam at the widest point, standing 0.002 out from the body.
        parts.Add(Mesh.Cylinder(0.162f, 0.04f, 16), new Vector3(0f, -0.06f, 0f), Cobalt);
        parts.Add(Mesh.Cylinder(0.092f, 0.02f, 16), new Vector3(0f, 0.27f, 0f), Gold);
        parts.Add(Mesh.Cylinder(0.082f, 0.02f, 16), new Vector3(0f, -0.23f, 0f), Cobalt);
        return parts;
    }

    /// <summary>
    /// Computed once from the shared colour, so a change to GuitarDark alters the guitar's palette
    /// and the chest together.
    /// </summary>
    private static readonly Color GuitarDarkWood = GuitarDark * 1.2f;
}
