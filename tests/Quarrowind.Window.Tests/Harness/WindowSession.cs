using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Platform.Raylib;

namespace Quarrowind.Window.Tests.Harness;

/// <summary>
/// A real window on a clean runtime: build a scene, run frames, capture the picture. Screenshots also go to
/// the test output folder's screenshots/ so that a person can look at them.
/// </summary>
public sealed class WindowSession : IDisposable
{
    public const string NoDisplayReason = "No X11 display: set DISPLAY (run under xvfb-run) to open a window.";

    private const string SceneName = "WindowTestScene";

    /// <summary>A frame's game time for tests that must see the same game however fast this machine draws.</summary>
    public const float SteadyFrameSeconds = 1f / 60f;

    /// <param name="gamepad">A scripted pad in the real pad's place; null reads the device.</param>
    /// <param name="fixedFrameSeconds">Each frame's game time whatever the clock says; null plays by the clock.</param>
    public WindowSession(int width = 640, int height = 360, ScriptedGamepad? gamepad = null, float? fixedFrameSeconds = null)
    {
        GameLoop.ResetRuntime();
        Platform = new RaylibPlatform(new RaylibPlatformOptions
        {
            Width = width,
            Height = height,
            FramePacing = false,
            OpenAudioDevice = false,
            Gamepad = gamepad,
            FixedFrameSeconds = fixedFrameSeconds,
        });
        Loop = new GameLoop(Platform);
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string ScreenshotFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    public RaylibPlatform Platform { get; }

    public GameLoop Loop { get; private set; }

    /// <summary>The recording that <see cref="RecordInto"/> started, if any.</summary>
    public RecordingPlatform? Recorder { get; private set; }

    /// <summary>From the next frame on, every frame's time and input goes into the recording, as --record writes it.</summary>
    public void RecordInto(RecordingWriter writer)
    {
        Recorder = new RecordingPlatform(Platform, writer);
        Loop = new GameLoop(Recorder);
    }

    /// <summary>Registers and opens a scene built by <paramref name="build"/>.</summary>
    public void Load(Action<Scene> build)
    {
        SceneManager.Register(SceneName, build);
        SceneManager.LoadScene(SceneName);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Loop.RunFrame();
        }
    }

    /// <summary>Renders one more frame and returns its pixels; with a name, also saves it as a PNG.</summary>
    public FrameCapture Capture(string? name = null)
    {
        Platform.RequestCapture();
        if (name is not null)
        {
            Platform.SaveScreenshot(Path.Combine(ScreenshotFolder, name + ".png"));
        }
        Loop.RunFrame();
        return Platform.LastCapture ?? throw new InvalidOperationException("The frame was not captured.");
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        Platform.Dispose();
        GameLoop.ResetRuntime();
    }
}
