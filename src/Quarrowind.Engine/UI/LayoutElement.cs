using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Tells a layout group the size this child wants, or to leave it alone.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Below zero: use the element's own size.</summary>
    private float _preferredHeight = -1f;

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => UiLayout.Change(ref _preferredHeight, value);
    }

    private bool _ignoreLayout;

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => UiLayout.Change(ref _ignoreLayout, value);
    }
}
