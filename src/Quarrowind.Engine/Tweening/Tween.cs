using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Tweening;

/// <summary>
/// Changes a value over time. It starts after its delay (taking the value it starts from then), eases
/// out-quad unless told otherwise, runs on scaled time unless set to real time, and can be tied to an
/// object so it dies with it.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private EngineObject? _link;
    private bool _started;

    protected Tween(float duration)
    {
        Duration = MathF.Max(0f, duration);
        TweenRunner.Add(this);
    }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool UsesRealTime { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Still running or waiting for its delay.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds since it was created (or since its place in a sequence was reached).</summary>
    public float Elapsed { get; private set; }

    internal bool InSequence { get; set; }

    /// <summary>The linked object is destroyed or about to be: the tween stops at once.</summary>
    private bool LinkIsGone => _link is not null && (!EngineObject.IsAlive(_link) || _link.IsDestroying);

    internal bool IsDone => !IsActive || InSequence;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Real time keeps running while the game is paused (time scale 0).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Kills the tween, without completing it, once the object is destroyed.</summary>
    public Tween SetLink(EngineObject target)
    {
        _link = target;
        return this;
    }

    /// <summary>Stops it where it is; with <paramref name="complete"/> it jumps to the end and runs its callback first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            GoTo(float.PositiveInfinity);
        }
        IsKilled = true;
    }

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
        => new PropertyTween<float>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => new PropertyTween<Vector3>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => new PropertyTween<Vector2>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t);

    /// <summary>Rotations take the short way round.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        => new PropertyTween<Quaternion>(getter, setter, end, duration, static (a, b, t) => Quaternion.Slerp(a, b, t));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => new PropertyTween<Color>(getter, setter, end, duration, static (a, b, t) => new Color(
            a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t));

    /// <summary>Advances by a frame's time; true once finished.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!IsActive)
        {
            return true;
        }
        if (LinkIsGone)
        {
            IsKilled = true;
            return true;
        }
        Elapsed += deltaTime;
        return GoTo(Elapsed);
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds from its creation; true once finished.</summary>
    internal bool GoTo(float time)
    {
        if (!IsActive)
        {
            return true;
        }
        if (LinkIsGone)
        {
            IsKilled = true;
            return true;
        }
        if (time < Delay)
        {
            return false;
        }
        if (!_started)
        {
            _started = true;
            OnStart();
        }
        var local = time - Delay;
        var done = Evaluate(local);
        if (done)
        {
            IsComplete = true;
            _onComplete?.Invoke();
        }
        return done;
    }

    protected abstract void OnStart();

    /// <summary>Applies the state at <paramref name="time"/> seconds past the delay; true at the end.</summary>
    protected abstract bool Evaluate(float time);
}
