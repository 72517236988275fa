using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// The first day in the real window with a scripted gamepad alone: the menu, the tablet, the auction's result,
/// the pause page and the day's results by the pad's focus (d-pad and A, B back); the truck, the auction and the
/// bed by the pad's buttons. The walks and drives between the places are skipped by putting the player or the
/// truck there, and the goods are not carried (the day bot carries and sells them by pad in the game tests).
/// </summary>
public sealed class PadFirstDayWindowTests() : GameWindowTests("quarrowind-window-pad-day")
{
    private static List<AuctionSelectUI> Rows => ManagerLevel.ManagerUI!.GetComponentInChildren<TabletUI>(includeInactive: true)!.auctionSelectUIs;

    [WindowFact]
    public void TheFirstDayFromTheMenuToBedByPad()
    {
        Open();
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        FocusAndPress(Element("ScreenMainMenu/Play"), "pad-day-01-menu");
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());

        PressPad(GamepadButton.Back);
        RunUntil(() => PlayersTablet.isShow && Rows.Count > 0 && Rows[0].selectButton!.ActiveInHierarchy);
        var money = ManagerSaves.saveGameData.allMoney;
        FocusAndPress(Rows[0].selectButton!, "pad-day-02-tablet");
        Assert.True(ManagerSaves.saveGameData.allMoney < money, "the pad's A did not sign up for the garage");
        PressPad(GamepadButton.Back);
        RunUntil(() => !PlayersTablet.isShow);

        PressPad(GamepadButton.Start);
        RunUntil(() => Shown<ScreenPause>());
        FrameAsserts.AssertDrawn(Shot("pad-day-03-pause"));
        PressPad(GamepadButton.East);
        RunUntil(() => Shown<ScreenInGame>() && Time.TimeScale > 0f);

        StandAt(Truck.playerSpawnPoint.Position, Car.HeadingOf(Truck.Transform) + 90f);
        RunUntil(() => ManagerLevel.Player!.playerInteraction.curInteractive == Truck.eventPoint);
        PressPad(GamepadButton.West);
        RunUntil(() => Truck.carInput.Enabled);
        var site = SceneManager.ActiveScene!.RootObjects.Select(o => o.GetComponent<Auction>()).First(a => a is not null)!;
        Truck.Transform.SetPositionAndRotation(site.Transform.TransformPoint(new Vector3(0f, 0.3f, 12f)), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
        Frames(10);
        PressPad(GamepadButton.North);
        RunUntil(() => ManagerLevel.Player!.SceneObject.ActiveSelf);

        var player = ManagerLevel.Player!;
        player.Transform.Position = site.Transform.TransformPoint(new Vector3(0.3f, 0.1f, 4.2f));
        player.Transform.EulerAngles = site.Transform.EulerAngles + new Vector3(0f, 180f, 0f);
        RunUntil(() => site.state == Auction.AuctionState.Prepare && site.auctionUI!.pcEnter!.ActiveInHierarchy);
        PressPad(GamepadButton.North);
        RunUntil(() => site.state == Auction.AuctionState.Start);
        site.curBidCountBuyer = 0;
        RunUntil(() =>
        {
            if (site.state == Auction.AuctionState.Start && !site.isPlayerLastBid && site.isPlayerEnoughMoney)
            {
                PressPad(GamepadButton.South);
            }
            return site.state == Auction.AuctionState.Win;
        });
        RunUntil(() => site.auctionUI!.winUI!.ActiveInHierarchy);
        FocusAndPress(site.auctionUI!.winUI!.Transform.FindDeep("Continue")!.SceneObject, "pad-day-04-won");
        RunUntil(() => ManagerLevel.Player!.SceneObject.ActiveSelf && Shown<ScreenInGame>());

        // Beside the bed in the house, looking down at it.
        var bed = SceneObject.Find("HomeBed")!.Transform.FindDeep("Bed")!;
        var bedSide = new Vector3(-13.9f, 0.15f, 2.2f);
        StandAt(bedSide, YawTowards(bedSide, bed.Position));
        player.playerCamera.verticalRotation = 40f;
        RunUntil(() => player.playerInteraction.curInteractive == bed.SceneObject);
        PressPad(GamepadButton.West);
        var results = SceneObject.Find("DayResult")!.GetComponent<DayResult>()!;
        RunUntil(() => results.allResultUI.ActiveInHierarchy);
        FocusAndPress(results.allResultUI.Transform.FindDeep("NextDay")!.SceneObject, "pad-day-05-results");
        // Garages signed up for and not played would be lost: the page asks first.
        if (results.bedCheckUI!.ActiveInHierarchy)
        {
            FocusAndPress(results.bedCheckUI.Transform.FindDeep("SleepAnyway")!.SceneObject, "pad-day-06-sleep-anyway");
        }
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>() && !ManagerSaves.saveGameData.isFirstDay);
    }

    /// <summary>Moves the focus there with the d-pad, as a pad player would, and presses A on it; a picture of the ring first.</summary>
    private void FocusAndPress(SceneObject element, string shot)
    {
        var target = element.GetComponent<Selectable>()!;
        for (var i = 0; i < 24 && UiNavigation.Focused != target; i++)
        {
            PressPad(Towards(target));
        }
        Assert.True(UiNavigation.Focused == target, $"the d-pad could not reach {element.Name}; the focus is on {UiNavigation.Focused?.SceneObject.Name}");
        FrameAsserts.AssertDrawn(Shot(shot));
        PressPad(GamepadButton.South);
    }

    // The first press shows the focus; then the d-pad leans from the focused control towards the target.
    private static GamepadButton Towards(Selectable target)
    {
        if (!UiNavigation.IsActive || UiNavigation.Focused is not { } focused)
        {
            return GamepadButton.DPadDown;
        }
        var gap = target.GetComponent<RectTransform>()!.ScreenRect.Center - focused.GetComponent<RectTransform>()!.ScreenRect.Center;
        if (MathF.Abs(gap.X) > MathF.Abs(gap.Y))
        {
            return gap.X > 0f ? GamepadButton.DPadRight : GamepadButton.DPadLeft;
        }
        return gap.Y > 0f ? GamepadButton.DPadDown : GamepadButton.DPadUp;
    }

    private void StandAt(Vector3 place, float yaw)
    {
        ManagerLevel.Player!.Transform.SetPositionAndRotation(place + new Vector3(0f, 0.05f, 0f), Euler.ToRotation(0f, yaw, 0f));
        Frames(5);
    }

    private static float YawTowards(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * MathX.Rad2Deg;

}
