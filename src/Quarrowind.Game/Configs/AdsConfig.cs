/*
 * Holds advertising settings in internal fields with defaults and exposes them through get-only
 * properties, so code outside the assembly can read but not assign them.
 */
namespace Quarrowind.Game;

/// <summary>The advertising asset: ad units, interstitial spacing, banner, test and debug switches.</summary>
public class AdsConfig
{
    internal string bannerAdUnitID = "test_banner_ad_unit_id";
    internal string interAdUnitID = "test_inter_ad_unit_id";
    internal string rewardedAdUnitID = "test_rewarded_ad_unit_id";
    /// <summary>
    /// The first delay is kept apart from the later one, though both default to 60 seconds.
    /// </summary>
    internal float firstInterDelaySeconds = 60f;
    internal float interDelaySeconds = 60f;
    /// <summary>
    /// The three switches start false.
    /// </summary>
    internal bool useBanner;
    internal bool testAd;
    internal bool showDebugs;

    public string BannerAdUnitID => bannerAdUnitID;

    public string InterAdUnitID => interAdUnitID;

    public string RewardedAdUnitID => rewardedAdUnitID;

    public float FirstInterDelaySeconds => firstInterDelaySeconds;

    public float InterDelaySeconds => interDelaySeconds;

    public bool UseBanner => useBanner;

    public bool TestAd => testAd;

    public bool ShowDebugs => showDebugs;
}
