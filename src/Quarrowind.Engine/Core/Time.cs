namespace Quarrowind.Engine.Core;

/// <summary>
/// Frame and fixed-step time. A time scale of 0 pauses scaled time, fixed steps and scaled waits while
/// frames, real time and real-time waits go on.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static float _deltaTime;

    /// <summary>Scaled seconds of this frame; inside FixedUpdate, the fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    public static float UnscaledDeltaTime { get; private set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame scaled time counts: a stall does not turn into a burst of fixed steps.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled seconds since the loop started.</summary>
    public static float ScaledTime { get; private set; }

    /// <summary>Scaled seconds at the last fixed step.</summary>
    public static float FixedTime { get; private set; }

    public static float UnscaledTime { get; private set; }

    public static float RealtimeSinceStartup => UnscaledTime;

    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; internal set; }

    internal static float FixedAccumulator { get; set; }

    /// <summary>Starts a frame with the real time since the last one.</summary>
    internal static void BeginFrame(float realDeltaTime)
    {
        var real = float.IsFinite(realDeltaTime) ? Math.Max(0f, realDeltaTime) : 0f;
        UnscaledDeltaTime = real;
        UnscaledTime += real;
        // Real time stays true to the clock; game time counts a stall as one capped frame.
        _deltaTime = Math.Min(real, MaximumDeltaTime) * _timeScale;
        ScaledTime += _deltaTime;
        FixedAccumulator += _deltaTime;
        FrameCount++;
    }

    /// <summary>True while one more fixed step is due this frame; consumes it.</summary>
    internal static bool TakeFixedStep()
    {
        if (FixedAccumulator + 1e-6f < FixedDeltaTime)
        {
            return false;
        }
        FixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        _deltaTime = 0f;
        UnscaledDeltaTime = 0f;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = 1f / 3f;
        ScaledTime = 0f;
        FixedTime = 0f;
        UnscaledTime = 0f;
        FrameCount = 0;
        InFixedStep = false;
        FixedAccumulator = 0f;
    }
}
