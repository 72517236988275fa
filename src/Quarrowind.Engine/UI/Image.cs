using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>A coloured rectangle, optionally textured, with rounded corners and a partial fill.</summary>
public sealed class Image : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>In canvas units; larger than half the short side makes a pill or a circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Blurs the edge over this many canvas units: soft shadows and glows.</summary>
    public float Softness { get; set; }

    /// <summary>Above 0 only a border this many canvas units wide is drawn, inside the edge (a focus ring).</summary>
    public float BorderWidth { get; set; }

    /// <summary>Shows the whole texture at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>The part of the rectangle (own space) that is drawn: fitted to the texture's aspect if asked, then filled.</summary>
    public UiRect DrawnRect => Drawn(RectTransform.Rect);

    /// <summary>The drawn part of a given rectangle of this image.</summary>
    public UiRect Drawn(UiRect rect)
    {
        if (PreserveAspect && Texture is { } texture && rect.Height > 0f)
        {
            rect = Fit(rect, (float)texture.Width / texture.Height);
        }
        return Fill switch
        {
            ImageFill.Horizontal => rect with { Width = rect.Width * _fillAmount },
            ImageFill.Vertical => rect with { Height = rect.Height * _fillAmount },
            _ => rect,
        };
    }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    private float _fillAmount = 1f;

    private static UiRect Fit(UiRect rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) * 0.5f, Width = width };
        }
        var height = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - height) * 0.5f, Height = height };
    }
}
