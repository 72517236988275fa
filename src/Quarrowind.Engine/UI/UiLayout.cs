using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>
/// Sizes fitted elements from the leaves up, so a list knows its rows' heights, then places the children
/// of layout groups from the canvases down.
/// </summary>
public static class UiLayout
{
    public static void RebuildAll()
    {
        var canvases = Canvas.Sorted;
        for (var i = 0; i < canvases.Count; i++)
        {
            Rebuild(canvases[i].Transform);
        }
    }

    public static void Rebuild(Transform root)
    {
        FitSizes(root);
        Arrange(root);
    }

    private static void FitSizes(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            FitSizes(node.GetChild(i));
        }
        var fitter = node.SceneObject.GetComponent<ContentSizeFitter>();
        if (fitter is not null && fitter.Enabled)
        {
            fitter.Apply();
        }
    }

    private static void Arrange(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        var group = node.SceneObject.GetComponent<LayoutGroup>();
        if (group is not null && group.Enabled)
        {
            group.Apply();
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Arrange(node.GetChild(i));
        }
    }
}
