using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Game;
using Quarrowind.Game.Tests;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// A newcomer's first day in the real window with real keys and mouse moves (xdotool), deciding only by what the
/// screen shows; a picture of each step, and at each no pin under the HUD or on another pin.
/// </summary>
public sealed class NewcomerWindowTests() : GameWindowTests("quarrowind-window-newcomer"), INewcomerHands
{
    private const float FrameSeconds = 1f / 60f;

    private readonly HashSet<NewcomerKey> _held = new();
    private readonly List<string> _covered = new();
    private string _prefix = "";

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void ANewcomerFollowsTheScreenThroughTheFirstDay(string language)
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        _prefix = "newcomer-" + language + "-";
        // Real key presses take a round trip through the X server each: a steady 1/60 s a frame plays the game a
        // player at 60 frames a second would, on a busy machine as on an idle one.
        Open(FrameSeconds);
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        if (language == "ru")
        {
            Click(Element("Languages/Russian"));
        }
        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
        var started = Time.FrameCount;

        new FirstDay(new Newcomer(this), Step).Play(until: Tutorial.GuideStep.Load);

        Assert.True(_covered.Count == 0, string.Join("\n", _covered));
        var seconds = (Time.FrameCount - started) * FrameSeconds;
        Assert.True(seconds < 600f, $"the first day took {seconds:F0} s of game time");
    }

    void INewcomerHands.Hold(NewcomerKey key, bool down) => Hold(key, down);

    private void Hold(NewcomerKey key, bool down)
    {
        if (down == _held.Contains(key))
        {
            return;
        }
        if (down)
        {
            _held.Add(key);
            Input.KeyDown(KeyName(key));
        }
        else
        {
            _held.Remove(key);
            Input.KeyUp(KeyName(key));
        }
    }

    void INewcomerHands.Turn(Vector2 pixels)
    {
        if (MathF.Abs(pixels.X) >= 1f || MathF.Abs(pixels.Y) >= 1f)
        {
            Input.MoveBy(pixels);
        }
    }

    void INewcomerHands.Click(Vector2 screenPoint)
    {
        Input.MoveTo(screenPoint + Vector2.One);
        Frames(2);
        Input.MoveTo(screenPoint);
        Frames(2);
        Input.MouseDown();
        Frames(2);
        Input.MouseUp();
    }

    void INewcomerHands.Scroll(int notches)
    {
        if (notches != 0)
        {
            Input.Wheel(notches);
        }
    }

    void INewcomerHands.ReleaseAll()
    {
        foreach (var key in _held.ToList())
        {
            Hold(key, false);
        }
    }

    void INewcomerHands.Frame() => Frames(1);

    private static string KeyName(NewcomerKey key) => key switch
    {
        NewcomerKey.Forward => "w",
        NewcomerKey.Back => "s",
        NewcomerKey.Left => "a",
        NewcomerKey.Right => "d",
        NewcomerKey.Brake => "space",
        NewcomerKey.Use => "e",
        NewcomerKey.Throw => "g",
        NewcomerKey.GetOut => "f",
        NewcomerKey.Tablet => "t",
        NewcomerKey.Start => "Return",
        NewcomerKey.Bid => "b",
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    /// <summary>Takes the step's picture and looks for pins under the HUD or on each other.</summary>
    private void Step(string name)
    {
        FrameAsserts.AssertDrawn(Shot(_prefix + name));
        _covered.AddRange(MarkerOverlaps.Now().Select(found => $"{name}: {found}"));
    }
}
