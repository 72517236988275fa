/*
 * Draws a word with the shipped font into an off-screen texture, copies it back as an image and
 * counts the dark pixels.
 */
using System.Numerics;
using Quarrowind.Window.Tests.Harness;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Window.Tests.Rendering;

public sealed class FontAssetTests
{
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");

    /// <summary>The shipped font has the Cyrillic letters: drawn, they put ink where a missing glyph would leave boxes or nothing.</summary>
    [WindowTheory]
    [InlineData("Аукцион")]
    [InlineData("Gärage")]
    public void ShippedFontDrawsItsLetters(string text)
    {
        // The session comes first, since raylib needs an open window's graphics context to upload
        // the font's glyph texture.
        using var session = new WindowSession(320, 120);
        // Repeated letters are asked for once: "Gärage" gives 6 codepoints and "Аукцион" gives 7,
        // and the font must hold exactly that many glyphs.
        var codepoints = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        var font = Rl.LoadFontEx(FontPath, 48, codepoints, codepoints.Length);
        try
        {
            Assert.Equal(codepoints.Length, font.GlyphCount);
            var target = Rl.LoadRenderTexture(320, 120);
            Rl.BeginTextureMode(target);
            Rl.ClearBackground(Raylib_cs.Color.White);
            Rl.DrawTextEx(font, text, new Vector2(10f, 30f), 48f, 1f, Raylib_cs.Color.Black);
            Rl.EndTextureMode();
            var image = Rl.LoadImageFromTexture(target.Texture);
            var ink = 0;
            for (var y = 0; y < 120; y++)
            {
                for (var x = 0; x < 320; x++)
                {
                    ink += Rl.GetImageColor(image, x, y).R < 100 ? 1 : 0;
                }
            }
            Rl.UnloadImage(image);
            Rl.UnloadRenderTexture(target);
            // Of the 38400 pixels, too few dark ones point to absent letters and too many to
            // filled blocks.
            Assert.InRange(ink, 800, 12000);
        }
        finally
        {
            Rl.UnloadFont(font);
        }
    }
}
