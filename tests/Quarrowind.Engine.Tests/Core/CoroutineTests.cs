/*
 * Checks when coroutines start, resume and end, and how scaled, real and fixed time drive them.
 * The host component writes its own updates and the Stamp routine's progress into one list, tagged
 * with the frame number, so order and timing can be read from it together. Frames last 0.25 s,
 * which makes a one-second wait exactly four frames. The later tests cover nesting, stopped or
 * lost owners, faults and the limit on a stalled frame.
 */
using System.Collections;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Tests.Core;

public sealed class CoroutineTests : EngineFixture
{
    private readonly Host _host;

    // Frames of 0.25 s keep the clocks exact in binary.
    public CoroutineTests() : base(0.25f)
    {
        // The base constructor has already loaded the scene that this object goes into.
        _host = new SceneObject("host").AddComponent<Host>();
    }

    private sealed class Host : Component
    {
        public readonly List<string> Marks = new();
        public int FixedSteps;

        protected internal override void Update() => Marks.Add($"update{Time.FrameCount}");

        protected internal override void FixedUpdate() => FixedSteps++;

        protected internal override void LateUpdate() => Marks.Add($"late{Time.FrameCount}");
    }

    /// <summary>
    /// Marks its start, waits once on the given object, then marks the frame in which it resumed. A
    /// null wait means the next frame.
    /// </summary>
    private IEnumerator Stamp(object? wait, string name)
    {
        _host.Marks.Add($"{name}-begin");
        yield return wait;
        _host.Marks.Add($"{name}@{Time.FrameCount}");
    }

    [Fact]
    public void FirstStepRunsAtOnceAndNextFrameResumesAfterUpdate()
    {
        _host.StartCoroutine(Stamp(null, "r"));
        Assert.Equal(new[] { "r-begin" }, _host.Marks);
        Frames();
        // The resumed routine lands between Update and LateUpdate of the same frame.
        Assert.Equal(new[] { "r-begin", "update1", "r@1", "late1" }, _host.Marks);
    }

    [Fact]
    public void ScaledWaitsStandAtTimeScaleZeroWhileRealTimeWaitsAndFramesGoOn()
    {
        _host.StartCoroutine(Stamp(new WaitForSeconds(1f), "scaled"));
        _host.StartCoroutine(Stamp(new WaitForSecondsRealtime(1f), "real"));
        _host.StartCoroutine(Stamp(WaitForFixedUpdate.Instance, "fixed"));
        // Set after the routines start, so their first steps have run but no frame has.
        Time.TimeScale = 0f;
        Frames(8);
        // Eight frames are 2 s of real time, so the one-second real wait ends in frame 4 while
        // scaled time stays at 0.
        Assert.Contains("real@4", _host.Marks);
        Assert.DoesNotContain(_host.Marks, m => m.StartsWith("scaled@", StringComparison.Ordinal) || m.StartsWith("fixed@", StringComparison.Ordinal));
        Assert.Contains("update8", _host.Marks);
        Assert.Equal(0, _host.FixedSteps);
        Assert.Equal(0f, Time.ScaledTime);
        Assert.Equal(2f, Time.UnscaledTime);

        Time.TimeScale = 1f;
        Frames(4);
        // The scaled wait needs four running frames after the eight paused ones, so it ends in
        // frame 12. The fixed wait ends in frame 9, the first with fixed steps, and one second
        // holds 50 steps of 0.02 s.
        Assert.Contains("scaled@12", _host.Marks);
        Assert.Contains("fixed@9", _host.Marks);
        Assert.Equal(50, _host.FixedSteps);
    }

    [Fact]
    public void HalfTimeScaleDoublesScaledWaits()
    {
        Time.TimeScale = 0.5f;
        _host.StartCoroutine(Stamp(new WaitForSeconds(1f), "w"));
        Frames(10);
        // Each frame adds 0.125 s of scaled time, and 8 × 0.125 is the full second.
        Assert.Contains("w@8", _host.Marks);
    }

    [Fact]
    public void FixedWaitResumesInsideTheFixedStep()
    {
        // Nullable so that a routine that never resumes fails the assertion instead of looking
        // like a plain false.
        bool? inFixedStep = null;
        IEnumerator Routine()
        {
            yield return WaitForFixedUpdate.Instance;
            inFixedStep = Time.InFixedStep;
        }
        _host.StartCoroutine(Routine());
        Frames();
        Assert.True(inFixedStep);
    }

    [Fact]
    public void NestedRoutinesAndWaitedRoutinesRunToTheirEnd()
    {
        IEnumerator Inner()
        {
            _host.Marks.Add("inner");
            yield return null;
            _host.Marks.Add($"inner@{Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            _host.Marks.Add($"after-nested@{Time.FrameCount}");
            yield return _host.StartCoroutine(Stamp(new WaitForSeconds(0.5f), "waited"));
            _host.Marks.Add($"after-waited@{Time.FrameCount}");
            yield return _host.StartCoroutine(Instant());
            _host.Marks.Add($"after-instant@{Time.FrameCount}");
            var flag = false;
            _host.StartCoroutine(SetLater(() => flag = true));
            yield return new WaitUntil(() => flag);
            _host.Marks.Add($"until@{Time.FrameCount}");
        }
        IEnumerator Instant()
        {
            yield break;
        }
        IEnumerator SetLater(Action set)
        {
            yield return null;
            yield return null;
            set();
        }
        _host.StartCoroutine(Outer());
        Frames(8);
        var routineMarks = _host.Marks.Where(m => !m.StartsWith("update", StringComparison.Ordinal) && !m.StartsWith("late", StringComparison.Ordinal));
        // Inner ends in frame 1 and Outer goes on in that same frame. The 0.5 s wait then takes
        // two frames, to frame 3, and an already finished routine costs none. SetLater starts in
        // frame 3 and sets the flag in frame 5, after Outer's condition was tested, so Outer sees
        // it in frame 6.
        Assert.Equal(new[] { "inner", "inner@1", "after-nested@1", "waited-begin", "waited@3", "after-waited@3", "after-instant@3", "until@6" }, routineMarks);
    }

    [Fact]
    public void StoppedDeactivatedAndDestroyedOwnersEndTheirRoutines()
    {
        var counts = new int[4];
        IEnumerator Count(int slot)
        {
            while (true)
            {
                counts[slot]++;
                yield return null;
            }
        }
        var stopped = _host.StartCoroutine(Count(0));
        var other = new SceneObject("other").AddComponent<Host>();
        other.StartCoroutine(Count(1));
        var doomed = new SceneObject("doomed").AddComponent<Host>();
        doomed.StartCoroutine(Count(2));
        _host.StartCoroutine(Count(3));
        Frames(2);
        // One step at the start plus one in each of two frames makes 3.
        Assert.Equal(new[] { 3, 3, 3, 3 }, counts);

        _host.StopCoroutine(stopped);
        Assert.False(stopped.IsRunning);
        other.SceneObject.SetActive(false);
        EngineObject.Destroy(doomed.SceneObject);
        Frames(3);
        other.SceneObject.SetActive(true);
        Frames(2);
        // The stopped routine stays at 3. The deactivated one does too, even after its object is
        // active again. Destruction waits for the end of the frame, so the doomed one gets a
        // fourth step, and the untouched one runs all five frames to reach 8.
        Assert.Equal(new[] { 3, 3, 4, 8 }, counts);

        _host.StopAllCoroutines();
        Frames();
        Assert.Equal(8, counts[3]);
    }

    [Fact]
    public void RoutineThatThrowsIsLoggedAndEnds()
    {
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine fault");
        }
        var routine = _host.StartCoroutine(Faulty());
        Frames(2);
        Assert.False(routine.IsRunning);
        // The log entry must hold the exception's message and the name of the owning object.
        Assert.Contains(Errors, e => e.Contains("routine fault") && e.Contains("host"));
    }

    [Fact]
    public void InactiveOwnerCannotStartARoutine()
    {
        _host.SceneObject.SetActive(false);
        var routine = _host.StartCoroutine(Stamp(null, "never"));
        // A refused start still returns a routine object, not null, and does not run even the
        // first step; one error is logged.
        Assert.False(routine.IsRunning);
        Assert.Empty(_host.Marks);
        Assert.Single(Errors);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAndALongStallIsCappedWhileRealTimeKeepsTheClock()
    {
        // The first frame has no FixedUpdate for the host: it starts after that frame's fixed steps.
        Frames();
        Assert.Equal(0, _host.FixedSteps);
        Frames(4);
        Assert.Equal(50, _host.FixedSteps);
        Platform.FrameSeconds = 5f;
        Frames();
        // The stalled 5 s frame counts as 1/3 s of scaled time. The five earlier frames, 1.25 s,
        // left half a step (0.01 s) over, so 0.343 / 0.02 gives 17 steps; without the remainder it
        // would be 16.
        Assert.Equal(50 + 17, _host.FixedSteps);
        Assert.Equal(6, Time.FrameCount);
        Assert.Equal(1.25f + 1f / 3f, Time.ScaledTime, 5);
        Assert.Equal(6.25f, Time.UnscaledTime, 5);
        // The limit applies to scaled time alone: the unscaled delta and clock keep the full 5 s.
        Assert.Equal(5f, Time.UnscaledDeltaTime);
    }
}
