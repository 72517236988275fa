using System.Diagnostics;
using Xunit.Abstractions;

namespace Quarrowind.Game.Tests;

public sealed class DayBotTests(ITestOutputHelper output)
{
    [Fact]
    public void TheFirstDayGoesThroughAllSevenStagesIntoDayTwo()
    {
        using var run = new GameRun();
        run.StartToLevel(_ => Engine.Core.Rng.Seed(14));
        var bot = new DayBot(run);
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
    }
}
