using System.Diagnostics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Bench.Core;

/// <summary>
/// The recorded first day (the Game tests' fixture, or the recording given as argument) replayed headless as
/// fast as it goes, twice in this process: the whole day's time, and what the frame digest costs on the full
/// level as the day goes (timed apart from the frame at every frame; allocation per digest). Goals: a first day
/// in under 5 s, a digest under 0.05 ms.
/// </summary>
internal sealed class ReplayScenario : IBenchScenario
{
    private const int DigestsPerFrame = 4;

    public string Name => "replay";

    public void Run(string[] args)
    {
        var file = args.Length > 0 ? args[0] : FirstDayFixture();
        var recording = Recording.Load(file);
        Console.WriteLine($"replay: {file}, {recording.FrameCount} frames recorded");
        for (var pass = 1; pass <= 2; pass++)
        {
            Play(recording, pass);
        }
    }

    private static void Play(Recording recording, int pass)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quarrowind-bench-replay", Guid.NewGuid().ToString("N"));
        GameLoop.ResetRuntime();
        Log.ToConsole = false;
        DataDirectory.Use(folder);
        GameContent.Install();
        recording.Header.Apply();
        using var replay = new ReplayPlatform(new HeadlessPlatform(), recording);
        var loop = new GameLoop(replay);
        var digestTicks = 0L;
        var digests = 0L;
        var slowest = 0L;
        var allocated = 0L;
        var watch = Stopwatch.StartNew();
        SceneManager.LoadScene(LaunchOptions.StartScene ?? GameContent.FirstScene);
        while (!replay.IsQuitRequested)
        {
            loop.RunFrame();
            watch.Stop();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < DigestsPerFrame; i++)
            {
                var start = Stopwatch.GetTimestamp();
                StateDigest.Compute();
                var ticks = Stopwatch.GetTimestamp() - start;
                digestTicks += ticks;
                slowest = Math.Max(slowest, ticks);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            digests += DigestsPerFrame;
            watch.Start();
        }
        watch.Stop();
        var entries = StateDigest.Breakdown(out _).Count;
        var verdict = replay.DivergedAt > 0 ? $"PARTED from the recording at frame {replay.DivergedAt}" : "every frame as recorded";
        Console.WriteLine($"  pass {pass}: {replay.FramesPlayed} frames in {watch.Elapsed.TotalSeconds:F2} s ({replay.FramesPlayed / watch.Elapsed.TotalSeconds:F0} frames/s, each with its digest), {verdict}");
        Console.WriteLine($"    digest: mean {Milliseconds(digestTicks / (double)digests):F4} ms, slowest {Milliseconds(slowest):F4} ms, "
            + $"{allocated / (double)digests:F1} bytes allocated each; {entries} entries at the last frame");
        GameLoop.ResetRuntime();
        Directory.Delete(folder, recursive: true);
    }

    private static double Milliseconds(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static string FirstDayFixture()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Quarrowind.sln")))
        {
            folder = folder.Parent;
        }
        return Path.Combine(folder?.FullName ?? ".", "tests", "Quarrowind.Game.Tests", "Replay", "Fixtures", "first-day.qwr");
    }
}
