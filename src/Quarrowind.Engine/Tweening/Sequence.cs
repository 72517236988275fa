/*
 * Runs child tweens and callbacks from a list of entries, each holding a start time on the
 * sequence's own clock. Adding a tween takes it away from the runner, and Evaluate then drives it
 * through GoTo with the time since its start. Duration grows as entries are added and marks where
 * the next Append lands.
 */
namespace Quarrowind.Engine.Tweening;

/// <summary>
/// Plays tweens and callbacks on one timeline: Append places after everything so far, Join alongside the
/// last appended tween, AppendCallback at the current end.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;

    public Sequence() : base(0f)
    {
        SetEase(Ease.Linear);
    }

    public Sequence Append(Tween tween)
    {
        // Appending 1 s, joining 3 s and appending again gives starts of 0, 0 and 3. A Join before
        // any Append starts at 0.
        _lastStart = Duration;
        Add(tween, _lastStart);
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Add(tween, _lastStart);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _entries.Add(new Entry(null, callback, Duration));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        // This moves the end but not _lastStart, so a Join after an interval still lines up with
        // the last appended tween.
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    protected override void OnStart()
    {
    }

    protected override bool Evaluate(float time)
    {
        var finished = true;
        foreach (var entry in _entries)
        {
            if (time < entry.Start)
            {
                finished = false;
                continue;
            }
            if (entry.Tween is not null)
            {
                // A child that is already complete or killed returns true at once, so calling it
                // again neither replays it nor holds the sequence up.
                finished &= entry.Tween.GoTo(time - entry.Start);
            }
            else if (!entry.Fired)
            {
                // Marked before the call, so a callback that re-enters or throws doesn't run
                // twice.
                entry.Fired = true;
                entry.Callback!();
            }
        }
        // The time check keeps a trailing interval running after the last entry has finished.
        return finished && time >= Duration;
    }

    private void Add(Tween tween, float start)
    {
        // This makes the child's IsDone true, so the runner skips and drops it; otherwise it would
        // be advanced twice.
        tween.InSequence = true;
        _entries.Add(new Entry(tween, null, start));
        // Delay and duration are read here, so set them on the child before adding it.
        Duration = MathF.Max(Duration, start + tween.Delay + tween.Duration);
    }

    private sealed class Entry(Tween? tween, Action? callback, float start)
    {
        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public float Start { get; } = start;

        public bool Fired { get; set; }
    }
}
