using System.Numerics;
using Quarrowind.Content.Items;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Game.Tests;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// The first day from the menu to bed with the keyboard alone: every page is worked by real key presses (the
/// focus ring moves with the arrows, Enter presses, Escape goes back) and pictured with the ring on it, and the
/// newcomer walks and drives by the screen with the look keys in place of the mouse. The mouse is never moved
/// or pressed. The newcomer's day ends at the loading step: the selling and the bed are still reached by
/// putting the goods at the pawnshop's counter and showing the day's results.
/// </summary>
public sealed class KeyboardDayWindowTests() : GameWindowTests("quarrowind-window-keyboard")
{
    private const float FrameSeconds = 1f / 60f;

    // The pages the newcomer's own presses reach, pictured once with the ring on the control it presses (a
    // press again while the page fades out is not pictured).
    private readonly Dictionary<string, string> _ringShots = new()
    {
        ["Select"] = "focus-07-tablet",
        ["Continue"] = "focus-08-auction-won",
    };

    private static string? Focused => UiNavigation.Focused?.SceneObject.Name;

    [WindowFact]
    public void TheFirstDayFromTheMenuToBedByKeys()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        // A steady 1/60 s a frame: the look keys turn by the frames they are held, on a busy machine as on an idle one.
        Open(FrameSeconds);
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());

        FocusOn("Play", "Down");
        Ring("focus-01-menu", "Play");
        FocusOn("Settings", "Down");
        Keys("Return");
        RunUntil(() => Shown<ScreenSettings>());
        Ring("focus-02-settings", "Audio");
        FocusOn("Graphics", "Down");
        Keys("Return");
        RunUntil(() => Shown<ScreenSettingsGraphics>());
        FocusOn("Slider", "Down");
        Ring("focus-03-settings-graphics", "Slider");
        Keys("Escape");
        Ring("focus-04-settings-back", "Graphics");
        Keys("Escape");
        FocusOn("Play", "Up");
        Keys("Return");
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
        Frames(30);

        Keys("Escape");
        RunUntil(() => Shown<ScreenPause>());
        FocusOn("Resume", "Up");
        Ring("focus-05-pause", "Resume");
        FocusOn("Exit", "Down");
        Keys("Return");
        RunUntil(() => Shown<ScreenExitToMain>());
        Ring("focus-06-exit-question", "Cancel");
        Keys("Return");
        RunUntil(() => Shown<ScreenPause>());
        FocusOn("Resume", "Up");
        Keys("Return");
        RunUntil(() => Shown<ScreenInGame>());

        var hands = new KeyboardOnlyHands(new XHands(Input, Frames), FrameSeconds, RingBeforePress);
        new FirstDay(new Newcomer(hands), step => FrameAsserts.AssertDrawn(Shot("keyboard-day-steps-" + step))).Play();
        SellAtThePawnshop();
        GoToBed();
    }

    private void RingBeforePress(Selectable target)
    {
        if (_ringShots.Remove(target.SceneObject.Name, out var shot))
        {
            Ring(shot, target.SceneObject.Name);
        }
    }

    private void SellAtThePawnshop()
    {
        var shop = SceneObject.Find("SellingArea")!.GetComponent<Pawnshop>()!;
        var centre = shop.Transform.Position + new Vector3(0f, 0.5f, 0f);
        var kinds = new[] { "Radio", "Toolbox" };
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = ItemCatalogue.Configurations.First(k => k.name == kinds[i]);
            EngineObject.Instantiate(kind.itemPrafab!, centre + new Vector3((i - 0.5f) * 0.9f, 0f, 0f), Quaternion.Identity);
        }
        Frames(30);
        shop.StartingSelling();
        Frames(5);
        FocusOn("ItemButton", "Down");
        Ring("focus-09-pawnshop", "ItemButton");
        Keys("Return");
        RunUntil(() => shop.pawnshopUI.hasSold);
        // Up from the goods reaches the leave button at the card's top.
        FocusOn("Leave", "Up");
        Ring("focus-10-pawnshop-leave", "Leave");
        Keys("Return");
        RunUntil(() => !shop.pawnshopUI.allPawnShopUI.ActiveSelf);
    }

    private void GoToBed()
    {
        var results = SceneObject.Find("DayResult")!.GetComponent<DayResult>()!;
        results.ShowResult();
        Frames(5);
        FocusOn("NextDay", "Up");
        Ring("focus-11-results", "NextDay");
        Keys("Return");
        Frames(5);
        if (results.bedCheckUI!.ActiveSelf)
        {
            Ring("focus-12-bed-check", "NotYet");
            Keys("Left");
            Assert.Equal("SleepAnyway", Focused);
            Keys("Return");
        }
        RunUntil(() => !ManagerSaves.saveGameData.isFirstDay && ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
    }

    /// <summary>Presses a key until the focus is on the named control (the first press may only show the ring).</summary>
    private void FocusOn(string name, string key)
    {
        for (var i = 0; i < 8 && !(UiNavigation.IsActive && Focused == name); i++)
        {
            Keys(key);
        }
        Assert.True(UiNavigation.IsActive && Focused == name, $"{key} never brought the focus to {name}: it is on {Focused}");
    }

    private void Keys(params string[] keys)
    {
        foreach (var key in keys)
        {
            Tap(key);
            Frames(2);
        }
    }

    /// <summary>The focus on the named control with its ring drawn around it, pictured.</summary>
    private void Ring(string shot, string focused)
    {
        Frames(5);
        Assert.True(UiNavigation.IsActive, $"{shot}: the keys are not in control");
        Assert.Equal(focused, Focused);
        FrameAsserts.AssertDrawn(Shot(shot));
    }
}
