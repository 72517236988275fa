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
        if (!TryUseDataDirectory(options.DataDirectory, out var dataDirectory))
        {
            return UsageError;
        }
        if (DataDirectory.SharedBecause is { } shared)
        {
            // The other game's log stays its own: this run logs to the console alone.
            Log.Warning($"The data directory {dataDirectory} is in use: {shared}. This game plays without saving.");
        }
        else
        {
            Log.OpenFile(Path.Combine(dataDirectory, LogFileName));
        }
        AppDomain.CurrentDomain.UnhandledException += static (_, e) => Log.Crash(e.ExceptionObject);
        try
        {
            return Play(options);
        }
        catch (Exception exception)
        {
            Log.Crash(exception);
            return Failure;
        }
        finally
        {
            Log.CloseFile();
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

    private static int Play(CommandLine options)
    {
        LaunchOptions.TouchControls = options.Touch;
        GameLaunchOptions.NoAds = options.NoAds;
        GameContent.Install();
        var firstScene = options.Scene ?? GameContent.FirstScene;
        if (!SceneManager.IsRegistered(firstScene))
        {
            Log.Error($"There is no scene called '{firstScene}'. Scenes: {string.Join(", ", SceneManager.RegisteredScenes.Order(StringComparer.Ordinal))}");
            return Failure;
        }
        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(new RaylibPlatformOptions { FullScreen = options.FullScreen, FramePacing = !options.Uncapped });
        }
        catch (WindowUnavailableException exception)
        {
            Log.Error(exception.Message);
            return Failure;
        }
        using (platform)
        {
            var loop = new GameLoop(platform);
            return options.Frames is { } frames ? RunFrames(loop, platform, firstScene, frames, options.Screenshot) : RunUntilClosed(loop, firstScene);
        }
    }

    private static int RunUntilClosed(GameLoop loop, string firstScene)
    {
        loop.Run(firstScene);
        return Success;
    }

    /// <summary>A fixed number of frames (checks, recordings); with a screenshot path the last frame is saved there.</summary>
    private static int RunFrames(GameLoop loop, RaylibPlatform platform, string firstScene, int frames, string? screenshot)
    {
        SceneManager.LoadScene(firstScene);
        for (var frame = 1; frame <= frames && !platform.IsQuitRequested; frame++)
        {
            if (frame == frames && screenshot is not null)
            {
                platform.SaveScreenshot(screenshot);
            }
            loop.RunFrame();
        }
        loop.Shutdown();
        // The run was asked for its picture: without it the run failed, whatever else went well.
        return screenshot is null || platform.LastScreenshotSaved ? Success : Failure;
    }
}
