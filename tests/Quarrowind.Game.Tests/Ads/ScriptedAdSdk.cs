/*
 * Plays the ad SDK for the tests: it records the requests the front makes and raises the SDK's
 * notices, either inside the request when Instant is set or when a Send method is called. Install
 * connects it to the game by registering the configuration, creating an AdsManager on it and
 * initialising that. Calls keeps the requests in the order they came, which lets tests compare
 * whole sequences.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game.Tests.Ads;

/// <summary>
/// An ad SDK whose notices the test sends by hand, or, when <see cref="Instant"/>, at once: every load
/// succeeds, every display opens and closes on the spot, and every rewarded one is watched to the end.
/// </summary>
internal sealed class ScriptedAdSdk : IAdSdk
{
    public bool Instant { get; init; }

    public List<string> Calls { get; } = new();

    /// <summary>
    /// Holds placements in the order shown, because the entry in Calls does not include them.
    /// </summary>
    public List<string> InterstitialsShown { get; } = new();

    public event Action? Initialized;

    public event Action<string>? InterstitialLoaded;

    public event Action<string, string>? InterstitialLoadFailed;

    public event Action<string>? InterstitialDisplayed;

    public event Action<string, string>? InterstitialDisplayFailed;

    /// <summary>
    /// Subscribers are accepted and dropped, since nothing here raises this notice; the empty
    /// accessors merely satisfy the interface.
    /// </summary>
    public event Action<string>? InterstitialClicked
    {
        add { }
        remove { }
    }

    public event Action<string>? InterstitialHidden;

    public event Action<string>? RewardedLoaded;

    public event Action<string, string>? RewardedLoadFailed;

    public event Action<string>? RewardedDisplayed;

    public event Action<string>? RewardedClicked
    {
        add { }
        remove { }
    }

    public event Action<string>? RewardedRevenuePaid
    {
        add { }
        remove { }
    }

    public event Action<string>? RewardedHidden;

    public event Action<string, string>? RewardedDisplayFailed;

    public event Action<string>? RewardedReceived;

    /// <summary>
    /// Matches the whole text, so a call recorded with its argument must be given in full, such as
    /// "user TEST_USER".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void SetUserId(string userId) => Calls.Add("user " + userId);

    public void Initialize()
    {
        Calls.Add("initialize");
        if (Instant)
        {
            // Raised before Initialize returns, so the front hears it only if it subscribed
            // beforehand.
            SendInitialized();
        }
    }

    public void CreateBanner(string adUnitId) => Calls.Add("create banner");

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Calls.Add($"banner colour {color.R} {color.G} {color.B} {color.A}");

    public void ShowBanner(string adUnitId) => Calls.Add("show banner");

    public void HideBanner(string adUnitId) => Calls.Add("hide banner");

    public void LoadInterstitial(string adUnitId)
    {
        // Recorded before the notice is raised. An instant load can lead straight to
        // ShowInterstitial inside this call, and the list would otherwise show the two in reverse.
        Calls.Add("load interstitial");
        if (Instant)
        {
            InterstitialLoaded?.Invoke(adUnitId);
        }
    }

    public void ShowInterstitial(string adUnitId, string placement)
    {
        Calls.Add("show interstitial");
        InterstitialsShown.Add(placement);
        if (Instant)
        {
            InterstitialDisplayed?.Invoke(adUnitId);
            InterstitialHidden?.Invoke(adUnitId);
        }
    }

    public void LoadRewarded(string adUnitId)
    {
        Calls.Add("load rewarded");
        if (Instant)
        {
            RewardedLoaded?.Invoke(adUnitId);
        }
    }

    public void ShowRewarded(string adUnitId, string placement)
    {
        Calls.Add("show rewarded");
        if (Instant)
        {
            RewardedDisplayed?.Invoke(adUnitId);
            // The reward has to come before the hidden notice; a front that sees the ad hidden
            // first treats it as closed early.
            RewardedReceived?.Invoke(adUnitId);
            RewardedHidden?.Invoke(adUnitId);
        }
    }

    /// <summary>Puts a front on this SDK in place of the game's, reading the configuration given (none: no asset).</summary>
    public AdsManager Install(AdsConfig? config)
    {
        // Anything but an AdsConfig at the path reads as no configuration.
        Resources.Register("Configs/AdsConfig", config ?? new object());
        // The configuration is registered by now, so the front can find it while initialising.
        // With Instant, the ready notice has already been handled when this method returns.
        var ads = new AdsManager(this);
        ManagerGame.instance.ads = ads;
        ads.InitAds();
        return ads;
    }

    public void SendInitialized() => Initialized?.Invoke();

    /// <summary>
    /// Notices sent by hand carry the fixed id "unit", whereas instant ones repeat the id that was
    /// requested. Without subscribers the Send methods do nothing.
    /// </summary>
    public void SendInterstitialLoaded() => InterstitialLoaded?.Invoke("unit");

    /// <summary>
    /// The second argument is the error text, which the front writes to the log when its debug
    /// lines are on.
    /// </summary>
    public void SendInterstitialLoadFailed() => InterstitialLoadFailed?.Invoke("unit", "no fill");

    public void SendInterstitialDisplayed() => InterstitialDisplayed?.Invoke("unit");

    public void SendInterstitialDisplayFailed() => InterstitialDisplayFailed?.Invoke("unit", "broken");

    public void SendRewardedLoaded() => RewardedLoaded?.Invoke("unit");

    public void SendRewardedLoadFailed() => RewardedLoadFailed?.Invoke("unit", "no fill");

    public void SendRewardedDisplayed() => RewardedDisplayed?.Invoke("unit");

    public void SendRewardedDisplayFailed() => RewardedDisplayFailed?.Invoke("unit", "broken");

    public void SendRewardedReceived() => RewardedReceived?.Invoke("unit");

    public void SendRewardedHidden() => RewardedHidden?.Invoke("unit");
}
