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

    public ImageFill Fill { get; set; } = ImageFill.None;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    private float _fillAmount = 1f;
}
