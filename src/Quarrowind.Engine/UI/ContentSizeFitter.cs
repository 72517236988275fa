/*
 * Copies a preferred height from a sibling layout group or text onto the same object's rect, when
 * Apply is called and FitHeight is on.
 */
using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Sets its element's height to what its layout group or its text needs.</summary>
public sealed class ContentSizeFitter : Component
{
    private bool _fitHeight = true;

    public bool FitHeight
    {
        get => _fitHeight;
        set => UiLayout.Change(ref _fitHeight, value);
    }

    public void Apply()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect is null || !FitHeight)
        {
            return;
        }
        var group = SceneObject.GetComponent<LayoutGroup>();
        var text = SceneObject.GetComponent<Text>();
        // A layout group wins over a text. With neither, the height is null and the rect stays
        // untouched.
        var height = group is not null ? group.PreferredHeight : text?.PreferredHeight;
        if (height is { } value)
        {
            // The current width is passed back in, so just the height changes.
            rect.SetSize(new Vector2(rect.Size.X, value));
        }
    }
}
