/*
 * Draws a label's glyphs at their final pixel size inside a frame that is only moved and rotated.
 * Draw splits the matrix into scale, angle and origin, asks the text for a layout and sets up the
 * frame; DrawLines then walks the lines and places each glyph. Because the pushed transform holds
 * no scale, every length taken from the layout or the rectangle has to be multiplied by it by
 * hand.
 */
using System.Numerics;
using Quarrowind.Engine.UI;
using Raylib_cs;
using EngineColor = Quarrowind.Engine.Rendering.Color;

namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>Draws laid-out text glyph by glyph in the element's own frame, so rotated labels turn with it.</summary>
internal sealed class UiTextDrawer
{
    private readonly UiFonts _fonts;

    public UiTextDrawer(UiFonts fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Draws a label in its rectangle (own space), placed on screen by the matrix.</summary>
    public void Draw(Text text, UiRect rect, Matrix3x2 matrix, float alpha)
    {
        // The length of the transformed x axis stands for the scale in both directions, so the
        // matrix is taken to scale evenly.
        var scale = new Vector2(matrix.M11, matrix.M12).Length();
        var grow = TextMeasure.ReadableGrowth(text.FontSize * scale);
        // The glyphs are drawn larger by grow, so the text is wrapped in a narrower width: 200
        // wide with grow 1.25 wraps at 160, which fills 200 again once drawn.
        var layout = text.LayoutAt(rect.Width / grow);
        if (layout.Lines.Count == 0)
        {
            return;
        }
        var angle = MathF.Atan2(matrix.M12, matrix.M11) * 180f / MathF.PI;
        // The corner at YMax becomes the frame's origin, from which the lines run towards larger
        // y.
        var origin = Vector2.Transform(new Vector2(rect.X, rect.YMax), matrix);
        var unrotated = MathF.Abs(angle) < 0.01f;
        if (unrotated)
        {
            origin = Round(origin);
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, origin.Y, 0f);
        Rlgl.Rotatef(angle, 0f, 0f, 1f);
        DrawLines(text, layout, rect, scale, grow, alpha, unrotated);
        Rlgl.PopMatrix();
    }

    private void DrawLines(Text text, TextLayout layout, UiRect rect, float scale, float grow, float alpha, bool snap)
    {
        var font = _fonts.Face(text.Bold);
        var pixelSize = text.FontSize * scale * grow;
        // Converts advances from the font's base size to pixels: at pixel size 24 and base size 48
        // an advance of 20 moves x by 10.
        var glyphScale = pixelSize / font.BaseSize;
        var lineHeight = layout.LineHeight * scale * grow;
        var top = VerticalOffset(text.Alignment, rect.Height * scale, layout.Lines.Count * lineHeight);
        var shown = layout.Shown;
        // Carried by reference through all lines, so ColorAt is called for every index in rising
        // order, spaces included.
        var spanCursor = 0;
        for (var lineIndex = 0; lineIndex < layout.Lines.Count; lineIndex++)
        {
            var line = layout.Lines[lineIndex];
            var x = HorizontalOffset(text.Alignment, rect.Width * scale, line.Width * scale * grow);
            var y = top + lineIndex * lineHeight + (lineHeight - pixelSize) * 0.5f;
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var character = shown[i];
                var color = layout.ColorAt(i, ref spanCursor);
                if (character != ' ')
                {
                    var position = new Vector2(x, y);
                    // Only the drawn position is rounded; x keeps its fraction, so rounding errors
                    // do not add up along the line.
                    Raylib_cs.Raylib.DrawTextCodepoint(font, character, snap ? Round(position) : position, pixelSize, ToRaylib(color, alpha));
                }
                x += RaylibTextMeasurer.Advance(font, character) * glyphScale;
            }
        }
    }

    private static float HorizontalOffset(TextAlignment alignment, float width, float lineWidth) => alignment switch
    {
        TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => (width - lineWidth) * 0.5f,
        TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => width - lineWidth,
        _ => 0f,
    };

    /// <summary>
    /// The result is negative when the text is taller than its box: 50 in 30 gives -10 for the
    /// middle, so it overhangs equally at both ends.
    /// </summary>
    private static float VerticalOffset(TextAlignment alignment, float height, float textHeight) => alignment switch
    {
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => (height - textHeight) * 0.5f,
        TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => height - textHeight,
        _ => 0f,
    };

    private static Vector2 Round(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));

    internal static Color ToRaylib(EngineColor color, float alpha)
    {
        var (r, g, b, a) = (color with { A = color.A * alpha }).ToBytes();
        return new Color(r, g, b, a);
    }
}
