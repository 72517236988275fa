/*
 * Plays the game headlessly with LocalAdSdk, which shows pages of its own as advertisements, and
 * checks what the game does around them. Tests mostly begin with StartReady, which enters the
 * level and waits for a loaded rewarded ad, then ask ManagerGame's ads for a page and run frames
 * until it appears. They check that time stands still while a page is up, that closing it hands
 * control back, and that a rewarded request gets one answer.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests.Ads;

public sealed class AdStandInTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose()
    {
        // NoAds is static and would carry over into later tests once one of them has set it.
        GameLaunchOptions.NoAds = false;
        _run.Dispose();
    }

    /// <summary>
    /// Read through the current game instance on each use; the cast throws if another SDK is in
    /// place.
    /// </summary>
    private LocalAdSdk StandIn => (LocalAdSdk)ManagerGame.instance.adSdk;

    [Fact]
    public void AnInterstitialPageNamesItsPlacementHoldsTheGameAndGivesItBackWhenClosed()
    {
        StartReady();
        ManagerGame.instance.ads.TriggerInterstitial("start auction");
        _run.RunUntil(() => StandIn.interstitialPage.ActiveSelf);
        _run.Frame();

        Assert.Equal("Before the bidding", StandIn.interstitialPlacement.Content);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(Engine.Rendering.CursorLockMode.None, Engine.Rendering.Cursor.LockState);
        Assert.False(StandIn.interstitialClose.ActiveSelf);
        // Escape opens the pause screen in normal play, as the end of the test shows; while the
        // page is up it must not get through.
        _run.Tap(Key.Escape);
        Assert.True(_run.ScreenShown<ScreenInGame>());

        _run.RunUntil(() => StandIn.interstitialClose.ActiveSelf, maxFrames: 200);
        _run.Click(StandIn.interstitialClose);

        Assert.False(StandIn.interstitialPage.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Input.Suspended);
        Assert.Equal(Engine.Rendering.CursorLockMode.Locked, Engine.Rendering.Cursor.LockState);
        Assert.Contains("{\"event\":\"ShowInterstitialAd\",\"params\":{\"start auction\":null}}", _run.AnalyticsLines());
        _run.Tap(Key.Escape);
        Assert.True(_run.ScreenShown<ScreenPause>());
    }

    [Theory]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 1f)]
    public void WhatTheGameAskedForBehindThePageIsWhatItGetsAfterwards(bool pausedBefore, bool pausedDuring, float expected)
    {
        StartReady();
        ManagerGame.instance.PauseChange(pausedBefore);
        ManagerGame.instance.ads.TriggerInterstitial("open game screen");
        _run.RunUntil(() => StandIn.interstitialPage.ActiveSelf);

        // With the page up, time stays at 0 whatever is asked, but the last request counts
        // afterwards: pausing behind it leaves 0, resuming leaves 1.
        ManagerGame.instance.PauseChange(pausedDuring);
        Assert.Equal(0f, Time.TimeScale);
        _run.RunUntil(() => StandIn.interstitialClose.ActiveSelf, maxFrames: 200);
        StandIn.ClosePage();

        Assert.Equal(expected, Time.TimeScale);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(2f, false)]
    public void ARewardedPageGrantsTheRewardOnlyWhenItsCountdownEnds(float watchedSeconds, bool expected)
    {
        StartReady();
        var answers = new List<bool>();
        ManagerGame.instance.ads.ShowRewarded("bonus 100 gold", answers.Add);
        _run.RunUntil(() => StandIn.rewardedPage.ActiveSelf);
        Assert.Equal("Watch to the end: +100", StandIn.rewardedPlacement.Content);

        // Six seconds outlast the countdown and two do not. The answer comes only when the page is
        // closed, so the list is still empty even when the reward is already earned.
        _run.Frames((int)(watchedSeconds / GameRun.FrameSeconds));
        Assert.Equal(expected, StandIn.rewardedDone.ActiveSelf);
        Assert.Empty(answers);
        _run.Click(StandIn.rewardedPage.Transform.FindDeep("Close")!.SceneObject);

        Assert.Equal([expected], answers);
        Assert.False(StandIn.rewardedPage.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheBannerIsABlackStripAtTheBottomOnceTheAdsAreReady()
    {
        StartReady();

        var banner = StandIn.banner.GetComponent<RectTransform>()!;
        Assert.True(StandIn.banner.ActiveInHierarchy);
        Assert.Equal(Engine.Rendering.Color.Black, StandIn.bannerBackground.Color);
        // Screen y grows downwards, so the banner's greatest y lies on the bottom edge.
        Assert.Equal(Engine.Rendering.Screen.Height, banner.ScreenRect.YMax, 1);
        Assert.Equal(Engine.Rendering.Screen.Width / 2f, banner.ScreenRect.Center.X, 1);
    }

    [Fact]
    public void WithNoAdsThereIsNoBannerNoPageAndNoReward()
    {
        // Set before the run starts, so it holds from the beginning. StartReady is not used here,
        // as it waits for a loaded rewarded ad.
        GameLaunchOptions.NoAds = true;
        Resources.Register("Configs/AdsConfig", new AdsConfig { firstInterDelaySeconds = 0f, useBanner = true });
        _run.StartToLevel();
        _run.Frames(120);
        var answers = new List<bool>();

        ManagerGame.instance.ads.TriggerInterstitial("item sell");
        ManagerGame.instance.ads.ShowRewarded("bonus 100 gold", answers.Add);
        _run.Frames(60);

        Assert.False(StandIn.banner.ActiveSelf);
        Assert.False(StandIn.interstitialPage.ActiveSelf || StandIn.rewardedPage.ActiveSelf);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void WithoutAnAdvertisementToGiveTheRewardedRequestIsAnsweredFalse()
    {
        StartReady();
        StandIn.noFill = true;
        // StartReady ended with an ad loaded; the status goes back to None so that the request
        // finds none at hand, with noFill already set.
        ManagerGame.instance.ads.rewardedAd.adLoadStatus = AdLoadStatus.None;
        var answers = new List<bool>();

        ManagerGame.instance.ads.ShowRewarded("bonus 100 gold", answers.Add);
        _run.Frames(60);

        Assert.Equal([false], answers);
        Assert.False(StandIn.rewardedPage.ActiveSelf);
    }

    /// <summary>In the level, with interstitials allowed at once and the stand-in ready.</summary>
    private void StartReady()
    {
        // Registered before the game starts so that the level runs with these settings; both
        // delays are zero, so an interstitial need not wait.
        Resources.Register("Configs/AdsConfig", new AdsConfig { firstInterDelaySeconds = 0f, interDelaySeconds = 0f, useBanner = true });
        _run.StartToLevel();
        _run.RunUntil(() => ManagerGame.instance.ads.initialized && ManagerGame.instance.ads.rewardedAd.adLoadStatus == AdLoadStatus.Loaded);
    }
}
