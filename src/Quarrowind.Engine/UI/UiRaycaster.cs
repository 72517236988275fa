using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Finds the top-most raycast target under a screen point: later canvases and later siblings are on top.</summary>
public static class UiRaycaster
{
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = Canvas.Sorted;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            Graphic? hit = null;
            Walk(canvases[i].Transform, screenPoint, ref hit);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    private static void Walk(Transform node, Vector2 point, ref Graphic? hit)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveInHierarchy || !BlocksRaycasts(sceneObject))
        {
            return;
        }
        var rect = sceneObject.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }
        var mask = sceneObject.GetComponent<RectMask>();
        if (mask is not null && mask.Enabled && !rect.ContainsScreenPoint(point))
        {
            return;
        }
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } graphic && rect.ContainsScreenPoint(point))
            {
                hit = graphic;
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), point, ref hit);
        }
    }

    private static bool BlocksRaycasts(SceneObject sceneObject)
    {
        var group = sceneObject.GetComponent<CanvasGroup>();
        return group is null || !group.Enabled || group.BlocksRaycasts;
    }
}
