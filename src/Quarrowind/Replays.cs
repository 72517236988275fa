/*
 * Runs the game loop through a platform that either writes a recording or plays one back, and
 * turns the outcome into an exit code. Both ways borrow the launcher's loops and end by logging a
 * digest in the same form, so two runs can be compared by that line. For a replay the launcher
 * calls TryLoad, CreateOwnDirectory, Play and RemoveOwnDirectory in that order.
 */
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Game;
using Quarrowind.Platform.Raylib;

namespace Quarrowind;

/// <summary>--record and --replay: a run written down frame by frame, and one played back from such a file.</summary>
internal static class Replays
{
    /// <summary>
    /// Called before the log file is opened, so the message goes to the console. Only a
    /// RecordingException is answered here; others pass to the caller.
    /// </summary>
    public static bool TryLoad(string file, out Recording? recording)
    {
        try
        {
            recording = Recording.Load(file);
            return true;
        }
        catch (RecordingException exception)
        {
            Console.Error.WriteLine($"[error] {exception.Message}");
            recording = null;
            return false;
        }
    }

    /// <summary>A fresh directory for one replay's records, log and reports; it goes when the replay ends.</summary>
    public static string CreateOwnDirectory() =>
        Directory.CreateTempSubdirectory("quarrowind-replay-").FullName;

    /// <summary>
    /// The log file lies in this directory, so it must be closed first. A failed removal is only a
    /// warning and leaves the exit code alone.
    /// </summary>
    public static void RemoveOwnDirectory(string directory)
    {
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] The replay's directory {directory} could not be removed: {exception.Message}");
        }
    }

    public static int Record(RaylibPlatform window, string file, string firstScene, int? frames, string? screenshot)
    {
        RecordingWriter writer;
        try
        {
            writer = new RecordingWriter(file, RecordingHeader.Capture(GameContent.Build, Random.Shared.Next(), GameLaunchOptions.NoAds));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The recording {file} cannot be written: {exception.Message}");
            return Launcher.Failure;
        }
        int result;
        // The loop sees the recorder, while screenshots still go to the window itself. The block
        // disposes the recorder before the writer's failure and frame count are read.
        using (var recorder = new RecordingPlatform(window, writer))
        {
            var loop = new GameLoop(recorder);
            result = frames is { } count ? Launcher.RunFrames(loop, window, firstScene, count, screenshot) : Launcher.RunUntilClosed(loop, firstScene);
        }
        // A broken recording fails the run even when the game itself ended well.
        if (writer.Failure is { } failure)
        {
            Log.Error($"The recording {file} stopped after {writer.FrameCount} frames: {failure}");
            return Launcher.Failure;
        }
        Log.Info($"Recorded {writer.FrameCount} frames to {file}.");
        Log.Info(FinalDigest(writer.LastDigest, writer.FrameCount));
        return result;
    }

    public static int Play(IPlatform platform, Recording recording, string file, string firstScene, string? screenshot)
    {
        int result;
        using var replay = new ReplayPlatform(platform, recording);
        var loop = new GameLoop(replay);
        // The cast gives null for a headless platform, which has no window to take a picture of.
        // The recording's frame count sets the length of the run.
        result = Launcher.RunFrames(loop, platform as RaylibPlatform, firstScene, recording.FrameCount, screenshot);
        var build = recording.Header.Build == GameContent.Build ? "" : $" (it was recorded by build {recording.Header.Build}; this is build {GameContent.Build})";
        // Tested before IsFinished, so a replay that diverged and was then stopped still fails.
        // One that was merely stopped keeps the result of RunFrames, which is a failure if a
        // requested screenshot was not saved.
        if (replay.DivergedAt > 0)
        {
            Log.Error($"The replay of {file} parted from its recording at frame {replay.DivergedAt} of {recording.FrameCount}: "
                + $"the recorded digest is {replay.RecordedDigest:x16}, this run's {replay.ReplayedDigest:x16}{build}.");
            result = Launcher.Failure;
        }
        else if (!replay.IsFinished)
        {
            Log.Info($"The replay of {file} was stopped at frame {replay.FramesPlayed} of {recording.FrameCount}.");
        }
        else
        {
            Log.Info($"Replayed {file}: {recording.FrameCount} frames, each as recorded{build}.");
        }
        Log.Info(FinalDigest(replay.ReplayedDigest, replay.FramesPlayed));
        return result;
    }

    /// <summary>
    /// The x16 format pads to sixteen hex digits: 255 is written as 00000000000000ff.
    /// </summary>
    private static string FinalDigest(ulong digest, int frames) => $"Final digest {digest:x16} after {frames} frames.";
}
