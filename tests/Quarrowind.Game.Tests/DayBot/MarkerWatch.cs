using Quarrowind.Engine.Core;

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

    private void Check()
    {
        if (Time.FrameCount % Every != 0 || !ManagerScenes.GetIsLevel() || Time.TimeScale <= 0f || SceneManager.ActiveScene is null)
        {
            return;
        }
        Looks += MarkerOverlaps.ShownMarkers().Count;
        _covered.AddRange(MarkerOverlaps.Now().Select(found => $"frame {Time.FrameCount}: {found}"));
    }
}
