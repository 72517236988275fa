using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Storage;
using Quarrowind.Game;
using Quarrowind.Platform.Raylib;

namespace Quarrowind;

/// <summary>From the command line to the last frame; every way out is one clear line and an exit code.</summary>
internal static class Launcher
{
    public const int Success = 0;
    public const int Failure = 1;
    /// <summary>
    /// Returned for an unusable data directory as well as for bad flags.
    /// </summary>
    public const int UsageError = 2;

    public const string LogFileName = "quarrowind.log";

    public static int Run(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            // One line, as every other way out: the options are one --help away.
            Console.Error.WriteLine($"{error} Run with --help to list the options.");
            return UsageError;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return Success;
        }
        Recording? recording = null;
        if (options.Replay is { } file && !Replays.TryLoad(file, out recording))
        {
            return Failure;
        }
        // A replay never sees the player's own directory: its records would be played over.
        var requested = recording is null ? options.DataDirectory : Replays.CreateOwnDirectory();
        if (!TryUseDataDirectory(requested, out var dataDirectory))
        {
            return UsageError;
        }
        var logPath = Path.Combine(dataDirectory, LogFileName);
        if (DataDirectory.SharedBecause is { } shared)
        {
            // The other game's log stays its own: this run logs to the console alone.
            Log.Warning($"The data directory {dataDirectory} is in use: {shared}. This game plays without saving.");
        }
        else
        {
            Log.OpenFile(logPath);
            RunEnd.WarnIfLastRunDidNotClose(logPath);
        }
        AppDomain.CurrentDomain.UnhandledException += static (_, e) => Log.Crash(e.ExceptionObject);
        var exitCode = Failure;
        try
        {
            exitCode = Play(options, recording);
            return exitCode;
        }
        catch (Exception exception)
        {
            Log.Crash(exception);
            return Failure;
        }
        finally
        {
            RunEnd.Closed(exitCode);
            Log.CloseFile();
            if (recording is not null)
            {
                Replays.RemoveOwnDirectory(dataDirectory);
            }
        }
    }

    private static bool TryUseDataDirectory(string? commandLineValue, out string dataDirectory)
    {
        try
        {
            dataDirectory = DataDirectory.Use(commandLineValue);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DataDirectoryException)
        {
            // Playing on with nowhere to save would lose the player's progress: say so and stop.
            var where = exception is DataDirectoryException ? "" : $" {DataDirectory.Resolve(commandLineValue)}";
            Console.Error.WriteLine($"[error] The data directory{where} cannot be used: {exception.Message}");
            dataDirectory = "";
            return false;
        }
    }

    private static int Play(CommandLine options, Recording? recording)
    {
        if (recording is not null)
        {
            recording.Header.Apply();
            GameLaunchOptions.NoAds = recording.Header.NoAds;
        }
        else
        {
            LaunchOptions.TouchControls = options.Touch;
            LaunchOptions.StartScene = options.Scene;
            GameLaunchOptions.NoAds = options.NoAds;
            // Each launch its own town: the game draws everything from the one seeded source.
            Rng.Seed(Random.Shared.Next());
        }
        GameContent.Install();
        var firstScene = LaunchOptions.StartScene ?? GameContent.FirstScene;
        if (!SceneManager.IsRegistered(firstScene))
        {
            Log.Error($"There is no scene called '{firstScene}'. Scenes: {string.Join(", ", SceneManager.RegisteredScenes.Order(StringComparer.Ordinal))}");
            return Failure;
        }
        if (recording is not null && options.Headless)
        {
            using var headless = new HeadlessPlatform();
            return Replays.Play(headless, recording, options.Replay!, firstScene, null);
        }
        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(WindowOptions(options, recording));
        }
        catch (WindowUnavailableException exception)
        {
            Log.Error(exception.Message);
            return Failure;
        }
        using (platform)
        {
            if (recording is not null)
            {
                return Replays.Play(platform, recording, options.Replay!, firstScene, options.Screenshot);
            }
            if (options.Record is { } file)
            {
                return Replays.Record(platform, file, firstScene, options.Frames, options.Screenshot);
            }
            var loop = new GameLoop(platform);
            var result = options.Frames is { } frames ? RunFrames(loop, platform, firstScene, frames, options.Screenshot) : RunUntilClosed(loop, firstScene);
            WindowPlacementStore.Save(PreferenceStore.Default, platform.Placement);
            return result;
        }
    }

    /// <summary>
    /// The window opens as it was left, unless the command line says otherwise; a replay opens it at the size it
    /// was recorded at, so that its pointer lands where it did.
    /// </summary>
    private static RaylibPlatformOptions WindowOptions(CommandLine options, Recording? recording)
    {
        var window = new RaylibPlatformOptions { FullScreen = options.FullScreen, FramePacing = !options.Uncapped };
        if (recording is { Header: { ScreenWidth: > 0, ScreenHeight: > 0 } header })
        {
            return window with { Width = header.ScreenWidth, Height = header.ScreenHeight };
        }
        var stored = recording is null ? WindowPlacementStore.Load(PreferenceStore.Default) : null;
        return WindowPlacementStore.Apply(window, stored, options.Window, options.FullScreen);
    }

    internal static int RunUntilClosed(GameLoop loop, string firstScene)
    {
        loop.Run(firstScene);
        return Success;
    }

    /// <summary>A fixed number of frames (checks, recordings); with a screenshot path the last frame is saved there.</summary>
    internal static int RunFrames(GameLoop loop, RaylibPlatform? window, string firstScene, int frames, string? screenshot)
    {
        SceneManager.LoadScene(firstScene);
        for (var frame = 1; frame <= frames && !loop.Platform.IsQuitRequested; frame++)
        {
            if (frame == frames && screenshot is not null)
            {
                window?.SaveScreenshot(screenshot);
            }
            loop.RunFrame();
        }
        loop.Shutdown();
        // The run was asked for its picture: without it the run failed, whatever else went well.
        return screenshot is null || window is { LastScreenshotSaved: true } ? Success : Failure;
    }
}
