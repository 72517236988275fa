/*
 * Checks the lines the game's analytics write to its report file, and what happens when that file
 * cannot be written or is full. The constructor starts the game to the menu and removes the lines
 * written on the way, so each test compares the whole file with what it sent itself. Counters for
 * repeating events live in the save data and survive that deletion, which is why the numbers here
 * start from 2 for game starts.
 */
namespace Quarrowind.Game.Tests;

public sealed class AnalyticsTests : IDisposable
{
    private readonly GameRun _run = new();
    private readonly AnalyticsManager _analytics;

    public AnalyticsTests()
    {
        _run.StartToMenu();
        _analytics = ManagerGame.instance.Analytics;
        // Clears the startup lines but not the counters in the save.
        File.Delete(AnalyticsSdk.FilePath);
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void CountedEventsAreSentOnlyAtTheirMilestones()
    {
        // The logo already counted the first start.
        for (var i = 0; i < 9; i++)
        {
            _analytics.OnStartGameLog();
        }

        // The nine calls take the count from 2 to 10. Counts 6 to 9 fall between milestones and
        // leave no line.
        Assert.Equal(
            new[] { "2", "3", "4", "5", "10" }.Select(n => $"{{\"event\":\"start_game\",\"params\":{{\"{n}\":null}}}}"),
            _run.AnalyticsLines());
        // The counter rises on silent calls too; otherwise the milestone at 10 would never be
        // reached.
        Assert.Equal(10, ManagerSaves.saveGameData.repeatingEventsData[RepeatingEventType.start_game]);
    }

    [Fact]
    public void EveryTypedReportHasItsNameKeysAndValues()
    {
        _analytics.StartTutorialLog("01_Registration");
        _analytics.EndTutorialLog("07_Home");
        _analytics.EnterAuctionLog(new EnterAuctionData("Q7W2ERT", 90, 310));
        _analytics.AuctionStatusLog(new AuctionStatusData("Q7W2ERT", false));
        _analytics.SellItemsInPawnshopLog(new SellItemsData(2, 250));
        // The first interstitial counted in this run, so the count sent as its parameter name is
        // 1.
        _analytics.Trigger(RepeatingEventType.ShowInterstitialAd);
        _analytics.Log("ShowBannerAd", "bottom");

        Assert.Equal(new[]
        {
            "{\"event\":\"tutorial_stage_start\",\"params\":{\"start_stage_id\":\"01_Registration\"}}",
            "{\"event\":\"tutorial_stage_end\",\"params\":{\"end_stage_id\":\"07_Home\"}}",
            "{\"event\":\"enter_auction\",\"params\":{\"id_auction\":\"Q7W2ERT\",\"auction_status\":\"started\",\"cost_auction\":90,\"profit_auction\":310}}",
            "{\"event\":\"auction_status\",\"params\":{\"id_auction\":\"Q7W2ERT\",\"auction_result\":\"lose\"}}",
            "{\"event\":\"sell_items_in_pawnshop\",\"params\":{\"item_count\":2,\"price\":250}}",
            "{\"event\":\"ShowInterstitialAd\",\"params\":{\"1\":null}}",
            "{\"event\":\"ShowBannerAd\",\"params\":{\"bottom\":null}}",
        }, _run.AnalyticsLines());
    }

    [Fact]
    public void DebugLinesAreWrittenOnlyWhenSwitchedOn()
    {
        _analytics.AuctionStatusLog(new AuctionStatusData("A", true));
        Assert.DoesNotContain(_run.LogLines, line => line.StartsWith("[analytic] ", StringComparison.Ordinal));

        _analytics.showDebugs = true;
        _analytics.AuctionStatusLog(new AuctionStatusData("A", true));
        _analytics.Log(RepeatingEventType.ShowRewardedAd, "bonus 100 gold");

        var debug = _run.LogLines.Where(line => line.StartsWith("[analytic] ", StringComparison.Ordinal)).ToList();
        // A dictionary is printed by its type name, since it has no text form of its own, while a
        // plain parameter is printed as it is.
        Assert.Equal(new[]
        {
            "[analytic] auction_status | System.Collections.Generic.Dictionary`2[System.String,System.Object]",
            "[analytic] ShowRewardedAd | bonus 100 gold",
        }, debug);
        // The event sent with debugging off is in the file too: the switch affects the log, not
        // the report.
        Assert.Equal(3, _run.AnalyticsLines().Length);
    }

    /// <summary>
    /// Each text names a case and also selects the branch that sets it up in the test below; the
    /// second one is reached through the final else.
    /// </summary>
    public static TheoryData<string> UnwritableTargets => new()
    {
        "analytics.jsonl is a directory",
        "the data directory was replaced by a file",
        "analytics.jsonl is a link to a file elsewhere",
    };

    [Theory]
    [MemberData(nameof(UnwritableTargets))]
    public void AnUnwritableReportIsOneLogLineAndTheMoneyChangeStillCompletes(string target)
    {
        var elsewhere = Path.Combine(_run.DataFolder, "elsewhere.txt");
        if (target == "analytics.jsonl is a directory")
        {
            // The constructor has deleted the file, so its path is free for a directory, which
            // cannot be opened for writing.
            Directory.CreateDirectory(AnalyticsSdk.FilePath);
        }
        else if (target == "analytics.jsonl is a link to a file elsewhere")
        {
            File.Delete(AnalyticsSdk.FilePath);
            File.WriteAllText(elsewhere, "theirs");
            File.CreateSymbolicLink(AnalyticsSdk.FilePath, elsewhere);
        }
        else
        {
            // With a plain file where the folder was, no path beneath it can be opened.
            Directory.Delete(_run.DataFolder, recursive: true);
            File.WriteAllText(_run.DataFolder, "");
        }
        var changes = 0;
        ManagerGame.OnAllMoneyChanged.AddListener(() => changes++);
        var before = _run.LogLines.Count;

        try
        {
            ManagerGame.instance.AddMoney(150);
        }
        finally
        {
            // True for the replaced-folder case alone, because File.Exists is false for a
            // directory. Removing the file here, even after an exception, keeps it from standing
            // in the data folder's place when the run is disposed.
            if (File.Exists(_run.DataFolder))
            {
                File.Delete(_run.DataFolder);
            }
        }

        // The starting 500 plus 150: the failed report must not interrupt the money change or its
        // listeners.
        Assert.Equal(650, ManagerSaves.saveGameData.allMoney);
        Assert.Equal(1, changes);
        // Single also fails on a second log line, so one failure may not be reported twice.
        Assert.Contains("Analytics event currency_balance not recorded", Assert.Single(_run.LogLines.Skip(before)));
        // The link's target must keep its text: the report may not be written through the link. In
        // the replaced-folder case this file was never created.
        if (File.Exists(elsewhere))
        {
            Assert.Equal("theirs", File.ReadAllText(elsewhere));
        }
    }

    [Fact]
    public void AFullReportFileIsMovedAsideAndANewOneStarted()
    {
        // One byte per character and no byte order mark, so the file is exactly at its limit and
        // has no room for another line.
        File.WriteAllText(AnalyticsSdk.FilePath, new string('x', (int)AnalyticsSdk.MaxFileBytes));

        _analytics.OnStartGameLog();

        // The old content is kept whole under the previous name, and the new event opens a fresh
        // file.
        Assert.Equal(AnalyticsSdk.MaxFileBytes, new FileInfo(AnalyticsSdk.PreviousFilePath).Length);
        Assert.Equal(new[] { "{\"event\":\"start_game\",\"params\":{\"2\":null}}" }, _run.AnalyticsLines());
    }
}
