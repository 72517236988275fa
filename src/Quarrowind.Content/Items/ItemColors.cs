/*
 * Holds the fixed palette the item models paint their parts with. TreasureModels imports it
 * statically, uses the colours by bare name and multiplies some by a factor for lighter or darker
 * shades, so changing one value also shifts the shades derived from it. The groups follow junk,
 * goods and treasures, but models borrow across them.
 */
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Items;

/// <summary>Dull browns and greys for junk, clean colours for goods, brass, chrome and gold for treasures.</summary>
internal static class ItemColors
{
    public static readonly Color Cardboard = Color.FromHex("#A98A62");
    public static readonly Color CardboardDark = Color.FromHex("#8C7050");
    public static readonly Color Rubber = Color.FromHex("#38383A");
    public static readonly Color RubberWorn = Color.FromHex("#4A4A4C");
    public static readonly Color Rust = Color.FromHex("#8E5A3A");
    public static readonly Color RustDark = Color.FromHex("#6E4530");
    public static readonly Color DullGrey = Color.FromHex("#8A8680");
    public static readonly Color BottleGreen = Color.FromHex("#4E7A4A");
    public static readonly Color BottleBrown = Color.FromHex("#6A4A2A");
    public static readonly Color CrateBlue = Color.FromHex("#5E7890");
    public static readonly Color OldWood = Color.FromHex("#8C7A62");
    public static readonly Color Paper = Color.FromHex("#D8D2C2");
    public static readonly Color Tape = Color.FromHex("#C7B385");
    public static readonly Color Twine = Color.FromHex("#9E855C");

    public static readonly Color ToolRed = Color.FromHex("#D8413A");
    public static readonly Color Steel = Color.FromHex("#A7ADB3");
    public static readonly Color DarkSteel = Color.FromHex("#5A6066");
    public static readonly Color BikeBlue = Color.FromHex("#2F78C8");
    public static readonly Color GuitarWood = Color.FromHex("#C77B32");
    /// <summary>
    /// Also the base of the treasure chest's wood, which brightens it by 1.2 and, for the lid, by a
    /// further 1.1.
    /// </summary>
    public static readonly Color GuitarDark = Color.FromHex("#5B3520");
    /// <summary>
    /// Not pure black: its channels are 38, 39 and 43 of 255, so it still sits apart from a true
    /// black.
    /// </summary>
    public static readonly Color Black = Color.FromHex("#26272B");
    public static readonly Color TubeScreen = Color.FromHex("#2E3A48");
    public static readonly Color Cream = Color.FromHex("#F1E7D0");
    public static readonly Color LampShade = Color.FromHex("#F2D48A");
    public static readonly Color Teal = Color.FromHex("#2E9C8E");
    public static readonly Color Leather = Color.FromHex("#7A4A2E");
    public static readonly Color Fabric = Color.FromHex("#C0563F");
    public static readonly Color Orange = Color.FromHex("#F08A24");
    public static readonly Color White = Color.FromHex("#F4F4F2");

    public static readonly Color Gold = Color.FromHex("#F2C23A");
    public static readonly Color Brass = Color.FromHex("#D4A84A");
    public static readonly Color Chrome = Color.FromHex("#E4EAF0");
    /// <summary>
    /// The safe's door is this colour times 0.85, which sets it off from the body.
    /// </summary>
    public static readonly Color SafeGreen = Color.FromHex("#2F5A4A");
    /// <summary>
    /// The clock darkens this to 0.8 for its base and roof.
    /// </summary>
    public static readonly Color Mahogany = Color.FromHex("#6E2E1E");
    public static readonly Color Crimson = Color.FromHex("#B02A36");
    public static readonly Color Porcelain = Color.FromHex("#F7F5EF");
    public static readonly Color Cobalt = Color.FromHex("#2A4FA8");
    /// <summary>
    /// Red is already at its full 255, so a factor above 1 would push it past the top; the clock
    /// only darkens it, to 0.55.
    /// </summary>
    public static readonly Color Glow = Color.FromHex("#FFE9A0");
}
