/*
 * Turns a variant number into a house: its remainder by three picks the form, and the number
 * wrapped by each palette's length picks the colours. Build hands over to one of three private
 * methods, each of which starts from Body's plinth and walls, sets openings on the front at half
 * the depth, lets SideWindows fill the side walls and then adds the roof. The size returned covers
 * the walls alone; porch, awning and eaves reach beyond it. ShopName and AwningColour work from
 * the same variant, so they match a house only when given the number that Build got.
 */
using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>
/// The town's closed houses, built facing +Z with their foot at the origin: a two-storey gabled house, a
/// hipped cottage with a porch and a flat-roofed corner shop with an awning.
/// </summary>
internal static class HouseBuilder
{
    /// <summary>
    /// Floor-to-floor height; upper window rows are placed by it as well as the wall heights, so
    /// both move together.
    /// </summary>
    public const float Storey = 3f;
    private const float PlinthHeight = 0.4f;

    /// <summary>
    /// Successive shops take these in turn: variants 2, 5, 8 and 11 get the four names in order,
    /// and 14 starts again at BAKERY.
    /// </summary>
    private static readonly string[] ShopNames = ["BAKERY", "BOOKS", "CAFE", "RECORDS"];

    /// <summary>The name over a corner shop's awning; houses have none.</summary>
    public static string? ShopName(int variant) => variant % 3 == 2 ? ShopNames[variant / 3 % ShopNames.Length] : null;

    /// <summary>
    /// One entry on from the trim Build picks, wrapping at the end, so awning and door differ
    /// wherever neighbouring trims do.
    /// </summary>
    public static Color AwningColour(int variant) => TownColors.Trims[(variant + 1) % TownColors.Trims.Length];

    /// <summary>The house's parts and the size of its footprint box (for the collider).</summary>
    public static (PartList Parts, Vector3 Size) Build(int variant)
    {
        // The variant must not be negative: its remainder would be negative too, and the array
        // access would throw.
        var wall = TownColors.Walls[variant % TownColors.Walls.Length];
        var roof = TownColors.Roofs[variant % TownColors.Roofs.Length];
        var trim = TownColors.Trims[variant % TownColors.Trims.Length];
        return (variant % 3) switch
        {
            0 => Gabled(wall, roof, trim, variant),
            1 => Cottage(wall, roof, trim),
            _ => CornerShop(wall, trim, variant),
        };
    }

    private static (PartList, Vector3) Gabled(Color wall, Color roof, Color trim, int variant)
    {
        var size = new Vector3(9f, Storey * 2f, 8f);
        var parts = Body(size, wall);
        var front = size.Z * 0.5f;
        // Only multiples of three come here, so variants 0, 6 and 12 have shutters while 3 and 9
        // go without.
        var shutters = variant % 2 == 0 ? trim : (Color?)null;
        for (var storey = 0; storey < 2; storey++)
        {
            var y = storey * Storey + 1.7f;
            foreach (var x in new[] { -3f, 0f, 3f })
            {
                // The door takes the middle bay of the ground floor.
                if (storey == 0 && x == 0f)
                {
                    continue;
                }
                Facade.Window(parts, new Vector3(x, y, front), TownColors.Glass, shutters);
            }
        }
        Facade.Door(parts, new Vector3(0f, PlinthHeight * 0.5f, front), trim);
        // A little canopy over the door.
        parts.Add(Solid.Wedge(1.8f, 0.35f, 0.05f, 0.9f), new Vector3(0f, 2.7f, front + 0.45f), roof);
        SideWindows(parts, size, 2);
        // The quarter turn swaps the roof's X and Z, so the depth goes in first and the width
        // last; the extra 0.8 leaves 0.4 of eaves on each side.
        parts.Add(Solid.GableRoof(size.Z + 0.8f, 2.6f, size.X + 0.8f), new Vector3(0f, size.Y, 0f), new Vector3(0f, 90f, 0f), roof);
        // Runs from 0.5 to 2.7 above the wall top, so its foot is buried in the roof and its head
        // clears the roof's 2.6.
        parts.Box(new Vector3(0.8f, 2.2f, 0.8f), new Vector3(2.4f, size.Y + 1.6f, -1.2f), TownColors.Chimney);
        parts.Box(new Vector3(0.95f, 0.15f, 0.95f), new Vector3(2.4f, size.Y + 2.7f, -1.2f), TownColors.Plinth);
        return (parts, size);
    }

    private static (PartList, Vector3) Cottage(Color wall, Color roof, Color trim)
    {
        var size = new Vector3(10f, Storey + 0.4f, 8f);
        var parts = Body(size, wall);
        var front = size.Z * 0.5f;
        foreach (var x in new[] { -3.2f, 3.2f })
        {
            Facade.Window(parts, new Vector3(x, 1.8f, front), TownColors.Glass, trim);
        }
        Facade.Door(parts, new Vector3(0f, PlinthHeight * 0.5f, front), trim);
        SideWindows(parts, size, 1);
        parts.Add(Solid.HipRoof(size.Z + 1f, 2.8f, size.X + 1f, 4f), new Vector3(0f, size.Y, 0f), new Vector3(0f, 90f, 0f), roof);
        // Porch: a deck, two posts and a lean-to roof.
        parts.Box(new Vector3(3.4f, 0.2f, 2f), new Vector3(0f, 0.1f, front + 1f), TownColors.WoodLight);
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            // Posts stand from 0.2, the level of both the deck's top and the door's foot, to 2.8,
            // where the lean-to is placed.
            parts.Box(new Vector3(0.16f, 2.6f, 0.16f), new Vector3(x, 1.5f, front + 1.8f), TownColors.Frame);
        }
        parts.Add(Solid.Wedge(3.8f, 0.5f, 0.12f, 2.3f), new Vector3(0f, 2.8f, front + 1.1f), roof);
        parts.Box(new Vector3(0.7f, 1.6f, 0.7f), new Vector3(-3f, size.Y + 1.6f, 0f), TownColors.Chimney);
        return (parts, size);
    }

    private static (PartList, Vector3) CornerShop(Color wall, Color trim, int variant)
    {
        var size = new Vector3(11f, Storey * 2f + 0.6f, 9f);
        var parts = Body(size, wall);
        var front = size.Z * 0.5f;
        // A wide shop window with a dark frame and an awning over the whole front.
        ShopWindowGlass.Add(parts, new Vector3(-1.6f, 1.7f, front + 0.045f), new Vector2(6.4f, 2.2f));
        // The glass spans heights 0.6 to 2.8, and the rails close on it exactly: this one covers
        // 2.8 to 2.94, the next 0.3 to 0.6. Moving the glass means moving both.
        parts.Box(new Vector3(6.6f, 0.14f, 0.14f), new Vector3(-1.6f, 2.87f, front + 0.07f), trim);
        parts.Box(new Vector3(6.6f, 0.3f, 0.2f), new Vector3(-1.6f, 0.45f, front + 0.1f), trim);
        Facade.Door(parts, new Vector3(3.6f, PlinthHeight * 0.5f, front), trim);
        var awning = AwningColour(variant);
        parts.Add(Solid.Wedge(9.6f, 0.5f, 0.1f, 1.6f), new Vector3(0f, 3.1f, front + 0.8f), awning);
        // A darker valance hung at the awning's outer edge, which lies 1.6 out from the wall.
        parts.Box(new Vector3(9.6f, 0.35f, 0.04f), new Vector3(0f, 2.97f, front + 1.62f), awning * 0.85f);
        // The shop's name board above the awning.
        parts.Box(new Vector3(6f, 0.8f, 0.12f), new Vector3(0f, 4f, front + 0.06f), TownColors.Frame);
        // Sunk 0.01 into the board and standing 0.03 proud of it, so the two faces never share a
        // plane and flicker.
        parts.Box(new Vector3(5.4f, 0.36f, 0.04f), new Vector3(0f, 4f, front + 0.13f), awning);
        foreach (var x in new[] { -3.5f, 0f, 3.5f })
        {
            Facade.Window(parts, new Vector3(x, Storey + 2f, front), TownColors.Glass);
        }
        SideWindows(parts, size, 2);
        // Flat roof with a parapet all round.
        parts.Box(new Vector3(size.X + 0.3f, 0.5f, 0.3f), new Vector3(0f, size.Y + 0.25f, front), TownColors.Plinth);
        parts.Box(new Vector3(size.X + 0.3f, 0.5f, 0.3f), new Vector3(0f, size.Y + 0.25f, -front), TownColors.Plinth);
        parts.Box(new Vector3(0.3f, 0.5f, size.Z), new Vector3(size.X * 0.5f, size.Y + 0.25f, 0f), TownColors.Plinth);
        parts.Box(new Vector3(0.3f, 0.5f, size.Z), new Vector3(-size.X * 0.5f, size.Y + 0.25f, 0f), TownColors.Plinth);
        parts.Box(new Vector3(1.4f, 0.9f, 1.4f), new Vector3(-2.5f, size.Y + 0.45f, -1.5f), TownColors.Concrete);
        return (parts, size);
    }

    /// <summary>Walls and plinth; the front face is at z = size.Z / 2.</summary>
    public static PartList Body(Vector3 size, Color wall)
    {
        var parts = new PartList();
        parts.Box(new Vector3(size.X + 0.12f, PlinthHeight, size.Z + 0.12f), new Vector3(0f, PlinthHeight * 0.5f, 0f), TownColors.Plinth);
        // The wall starts on top of the plinth, so size.Y is the full height from the ground: for
        // 6, a box 5.6 high centred at 3.2 reaches from 0.4 to 6.
        parts.Box(new Vector3(size.X, size.Y - PlinthHeight, size.Z), new Vector3(0f, (size.Y + PlinthHeight) * 0.5f, 0f), wall);
        return parts;
    }

    /// <summary>One window per storey on each side wall, so a house seen along the street is not blind.</summary>
    private static void SideWindows(PartList parts, Vector3 size, int storeys)
    {
        // Windows are laid out once facing +Z at the origin, then placed on both sides by a
        // transform.
        var side = new PartList();
        for (var storey = 0; storey < storeys; storey++)
        {
            Facade.Window(side, new Vector3(0f, storey * Storey + 1.7f, 0f), TownColors.Glass);
        }
        foreach (var sign in new[] { -1f, 1f })
        {
            // Turn first, then move: the quarter turn points +Z outwards along the sign's X, and
            // the shift carries it to the wall. In the other order the shift would be turned as
            // well, landing the windows on the Z axis.
            var turn = System.Numerics.Matrix4x4.CreateRotationY(sign * MathF.PI * 0.5f) * System.Numerics.Matrix4x4.CreateTranslation(sign * size.X * 0.5f, 0f, 0f);
            parts.Add(side, turn);
        }
    }
}
