using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>
/// Looks at the places' markers every few frames of a played day: none may lie under a shown part of the HUD or
/// on another marker. Each finding names the marker, what covered it and the frame.
/// </summary>
internal sealed class MarkerWatch
{
    private const int Every = 5;

    private readonly List<string> _covered = new();

    public MarkerWatch(GameRun run) => run.FrameDone += Check;

    public IReadOnlyList<string> Covered => _covered;

    /// <summary>How many markers were looked at while shown.</summary>
    public int Looks { get; private set; }

    public static List<(string Name, UiRect Box)> ShownMarkers() =>
        SceneManager.ActiveScene!.RootObjects.SelectMany(root => root.GetComponentsInChildren<EventPoint>())
            .Where(point => point.activeCamera && point.pointerIconTransform.SceneObject.ActiveInHierarchy)
            .Select(point => (point.SceneObject.Name, point.pointerIconTransform.ScreenRect)).ToList();

    public static List<(string Name, UiRect Box)> ShownHud() =>
        HudArea.Shown.Where(area => area.SceneObject.ActiveInHierarchy).Select(area => (area.SceneObject.Name, area.area.ScreenRect)).ToList();

    /// <summary>Every marker that overlaps a shown HUD part or a marker before it, as "marker under what".</summary>
    public static IEnumerable<string> Overlaps()
    {
        var markers = ShownMarkers();
        var hud = ShownHud();
        for (var i = 0; i < markers.Count; i++)
        {
            foreach (var (name, box) in hud.Concat(markers.Take(i)))
            {
                if (Overlap(markers[i].Box, box))
                {
                    yield return $"{markers[i].Name} {markers[i].Box} under {name} {box}";
                }
            }
        }
    }

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private void Check()
    {
        if (Time.FrameCount % Every != 0 || !ManagerScenes.GetIsLevel() || Time.TimeScale <= 0f || SceneManager.ActiveScene is null)
        {
            return;
        }
        Looks += ShownMarkers().Count;
        _covered.AddRange(Overlaps().Select(found => $"frame {Time.FrameCount}: {found}"));
    }
}
