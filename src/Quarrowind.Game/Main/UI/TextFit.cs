using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// Draws a label's text smaller, down to a floor, when it would run out of its box: a longer language or a
/// longer line then still fits. Below the readable size letters are drawn no smaller, so it stops there.
/// </summary>
public class TextFit : FitsText
{
    private const float Shrink = 0.92f;

    public float smallestShare = 0.6f;

    private float _size;

    protected override void Awake() => _size = text.FontSize;

    public override void Fit(float _pixelsPerUnit)
    {
        text.FontSize = _size;
        var box = text.RectTransform.Size;
        while (text.FontSize > _size * smallestShare && text.FontSize * _pixelsPerUnit > TextMeasure.ReadablePixelSize
            && (text.HeightDrawnAt(_pixelsPerUnit) > box.Y || (!text.Wrap && text.PreferredWidth > box.X)))
        {
            text.FontSize *= Shrink;
        }
    }
}
