using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Stand-in label until the engine's UI toolkit lands.</summary>
public sealed class Text : Component
{
    public string Content { get; set; } = "";
}
