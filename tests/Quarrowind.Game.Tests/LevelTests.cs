/*
 * Plays the game through a GameRun and checks the level: pausing, the money label, game over and
 * day resets, the car's place, icon targets and the touch buttons. Each test first brings its run
 * to the level with StartToLevel, then sends keys, clicks or direct manager calls, and reads the
 * result from the shown screens and from static state such as Time, Cursor and ManagerSaves. Input
 * needs frames to take effect, so presses are followed by Frame, Frames or RunUntil, while manager
 * calls are often checked straight away.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game.Tests;

public sealed class LevelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new LevelTests for each test case, so each starts with its own run. The field
    /// is not readonly because the touch tests swap in another run, which Dispose then ends.
    /// </summary>
    private GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void CancelInputTogglesPauseOnRelease()
    {
        _run.StartToLevel();

        _run.Platform.Input.Press(Key.Escape);
        // Three frames with the key held must leave the game unpaused: only the release opens the
        // pause page.
        _run.Frames(3);
        Assert.True(_run.ScreenShown<ScreenInGame>());
        _run.Platform.Input.Release(Key.Escape);
        _run.Frame();

        Assert.True(_run.ScreenShown<ScreenPause>());
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(_run.SceneUI.halfFade.ActiveSelf);

        _run.Tap(Key.Escape);
        Assert.True(_run.ScreenShown<ScreenInGame>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
    }

    [Fact]
    public void LosingTheWindowsFocusMidPlayPausesAsEscapeDoes()
    {
        _run.StartToLevel();
        // Screen.Focused is static and outlives this run, so the finally block restores it even
        // when an assertion fails; otherwise later tests could start unfocused.
        try
        {
            Screen.Focused = false;
            _run.Frame();
            Assert.True(_run.ScreenShown<ScreenPause>());
            Assert.Equal(0f, Time.TimeScale);

            // Coming back leaves the pause page up until the player goes on.
            Screen.Focused = true;
            _run.Frames(2);
            Assert.True(_run.ScreenShown<ScreenPause>());
        }
        finally
        {
            Screen.Focused = true;
        }
    }

    [Fact]
    public void CancelOnTheExitQuestionGoesBackToPause()
    {
        _run.StartToLevel();
        _run.Tap(Key.Escape);
        // With the question open over the pause page, Escape must step back one page, neither
        // resuming play nor leaving the level.
        _run.Screen<ScreenPause>().ShowExitToMain();

        _run.Tap(Key.Escape);

        Assert.True(_run.ScreenShown<ScreenPause>());
        Assert.True(ManagerScenes.GetIsLevel());
    }

    [Fact]
    public void MoneyLabelFollowsChangesWhilePaused()
    {
        _run.StartToLevel();
        _run.Tap(Key.Escape);

        // The level starts with 500, so 500 - 120 gives 380. No frame runs before the check, so
        // the label has to follow the change within the call itself.
        ManagerGame.instance.AddMoney(-120);

        Assert.Equal("380", _run.Screen<ScreenInGame>().money.Content);
    }

    [Fact]
    public void TheMoneyLabelFitsAnyAmountAndGrowsBackForSmallOnes()
    {
        _run.StartToLevel();
        var label = _run.Screen<ScreenInGame>().money;
        var sceneSize = label.FontSize;

        // 500 + int.MaxValue does not fit in an int, so the balance must stop at 2147483647
        // instead of wrapping to a negative number.
        ManagerGame.instance.AddMoney(int.MaxValue);
        Assert.Equal("2147483647", label.Content);
        Assert.InRange(label.PreferredWidth, 0f, label.RectTransform.Size.X + 0.01f);
        Assert.False(label.Wrap);

        // Adds -2147483147, which brings 2147483647 back to 500. The font size must then equal the
        // scene's own, so shrinking for a long number may not stick.
        ManagerGame.instance.AddMoney(-int.MaxValue + 500);
        Assert.Equal(("500", sceneSize), (label.Content, label.FontSize));
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void OverlayShowsTheControlsOfTheDevice(bool touch, bool pcShown, bool mobileShown)
    {
        // The default run is ended before its replacement starts, as both would work on the same
        // static game state.
        _run.Dispose();
        _run = new GameRun(touch);
        _run.StartToLevel();
        var inGame = _run.Screen<ScreenInGame>();

        Assert.Equal((pcShown, mobileShown), (inGame.pcUI!.ActiveSelf, inGame.mobileUI!.ActiveSelf));
    }

    [Fact]
    public void GameOverShowsItsPageAndReplayStartsANewDayOnce()
    {
        _run.StartToLevel();
        var data = ManagerSaves.saveGameData;
        // Seeds values a new day must replace, so that each later check can tell a real reset from
        // data that was never touched.
        data.allMoney = 40;
        data.earnedMoney = 75;
        data.saveAuctions.Add(new ManagerSaves.SaveAuction { name = "OLDSLOT" });
        data.player.position = new Vector3(3f, 0f, 4f);
        data.curCar.position = new Vector3(8f, 0f, 1f);
        var shown = new List<bool>();
        ManagerGame.OnGameOverShown.AddListener(shown.Add);
        var levelLoads = 0;
        // Subscribed after the first level is up, so only loads caused by the replay are counted.
        SceneManager.SceneActivated += scene => levelLoads += scene.Name == "Level" ? 1 : 0;
        // Taken before the game over, to show below that GameOver changes the data in memory but
        // leaves the stored save alone until the replay.
        var stored = _run.StoredText("SaveGameData");

        ManagerLevel.GameOver();
        // A repeated game over still reaches the listeners, hence two trues, but must not lead to
        // a second level load.
        ManagerLevel.GameOver();

        Assert.True(_run.ScreenShown<ScreenGameOver>());
        Assert.Equal(new[] { true, true }, shown);
        Assert.Equal(500, data.allMoney);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(stored, _run.StoredText("SaveGameData"));

        _run.Screen<ScreenGameOver>().Reply();
        _run.RunUntil(() => _run.ScreenShown<ScreenInGame>());
        // Extra frames give a second load the chance to show itself before the count is checked.
        _run.Frames(10);

        Assert.Equal(1, levelLoads);
        // The old day's slots are gone; the new level has drawn a day of its own.
        Assert.DoesNotContain(data.saveAuctions, slot => slot.name == "OLDSLOT");
        Assert.InRange(data.saveAuctions.Count, 5, 6);
        Assert.Empty(data.saveItems);
        Assert.Equal(0, data.earnedMoney);
        Assert.True(data.isNewDay && data.mainTutorialComplete && !data.isFirstDay);
        // The new day's first save finds the player and the car back at their start places.
        Assert.Equal(Quarrowind.Content.Town.TownLayout.StartPlayerPosition.X, data.player.position.X, 0.01f);
        Assert.Equal(Quarrowind.Content.Town.TownLayout.StartPlayerPosition.Z, data.player.position.Z, 0.01f);
        Assert.Equal(Quarrowind.Content.Town.TownLayout.StartCarPosition.X, data.curCar.position.X, 0.01f);
        Assert.Equal(Quarrowind.Content.Town.TownLayout.StartCarPosition.Z, data.curCar.position.Z, 0.01f);
        Assert.Contains("\"allMoney\":500", _run.StoredText("SaveGameData"));
        Assert.DoesNotContain("OLDSLOT", _run.StoredText("SaveGameData"));
    }

    [Fact]
    public void DayResetsLeaveNoListenersOrPagesOfTheOldLevelBehind()
    {
        _run.StartToLevel();
        var firstPage = FirstLevelPage();

        var counts = new List<int>();
        for (var day = 0; day < 20; day++)
        {
            // Each reset is run until the new level's page shows, so listeners are counted at the
            // same point of every day.
            ManagerLevel.ResetDay();
            _run.RunUntil(() => _run.ScreenShown<ScreenInGame>());
            counts.Add(ApplicationWideListeners());
        }

        // The first reset's count is the baseline; one listener left behind per day would make the
        // later counts climb.
        Assert.All(counts, count => Assert.Equal(counts[0], count));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(firstPage.TryGetTarget(out _), "the first level's page is still reachable");
    }

    /// <summary>
    /// Kept out of line so that the strong reference to the page lives only in this call's frame.
    /// Inlined, it could linger in the test's own frame and keep the page alive through the
    /// collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<ScreenInGame> FirstLevelPage() => new(_run.Screen<ScreenInGame>());

    /// <summary>Every listener held by the game's application-wide events.</summary>
    private static int ApplicationWideListeners() =>
        typeof(ManagerGame).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            .Where(f => typeof(GameEventBase).IsAssignableFrom(f.FieldType))
            .Sum(f => ((GameEventBase)f.GetValue(null)!).ListenerCount);

    /// <summary>
    /// A player position at or within a hair of zero counts as not saved: 0.000001 still sends the
    /// car to the start place, while 0.001 makes it use the saved one.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.000001f, false)]
    [InlineData(0.001f, true)]
    public void CarGoesToItsSavedPlaceOnlyWhenThePlayerHasOne(float playerX, bool usesSavedPlace)
    {
        _run.StartToLevel();
        var data = ManagerSaves.saveGameData;
        data.player.position = new Vector3(playerX, 0f, 0f);
        data.curCar.position = new Vector3(5f, 0f, 9f);
        var start = new SceneObject("Start car");
        start.Transform.Position = new Vector3(-2f, 0f, 1f);
        var car = new SceneObject("Car");
        // Built inactive, so that it wakes, and fills the registry, with its fields set.
        var holder = new SceneObject("Test level");
        holder.SetActive(false);
        var level = holder.AddComponent<ManagerLevel>();
        level.firstCar = car.Transform;
        level.startCarTransform = start.Transform;
        holder.SetActive(true);

        ManagerLevel.LoadPlayerAndCar();

        Assert.Equal(usesSavedPlace ? data.curCar.position : start.Transform.Position, car.Transform.Position);
    }

    [Fact]
    public void IconTargetsAreStoredBeforeListenersHearOfThem()
    {
        _run.StartToLevel();
        var view = new SceneObject("View").AddComponent<Camera>();
        var walker = new SceneObject("Walker").Transform;
        var heard = new List<(bool, Camera?, Transform?, Camera?)>();
        // The fourth value is read from ManagerLevel while the listener runs, so it shows whether
        // the camera was already stored when the event went out.
        ManagerLevel.OnActiveForIconsChanged.AddListener((on, camera, target) => heard.Add((on, camera, target, ManagerLevel.ActiveCamera)));

        ManagerLevel.ActiveForIconsChanged(true, view, walker);
        ManagerLevel.ActiveForIconsChanged(false, null, null);

        Assert.Equal(new (bool, Camera?, Transform?, Camera?)[] { (true, view, walker, view), (false, null, null, null) }, heard);
        Assert.Null(ManagerLevel.ActivePlayerTransform);
    }

    [Fact]
    public void TouchPauseButtonAndPausePageButtonsLeadWhereTheySay()
    {
        _run.Dispose();
        _run = new GameRun(touch: true);
        _run.StartToLevel();

        _run.Click(_run.Element("PauseButton"));
        Assert.True(_run.ScreenShown<ScreenPause>());
        _run.Click(_run.Element("ScreenPause/Resume"));
        Assert.True(_run.ScreenShown<ScreenInGame>());
        // On touch the cursor stays free after resuming, where the keyboard run locks it again.
        Assert.Equal(CursorLockMode.None, Cursor.LockState);

        _run.Click(_run.Element("PauseButton"));
        _run.Click(_run.Element("ScreenPause/Settings"));
        Assert.True(_run.ScreenShown<ScreenSettings>());
    }
}
