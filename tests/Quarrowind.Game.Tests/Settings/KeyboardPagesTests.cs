/*
 * Sends key presses through GameRun and reads UiNavigation to see where the focus lands. Taps
 * presses the keys in order, and the tests store the focus and the pages shown in locals between
 * steps, since later keys change both; most assertions therefore stand at the end. The numbers of
 * Up and Down presses follow the order of controls on the pages, so adding or moving a control
 * there means changing the key sequences here.
 */
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests.Settings;

/// <summary>The real pages with the keyboard alone: the focus moves, presses, changes settings and comes back.</summary>
public sealed class KeyboardPagesTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The name of the focused object, or null when nothing has the focus.
    /// </summary>
    private string? Focused => UiNavigation.Focused?.SceneObject.Name;

    /// <summary>Each key pressed and released, then a frame in which the focus finds a page that the key opened.</summary>
    private void Taps(params Key[] keys)
    {
        foreach (var key in keys)
        {
            _run.Tap(key);
            _run.Frame();
        }
    }

    [Fact]
    public void TheMenuAndTheInterfaceSizeWorkByKeysAndBackReturnsToTheOpener()
    {
        _run.StartToMenu();
        Taps(Key.Down);
        var first = Focused;
        // The first Down gave the focus to Play, and this one moves it to Settings, which Enter
        // opens.
        Taps(Key.Down, Key.Enter);
        var hubShown = _run.ScreenShown<ScreenSettings>();
        Taps(Key.Down, Key.Down, Key.Space);
        var graphicsShown = _run.ScreenShown<ScreenSettingsGraphics>();
        Taps(Key.Down, Key.Down, Key.Down);
        var onSize = Focused;
        // Two presses take the size from its default of 1.0 to 1.1, so one press adds 0.05.
        Taps(Key.Right, Key.Right);
        var record = ManagerSaves.saveSettingsData.uiScale;
        var applied = Canvas.UiScale;
        // One Escape returns to the hub with the focus on Graphics, the button that opened the
        // page. The next returns to the menu with the focus on Settings.
        Taps(Key.Escape);
        var backOn = Focused;
        Taps(Key.Escape);

        Assert.Equal("Play", first);
        Assert.True(hubShown);
        Assert.True(graphicsShown);
        Assert.Equal("Slider", onSize);
        Assert.Equal(1.1f, record, 4);
        Assert.Equal(1.1f, applied, 4);
        Assert.Equal("Graphics", backOn);
        Assert.True(_run.ScreenShown<ScreenMainMenu>());
        Assert.Equal("Settings", Focused);
        Assert.Contains("\"uiScale\":1.1", _run.StoredText("SaveSettingsData"));
    }

    [Fact]
    public void TheExitDialogStartsOnNoAndThePausePageResumesByEnter()
    {
        _run.StartToLevel();
        Taps(Key.Escape, Key.Down);
        var onPause = Focused;
        // Two steps down from Resume reach Exit, which opens the dialog.
        Taps(Key.Down, Key.Down, Key.Enter);
        var dialog = _run.ScreenShown<ScreenExitToMain>();
        var onDialog = Focused;
        // The dialog starts on Cancel, so a stray Enter goes back to the pause page and does not
        // leave the level.
        Taps(Key.Enter);
        var backOnPause = _run.ScreenShown<ScreenPause>();
        // The focus came back to Exit, so two steps up reach Resume.
        Taps(Key.Up, Key.Up, Key.Enter);

        Assert.Equal("Resume", onPause);
        Assert.True(dialog);
        Assert.Equal("Cancel", onDialog);
        Assert.True(backOnPause);
        Assert.True(_run.ScreenShown<ScreenInGame>());
    }

    [Fact]
    public void TheTabletOpensOnTheFirstGaragesSelectAndSignsUpByKeys()
    {
        _run.StartToLevel();
        Taps(Key.T, Key.Down);
        var onRow = Focused;
        var row = UiNavigation.Focused!.GetComponentInParent<AuctionSelectUI>();
        // Kept as a number because the row object itself is replaced when the list is rebuilt; the
        // new row is found by the same number.
        var number = row!.num;
        var firstRow = _run.SceneUI.GetComponentsInChildren<AuctionSelectUI>().First().num;
        Taps(Key.Enter);
        // The list is made again after a sign-up.
        var signedUp = _run.SceneUI.GetComponentsInChildren<AuctionSelectUI>().Single(r => r.num == number);

        Assert.Equal("Select", onRow);
        Assert.Equal(firstRow, number);
        Assert.False(signedUp.selectButton!.ActiveSelf);
        Assert.True(signedUp.selected!.ActiveSelf);
    }
}
