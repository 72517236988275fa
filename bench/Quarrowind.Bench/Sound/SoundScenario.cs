using System.Diagnostics;
using System.Reflection;
using Quarrowind.Content;
using Quarrowind.Content.Sounds;
using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Storage;
using Quarrowind.Game;

namespace Quarrowind.Bench.Sound;

/// <summary>
/// The sound set and the sound system: how long the clips take to synthesise, how long the start takes from
/// the logo to the menu with them, and what the audio step costs per frame with every source of the level
/// playing at once (the silent backend, so the figure is the engine's own share). Optional argument: frames.
/// </summary>
internal sealed class SoundScenario : IBenchScenario
{
    private const int WarmupFrames = 600;

    public string Name => "sounds";

    public void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var parsed) && parsed > 0 ? parsed : 20000;
        var folder = Path.Combine(Path.GetTempPath(), "quarrowind-bench-sounds", Guid.NewGuid().ToString("N"));
        GameLoop.ResetRuntime();
        Log.ToConsole = false;
        DataDirectory.Use(folder);
        GameContent.Install();
        using var platform = new HeadlessPlatform();
        var loop = new GameLoop(platform);

        var startWatch = Stopwatch.StartNew();
        SceneManager.LoadScene(GameContent.FirstScene);
        var startFrames = RunUntil(loop, () => ManagerScenes.GetIsMainMenu() && ManagerLevel.ManagerUI?.curScreenUI is ScreenMainMenu);
        startWatch.Stop();
        var synthesis = Stopwatch.StartNew();
        var clips = AllClips();
        synthesis.Stop();

        SceneManager.LoadScene("Level");
        RunUntil(loop, () => ManagerLevel.ManagerUI?.curScreenUI is ScreenInGame);
        var sources = PlayEverySound();
        for (var i = 0; i < WarmupFrames; i++)
        {
            loop.RunFrame();
        }
        var (stepMs, stepBytes) = MeasureAudioStep(frames);
        var (levelFps, levelBytes) = Core.FrameMeasurement.Measure(loop.RunFrame, 0, 2000);

        Console.WriteLine($"sounds: {clips.Count} clips, {clips.Sum(c => c.Length):F1} s of audio");
        Console.WriteLine($"  logo to menu (headless, {startFrames} frames, music built on the way): {startWatch.Elapsed.TotalMilliseconds:F0} ms wall");
        Console.WriteLine($"  synthesising the rest of the set once warm: {synthesis.Elapsed.TotalMilliseconds:F0} ms");
        Console.WriteLine($"  audio step with {sources} level sources playing ({AudioSystem.PlayingCount} tracked): {stepMs * 1000.0:F2} us per frame, {stepBytes:F1} bytes per frame");
        Console.WriteLine($"  the whole headless level frame meanwhile: {1000.0 / levelFps:F3} ms, {levelBytes:F1} bytes per frame");
        GameLoop.ResetRuntime();
        Directory.Delete(folder, recursive: true);
    }

    private static int RunUntil(GameLoop loop, Func<bool> condition)
    {
        var frames = 0;
        for (; frames < 2000 && !condition(); frames++)
        {
            loop.RunFrame();
        }
        return frames;
    }

    private static List<AudioClip> AllClips() =>
    [
        SoundLibrary.Music, SoundLibrary.TownAmbience, .. SoundLibrary.Footsteps, SoundLibrary.DoorOpen, SoundLibrary.DoorClose,
        SoundLibrary.UiClick, SoundLibrary.Tablet, SoundLibrary.GarageDoor, SoundLibrary.Gavel, SoundLibrary.Bid, SoundLibrary.CrowdMurmur,
        SoundLibrary.WinSting, SoundLibrary.LoseSting, .. SoundLibrary.Coins, SoundLibrary.Engine, SoundLibrary.Tyres,
    ];

    /// <summary>Every player of the level and its town, looped so that all stay playing while measured.</summary>
    private static int PlayEverySound()
    {
        var players = new List<SoundsForPlay>();
        foreach (var root in SceneManager.ActiveScene!.RootObjects)
        {
            players.AddRange(root.GetComponentsInChildren<SoundsForPlay>(includeInactive: true));
        }
        foreach (var player in players)
        {
            player.audioSource.Loop = true;
            player.PlaySound();
        }
        return players.Count;
    }

    // The engine's audio step alone, as the loop calls it once a frame.
    private static (double Milliseconds, double Bytes) MeasureAudioStep(int frames)
    {
        var advance = (Action)typeof(AudioSystem).GetMethod("Advance", BindingFlags.NonPublic | BindingFlags.Static)!.CreateDelegate(typeof(Action));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            advance();
        }
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds / frames, bytes / (double)frames);
    }
}
