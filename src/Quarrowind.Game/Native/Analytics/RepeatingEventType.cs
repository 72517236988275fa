namespace Quarrowind.Game;

/// <summary>The counted events; their names are sent as event names.</summary>
public enum RepeatingEventType
{
    start_game = 0,
    ShowBannerAd = 1,
    ShowInterstitialAd = 2,
    ShowRewardedAd = 3,
}
