using System.Collections;

namespace Quarrowind.Engine.Core;

/// <summary>Steps every running routine at its point of the frame.</summary>
internal static class CoroutineScheduler
{
    private static readonly List<Coroutine> Running = new(256);
    private static readonly List<Coroutine> Started = new(32);

    internal static int Count => Running.Count;

    internal static Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Error($"Routine cannot start: {owner.SceneObject?.Name ?? "?"} ({owner.GetType().Name}) is inactive.");
            coroutine.Stop();
            return coroutine;
        }
        (owner.routines ??= new List<Coroutine>(2)).Add(coroutine);
        if (coroutine.Step())
        {
            // Started during a pass: it joins after the pass so it does not step twice in one frame.
            Started.Add(coroutine);
        }
        else
        {
            owner.routines.Remove(coroutine);
        }
        return coroutine;
    }

    internal static void Stop(Coroutine? coroutine)
    {
        if (coroutine is null || !coroutine.IsRunning)
        {
            return;
        }
        coroutine.Stop();
        coroutine.Owner.routines?.Remove(coroutine);
    }

    internal static void StopAll(Component owner)
    {
        var routines = owner.routines;
        if (routines is null || routines.Count == 0)
        {
            return;
        }
        foreach (var routine in routines)
        {
            routine.Stop();
        }
        routines.Clear();
    }

    /// <summary>Resumes the routines waiting for the fixed step.</summary>
    internal static void ResumeFixed() => Resume(fixedStep: true);

    /// <summary>Resumes the routines waiting for a frame, a time or a condition.</summary>
    internal static void ResumeFrame() => Resume(fixedStep: false);

    private static void Resume(bool fixedStep)
    {
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = Running[i];
            if (coroutine.IsRunning && IsReady(coroutine, fixedStep) && !coroutine.Step())
            {
                coroutine.Owner.routines?.Remove(coroutine);
            }
        }
        Running.RemoveAll(static c => !c.IsRunning);
        JoinStarted();
    }

    private static void JoinStarted()
    {
        if (Started.Count == 0)
        {
            return;
        }
        foreach (var coroutine in Started)
        {
            if (coroutine.IsRunning)
            {
                Running.Add(coroutine);
            }
        }
        Started.Clear();
    }

    private static bool IsReady(Coroutine coroutine, bool fixedStep)
    {
        if (fixedStep)
        {
            return coroutine.Waiting == Coroutine.WaitKind.FixedStep;
        }
        return coroutine.Waiting switch
        {
            Coroutine.WaitKind.NextFrame => true,
            Coroutine.WaitKind.ScaledTime => Time.ScaledTime >= coroutine.ResumeAt,
            Coroutine.WaitKind.RealTime => Time.RealtimeSinceStartup >= coroutine.ResumeAt,
            Coroutine.WaitKind.Instruction => !coroutine.Instruction!.KeepWaiting,
            Coroutine.WaitKind.Routine => !coroutine.Inner!.IsRunning,
            _ => false,
        };
    }

    internal static void Reset()
    {
        Running.Clear();
        Started.Clear();
    }
}
