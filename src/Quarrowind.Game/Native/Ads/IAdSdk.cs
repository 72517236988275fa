using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>
/// The ad-mediation SDK as the advertising front uses it. Every notice carries the ad unit id and comes on
/// the main thread, never from inside the call that caused it.
/// </summary>
public interface IAdSdk
{
    event Action? Initialized;

    event Action<string>? InterstitialLoaded;

    event Action<string, string>? InterstitialLoadFailed;

    event Action<string>? InterstitialDisplayed;

    event Action<string, string>? InterstitialDisplayFailed;

    event Action<string>? InterstitialClicked;

    event Action<string>? InterstitialHidden;

    event Action<string>? RewardedLoaded;

    event Action<string, string>? RewardedLoadFailed;

    event Action<string>? RewardedDisplayed;

    event Action<string>? RewardedClicked;

    event Action<string>? RewardedRevenuePaid;

    event Action<string>? RewardedHidden;

    event Action<string, string>? RewardedDisplayFailed;

    event Action<string>? RewardedReceived;

    void SetUserId(string userId);

    void Initialize();

    /// <summary>A banner at the bottom centre of the screen, hidden until shown.</summary>
    void CreateBanner(string adUnitId);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void LoadInterstitial(string adUnitId);

    /// <summary>The placement only labels the advertisement; the SDK keeps no data of its own for it.</summary>
    void ShowInterstitial(string adUnitId, string placement);

    void LoadRewarded(string adUnitId);

    void ShowRewarded(string adUnitId, string placement);
}
