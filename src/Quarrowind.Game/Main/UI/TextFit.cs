using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// Draws a label's text smaller, down to a floor, when it would run out of its box: a longer language or a
/// longer line then still fits. Measured only when the text changes.
/// </summary>
public class TextFit : Component
{
    private const float Shrink = 0.92f;

    public Text text = null!;
    public float smallestShare = 0.6f;

    private float _size;
    private string? _fitted;

    protected override void Awake() => _size = text.FontSize;

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(_fitted, text.Content))
        {
            Fit();
        }
    }

    public void Fit()
    {
        _fitted = text.Content;
        text.FontSize = _size;
        var box = text.RectTransform.Size;
        while (text.FontSize > _size * smallestShare && (text.PreferredHeight > box.Y || (!text.Wrap && text.PreferredWidth > box.X)))
        {
            text.FontSize *= Shrink;
        }
    }
}
