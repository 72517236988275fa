/*
 * Turns the frame's list of UI items into draw calls, in list order, so later items cover earlier
 * ones. Images become quads gathered in the shape batch, while text is drawn at once by the text
 * drawer. Because the batch draws late, it is flushed before any text and before the scissor box
 * changes, which keeps the order and the clipping right. The constructor also gives layout a
 * measurer that reads the same fonts, and Dispose takes it back before those fonts are freed.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Platform.Raylib.Rendering;
using Image = Quarrowind.Engine.UI.Image;
using Rlgl = Raylib_cs.Rlgl;
using Transform = Quarrowind.Engine.Core.Transform;

namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>
/// Draws the frame's walk of the UI canvases (<see cref="UiFrame.Shown"/>) over the 3D frame: back to front,
/// parents under children, masks as scissor boxes. The fonts load, and the real text measurer is given to
/// layout, when the platform starts.
/// </summary>
internal sealed class RaylibUiRenderer : IDisposable
{
    private readonly UiFonts _fonts;
    private readonly UiShapeBatch _shapes;
    private readonly UiTextDrawer _text;
    /// <summary>
    /// The box now set in raylib, null when the scissor is off. SetScissor trusts it to skip
    /// repeats, so change the scissor only through that method while drawing.
    /// </summary>
    private UiRect? _scissor;
    private bool _disposed;

    public RaylibUiRenderer()
    {
        _fonts = new UiFonts();
        _shapes = new UiShapeBatch();
        _text = new UiTextDrawer(_fonts);
        TextMeasure.Current = new RaylibTextMeasurer(_fonts);
    }

    /// <summary>Called inside the frame's drawing, after the cameras.</summary>
    public void Draw()
    {
        var shown = UiFrame.Shown;
        for (var i = 0; i < shown.Count; i++)
        {
            var item = shown[i];
            // 0.002 is about half a step of an 8-bit alpha (0.002 * 255 = 0.51), so what is
            // skipped would hardly show.
            if (item.Alpha > 0.002f && item.IsInsideClip && item.Graphic is { Enabled: true, IsDestroyed: false })
            {
                SetScissor(item.Clip);
                DrawGraphic(item);
            }
        }
        // With no box set this returns early without flushing, so the last shapes still need the
        // call below.
        SetScissor(null);
        _shapes.Flush();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        // Layout must stop measuring with these fonts before their glyphs are unloaded.
        TextMeasure.Current = ApproximateTextMeasurer.Instance;
        _shapes.Dispose();
        _fonts.Dispose();
    }

    private void DrawGraphic(in UiDrawItem item)
    {
        switch (item.Graphic)
        {
            case Image image:
                DrawImage(image, item);
                break;
            case RawImage raw:
                DrawRaw(raw, item);
                break;
            case Text text when text.DrawColor.A * item.Alpha > 0.002f:
                // Text bypasses the batch, so shapes gathered before it must be drawn first or
                // they would cover it.
                _shapes.Flush();
                _text.Draw(text, item.Rect, item.ToScreen, item.Alpha);
                break;
        }
    }

    private void DrawImage(Image image, in UiDrawItem item)
    {
        var uv = FilledUv(image.Fill, image.FillAmount);
        // The shader reads a negative softness as a border of that width.
        var softness = image.BorderWidth > 0f ? -image.BorderWidth : image.Softness;
        DrawShape(item.ToScreen, image.Drawn(item.Rect), image.DrawColor, item.Alpha, image.Texture, image.CornerRadius, softness, uv);
    }

    private void DrawRaw(RawImage raw, in UiDrawItem item)
    {
        var uv = raw.UvRect;
        var uvRect = new Vector4(uv.X, uv.Y, uv.Width, uv.Height);
        DrawShape(item.ToScreen, item.Rect, raw.DrawColor, item.Alpha, raw.Texture, 0f, 0f, uvRect);
    }

    private void DrawShape(Matrix3x2 matrix, UiRect local, Engine.Rendering.Color color, float alpha, Texture? texture, float radius, float softness, Vector4 uv)
    {
        if (color.A * alpha <= 0.002f || local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }
        // The length of each matrix row is that axis's scale, even when turned: a row of (0, 2)
        // gives 2. Radius and softness follow the X scale alone.
        var scale = new Vector2(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        var textureId = texture is null ? 0u : TextureCache.Resolve(texture).Id;
        var tint = UiTextDrawer.ToRaylib(color, alpha);
        // Red sits in the lowest byte, so on a little-endian machine memory holds R, G, B, A, as
        // the batch's colour attribute reads it.
        var packedTint = (uint)(tint.R | tint.G << 8 | tint.B << 16 | tint.A << 24);
        // Shapes without a texture use raylib's white default one, so the same shader draws them
        // in their plain tint.
        _shapes.Add(textureId != 0 ? textureId : Rlgl.GetTextureIdDefault(), new ShapeQuad(
            Vector2.Transform(new Vector2(local.X, local.YMax), matrix),
            Vector2.Transform(new Vector2(local.X, local.Y), matrix),
            Vector2.Transform(new Vector2(local.XMax, local.Y), matrix),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), matrix),
            uv, local.Size * scale, radius * scale.X, softness * scale.X, packedTint));
    }

    /// <summary>
    /// The result is x, y, width and height in the texture, with v growing downwards. A vertical
    /// fill of 0.25 gives (0, 0.75, 1, 0.25), the texture's bottom quarter.
    /// </summary>
    private static Vector4 FilledUv(ImageFill fill, float amount) => fill switch
    {
        ImageFill.Horizontal => new Vector4(0f, 0f, amount, 1f),
        ImageFill.Vertical => new Vector4(0f, 1f - amount, 1f, amount),
        _ => new Vector4(0f, 0f, 1f, 1f),
    };

    private void SetScissor(UiRect? clip)
    {
        if (clip == _scissor)
        {
            return;
        }
        // What was gathered belongs to the old box.
        _shapes.Flush();
        if (_scissor is not null)
        {
            Raylib_cs.Raylib.EndScissorMode();
        }
        _scissor = clip;
        if (clip is { } box)
        {
            Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        }
    }
}
