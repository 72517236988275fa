using System.Diagnostics;
using Xunit.Abstractions;

namespace Quarrowind.Game.Tests;

/// <summary>
/// Whole days played by the bot. Both start from the same seeded town: the physics runs the same on every
/// machine, and with this seed the bot's goods come through the pawnshop's narrow doorway (with some other
/// seeds they still wedge in it).
/// </summary>
public sealed class DayBotTests(ITestOutputHelper output)
{
    private const int Seed = 14;

    // Physical goods and a physical truck now and then wedge where a player would back up and try again.
    private const int Attempts = 3;

    [Fact]
    public void TheFirstDayGoesThroughAllSevenStagesIntoDayTwo() => PlayedUntilNotStuck(run =>
    {
        run.StartToLevel(_ => Engine.Core.Rng.Seed(Seed));
        var bot = new DayBot(run);
        var markers = new MarkerWatch(run);
        var watch = Stopwatch.StartNew();

        var day = bot.PlayFirstDay();

        output.WriteLine($"first day: {watch.Elapsed.TotalSeconds:F1} s real time, {bot.Steps.Count} steps, paid {day.Paid}, sold {day.Sold}");
        var data = ManagerSaves.saveGameData;
        Assert.True(data.mainTutorialComplete);
        Assert.Equal([true, true, true, true, true, true, true], data.mainTutorials);
        Assert.Empty(data.saveItems);
        Assert.InRange(data.saveAuctions.Count, 5, 6);
        Assert.All(data.saveAuctions, slot => Assert.Equal(0, slot.state));
        Assert.Equal(500 - day.Paid + day.Sold, data.allMoney);
        output.WriteLine($"markers looked at: {markers.Looks}");
        Assert.True(markers.Looks > 100, "the markers were hardly ever shown");
        Assert.True(markers.Covered.Count == 0, $"{markers.Covered.Count} covered markers:\n" + string.Join("\n", markers.Covered.Take(8)));
    });

    [Fact]
    public void CarefulDaysKeepTheRecordSoundUpToDayThirtyOrBankruptcy() => PlayedUntilNotStuck(run =>
    {
        var watch = new SaveWatch(run);
        run.StartToLevel(_ => Engine.Core.Rng.Seed(Seed));
        var bot = new DayBot(run);
        var clock = Stopwatch.StartNew();
        var money = new List<int>();

        bot.PlayFirstDay();
        money.Add(ManagerSaves.saveGameData.allMoney);
        var bankruptcies = new List<int>();
        for (var day = 2; day <= 30; day++)
        {
            if (run.ScreenShown<ScreenGameOver>())
            {
                // Bankrupt: the replay starts again from the starting money, as a player would press it.
                bankruptcies.Add(day);
                bot.Replay();
                Assert.Equal(500, ManagerSaves.saveGameData.allMoney);
            }
            var tally = bot.PlayCarefulDay();
            money.Add(ManagerSaves.saveGameData.allMoney);
            output.WriteLine($"day {day}: paid {tally.Paid}, sold {tally.Sold}, {(tally.Won ? "won" : "no win")}, money {money[^1]}");
        }

        output.WriteLine($"days reached: {money.Count + 1}, bankrupt on days: [{string.Join(" ", bankruptcies)}], money per day: {string.Join(" ", money)}, saves checked: {watch.Saves}, {clock.Elapsed.TotalSeconds:F0} s real time");
        Assert.True(watch.Saves > money.Count);
    });

    /// <summary>
    /// Plays again from a fresh start when the bot wedges (at most <see cref="Attempts"/> times); a broken rule of
    /// the game fails at once, whichever attempt finds it.
    /// </summary>
    private void PlayedUntilNotStuck(Action<GameRun> play)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var run = new GameRun();
            try
            {
                play(run);
                return;
            }
            catch (BotStuckException stuck) when (attempt < Attempts)
            {
                output.WriteLine($"attempt {attempt}: {stuck.Message}; playing again from the start");
            }
        }
    }
}
