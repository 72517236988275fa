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
public sealed class NewcomerWindowTests() : GameWindowTests("quarrowind-window-newcomer")
{
    private const float FrameSeconds = 1f / 60f;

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

        new FirstDay(new Newcomer(new XHands(Input, Frames)), Step).Play();

        Assert.True(_covered.Count == 0, string.Join("\n", _covered));
        var seconds = (Time.FrameCount - started) * FrameSeconds;
        Assert.True(seconds < 600f, $"the first day took {seconds:F0} s of game time");
    }

    /// <summary>Takes the step's picture and looks for pins under the HUD or on each other.</summary>
    private void Step(string name)
    {
        FrameAsserts.AssertDrawn(Shot(_prefix + name));
        _covered.AddRange(MarkerOverlaps.Now().Select(found => $"{name}: {found}"));
    }
}
