using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>The tints a control gives its target graphic in each state.</summary>
public readonly record struct ColorTints(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorTints Default = new(
        Color.White,
        new Color(0.94f, 0.94f, 0.94f),
        new Color(0.8f, 0.8f, 0.8f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
