using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Tweening;

/// <summary>Advances every running tween once per frame, after the routines and before LateUpdate.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Running = new();

    internal static void Reset() => Running.Clear();

    public static int Count => Running.Count;

    public static void Add(Tween tween) => Running.Add(tween);

    internal static void Step()
    {
        // Tweens made by a completion callback start next frame.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = Running[i];
            if (tween.IsDone)
            {
                continue;
            }
            try
            {
                tween.Advance(tween.UsesRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
            }
            catch (Exception exception)
            {
                tween.Kill();
                Log.Error($"Tween failed and was killed: {exception}");
            }
        }
        Running.RemoveAll(static t => t.IsDone);
    }
}
