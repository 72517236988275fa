using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Stand-in drop-down until the engine's UI toolkit lands.</summary>
public sealed class Dropdown : Component
{
    public List<string> Options { get; } = new();

    public int Value { get; set; }

    public string CaptionText { get; private set; } = "";

    public void RefreshShownValue() => CaptionText = Value < Options.Count ? Options[Value] : "";
}
