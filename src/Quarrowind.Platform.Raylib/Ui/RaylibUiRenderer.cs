using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Platform.Raylib.Rendering;
using DrawMode = Raylib_cs.DrawMode;
using Image = Quarrowind.Engine.UI.Image;
using Rlgl = Raylib_cs.Rlgl;
using Transform = Quarrowind.Engine.Core.Transform;

namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>Draws the UI canvases over the 3D frame: back to front, parents under children, masks as scissor boxes.</summary>
internal sealed class RaylibUiRenderer : IDisposable
{
    private UiFonts? _fonts;
    private UiShapeShader? _shapes;
    private UiTextDrawer? _text;
    private UiRect? _scissor;

    /// <summary>Called inside the frame's drawing, after the cameras.</summary>
    public void Draw()
    {
        EnsureLoaded();
        UiLayout.RebuildAll();
        var canvases = Canvas.Sorted;
        for (var i = 0; i < canvases.Count; i++)
        {
            DrawNode(canvases[i].Transform, new UiDrawContext(1f, null));
        }
        SetScissor(null);
    }

    public void Dispose()
    {
        if (_fonts is null)
        {
            return;
        }
        TextMeasure.Current = ApproximateTextMeasurer.Instance;
        _shapes?.Dispose();
        _fonts.Dispose();
        _fonts = null;
    }

    private void EnsureLoaded()
    {
        if (_fonts is not null)
        {
            return;
        }
        _fonts = new UiFonts();
        _shapes = new UiShapeShader();
        _text = new UiTextDrawer(_fonts);
        TextMeasure.Current = new RaylibTextMeasurer(_fonts);
    }

    private void DrawNode(Transform node, UiDrawContext context)
    {
        var sceneObject = node.SceneObject;
        var rect = sceneObject.GetComponent<RectTransform>();
        if (!sceneObject.ActiveInHierarchy || rect is null)
        {
            return;
        }
        var group = sceneObject.GetComponent<CanvasGroup>();
        var alpha = group is not null && group.Enabled ? context.Alpha * group.Alpha : context.Alpha;
        if (alpha <= 0.002f)
        {
            return;
        }
        SetScissor(context.Clip);
        DrawGraphics(sceneObject, alpha);
        var mask = sceneObject.GetComponent<RectMask>();
        var clip = context.Clip;
        if (mask is not null && mask.Enabled)
        {
            clip = clip is { } outer ? outer.Intersect(rect.ScreenRect) : rect.ScreenRect;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawNode(node.GetChild(i), new UiDrawContext(alpha, clip));
        }
    }

    private void DrawGraphics(SceneObject sceneObject, float alpha)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    DrawImage(image, alpha);
                    break;
                case RawImage { Enabled: true } raw:
                    DrawRaw(raw, alpha);
                    break;
                case Text { Enabled: true } text when text.DrawColor.A * alpha > 0.002f:
                    _text!.Draw(text, alpha);
                    break;
            }
        }
    }

    private void DrawImage(Image image, float alpha)
    {
        var uv = FilledUv(image.Fill, image.FillAmount);
        DrawShape(image.RectTransform, image.DrawnRect, image.DrawColor, alpha, image.Texture, image.CornerRadius, image.Softness, uv);
    }

    private void DrawRaw(RawImage raw, float alpha)
    {
        var uv = raw.UvRect;
        var uvRect = new Vector4(uv.X, uv.Y, uv.Width, uv.Height);
        DrawShape(raw.RectTransform, raw.RectTransform.Rect, raw.DrawColor, alpha, raw.Texture, 0f, 0f, uvRect);
    }

    private void DrawShape(RectTransform rectTransform, UiRect local, Engine.Rendering.Color color, float alpha, Texture? texture, float radius, float softness, Vector4 uv)
    {
        if (color.A * alpha <= 0.002f || local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }
        var matrix = rectTransform.LocalToScreenMatrix;
        var scale = new Vector2(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        Raylib_cs.Raylib.BeginShaderMode(_shapes!.Shader);
        _shapes.SetShape(local.Size * scale, radius * scale.X, softness * scale.X, uv);
        var textureId = texture is null ? 0u : TextureCache.Resolve(texture).Id;
        Rlgl.SetTexture(textureId != 0 ? textureId : Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        var tint = UiTextDrawer.ToRaylib(color, alpha);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(matrix, local.X, local.YMax, 0f, 0f);
        Vertex(matrix, local.X, local.Y, 0f, 1f);
        Vertex(matrix, local.XMax, local.Y, 1f, 1f);
        Vertex(matrix, local.XMax, local.YMax, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib_cs.Raylib.EndShaderMode();
    }

    private static void Vertex(Matrix3x2 matrix, float x, float y, float u, float v)
    {
        var point = Vector2.Transform(new Vector2(x, y), matrix);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }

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
