/*
 * Measures the loop's own overhead with a scene whose components do almost nothing. Run registers
 * BuildScene under the scenario's name, loads it and hands the loop's RunFrame to
 * FrameMeasurement. Each Ticker starts at most one endless coroutine from Start, chosen by the
 * Routine number BuildScene gave it, so the load stays constant while frames are counted.
 */
using System.Collections;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;

namespace Quarrowind.Bench.Core;

/// <summary>
/// The bare cost of the loop: 2,000 objects with an empty Update and 200 running routines on the headless
/// platform. Goal: no bytes allocated per frame once warm. Optional argument: frames to measure.
/// </summary>
internal sealed class CoreFrameScenario : IBenchScenario
{
    private const int ObjectCount = 2000;
    private const int RoutineCount = 200;

    public string Name => "core";

    public void Run(string[] args)
    {
        var frames = FrameMeasurement.ReadFrames(args, 20000);
        GameLoop.ResetRuntime();
        SceneManager.Register(Name, BuildScene);
        using var platform = new HeadlessPlatform(1f / 60f);
        var loop = new GameLoop(platform);
        SceneManager.LoadScene(Name);
        // The 600 warm-up frames, 10 s of simulated time, keep the cost of starting objects and
        // routines out of the figures.
        var (fps, bytes) = FrameMeasurement.Measure(loop.RunFrame, 600, frames);
        Console.WriteLine($"core: {ObjectLifecycle.Updates.Count} objects with an empty Update, {CoroutineScheduler.Count} routines, {frames} frames");
        Console.WriteLine($"  {fps:F0} frames per second, {bytes:F2} bytes allocated per frame");
        GameLoop.ResetRuntime();
    }

    private static void BuildScene(Scene scene)
    {
        for (var i = 0; i < ObjectCount; i++)
        {
            // Routine must be set before Start runs, because Start reads it once to pick the
            // coroutine.
            var ticker = new SceneObject($"ticker {i}").AddComponent<Ticker>();
            // Indexes 0 to 199 alternate, even ones getting 1 and odd ones 2, so 100 routines of
            // each kind run; the other 1800 objects get 0.
            ticker.Routine = i >= RoutineCount ? 0 : i % 2 == 0 ? 1 : 2;
        }
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Shared wait objects let Timed yield over and over without allocating.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.05f);
        private static readonly WaitForSecondsRealtime RealPause = new(0.03f);

        /// <summary>0: none, 1: resumes every frame, 2: cycles through the timed waits.</summary>
        public int Routine;

        protected internal override void Start()
        {
            if (Routine != 0)
            {
                StartCoroutine(Routine == 1 ? EveryFrame() : Timed());
            }
        }

        protected internal override void Update()
        {
        }

        private static IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
            }
        }

        private static IEnumerator Timed()
        {
            while (true)
            {
                yield return Pause;
                yield return RealPause;
                yield return WaitForFixedUpdate.Instance;
            }
        }
    }
}
