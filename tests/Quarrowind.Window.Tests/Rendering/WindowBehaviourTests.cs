/*
 * Drives a live window and checks what a player would notice: picture size, keys, screenshots,
 * pointer and text measuring. Size and cursor changes go through raylib or the engine directly,
 * while key tests send real events with xdotool, which needs the pointer over the window. The
 * effect of a change is read only after further frames have run, because input and window state
 * are picked up there. Cursor, Screen, Input, Log and DataDirectory are static and shared by all
 * tests, so what a test changes there can reach the next one.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Storage;
using Quarrowind.Engine.UI;
using Quarrowind.Platform.Raylib;
using Quarrowind.Platform.Raylib.Ui;
using Quarrowind.Window.Tests.Game;
using Quarrowind.Window.Tests.Harness;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Window.Tests.Rendering;

public sealed class WindowBehaviourTests : IDisposable
{
    /// <summary>
    /// Only a unique name at this point. The tests that call DataDirectory.Use bring the directory
    /// into being, and the others never do, so Dispose has to check that it exists.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "quarrowind-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The lock state is static and would outlive a test that failed while the pointer was
        // locked.
        Cursor.LockState = CursorLockMode.None;
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    /// <summary>The picture follows the window's size, at the start and after a resize, and keeps its shading.</summary>
    [WindowTheory]
    [InlineData(640, 360, 1000, 420)]
    [InlineData(1280, 720, 500, 500)]
    public void SceneFillsTheWindowAtAnySize(int width, int height, int resizedWidth, int resizedHeight)
    {
        using var session = new WindowSession(width, height);
        var scene = new LitScene();
        session.Load(scene.Build);
        session.RunFrames(2);
        AssertShowsTheScene(session.Capture(), scene, width, height);

        Rl.SetWindowSize(resizedWidth, resizedHeight);
        // The new size is asked of the window system and arrives with later frames, so the capture
        // waits for three of them.
        session.RunFrames(3);
        AssertShowsTheScene(session.Capture($"resized-{resizedWidth}x{resizedHeight}"), scene, resizedWidth, resizedHeight);
    }

    [WindowFact]
    public void RealKeysF11AndF12ToggleFullScreenAndSaveScreenshots()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        DataDirectory.Use(_dataDirectory);
        // A player's own file with the name raylib would give its copy of the picture.
        var playersFile = Path.Combine(Directory.GetCurrentDirectory(), "screenshot000.png");
        // Remembers whose file it is: a picture already in the working directory is only compared,
        // and the one written by this test is deleted at the end.
        var hadPlayersFile = File.Exists(playersFile);
        if (!hadPlayersFile)
        {
            File.WriteAllText(playersFile, "the player's own picture");
        }
        var playersBytes = File.ReadAllBytes(playersFile);
        using var session = new WindowSession(640, 360);
        session.Load(new LitScene().Build);
        session.RunFrames(3);
        var keys = XDriver.ForWindow("Quarrowind");
        // Without a window manager the keyboard goes to the window under the pointer.
        keys.MoveTo(new Vector2(320f, 180f));

        keys.KeyDown("w");
        session.RunFrames(3);
        // The state is kept and asserted only after the key is up again, so a failed check cannot
        // leave W pressed for the whole display.
        var held = Engine.Input.Input.GetKey(Key.W);
        keys.KeyUp("w");
        session.RunFrames(3);
        Press(session, keys, "F11");
        // Read between the two F11 presses: the first must give the monitor's width, and the
        // second must bring back 640.
        var fullWidth = Screen.Width;
        Press(session, keys, "F11");
        Press(session, keys, "F12");
        session.RunFrames(2);

        Assert.True(held, "W held down was not read");
        Assert.False(Engine.Input.Input.GetKey(Key.W));
        Assert.Equal(Rl.GetMonitorWidth(Rl.GetCurrentMonitor()), fullWidth);
        Assert.Equal(640, Screen.Width);
        var shots = Directory.GetFiles(Path.Combine(_dataDirectory, ScreenshotFiles.FolderName), "*.png");
        // One press of F12 must give one file, and the size check below rules out an empty or
        // broken-off picture.
        Assert.Single(shots);
        Assert.True(new FileInfo(shots[0]).Length > 1000);
        Assert.Equal(playersBytes, File.ReadAllBytes(playersFile));
        // raylib numbers its own screenshots in the working directory. An unchanged file 000 and
        // no file 001 together show that it saved no copy, neither over the player's picture nor
        // beside it.
        Assert.False(File.Exists(Path.Combine(Directory.GetCurrentDirectory(), "screenshot001.png")));
        Assert.False(Engine.Input.Input.GetKey(Key.F12));
        if (!hadPlayersFile)
        {
            File.Delete(playersFile);
        }
    }

    /// <summary>
    /// F12 where the picture cannot go (the screenshots folder is a file, or a link that would take it out of
    /// the data directory) says so once and plays on.
    /// </summary>
    [WindowTheory]
    [InlineData("a file")]
    [InlineData("a link to a folder elsewhere")]
    public void ScreenshotKeyWithNowhereToWriteLogsOneLineAndPlaysOn(string folderIs)
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        DataDirectory.Use(_dataDirectory);
        // The target of the link in the second case. It has to stay empty, which proves that the
        // picture did not follow the link out of the data directory.
        var elsewhere = Directory.CreateTempSubdirectory("quarrowind-elsewhere-").FullName;
        if (folderIs == "a file")
        {
            File.WriteAllText(Path.Combine(_dataDirectory, ScreenshotFiles.FolderName), "not a folder");
        }
        else
        {
            Directory.CreateSymbolicLink(Path.Combine(_dataDirectory, ScreenshotFiles.FolderName), elsewhere);
        }
        var logged = new List<(LogLevel Level, string Message)>();
        void Collect(LogLevel level, string message) => logged.Add((level, message));
        Log.Written += Collect;
        try
        {
            using var session = new WindowSession(640, 360);
            session.Load(new LitScene().Build);
            session.RunFrames(3);
            var keys = XDriver.ForWindow("Quarrowind");
            keys.MoveTo(new Vector2(320f, 180f));
            Press(session, keys, "F12");
            session.RunFrames(2);
            Assert.False(session.Platform.LastScreenshotSaved);
        }
        finally
        {
            Log.Written -= Collect;
        }
        // Only entries at error level are counted, so the window may log other lines at lower
        // levels.
        var error = Assert.Single(logged, line => line.Level == LogLevel.Error);
        Assert.StartsWith("Screenshot not saved to " + Path.Combine(_dataDirectory, ScreenshotFiles.FolderName), error.Message);
        Assert.Empty(Directory.GetFiles(elsewhere));
        // This delete is not recursive and works only on an empty directory, which the line above
        // has just established.
        Directory.Delete(elsewhere);
    }

    /// <summary>
    /// Locking hides and captures the pointer, freeing it shows it again, and the jump of the capture is not
    /// read as motion. (Locked motion itself arrives as raw device motion, which xdotool cannot produce.)
    /// </summary>
    [WindowFact]
    public void LockingHidesTheCursorAndFreeingShowsIt()
    {
        using var session = new WindowSession(640, 360);
        session.Load(new LitScene().Build);
        session.RunFrames(1);
        Cursor.LockState = CursorLockMode.Locked;
        // A new lock state takes effect in the next frame, so every change below is followed by
        // one frame before the pointer is looked at.
        session.RunFrames(1);
        var hiddenWhileLocked = Rl.IsCursorHidden();
        // Taken in the very frame of the capture, where a jump of the pointer to its locked
        // position would show up as motion.
        var deltaOnCapture = Engine.Input.Input.MouseDelta;
        Cursor.LockState = CursorLockMode.None;
        session.RunFrames(1);
        var shownWhenFree = !Rl.IsCursorHidden();
        Cursor.Visible = false;
        session.RunFrames(1);
        var hiddenOnRequest = Rl.IsCursorHidden();
        Cursor.Visible = true;
        session.RunFrames(1);

        Assert.True(hiddenWhileLocked);
        Assert.Equal(Vector2.Zero, deltaOnCapture);
        Assert.True(shownWhenFree);
        Assert.True(hiddenOnRequest);
        Assert.False(Rl.IsCursorHidden());
    }

    /// <summary>Layout measures with the shipped font from the start, not with a guess until the first drawing.</summary>
    [WindowFact]
    public void TheFontsMeasurerIsGivenWhenTheWindowOpens()
    {
        using (new WindowSession(640, 360))
        {
            Assert.IsType<RaylibTextMeasurer>(TextMeasure.Current);
        }
        // Closing the session must put the approximate measurer back, or later layout would go on
        // using a font that belongs to a closed window.
        Assert.Same(ApproximateTextMeasurer.Instance, TextMeasure.Current);
    }

    /// <summary>
    /// Holds the key for three frames and leaves it up for three. The event comes through the X
    /// server and may take more than a frame, and the released frames keep a second press of the
    /// same key, as with F11, from merging with the first.
    /// </summary>
    private static void Press(WindowSession session, XDriver keys, string key)
    {
        keys.KeyDown(key);
        session.RunFrames(3);
        keys.KeyUp(key);
        session.RunFrames(3);
    }

    private static void AssertShowsTheScene(FrameCapture frame, LitScene scene, int width, int height)
    {
        Assert.Equal((width, height), (frame.Width, frame.Height));
        Assert.Equal((width, height), (Screen.Width, Screen.Height));
        // Both sample points are found through the camera's projection, so they follow the box to
        // any window shape. If picture and projection disagreed after a resize, the samples would
        // miss the faces and the contrast would be lost.
        var lit = Brightness(frame, scene.Camera, LitScene.LitFace);
        var shaded = Brightness(frame, scene.Camera, LitScene.ShadedFace);
        Assert.True(lit > shaded + 40f, $"at {width}x{height}: lit face {lit} vs shaded face {shaded}");
    }

    private static float Brightness(FrameCapture frame, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        // Averaging over a block makes the reading less sensitive to a single pixel. The 5 by 5
        // block is centred on the point: for (100, 50) it covers 98 to 102 across and 48 to 52
        // down.
        return frame.Brightness((int)screen.X - 2, (int)screen.Y - 2, 5, 5);
    }
}
