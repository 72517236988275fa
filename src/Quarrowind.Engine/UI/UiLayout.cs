using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>
/// Sizes fitted elements from the leaves up, so a list knows its rows' heights, then places the children
/// of layout groups from the canvases down. The frame lays the canvases out only when something layout
/// reads has changed: a size, a text, a group's settings, the tree, the screen or the text measurer.
/// </summary>
public static class UiLayout
{
    private static int _changes;
    private static (int Changes, int Hierarchy, int Measurer, int Width, int Height)? _laidOut;

    /// <summary>Counts the changes of fields that layout reads.</summary>
    internal static int Changes => _changes;

    /// <summary>Times the canvases were laid out since the runtime started (benchmarks and tests watch it).</summary>
    public static int Passes { get; private set; }

    public static void RebuildAll()
    {
        Passes++;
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

    /// <summary>Lays the canvases out when anything it reads changed since the last time.</summary>
    internal static void RebuildIfChanged()
    {
        var state = (_changes, ObjectLifecycle.HierarchyVersion, TextMeasure.Version, Screen.Width, Screen.Height);
        if (state == _laidOut)
        {
            return;
        }
        // Taken before laying out: what the layout itself moves is looked at again next frame, until it settles.
        _laidOut = state;
        RebuildAll();
    }

    /// <summary>Sets a field that layout reads; only a real change asks for a new layout.</summary>
    internal static void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _changes++;
        }
    }

    internal static void Reset()
    {
        _laidOut = null;
        Passes = 0;
        _changes = 0;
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
