using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Tells a layout group the size this child wants, or to leave it alone.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Below zero: use the element's own size.</summary>
    public float PreferredHeight { get; set; } = -1f;

    public bool IgnoreLayout { get; set; }
}
