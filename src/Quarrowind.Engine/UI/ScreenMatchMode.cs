namespace Quarrowind.Engine.UI;

/// <summary>How a canvas turns the screen's size into its scale against the reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width and height ratios by the canvas's match value.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio: the whole reference area always fits on screen.</summary>
    Expand,

    /// <summary>The larger ratio: the reference area always covers the screen.</summary>
    Shrink,
}
