/*
 * Measures and places a column of children. PreferredHeight and Apply both refill the same list
 * and ask ChildHeight, so the measured height agrees with the stacking.
 */
using System.Numerics;

namespace Quarrowind.Engine.UI;

/// <summary>Stacks children from the top, each as wide as the group (less the padding).</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> _children = new();

    private float _spacing;

    public float Spacing
    {
        get => _spacing;
        set => UiLayout.Change(ref _spacing, value);
    }

    public override float PreferredHeight
    {
        get
        {
            var count = CollectChildren(_children);
            // Gaps lie only between children; the clamp keeps an empty group from subtracting one
            // spacing.
            var height = Padding.Top + Padding.Bottom + Spacing * Math.Max(0, count - 1);
            foreach (var child in _children)
            {
                height += ChildHeight(child);
            }
            return height;
        }
    }

    public override void Apply()
    {
        CollectChildren(_children);
        var width = RectTransform.Size.X - Padding.Left - Padding.Right;
        var y = Padding.Top;
        foreach (var child in _children)
        {
            var height = ChildHeight(child);
            PlaceTopLeft(child, Padding.Left, y, new Vector2(width, height));
            // With top padding 10, spacing 5 and heights of 30, the first two children start at 10
            // and 45.
            y += height + Spacing;
        }
    }
}
