/*
 * Creates the interstitial and rewarded units from the configuration and passes the game's
 * requests on to them, while it handles the banner itself. InitAds must come first, because it
 * builds both units and starts the SDK; the SDK's Initialized event then opens the gate that the
 * public requests check. Until that event, interstitial requests are dropped and rewarded requests
 * are answered false.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>
/// The advertising front the game calls: the bottom banner, interstitials at fixed moments with a minimum
/// spacing, and the rewarded advertisement that the player chooses to watch.
/// </summary>
public partial class AdsManager
{
    private const string BannerPlacement = "bottom";

    public readonly ConfigHelper<AdsConfig> adsConfig = new();
    public InterstitialAd interstitialAd = null!;
    public RewardedAd rewardedAd = null!;
    public bool initialized;

    private readonly IAdSdk sdk;
    private AdsConfig? fallbackConfig;

    public AdsManager(IAdSdk _sdk) => sdk = _sdk;

    public bool NeedShowBanner => initialized && Config.UseBanner;

    public bool ShowDebugs => Config.ShowDebugs;

    /// <summary>The asset, or the defaults when the game was built without it.</summary>
    internal AdsConfig Config => adsConfig.Get ?? FallbackConfig();

    /// <summary>
    /// Needs ManagerGame.instance with its analytics in place, since both units keep that
    /// reference.
    /// </summary>
    public void InitAds()
    {
        var config = Config;
        var analytics = ManagerGame.instance.analytics;
        interstitialAd = new InterstitialAd(sdk, config.InterAdUnitID, config.FirstInterDelaySeconds, config.InterDelaySeconds, analytics);
        interstitialAd.Init();
        rewardedAd = new RewardedAd(sdk, config.RewardedAdUnitID, analytics, this);
        rewardedAd.Init();
        // The units and this handler subscribe before Initialize, so an event raised during that
        // call is not missed.
        sdk.Initialized += OnAdsInitialized;
        if (config.TestAd)
        {
            sdk.SetUserId("TEST_USER");
        }
        sdk.Initialize();
    }

    public void OnAdsInitialized()
    {
        // Must be set before UpdateBanner, which reads it through NeedShowBanner and would
        // otherwise hide the banner.
        initialized = true;
        Debug("Ad SDK initialised");
        UpdateBanner(BannerPlacement);
        rewardedAd.LoadRewarded();
    }

    /// <summary>
    /// Can be called again to apply the current settings: it hides the banner when it is not
    /// wanted, and otherwise creates, colours and shows it and logs the display.
    /// </summary>
    public void UpdateBanner(string _placement)
    {
        var unit = Config.BannerAdUnitID;
        if (!NeedShowBanner)
        {
            sdk.HideBanner(unit);
            return;
        }
        sdk.CreateBanner(unit);
        sdk.SetBannerBackgroundColor(unit, new Color(0f, 0f, 0f, 1f));
        sdk.ShowBanner(unit);
        Debug("Show banner with ID \"" + unit + "\"");
        ManagerGame.instance.analytics.Log(RepeatingEventType.ShowBannerAd, _placement);
    }

    public void TriggerInterstitial(string _placement)
    {
        if (initialized)
        {
            interstitialAd.LoadAndShowInterstitial(_placement);
        }
    }

    public void ShowRewarded(string _placement, Action<bool>? _completeAction)
    {
        if (!initialized)
        {
            Debug("Break Ad: AdsManager not initialized");
            // The requester is told at once, so it does not wait for an advertisement that was not
            // requested.
            _completeAction?.Invoke(false);
            return;
        }
        rewardedAd.TryShowRewarded(_placement, _completeAction);
    }

    private void Debug(string line)
    {
        if (ShowDebugs)
        {
            Log.Info(line);
        }
    }

    private AdsConfig FallbackConfig()
    {
        // The defaults are kept after the first use, so the error is logged once and not on each
        // read of Config.
        if (fallbackConfig is null)
        {
            // Advertising must never stop the game: without its asset it runs on the defaults.
            Log.Error("No advertising configuration at " + adsConfig.resourceHelper.path + "; using the defaults");
            fallbackConfig = new AdsConfig();
        }
        return fallbackConfig;
    }
}
