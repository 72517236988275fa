/*
 * Supplies the named tints that the junk and treasure models pull in with using static and hand to
 * their parts. Hex parses each field once, when the class is initialised, and the fields are
 * read-only after that. Models make darker or lighter tones by multiplying a field, as in OldWood
 * * 0.9f, so changing one value here shifts its derived tones too.
 */
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Items;

/// <summary>Dull browns and greys for junk, clean colours for goods, brass, chrome and gold for treasures.</summary>
internal static class ItemColors
{
    public static readonly Color Cardboard = Hex("#A98A62");
    public static readonly Color CardboardDark = Hex("#8C7050");
    public static readonly Color Rubber = Hex("#38383A");
    public static readonly Color RubberWorn = Hex("#4A4A4C");
    public static readonly Color Rust = Hex("#8E5A3A");
    public static readonly Color RustDark = Hex("#6E4530");
    public static readonly Color DullGrey = Hex("#8A8680");
    public static readonly Color BottleGreen = Hex("#4E7A4A");
    public static readonly Color BottleBrown = Hex("#6A4A2A");
    public static readonly Color CrateBlue = Hex("#5E7890");
    public static readonly Color OldWood = Hex("#8C7A62");
    public static readonly Color Paper = Hex("#D8D2C2");
    public static readonly Color Tape = Hex("#C7B385");
    public static readonly Color Twine = Hex("#9E855C");

    /// <summary>
    /// The groups are not exclusive: OldTyre uses Black and OldBucket uses DarkSteel, so a change
    /// made here for goods reaches junk as well.
    /// </summary>
    public static readonly Color ToolRed = Hex("#D8413A");
    public static readonly Color Steel = Hex("#A7ADB3");
    public static readonly Color DarkSteel = Hex("#5A6066");
    public static readonly Color BikeBlue = Hex("#2F78C8");
    public static readonly Color GuitarWood = Hex("#C77B32");
    /// <summary>
    /// TreasureModels multiplies this by 1.2 for the wood of the treasure chest.
    /// </summary>
    public static readonly Color GuitarDark = Hex("#5B3520");
    public static readonly Color Black = Hex("#26272B");
    public static readonly Color TubeScreen = Hex("#2E3A48");
    public static readonly Color Cream = Hex("#F1E7D0");
    public static readonly Color LampShade = Hex("#F2D48A");
    public static readonly Color Teal = Hex("#2E9C8E");
    public static readonly Color Leather = Hex("#7A4A2E");
    public static readonly Color Fabric = Hex("#C0563F");
    public static readonly Color Orange = Hex("#F08A24");
    public static readonly Color White = Hex("#F4F4F2");

    public static readonly Color Gold = Hex("#F2C23A");
    public static readonly Color Brass = Hex("#D4A84A");
    public static readonly Color Chrome = Hex("#E4EAF0");
    public static readonly Color SafeGreen = Hex("#2F5A4A");
    public static readonly Color Mahogany = Hex("#6E2E1E");
    public static readonly Color Crimson = Hex("#B02A36");
    public static readonly Color Porcelain = Hex("#F7F5EF");
    public static readonly Color Cobalt = Hex("#2A4FA8");
    public static readonly Color Glow = Hex("#FFE9A0");

    /// <summary>
    /// A string that does not parse becomes plain white instead of throwing, which during static
    /// initialisation would make the whole class unusable.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : Color.White;
}
