using System.Collections;

namespace Quarrowind.Engine.Core;

/// <summary>A running routine; yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine
{
    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        FixedStep,
        Instruction,
        Routine,
    }

    private readonly Stack<IEnumerator> _stack = new(2);

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitKind Waiting { get; private set; }

    internal float ResumeAt { get; private set; }

    internal CustomYieldInstruction? Instruction { get; private set; }

    internal Coroutine? Inner { get; private set; }

    /// <summary>The routine that yielded this one; it goes on as soon as this one ends.</summary>
    internal Coroutine? Waiter { get; private set; }

    /// <summary>The scheduler pass that last stepped this routine, so one pass never steps it twice.</summary>
    internal int SteppedInPass { get; set; }

    internal void Stop() => IsRunning = false;

    /// <summary>Runs the routine up to its next yield; false once it has ended.</summary>
    internal bool Step()
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Error($"{Owner.SceneObject?.Name ?? "?"} ({Owner.GetType().Name}) routine: {exception}");
                IsRunning = false;
                return false;
            }
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            if (top.Current is Coroutine { IsRunning: false })
            {
                // Waiting on a routine that already ended costs no frame.
                continue;
            }
            SetWait(top.Current);
            return true;
        }
        IsRunning = false;
        return false;
    }

    private void SetWait(object? yielded)
    {
        Instruction = null;
        Inner = null;
        switch (yielded)
        {
            case WaitForSeconds wait:
                Waiting = WaitKind.ScaledTime;
                ResumeAt = Time.ScaledTime + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                Waiting = WaitKind.RealTime;
                ResumeAt = Time.RealtimeSinceStartup + wait.Seconds;
                break;
            case WaitForFixedUpdate:
                Waiting = WaitKind.FixedStep;
                break;
            case CustomYieldInstruction instruction:
                Waiting = WaitKind.Instruction;
                Instruction = instruction;
                break;
            case Coroutine routine:
                Waiting = WaitKind.Routine;
                Inner = routine;
                routine.Waiter = this;
                break;
            default:
                Waiting = WaitKind.NextFrame;
                break;
        }
    }
}
