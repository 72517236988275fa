using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>
/// Plays as a newcomer: decides only by what the screen shows (the hint under the guide's text, where the pins of
/// the day's places stand, which prompts and buttons are up) and answers with keys and the mouse alone. Every
/// step gives up after a frame budget, so a newcomer the screen leaves stuck fails with the step's name.
/// </summary>
internal sealed partial class Newcomer(INewcomerHands hands)
{
    // Turning: mouse pixels per screen pixel of the pin's offset from the middle, each frame, and the most at once.
    private const float TurnGain = 0.3f;
    private const float MostTurn = 80f;
    // Within this share of the screen's width of the middle a pin counts as straight ahead.
    private const float AheadShare = 0.1f;
    private const float SteerDeadShare = 0.025f;
    private const float SharpShare = 0.2f;
    // A player's hands move some fifteen times a second, not every frame.
    private const int DecideEvery = 4;
    private const int BackOffDecisions = 18;
    private const float CruiseSpeed = 7f;
    private const float TurnSpeed = 3f;

    public List<string> Done { get; } = new();

    public INewcomerHands Hands => hands;

    private static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>The step the guide asks for, read off the hint it shows under its text.</summary>
    public static string? GuideHint
    {
        get
        {
            if (ManagerLevel.Tutorial?.TutorialUI is not { ActiveInHierarchy: true } panelObject)
            {
                return null;
            }
            var panel = panelObject.Transform;
            for (var i = 0; i < panel.ChildCount; i++)
            {
                var hint = panel.GetChild(i).SceneObject;
                if (hint.ActiveSelf && hint.Name.StartsWith("KeyHint", StringComparison.Ordinal))
                {
                    return hint.Name["KeyHint".Length..];
                }
            }
            return null;
        }
    }

    /// <summary>Where a place's pin is drawn, and whether it is held at the screen's edge (its place is out of view).</summary>
    public static (Vector2 Centre, bool AtEdge)? Pin(string name)
    {
        foreach (var root in SceneManager.ActiveScene!.RootObjects)
        {
            foreach (var point in root.GetComponentsInChildren<EventPoint>())
            {
                if (point.SceneObject.Name == name && point.pointerIconTransform.SceneObject.ActiveInHierarchy)
                {
                    return (point.pointerIconTransform.ScreenRect.Center, point.planeIndex != point.planeIndexMid);
                }
            }
        }
        return null;
    }

    /// <summary>The "E Use" pill under the crosshair: what the view meets can be used.</summary>
    public static bool UseHintShown => Shown(ManagerLevel.Player?.GetComponentInChildren<PlayerUI>()?.pcPlayerInteract);

    /// <summary>The pill over something the game outlines in gold: a thing to use (a door, the pawnbroker, the bed), not a good to take.</summary>
    public static bool UsableInView => UseHintShown && ManagerLevel.Player?.playerInteraction.curInteractive is { } looked && looked;

    public static bool Shown(SceneObject? element) => element is { ActiveInHierarchy: true };

    // For the failure's message only: the newcomer never decides by it.
    private static string Where() =>
        $"player at {ManagerLevel.Player?.Transform.Position} yaw {ManagerLevel.Player?.Transform.EulerAngles.Y:F0}, truck at {ManagerLevel.FirstCar?.Position}, " +
        $"guide {GuideHint}, pins {string.Join(" ", new[] { "CarPoint", "GaragePoint", "HomePoint", "PawnshopPoint" }.Select(name => $"{name}={Pin(name)}"))}";

    /// <summary>Runs frames, acting on each, until the screen shows what the step waits for.</summary>
    public void Until(string step, Func<bool> done, int maxFrames, Action eachFrame) =>
        Assert.True(Tries(step, done, maxFrames, eachFrame), $"the newcomer got stuck at: {step} (after {string.Join(", ", Done.TakeLast(3))}); {Where()}");

    private bool Tries(string step, Func<bool> done, int maxFrames, Action eachFrame)
    {
        // Looked at once a frame: what the step waits for may be a moment, such as the view standing still.
        var finished = done();
        for (var i = 0; i < maxFrames && !finished; i++)
        {
            if (i % DecideEvery == 0 && !AdInTheWay())
            {
                eachFrame();
            }
            hands.Frame();
            finished = done();
        }
        hands.ReleaseAll();
        if (finished)
        {
            Done.Add(step);
        }
        return finished;
    }

    /// <summary>An advertisement page over the game: hands off until its close button shows, then a click on it.</summary>
    private bool AdInTheWay()
    {
        if (!AdShown)
        {
            return false;
        }
        hands.ReleaseAll();
        var close = ((LocalAdSdk)ManagerGame.instance.adSdk).interstitialClose;
        if (Shown(close))
        {
            Click(close);
        }
        return true;
    }

    public static bool AdShown => ManagerGame.instance.adSdk is LocalAdSdk ads && Shown(ads.interstitialPage);

    /// <summary>Waits, pressing nothing, until the screen shows something.</summary>
    public void Wait(string step, Func<bool> done, int maxFrames = 600) => Until(step, done, maxFrames, () => { });

    public void Tap(NewcomerKey key) => hands.Tap(key);

    /// <summary>Clicks a button or a row on the screen, where it is drawn.</summary>
    public void Click(SceneObject element) => hands.Click(element.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>
    /// On foot towards a pin: turns until it is ahead, and walks while it is. A pin over a thing to use (the truck's
    /// door under its roof's pin) is looked at from below by a share of the screen's height.
    /// </summary>
    public void WalkToPin(string pin, Func<bool> done, int maxFrames = 3600, float lookBelow = 0f) =>
        Until($"walk to {pin}", done, maxFrames, () =>
        {
            if (Pin(pin) is not { } seen)
            {
                hands.Hold(NewcomerKey.Forward, false);
                return;
            }
            // A pin held at the edge is turned to first; only one in view is looked under, farther under once it
            // stands high overhead, close by.
            var below = seen.AtEdge ? 0f : seen.Centre.Y < ScreenSize.Y * 0.25f ? lookBelow * 2f : lookBelow;
            var offset = seen.Centre + new Vector2(0f, below * ScreenSize.Y) - ScreenSize * 0.5f;
            hands.Turn(new Vector2(Math.Clamp(offset.X * TurnGain, -MostTurn, MostTurn), Math.Clamp(offset.Y * TurnGain * 0.5f, -MostTurn, MostTurn) * 0.5f));
            hands.Hold(NewcomerKey.Forward, !seen.AtEdge && MathF.Abs(offset.X) < ScreenSize.X * AheadShare);
        });

    /// <summary>
    /// At the wheel towards a pin: gas on, steering to keep the pin in the middle, easing off for sharp turns. When
    /// the view stops moving with the gas on, the truck has run into something: back off, steering the other way.
    /// </summary>
    public void DriveToPin(string pin, Func<bool> done, int maxFrames = 7200)
    {
        var view = new ViewWatch();
        var backing = 0;
        Until($"drive to {pin}", done, maxFrames, () =>
        {
            if (Pin(pin) is not { } seen)
            {
                hands.Hold(NewcomerKey.Forward, false);
                return;
            }
            var offset = seen.Centre.X - ScreenSize.X * 0.5f;
            var left = offset < -ScreenSize.X * SteerDeadShare;
            var right = offset > ScreenSize.X * SteerDeadShare;
            if (backing == 0 && view.StoodStill())
            {
                backing = BackOffDecisions;
            }
            if (backing > 0)
            {
                backing--;
                (left, right) = (right, left);
            }
            // A careful pace on the straight, slower where the pin swings away.
            var sharp = seen.AtEdge || MathF.Abs(offset) > ScreenSize.X * SharpShare;
            var fastEnough = view.Speed > (sharp ? TurnSpeed : CruiseSpeed);
            hands.Hold(NewcomerKey.Left, left);
            hands.Hold(NewcomerKey.Right, right);
            hands.Hold(NewcomerKey.Back, backing > 0);
            hands.Hold(NewcomerKey.Forward, backing == 0 && !fastEnough);
        });
    }

    /// <summary>"Space - Brake": holds it until the view stands still.</summary>
    public void Stop()
    {
        var view = new ViewWatch();
        Until("stop the truck", () => view.StoodStill(), 600, () => hands.Hold(NewcomerKey.Brake, true));
    }

    /// <summary>Looks at the screen a while, pressing nothing: an animation plays out.</summary>
    public void Idle(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            hands.Frame();
        }
    }
}
