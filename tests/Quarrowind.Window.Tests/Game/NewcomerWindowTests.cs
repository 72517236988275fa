using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Game;
using Quarrowind.Game.Tests;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// A newcomer's first day in the real window with real keys and mouse moves (xdotool), deciding only by what the
/// screen shows, as far as the loading; a picture of each step in English and Russian, and in each no pin under the
/// HUD or on another pin.
/// </summary>
public sealed class NewcomerWindowTests() : GameWindowTests("quarrowind-window-newcomer")
{
    private const float FrameSeconds = 1f / 60f;

    // The texts are laid out again a frame or two after a change of language.
    private const int LanguageFrames = 3;

    private static readonly (int Language, string Code)[] Languages = [(ManagerLanguages.English, "en"), (ManagerLanguages.Russian, "ru")];

    private readonly List<string> _covered = new();

    [WindowFact]
    public void ANewcomerFollowsTheScreenThroughTheFirstDay()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        // Real key presses take a round trip through the X server each: a steady 1/60 s a frame plays the game a
        // player at 60 frames a second would, on a busy machine as on an idle one.
        Open(FrameSeconds);
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
        var started = Time.FrameCount;

        new FirstDay(new Newcomer(new XHands(Input, Frames)), Step).Play();

        Assert.True(_covered.Count == 0, string.Join("\n", _covered));
        var seconds = (Time.FrameCount - started) * FrameSeconds;
        Assert.True(seconds < 600f, $"the day as far as the loading took {seconds:F0} s of game time");
    }

    /// <summary>
    /// Takes the step's picture in each language (the Russian screen is the same game with its own texts, which size
    /// the HUD differently) and looks for pins under the HUD or on each other in each.
    /// </summary>
    private void Step(string name)
    {
        foreach (var (language, code) in Languages)
        {
            SpeakIn(language);
            FrameAsserts.AssertDrawn(Shot($"newcomer-{code}-{name}"));
            _covered.AddRange(MarkerOverlaps.Now().Select(found => $"{code} {name}: {found}"));
        }
        SpeakIn(ManagerLanguages.English);
    }

    /// <summary>
    /// The game in this language. The guide's line keeps the language its stage was shown in, so it is put in the new
    /// one as well: a player in that language would have read it so from the stage's start.
    /// </summary>
    private void SpeakIn(int language)
    {
        ManagerLanguages.OnLanguageChangeStarted.Invoke(language);
        if (ManagerLevel.Tutorial is { } guide && guide.CurrentStage >= 0 && guide.tutorialText is { } line)
        {
            line.Content = ManagerLanguages.GetLocalisationString(guide.tutorialVariants[guide.CurrentStage].textID);
        }
        Frames(LanguageFrames);
    }
}
