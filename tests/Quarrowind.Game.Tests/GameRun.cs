using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Storage;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Game.Tests;

/// <summary>
/// The real game on the headless platform with its own data folder: start it, step it a frame at a time,
/// press keys, and read what it logged, stored and reported.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly List<string> _log = new();
    private readonly bool _touch;

    /// <param name="through">Puts a platform between the loop and the headless one: a recorder or a replay.</param>
    public GameRun(bool touch = false, float frameSeconds = FrameSeconds, Func<HeadlessPlatform, IPlatform>? through = null)
    {
        _touch = touch;
        GameLoop.ResetRuntime();
        GameRuntime.ResetForTests();
        LaunchOptions.TouchControls = touch;
        // The game starts in the system's language; the tests read English texts on any machine.
        Environment.SetEnvironmentVariable("LC_ALL", "C");
        Log.ToConsole = false;
        Log.Written += Record;
        DataFolder = Path.Combine(Path.GetTempPath(), "quarrowind-game-tests", Guid.NewGuid().ToString("N"));
        DataDirectory.Use(DataFolder);
        GameContent.Install();
        Platform = new HeadlessPlatform(frameSeconds);
        Loop = new GameLoop(through?.Invoke(Platform) ?? Platform);
    }

    public string DataFolder { get; }

    public HeadlessPlatform Platform { get; private set; }

    public GameLoop Loop { get; private set; }

    public IReadOnlyList<string> LogLines => _log;

    public ManagerUI SceneUI => ManagerLevel.ManagerUI!;

    /// <summary>Loads the logo scene and runs its first frame.</summary>
    public GameRun Start()
    {
        SceneManager.LoadScene(GameContent.FirstScene);
        Frame();
        return this;
    }

    /// <summary>Starts and runs until the main menu is up.</summary>
    public GameRun StartToMenu() => Start().RunUntil(() => ScreenShown<ScreenMainMenu>());

    /// <summary>Starts and plays from the menu into the level.</summary>
    public GameRun StartToLevel()
    {
        StartToMenu();
        Screen<ScreenMainMenu>().GoLevel();
        return RunUntil(() => ManagerScenes.GetIsLevel() && ScreenShown<ScreenInGame>());
    }

    /// <summary>Starts, changes the record as a past day would have left it, and plays into the level.</summary>
    public GameRun StartToLevel(Action<ManagerSaves.SaveGameData> pastDays)
    {
        StartToMenu();
        pastDays(ManagerSaves.saveGameData);
        Screen<ScreenMainMenu>().GoLevel();
        return RunUntil(() => ManagerScenes.GetIsLevel() && ScreenShown<ScreenInGame>());
    }

    /// <summary>
    /// Ends the run as the real loop ends it (its closing steps run) and starts a new process's game on the same
    /// data folder, not yet in any scene.
    /// </summary>
    public GameRun Relaunch()
    {
        Loop.Shutdown();
        var frameSeconds = Platform.FrameSeconds;
        GameRuntime.ResetForTests();
        GameLoop.ResetRuntime();
        LaunchOptions.TouchControls = _touch;
        DataDirectory.Use(DataFolder);
        GameContent.Install();
        Platform = new HeadlessPlatform(frameSeconds);
        Loop = new GameLoop(Platform);
        return this;
    }

    /// <summary>Runs after every frame: a watcher of what each frame left behind.</summary>
    public event Action? FrameDone;

    public void Frame()
    {
        Loop.RunFrame();
        FrameDone?.Invoke();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public GameRun RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Frame();
        }
        Assert.True(condition(), "the awaited state never came");
        return this;
    }

    /// <summary>Presses and releases a key over two frames, as a player taps it.</summary>
    public void Tap(Key key)
    {
        Platform.Input.Press(key);
        Frame();
        Platform.Input.Release(key);
        Frame();
    }

    /// <summary>Clicks the middle of a UI element with the mouse, over two frames.</summary>
    public void Click(SceneObject element)
    {
        var centre = element.GetComponent<RectTransform>()!.ScreenRect.Center;
        Platform.Input.MoveMouseTo(centre);
        Frame();
        Platform.Input.Press(MouseButton.Left);
        Frame();
        Platform.Input.Release(MouseButton.Left);
        Frame();
    }

    /// <summary>The first object of that name under the current screen manager, shown or not.</summary>
    public SceneObject Element(string path)
    {
        var found = SceneUI.Transform;
        foreach (var name in path.Split('/'))
        {
            found = found.FindDeep(name) ?? throw new InvalidOperationException($"no {name} in {path}");
        }
        return found.SceneObject;
    }

    public T Screen<T>() where T : ScreenUI => SceneUI.screenUIs.OfType<T>().First();

    public bool ScreenShown<T>() where T : ScreenUI =>
        ManagerLevel.ManagerUI is { } ui && ui.curScreenUI is T && ui.curScreenUI.SceneObject.ActiveSelf;

    public string StoredText(string key) => PreferenceStore.Default.GetString(key, "");

    public string[] AnalyticsLines() =>
        File.Exists(AnalyticsSdk.FilePath) ? File.ReadAllLines(AnalyticsSdk.FilePath) : Array.Empty<string>();

    public void Dispose()
    {
        Log.Written -= Record;
        LaunchOptions.TouchControls = false;
        GameRuntime.ResetForTests();
        GameLoop.ResetRuntime();
        Loop.Platform.Dispose();
        Platform.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private void Record(LogLevel level, string message) => _log.Add(message);
}
