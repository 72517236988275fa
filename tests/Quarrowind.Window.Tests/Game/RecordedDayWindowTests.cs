using Quarrowind.Content;
using Quarrowind.Engine.Hosting;
using Quarrowind.Game;
using Quarrowind.Game.Tests;
using Quarrowind.Window.Tests.Harness;
using Quarrowind.Window.Tests.Host;
using Xunit.Abstractions;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// A first day played in the real window by real key presses and mouse moves (xdotool), recorded as --record
/// writes it, then replayed by the game in processes of its own: headless to the same final digest, and in the
/// window to the same last picture, byte for byte.
/// </summary>
public sealed class RecordedDayWindowTests(ITestOutputHelper output) : GameWindowTests("quarrowind-window-recorded-day")
{
    // The seed the newcomer's own window test meets.
    private const int Seed = 0;
    private static readonly TimeSpan LongestReplay = TimeSpan.FromMinutes(10);

    // Kept beside the test output, so that a run that parts can be played again and looked at.
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "recorded-day")).FullName;

    private static string File(string name) => Path.Combine(Folder, name);

    [WindowFact]
    public void ADayPlayedByXdotoolReplaysToItsDigestHeadlessAndToItsLastPictureInTheWindow()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        var recording = File("day.qwr");
        Open(recording: () =>
        {
            GameLaunchOptions.NoAds = true;
            return new RecordingWriter(recording, RecordingHeader.Capture(GameContent.Build, Seed, GameLaunchOptions.NoAds));
        });
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
        new FirstDay(new Newcomer(new XHands(Input, Frames)), _ => { }).Play();
        var recorded = EndTheRecording(File("recorded.png"));
        Close();
        output.WriteLine($"recorded in the window: {recorded.Digest}");

        var headless = GameProcess.Run(["--replay", recording, "--headless"], longest: LongestReplay);
        var windowed = GameProcess.Run(["--replay", recording, "--uncapped", "--screenshot", File("replayed.png")], longest: LongestReplay);
        output.WriteLine($"replayed headless: {FinalDigest(headless)}");
        output.WriteLine($"replayed in the window: {FinalDigest(windowed)}");

        foreach (var replay in new[] { headless, windowed })
        {
            Assert.True(replay.ExitCode == 0, replay.Output + replay.Errors);
            Assert.Contains($"Replayed {recording}: {recorded.Frames} frames, each as recorded.", replay.Output);
            Assert.Contains(recorded.Digest, replay.Output);
        }
        Assert.Equal(System.IO.File.ReadAllBytes(File("recorded.png")), System.IO.File.ReadAllBytes(File("replayed.png")));
    }

    private static string FinalDigest(GameProcess run) =>
        run.Output.Split('\n').LastOrDefault(line => line.StartsWith("Final digest ", StringComparison.Ordinal)) ?? "(none)";

    /// <summary>Draws one more frame into the recording with its picture saved, and closes the file.</summary>
    private (string Digest, int Frames) EndTheRecording(string picture)
    {
        Session!.Platform.SaveScreenshot(picture);
        Frames(1);
        var writer = Session.Recorder!.Writer;
        Session.Recorder.Dispose();
        Assert.True(Session.Platform.LastScreenshotSaved, "the last frame's picture was not saved");
        Assert.Null(writer.Failure);
        return ($"Final digest {writer.LastDigest:x16} after {writer.FrameCount} frames.", writer.FrameCount);
    }
}
