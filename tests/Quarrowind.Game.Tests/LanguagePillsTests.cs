/*
 * Clicks the menu's language pills in a fresh run and checks their fill and caption colours, once
 * for each choice.
 */
using Quarrowind.Content.Style;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>The menu's language pills show which language is on.</summary>
public sealed class LanguagePillsTests
{
    [Theory]
    [InlineData("Russian", "English")]
    [InlineData("English", "Russian")]
    public void ThePillOfTheChosenLanguageIsFilled(string chosen, string other)
    {
        using var run = new GameRun();
        run.StartToMenu();
        // Choosing the other language first makes the next click a real change, whichever language
        // the run started in.
        run.Click(run.Element(other));

        run.Click(run.Element(chosen));

        Assert.Equal(Palette.Primary, run.Element(chosen).GetComponent<Image>()!.Color);
        Assert.Equal(Palette.PrimarySoft, run.Element(other).GetComponent<Image>()!.Color);
        Assert.Equal(Palette.OnPrimary, run.Element(chosen).GetComponentInChildren<Text>()!.Color);
    }
}
