using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Game.Tests;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// The first day in the real window with a scripted gamepad alone: the menu, the pause page and the day's
/// results by the pad's focus (d-pad and A, B back), and the newcomer's day by the screen with the sticks and
/// buttons: the tablet, the walk to the truck, the drive, the auction and its result. The newcomer's day ends at
/// the loading step, so the bed is still reached by putting the player beside it.
/// </summary>
public sealed class PadFirstDayWindowTests() : GameWindowTests("quarrowind-window-pad-day")
{
    private const float FrameSeconds = 1f / 60f;

    // Pictured once: a press again while the page fades out is not.
    private readonly Dictionary<string, string> _ringShots = new()
    {
        ["Select"] = "pad-day-02-tablet",
        ["Continue"] = "pad-day-04-won",
    };

    [WindowFact]
    public void TheFirstDayFromTheMenuToBedByPad()
    {
        // A steady 1/60 s a frame: the stick turns by the frames it is leaned, on a busy machine as on an idle one.
        Open(FrameSeconds);
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        FocusAndPress(Element("ScreenMainMenu/Play"), "pad-day-01-menu");
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());

        PressPad(GamepadButton.Start);
        RunUntil(() => Shown<ScreenPause>());
        FrameAsserts.AssertDrawn(Shot("pad-day-03-pause"));
        PressPad(GamepadButton.East);
        RunUntil(() => Shown<ScreenInGame>() && Time.TimeScale > 0f);

        var money = ManagerSaves.saveGameData.allMoney;
        var hands = new PadHands(Pad, () => Frames(1), FrameSeconds, target =>
        {
            if (_ringShots.Remove(target.SceneObject.Name, out var shot))
            {
                FrameAsserts.AssertDrawn(Shot(shot));
            }
        });
        new FirstDay(new Newcomer(hands), step => FrameAsserts.AssertDrawn(Shot("pad-day-steps-" + step))).Play();
        Assert.True(ManagerSaves.saveGameData.allMoney < money, "the pad did not sign up and win");

        // Beside the bed in the house, looking down at it.
        var player = ManagerLevel.Player!;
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
        FocusWalk.Reach(element.GetComponent<Selectable>()!, direction => PressPad(PadHands.DPadOf(direction)));
        FrameAsserts.AssertDrawn(Shot(shot));
        PressPad(GamepadButton.South);
    }

    private void StandAt(Vector3 place, float yaw)
    {
        ManagerLevel.Player!.Transform.SetPositionAndRotation(place + new Vector3(0f, 0.05f, 0f), Euler.ToRotation(0f, yaw, 0f));
        Frames(5);
    }

    private static float YawTowards(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * MathX.Rad2Deg;
}
