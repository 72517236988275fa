using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Runs fitters and layout groups from the canvases down; parents first so children see their final size.</summary>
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

    public static void Rebuild(Transform node)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }
        var fitter = sceneObject.GetComponent<ContentSizeFitter>();
        if (fitter is not null && fitter.Enabled)
        {
            fitter.Apply();
        }
        var group = sceneObject.GetComponent<LayoutGroup>();
        if (group is not null && group.Enabled)
        {
            group.Apply();
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Rebuild(node.GetChild(i));
        }
    }
}
