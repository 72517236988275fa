/*
 * Turns a string into a texture just large enough to hold it, using a built-in table of letter
 * bitmaps. Paint sizes the texture from the text's length, floods it with the paper colour, then
 * looks up each character and has FillCell stamp a square of ink for each '#' in its bitmap. The
 * paper must go down first, since only inked cells are written afterwards.
 */
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>Paints shop names and garage numbers in a blocky 5 × 7 face onto sign textures: the town's only lettering.</summary>
internal static class SignPainter
{
    private const int GlyphWidth = 5;
    private const int GlyphHeight = 7;
    private const int Scale = 4;
    /// <summary>
    /// In texture pixels on each side, not in glyph cells, so changing Scale leaves it as it is.
    /// </summary>
    private const int Margin = 6;

    // Rows top to bottom; '#' is ink.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['B'] = ["#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### "],
        ['C'] = [" ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####"],
        ['D'] = ["#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### "],
        ['E'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####"],
        ['F'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    "],
        ['G'] = [" ####", "#    ", "#    ", "# ###", "#   #", "#   #", " ### "],
        ['H'] = ["#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['K'] = ["#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #"],
        ['N'] = ["#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #"],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['P'] = ["#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    "],
        ['R'] = ["#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #"],
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
        ['W'] = ["#   #", "#   #", "#   #", "# # #", "# # #", "## ##", "#   #"],
        ['Y'] = ["#   #", "#   #", " # # ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['1'] = ["  #  ", " ##  ", "# #  ", "  #  ", "  #  ", "  #  ", "#####"],
        ['2'] = [" ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####"],
        ['3'] = [" ### ", "#   #", "    #", "  ## ", "    #", "#   #", " ### "],
        ['4'] = ["   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # "],
        ['5'] = ["#####", "#    ", "#### ", "    #", "    #", "#   #", " ### "],
        ['6'] = [" ### ", "#    ", "#    ", "#### ", "#   #", "#   #", " ### "],
        ['7'] = ["#####", "    #", "   # ", "  #  ", " #   ", " #   ", " #   "],
        ['8'] = [" ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### "],
        ['9'] = [" ### ", "#   #", "#   #", " ####", "    #", "    #", " ### "],
        ['>'] = ["#    ", " #   ", "  #  ", "   # ", "  #  ", " #   ", "#    "],
        [' '] = ["     ", "     ", "     ", "     ", "     ", "     ", "     "],
    };

    /// <summary>A texture with <paramref name="text"/> centred in <paramref name="ink"/> on <paramref name="paper"/>.</summary>
    public static Texture Paint(string text, Color ink, Color paper)
    {
        var advance = (GlyphWidth + 1) * Scale;
        // Each character takes five cells and a one-cell gap, 24 pixels; the last gap is taken off
        // so that both side margins match. Two characters give 12 + 48 - 4 = 56 pixels, and an
        // empty text still gives a blank strip 8 wide.
        var width = Margin * 2 + text.Length * advance - Scale;
        var height = Margin * 2 + GlyphHeight * Scale;
        var texture = new Texture(width, height) { Name = "Sign " + text };
        Array.Fill(texture.Pixels, paper);
        for (var i = 0; i < text.Length; i++)
        {
            // Lower case is drawn as capitals. A character without a glyph becomes a blank of the
            // same width rather than an error, so a new letter shows on signs only once it has a
            // glyph; the space entry must stay, as it is the fallback.
            var glyph = Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var rows) ? rows : Glyphs[' '];
            for (var row = 0; row < GlyphHeight; row++)
            {
                for (var column = 0; column < GlyphWidth; column++)
                {
                    // Indexed without a bounds check, so every glyph needs seven rows of five
                    // characters.
                    if (glyph[row][column] == '#')
                    {
                        // Row 0 lands at the lowest y. For the second character, column 4 of row 6
                        // starts at x 6 + 24 + 16 = 46 and y 6 + 24 = 30.
                        FillCell(texture, Margin + i * advance + column * Scale, Margin + row * Scale, ink);
                    }
                }
            }
        }
        return texture;
    }

    private static void FillCell(Texture texture, int left, int top, Color ink)
    {
        for (var y = top; y < top + Scale; y++)
        {
            for (var x = left; x < left + Scale; x++)
            {
                texture.SetPixel(x, y, ink);
            }
        }
    }
}
