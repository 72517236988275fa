/*
 * Follows the game from logo to menu to level and back, checking the scene, the page shown, the
 * time scale, the cursor and the events raised on the way. Most tests start through GameRun, add
 * listeners to the static events of ManagerGame and ManagerScenes, then run frames until a scene
 * or page is reached. Listeners must be added before the step that raises the event, or its first
 * calls are missed. Reaching a scene and showing its page are separate moments, so several waits
 * test for both.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game.Tests;

public sealed class SceneFlowTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void StartUpShowsTheLogoForOneRealSecondThenTheMenuResumed()
    {
        var loadStarts = 0;
        var pauses = new List<bool>();
        _run.Start();
        ManagerGame.OnSceneLoadStarted.AddListener(() => loadStarts++);
        ManagerGame.OnPauseChanged.AddListener(pauses.Add);

        Assert.NotNull(ManagerSaves.saveGameData);
        Assert.NotNull(ManagerSaves.saveSettingsData);
        Assert.True(_run.ScreenShown<ScreenLogo>());
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        Assert.True(_run.SceneUI.fullFade.ActiveSelf);

        // Stops at the first frame in the menu scene, so the unscaled time read next measures the
        // stay on the logo.
        _run.RunUntil(() => ManagerScenes.GetIsMainMenu());
        var secondsOnLogo = Time.UnscaledTime;

        // Four frames of slack above one second allow for the steps of the scene change.
        Assert.InRange(secondsOnLogo, 1f, 1f + 4 * GameRun.FrameSeconds);
        // The step from logo to menu does not announce a load, unlike the step from menu to level.
        Assert.Equal(0, loadStarts);
        Assert.Equal(new[] { true }, pauses.Take(1));
        Assert.Contains("{\"event\":\"start_game\",\"params\":{\"1\":null}}", _run.AnalyticsLines());

        _run.RunUntil(() => _run.ScreenShown<ScreenMainMenu>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        // Checked again once the menu page is up, since the event must not be sent a second time
        // there.
        Assert.Single(_run.AnalyticsLines(), line => line.Contains("start_game", StringComparison.Ordinal));
    }

    /// <summary>A scene opened straight from the command line brings the game object along and runs cleanly.</summary>
    [Theory]
    [InlineData("Logo")]
    [InlineData("Menu")]
    [InlineData("Level")]
    public void EverySceneOpensOnItsOwn(string scene)
    {
        // Loads the scene without _run.Start, so the scene itself has to bring in the game object
        // and the saved records.
        SceneManager.LoadScene(scene);
        _run.Frames(10);

        Assert.DoesNotContain(_run.LogLines, line => line.Contains("Exception", StringComparison.Ordinal));
        Assert.True(ManagerGame.instance);
        Assert.NotNull(ManagerSaves.saveGameData);
        // The manager lives in the persistent scene, and exactly one may be there whichever scene
        // is opened first.
        Assert.Single(SceneManager.PersistentScene.RootObjects, o => o.GetComponent<ManagerGame>() is not null);
    }

    [Fact]
    public void LogoGrowsToFullSizeInRealTimeWhilePaused()
    {
        _run.Start();
        var logo = _run.Screen<ScreenLogo>().mainRectTransform.Transform;
        Assert.True(logo.LocalScale.X < 1f);
        // Scaled time stands still from here, so the logo can reach full size only if its growth
        // uses real time.
        Time.TimeScale = 0f;

        _run.Frames(20);

        Assert.Equal(System.Numerics.Vector3.One, logo.LocalScale);
    }

    [Fact]
    public void PlayFromTheMenuShowsLoadingProgressThenTheLevelResumed()
    {
        _run.StartToMenu();
        // One list takes both kinds of event, so their order relative to each other can be
        // checked.
        var events = new List<string>();
        var progress = new List<float>();
        ManagerGame.OnSceneLoadStarted.AddListener(() => events.Add("load started"));
        ManagerScenes.OnProgressChanged.AddListener(p =>
        {
            events.Add("progress");
            progress.Add(p);
        });
        var pauses = new List<bool>();
        ManagerGame.OnPauseChanged.AddListener(pauses.Add);
        var loading = _run.Screen<ScreenLoading>();

        _run.Screen<ScreenMainMenu>().GoLevel();

        // The request pauses; the menu, as it hides for the loading page, resumes.
        Assert.Equal(new[] { true, false }, pauses);
        Assert.True(_run.ScreenShown<ScreenLoading>());
        Assert.Equal(new[] { "load started", "progress" }, events);
        _run.RunUntil(() => ManagerScenes.GetIsLevel());
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
        // Equal to its own sorted copy, which means the progress never falls.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Contains(0.5f, progress);
        // The slider must show the last value reported, not lag one step behind.
        Assert.Equal(progress[^1], loading.progressSlider.Value);

        _run.RunUntil(() => _run.ScreenShown<ScreenInGame>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        Assert.Equal("500", _run.Screen<ScreenInGame>().money.Content);
    }

    /// <summary>
    /// A request for the scene already active must neither pause the game nor bring up the loading
    /// page.
    /// </summary>
    [Fact]
    public void GoMainMenuInTheMenuDoesNothing()
    {
        _run.StartToMenu();

        ManagerScenes.GoMainMenu();
        _run.Frames(3);

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_run.ScreenShown<ScreenMainMenu>());
    }

    [Fact]
    public void PlayerClicksIntoTheLevelAndBackToTheMenu()
    {
        _run.StartToMenu();

        _run.Click(_run.Element("ScreenMainMenu/Play"));
        _run.RunUntil(() => ManagerScenes.GetIsLevel() && _run.ScreenShown<ScreenInGame>());
        _run.Tap(Key.Escape);
        _run.Click(_run.Element("ScreenPause/Exit"));
        Assert.True(_run.ScreenShown<ScreenExitToMain>());
        _run.Click(_run.Element("ScreenExitToMain/Confirm"));

        Assert.True(_run.ScreenShown<ScreenLoading>());
        _run.RunUntil(() => ManagerScenes.GetIsMainMenu() && _run.ScreenShown<ScreenMainMenu>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
    }

    [Fact]
    public void ASecondGameManagerRemovesItsOwnObject()
    {
        // Reaching the menu first means the true manager is already registered as the instance
        // when the copy is made.
        _run.StartToMenu();
        var first = ManagerGame.instance;
        var copy = new SceneObject("Game copy");

        copy.AddComponent<ManagerGame>();
        // The copy's object is checked only after a frame has run. The first manager has to remain
        // both the instance and alive.
        _run.Frame();

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, ManagerGame.instance);
        Assert.False(first.IsDestroyed);
    }
}
