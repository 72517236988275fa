using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Content.Ads;

/// <summary>The advertising asset: test units, a minute between interstitials, and the bottom banner on.</summary>
internal static class AdsContent
{
    public const string ConfigPath = "Configs/AdsConfig";

    public static void Register() => Resources.Register(ConfigPath, new AdsConfig
    {
        bannerAdUnitID = "test_banner_ad_unit_id",
        interAdUnitID = "test_inter_ad_unit_id",
        rewardedAdUnitID = "test_rewarded_ad_unit_id",
        firstInterDelaySeconds = 60f,
        interDelaySeconds = 60f,
        useBanner = true,
        testAd = true,
        showDebugs = true,
    });
}
