using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Places its active children; runs before pointers are routed and before drawing.</summary>
public abstract class LayoutGroup : Component
{
    private Padding _padding;

    public Padding Padding
    {
        get => _padding;
        set => UiLayout.Change(ref _padding, value);
    }

    /// <summary>The height its children need, padding included.</summary>
    public abstract float PreferredHeight { get; }

    public abstract void Apply();

    protected RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Active children that take part in the layout, in sibling order.</summary>
    protected int CollectChildren(List<RectTransform> into)
    {
        into.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            var rect = child.GetComponent<RectTransform>();
            var element = child.GetComponent<LayoutElement>();
            if (child.ActiveSelf && rect is not null && !(element is not null && element.Enabled && element.IgnoreLayout))
            {
                into.Add(rect);
            }
        }
        return into.Count;
    }

    /// <summary>Puts a child's box with its top-left corner at (x, -y) from this rectangle's top-left corner.</summary>
    protected void PlaceTopLeft(RectTransform child, float x, float y, Vector2 size)
    {
        var top = new Vector2(0f, 1f);
        child.AnchorMin = top;
        child.AnchorMax = top;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + size.X * child.Pivot.X, -y - size.Y * (1f - child.Pivot.Y));
    }

    protected static float ChildHeight(RectTransform child)
    {
        var element = child.SceneObject.GetComponent<LayoutElement>();
        return element is not null && element.Enabled && element.PreferredHeight >= 0f ? element.PreferredHeight : child.Size.Y;
    }
}
