namespace Quarrowind.Game.Tests;

/// <summary>
/// The day bot's first day with a gamepad in its hands: every key it presses reaches the game as the pad
/// control bound beside it, its mouse turns become right-stick pushes and its wheel the d-pad. The pages
/// (tablet rows, pawnshop, results) are still clicked with the mouse.
/// </summary>
public sealed class PadDayTests
{
    private const int Seed = 7;

    [Fact]
    public void TheFirstDayIsPlayedWithThePadsControlsAlone()
    {
        PadStandIn? pad = null;
        using var run = new GameRun(through: headless => pad = new PadStandIn(headless));
        run.StartToLevel(_ => Engine.Core.Rng.Seed(Seed));
        // The fastest turn the stick offers: the bot turns as far in a frame as it would with the mouse.
        InputBindings.SetStickSensitivity(1f);
        var bot = new DayBot(run);

        var day = bot.PlayFirstDay();

        var data = ManagerSaves.saveGameData;
        Assert.True(data.mainTutorialComplete);
        Assert.Equal([true, true, true, true, true, true, true], data.mainTutorials);
        Assert.Equal(500 - day.Paid + day.Sold, data.allMoney);
        Assert.True(pad!.PadFrames > 1000, $"the pad was held in only {pad.PadFrames} frames");
        Assert.Equal(0, pad.KeyFrames);
    }
}
