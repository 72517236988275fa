using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>The places' markers on the screen now, and those that lie under a shown part of the HUD or on another marker.</summary>
internal static class MarkerOverlaps
{
    public static List<(string Name, UiRect Box)> ShownMarkers() =>
        SceneManager.ActiveScene!.RootObjects.SelectMany(root => root.GetComponentsInChildren<EventPoint>())
            .Where(point => point.activeCamera && point.pointerIconTransform.SceneObject.ActiveInHierarchy)
            .Select(point => (point.SceneObject.Name, point.pointerIconTransform.ScreenRect)).ToList();

    public static List<(string Name, UiRect Box)> ShownHud() =>
        HudArea.Shown.Where(area => area.SceneObject.ActiveInHierarchy).Select(area => (area.SceneObject.Name, area.area.ScreenRect)).ToList();

    /// <summary>Every marker that overlaps a shown HUD part or a marker before it, as "marker under what".</summary>
    public static IEnumerable<string> Now()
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
}
