/*
 * Checks when the game asks an ad SDK for interstitial, rewarded and banner units, and what it
 * reports back. A scripted SDK stands in for the real one: it records the calls made to it, and
 * the tests play its callbacks by hand in the order a real display would produce them. Most tests
 * go through StartWith, which brings the game to the menu, installs the SDK and optionally reports
 * it ready. Waiting times are tested by stretching a single frame with Advance, so no real time
 * passes. Results are read from the SDK's call list, the analytics file and the log.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests.Ads;

public sealed class AdsFrontTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "play game", "open game screen", "open game screen", "open game screen" })]
    public void InterstitialsAreRequestedOnlyAfterTheFirstDay(bool firstDay, string[] expected)
    {
        // This test sends no callbacks itself, so the double has to complete each interstitial on
        // its own.
        var sdk = new ScriptedAdSdk { Instant = true };
        _run.StartToMenu();
        // Both waits are zero, which leaves the first-day flag as the one thing that differs
        // between the two cases.
        sdk.Install(new AdsConfig { firstInterDelaySeconds = 0f, interDelaySeconds = 0f });
        ManagerSaves.saveGameData.isFirstDay = firstDay;

        _run.Screen<ScreenMainMenu>().GoLevel();
        _run.RunUntil(() => ManagerScenes.GetIsLevel() && _run.ScreenShown<ScreenInGame>());
        _run.Tap(Key.Escape);
        _run.Tap(Key.Escape);

        // Compares placements in order, so a missing, extra or swapped request fails: "play game"
        // comes first, then "open game screen" three times. On the first day the list must be
        // empty.
        Assert.Equal(expected, sdk.InterstitialsShown);
    }

    [Fact]
    public void InterstitialsWaitTheFirstDelayThenTheSpacingAfterEachDisplay()
    {
        var sdk = new ScriptedAdSdk();
        var ads = StartWith(sdk, new AdsConfig());

        // The default first wait is 60 s. At 59 s the trigger must be dropped without even a load;
        // another 1.5 s makes 60.5 s and the same trigger loads.
        Advance(59f);
        ads.TriggerInterstitial("win auction");
        Assert.Equal(0, sdk.Count("load interstitial"));

        Advance(1.5f);
        ads.TriggerInterstitial("win auction");
        Assert.Equal(1, sdk.Count("load interstitial"));
        sdk.SendInterstitialLoaded();
        sdk.SendInterstitialDisplayed();

        // The spacing runs from the display, not from the first request: 58 s after it nothing
        // loads, 58 + 2.5 = 60.5 s after it the second load goes out.
        Advance(58f);
        ads.TriggerInterstitial("item sell");
        Assert.Equal(1, sdk.Count("load interstitial"));
        Advance(2.5f);
        ads.TriggerInterstitial("item sell");
        Assert.Equal(2, sdk.Count("load interstitial"));
    }

    [Fact]
    public void OneInterstitialAtATimeAndTheReportCarriesTheFirstPlacement()
    {
        var sdk = new ScriptedAdSdk();
        var ads = StartWith(sdk, new AdsConfig { firstInterDelaySeconds = 0f });

        ads.TriggerInterstitial("start auction");
        // Arrives while the first is still loading. It must be neither loaded nor queued, and must
        // not replace the placement the first one carries into the display and the report.
        ads.TriggerInterstitial("win auction");
        sdk.SendInterstitialLoaded();
        sdk.SendInterstitialDisplayed();

        Assert.Equal(1, sdk.Count("load interstitial"));
        Assert.Equal(["start auction"], sdk.InterstitialsShown);
        Assert.Equal("{\"event\":\"ShowInterstitialAd\",\"params\":{\"start auction\":null}}", _run.AnalyticsLines()[^1]);
    }

    [Theory]
    [InlineData("load failed")]
    [InlineData("display failed")]
    public void AFailedInterstitialFreesTheUnitWithoutRestartingTheWait(string failure)
    {
        var sdk = new ScriptedAdSdk();
        // The first wait is zero but the spacing keeps its default, so a retry in the same frame
        // passes only if a failure does not count as a display.
        var ads = StartWith(sdk, new AdsConfig { firstInterDelaySeconds = 0f });
        ads.TriggerInterstitial("item sell");

        if (failure == "load failed")
        {
            sdk.SendInterstitialLoadFailed();
        }
        else
        {
            sdk.SendInterstitialLoaded();
            sdk.SendInterstitialDisplayFailed();
        }
        // No time has passed since the failure, so a second load proves both that the unit is free
        // again and that no new wait began.
        ads.TriggerInterstitial("item sell");

        Assert.Equal(2, sdk.Count("load interstitial"));
    }

    [Fact]
    public void TurningTheClockBackNeitherBlocksNorHurriesTheNextInterstitial()
    {
        var sdk = new ScriptedAdSdk();
        var ads = StartWith(sdk, new AdsConfig());

        // One frame of minus an hour. It must count as nothing towards the 60 s wait: 30 s later
        // is still too early, and 30 + 31 = 61 s is enough. Comparing raw clock times would block
        // for an hour more.
        Advance(-3600f);
        Advance(30f);
        ads.TriggerInterstitial("item sell");
        Assert.Equal(0, sdk.Count("load interstitial"));
        Advance(31f);
        ads.TriggerInterstitial("item sell");

        Assert.Equal(1, sdk.Count("load interstitial"));
    }

    [Fact]
    public void NothingIsRequestedBeforeTheSdkIsReady()
    {
        var sdk = new ScriptedAdSdk();
        var ads = StartWith(sdk, new AdsConfig { firstInterDelaySeconds = 0f }, initialised: false);
        // Nullable so that a callback that never came stays null, which Assert.False rejects as
        // well as true.
        bool? rewarded = null;

        ads.TriggerInterstitial("item sell");
        ads.ShowRewarded("bonus 100 gold", granted => rewarded = granted);

        Assert.Equal(0, sdk.Count("load interstitial"));
        Assert.False(rewarded);
    }

    [Theory]
    [InlineData("watched", true)]
    [InlineData("closed early", false)]
    [InlineData("load failed", false)]
    [InlineData("display failed", false)]
    public void TheRewardedCallbackAlwaysHearsTheOutcomeOnce(string outcome, bool expected)
    {
        var sdk = new ScriptedAdSdk();
        var ads = StartWith(sdk, new AdsConfig());
        // A list rather than a flag, so that a second answer shows up as an extra element.
        var answers = new List<bool>();

        ads.ShowRewarded("bonus 100 gold", answers.Add);
        switch (outcome)
        {
            case "load failed":
                sdk.SendRewardedLoadFailed();
                break;
            case "display failed":
                sdk.SendRewardedLoaded();
                sdk.SendRewardedDisplayFailed();
                break;
            // Watched and closed early share the same display and hide; the reward callback, sent
            // before the hide, is the one difference that turns the answer into true.
            default:
                sdk.SendRewardedLoaded();
                sdk.SendRewardedDisplayed();
                if (outcome == "watched")
                {
                    sdk.SendRewardedReceived();
                }
                sdk.SendRewardedHidden();
                break;
        }

        Assert.Equal([expected], answers);
        // Were this flag left set after a failure, later requests would be treated as coming
        // during a pending one.
        Assert.False(ads.rewardedAd.inTryToShowRewarded);
    }

    [Fact]
    public void ASecondRewardedRequestWhileOneIsPendingIsAnsweredFalseAndTheFirstGoesOn()
    {
        var sdk = new ScriptedAdSdk();
        var ads = StartWith(sdk, new AdsConfig());
        var first = new List<bool>();
        var second = new List<bool>();

        ads.ShowRewarded("bonus 100 gold", first.Add);
        ads.ShowRewarded("bonus 100 gold", second.Add);
        // The refusal comes at once, before any SDK callback, and leaves the first request's
        // callback in place for the later true.
        Assert.Equal([false], second);

        sdk.SendRewardedLoaded();
        sdk.SendRewardedDisplayed();
        sdk.SendRewardedReceived();
        sdk.SendRewardedHidden();

        Assert.Equal([true], first);
        Assert.Equal(1, sdk.Count("show rewarded"));
        Assert.Equal("{\"event\":\"ShowRewardedAd\",\"params\":{\"bonus 100 gold\":null}}", _run.AnalyticsLines()[^1]);
    }

    [Fact]
    public void TheRewardedUnitPreloadsWhenReadyAndAfterEachDisplay()
    {
        var sdk = new ScriptedAdSdk();
        var ads = StartWith(sdk, new AdsConfig());
        // Readiness alone starts a load, before anyone has asked for a rewarded ad.
        Assert.Equal(1, sdk.Count("load rewarded"));
        sdk.SendRewardedLoaded();

        // The unit is already loaded, so the show goes out immediately. A null callback is allowed
        // for callers that do not need the answer.
        ads.ShowRewarded("bonus 100 gold", null);
        Assert.Equal(1, sdk.Count("show rewarded"));
        sdk.SendRewardedDisplayed();
        sdk.SendRewardedHidden();

        // By the time the ad is hidden, the next load is under way, so the count is 2 and the
        // status is Loading rather than loaded.
        Assert.Equal(2, sdk.Count("load rewarded"));
        Assert.Equal(AdLoadStatus.Loading, ads.rewardedAd.adLoadStatus);
    }

    [Theory]
    [InlineData(true, new[] { "initialize", "create banner", "banner colour 0 0 0 1", "show banner", "load rewarded" })]
    [InlineData(false, new[] { "initialize", "hide banner", "load rewarded" })]
    public void TheBannerShowsOnlyWhenConfiguredAndIsReported(bool useBanner, string[] calls)
    {
        var sdk = new ScriptedAdSdk();
        _run.StartToMenu();
        // Starting the game already writes analytics lines. Skipping that many keeps the banner
        // check to what was reported after the install.
        var reportedBefore = _run.AnalyticsLines().Length;
        sdk.Install(new AdsConfig { useBanner = useBanner });
        sdk.SendInitialized();

        // The order is part of the check: the banner is created, coloured and shown before the
        // rewarded preload, and a switched-off banner is explicitly hidden.
        Assert.Equal(calls, sdk.Calls);
        Assert.Equal(useBanner, _run.AnalyticsLines().Skip(reportedBefore).Contains("{\"event\":\"ShowBannerAd\",\"params\":{\"bottom\":null}}"));
    }

    [Fact]
    public void ATestConfigurationNamesTheTestUser()
    {
        var sdk = new ScriptedAdSdk();
        // Left uninitialised so that the list ends at "initialize", which shows the test user
        // being named before the SDK starts.
        StartWith(sdk, new AdsConfig { testAd = true }, initialised: false);

        Assert.Equal(["user TEST_USER", "initialize"], sdk.Calls);
    }

    [Fact]
    public void WithoutItsConfigurationTheFrontRunsOnTheDefaultsAndSaysSo()
    {
        var sdk = new ScriptedAdSdk();
        // A null configuration must not stop the front: it logs one explanation and the values
        // below come from the defaults.
        var ads = StartWith(sdk, null);

        Assert.Contains("No advertising configuration at Configs/AdsConfig; using the defaults", _run.LogLines);
        Assert.Equal(60f, ads.interstitialAd.firstInterDelaySeconds);
        Assert.Equal("test_rewarded_ad_unit_id", ads.rewardedAd.adUnitId);
        Assert.False(ads.NeedShowBanner);
    }

    [Fact]
    public void DebugLinesFollowTheSwitch()
    {
        var sdk = new ScriptedAdSdk();
        var ads = StartWith(sdk, new AdsConfig { showDebugs = true, useBanner = true });
        // With a null callback the failure has no one to answer, and it must still be logged
        // together with its reason on a separate line.
        ads.ShowRewarded("bonus 100 gold", null);
        sdk.SendRewardedLoadFailed();

        Assert.Contains("Show banner with ID \"test_banner_ad_unit_id\"", _run.LogLines);
        Assert.Contains("Rewarded load fail", _run.LogLines);
        Assert.Contains("no fill", _run.LogLines);
    }

    /// <summary>
    /// The game has to reach the menu before the install. Passing false for initialised leaves the
    /// SDK installed but not ready, for tests of what happens before that.
    /// </summary>
    private AdsManager StartWith(ScriptedAdSdk sdk, AdsConfig? config, bool initialised = true)
    {
        _run.StartToMenu();
        var ads = sdk.Install(config);
        if (initialised)
        {
            sdk.SendInitialized();
        }
        return ads;
    }

    /// <summary>
    /// Runs one frame that lasts the given time, which may be negative, then restores the normal
    /// frame length so later frames do not jump as well.
    /// </summary>
    private void Advance(float seconds)
    {
        _run.Platform.FrameSeconds = seconds;
        _run.Frame();
        _run.Platform.FrameSeconds = GameRun.FrameSeconds;
    }
}
