using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Fits something to a label again whenever its text or the screen's scale changes, and only then.</summary>
public abstract class FitsText : Component
{
    public Text text = null!;

    private (string? Content, float Scale) _fitted;

    protected override void LateUpdate()
    {
        var scale = text.RectTransform.Canvas?.ScaleFactor ?? 1f;
        if (!ReferenceEquals(_fitted.Content, text.Content) || _fitted.Scale != scale)
        {
            _fitted = (text.Content, scale);
            Fit(scale);
        }
    }

    /// <summary>Fits to the label as drawn at this many pixels per canvas unit.</summary>
    public abstract void Fit(float _pixelsPerUnit);
}
