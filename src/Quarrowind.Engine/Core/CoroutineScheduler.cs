/*
 * Runs coroutines in two kinds of pass, one for fixed-step waits and one for the other waits. A
 * new routine takes its first step inside Start and, if it yields, is held in a second list until
 * the end of the next pass. Each pass steps the ready routines, drops the ended ones, then admits
 * the held ones. Stopping only clears a routine's running flag, so its entry stays listed until a
 * pass sweeps it out.
 */
using System.Collections;

namespace Quarrowind.Engine.Core;

/// <summary>Steps every running routine at its point of the frame.</summary>
internal static class CoroutineScheduler
{
    private static readonly List<Coroutine> Running = new(256);
    private static readonly List<Coroutine> Started = new(32);
    private static readonly Predicate<Coroutine> IsEnded = static c => !c.IsRunning;
    private static int _pass;

    /// <summary>
    /// Leaves out routines still held in Started, and counts stopped ones until the next pass
    /// removes them.
    /// </summary>
    internal static int Count => Running.Count;

    internal static Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        // The caller still gets a non-null routine, already ended, so yielding on it costs no
        // frame.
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
            Ended(coroutine);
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
            // Sets the flag directly because Stop(Coroutine) would remove from this list while it
            // is being enumerated.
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
        _pass++;
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = Running[i];
            // If B ends at index 0 and its waiter A sits at index 1, A has already been stepped
            // through Ended; the pass number keeps the loop from stepping it again.
            if (coroutine.IsRunning && coroutine.SteppedInPass != _pass && IsReady(coroutine, fixedStep))
            {
                StepInPass(coroutine);
            }
        }
        Running.RemoveAll(IsEnded);
        JoinStarted();
    }

    private static void StepInPass(Coroutine coroutine)
    {
        coroutine.SteppedInPass = _pass;
        if (!coroutine.Step())
        {
            Ended(coroutine);
        }
    }

    /// <summary>A routine ran out: the routine that waits on it goes on in the same pass.</summary>
    private static void Ended(Coroutine coroutine)
    {
        coroutine.Owner.routines?.Remove(coroutine);
        var waiter = coroutine.Waiter;
        // The waiter may have moved on to another wait since, so its Inner must still be this
        // routine.
        if (waiter is { IsRunning: true } && ReferenceEquals(waiter.Inner, coroutine))
        {
            StepInPass(waiter);
        }
    }

    private static void JoinStarted()
    {
        if (Started.Count == 0)
        {
            return;
        }
        foreach (var coroutine in Started)
        {
            // A routine can be stopped between its first step and this point.
            if (coroutine.IsRunning)
            {
                Running.Add(coroutine);
            }
        }
        Started.Clear();
    }

    /// <summary>
    /// The Routine case catches what Ended does not resume: waiters on a routine that was stopped,
    /// or whose Waiter was replaced by a later one.
    /// </summary>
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
        _pass = 0;
    }
}
