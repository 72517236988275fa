using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Stand-in slider until the engine's UI toolkit lands.</summary>
public sealed class Slider : Component
{
    public float Value { get; set; }
}
