using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>
/// The UI's one pass a frame, after the frame's changes and before drawing: lay out what changed, then walk
/// the canvases once into the shown graphics, back to front. Drawing reads that list, and so do the next
/// frame's pointer events, which therefore hit exactly what the player saw.
/// </summary>
public static class UiFrame
{
    private static readonly List<UiDrawItem> ShownItems = new(256);
    private static (int Changes, int Hierarchy, int Width, int Height)? _walked;
    private static int _textsCheckedAtPass = -1;
    private static bool _checkTexts;

    /// <summary>Back to front: by canvas order, parents before children, siblings in order.</summary>
    public static IReadOnlyList<UiDrawItem> Shown => ShownItems;

    /// <summary>The frame's UI pass; the loop runs it once, just before the platform draws.</summary>
    public static void Prepare()
    {
        UiLayout.RebuildIfChanged();
        // Texts can only have changed their fit when the layout ran.
        _checkTexts = TextOverflow.TakeRecheck() | UiLayout.Passes != _textsCheckedAtPass;
        _textsCheckedAtPass = UiLayout.Passes;
        _walked = State;
        ShownItems.Clear();
        var canvases = Canvas.Sorted;
        for (var i = 0; i < canvases.Count; i++)
        {
            Walk(canvases[i].Transform, null, Matrix3x2.Identity, 1f, null, true);
        }
    }

    /// <summary>
    /// Walks again only when the UI was changed since the last walk outside a frame (a test building a page
    /// between frames); inside the loop the frame's own walk is current.
    /// </summary>
    public static void EnsureCurrent()
    {
        if (State != _walked)
        {
            Prepare();
        }
    }

    /// <summary>The top-most enabled raycast target under a screen point among the shown graphics.</summary>
    public static Graphic? HitTest(Vector2 screenPoint)
    {
        for (var i = ShownItems.Count - 1; i >= 0; i--)
        {
            var item = ShownItems[i];
            if (item.BlocksRaycasts && item.ScreenBox.Contains(screenPoint)
                && item.Graphic is { Enabled: true, RaycastTarget: true, IsDestroyed: false } graphic
                && (item.Clip is not { } clip || clip.Contains(screenPoint))
                && Matrix3x2.Invert(item.ToScreen, out var toLocal)
                && item.Rect.Contains(Vector2.Transform(screenPoint, toLocal)))
            {
                return graphic;
            }
        }
        return null;
    }

    internal static void Reset()
    {
        ShownItems.Clear();
        _walked = null;
        _textsCheckedAtPass = -1;
        _checkTexts = false;
        TextOverflow.Reset();
    }

    private static UiRect ScreenBox(UiRect local, Matrix3x2 toScreen)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        corners[1] = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        corners[2] = Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen);
        corners[3] = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        return UiRect.FromPoints(corners);
    }

    private static (int, int, int, int) State => (UiLayout.Changes, ObjectLifecycle.HierarchyVersion, Rendering.Screen.Width, Rendering.Screen.Height);

    private static void Walk(Transform node, UiRect? parentRect, Matrix3x2 parentToScreen, float alpha, UiRect? clip, bool blocksRaycasts)
    {
        var sceneObject = node.SceneObject;
        var rect = sceneObject.GetComponent<RectTransform>();
        if (!sceneObject.ActiveInHierarchy || rect is null)
        {
            return;
        }
        var group = sceneObject.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
        {
            alpha *= group.Alpha;
            blocksRaycasts &= group.BlocksRaycasts;
        }
        rect.Resolve(parentRect, parentToScreen, out var local, out var toScreen);
        var box = ScreenBox(local, toScreen);
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic)
            {
                ShownItems.Add(new UiDrawItem(graphic, local, toScreen, box, alpha, clip, blocksRaycasts));
                if (_checkTexts && graphic is Text { Enabled: true } text)
                {
                    TextOverflow.Check(text, local, new Vector2(toScreen.M11, toScreen.M12).Length());
                }
            }
        }
        var mask = sceneObject.GetComponent<RectMask>();
        if (mask is not null && mask.Enabled)
        {
            clip = clip is { } outer ? outer.Intersect(box) : box;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), local, toScreen, alpha, clip, blocksRaycasts);
        }
    }
}
