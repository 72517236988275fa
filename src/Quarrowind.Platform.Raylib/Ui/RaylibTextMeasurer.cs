using Quarrowind.Engine.UI;
using Raylib_cs;

namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>Measures with the loaded faces' glyph advances, so layout matches what is drawn.</summary>
internal sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    public const float LineHeightFactor = 1.25f;

    private readonly UiFonts _fonts;

    public RaylibTextMeasurer(UiFonts fonts)
    {
        _fonts = fonts;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var font = _fonts.Face(bold);
        var width = 0f;
        foreach (var character in text)
        {
            width += Advance(font, character);
        }
        return width * fontSize / font.BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    /// <summary>The advance of one character in the font's own pixels.</summary>
    public static float Advance(Font font, int codepoint)
    {
        var index = Raylib_cs.Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }
}
