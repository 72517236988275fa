using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

public partial class AdsManager
{
    /// <summary>
    /// The interstitial unit: one load-and-show at a time, and none until the spacing since the last display
    /// (or since the start) has passed. The spacing is counted on the game's real-time clock, which only
    /// moves forward, so changing the device's clock neither blocks nor floods interstitials.
    /// </summary>
    public class InterstitialAd
    {
        public string placement = "";
        public readonly string adUnitId;
        public readonly float firstInterDelaySeconds;
        public readonly float interDelaySeconds;

        /// <summary>Seconds of real time since start-up at the last display (or at construction).</summary>
        public double previousShowInterstitialDateTime;
        public bool inTryToShowInterstitial;
        public readonly AnalyticsManager analytics;
        public bool firstInterstitialCompleted;

        private readonly IAdSdk sdk;

        public InterstitialAd(IAdSdk _sdk, string _adUnitId, float _firstDelaySeconds, float _interDelaySeconds, AnalyticsManager _analytics)
        {
            sdk = _sdk;
            adUnitId = _adUnitId;
            firstInterDelaySeconds = _firstDelaySeconds;
            interDelaySeconds = _interDelaySeconds;
            analytics = _analytics;
            previousShowInterstitialDateTime = Now;
        }

        private static double Now => Time.RealtimeSinceStartup;

        public void Init()
        {
            sdk.InterstitialLoaded += OnLoaded;
            sdk.InterstitialLoadFailed += OnFailed;
            sdk.InterstitialDisplayed += OnDisplayed;
            sdk.InterstitialDisplayFailed += OnFailed;
            sdk.InterstitialClicked += OnClicked;
            sdk.InterstitialHidden += OnHidden;
        }

        public void LoadAndShowInterstitial(string _placement)
        {
            if (inTryToShowInterstitial)
            {
                return;
            }
            var elapsed = Now - previousShowInterstitialDateTime;
            var limit = firstInterstitialCompleted ? interDelaySeconds : firstInterDelaySeconds;
            if (elapsed < limit)
            {
                return;
            }
            placement = _placement;
            inTryToShowInterstitial = true;
            sdk.LoadInterstitial(adUnitId);
        }

        private void OnLoaded(string _adUnitId) => sdk.ShowInterstitial(adUnitId, placement);

        private void OnFailed(string _adUnitId, string _error) => inTryToShowInterstitial = false;

        private void OnDisplayed(string _adUnitId)
        {
            analytics.Log(RepeatingEventType.ShowInterstitialAd, placement);
            inTryToShowInterstitial = false;
            previousShowInterstitialDateTime = Now;
            firstInterstitialCompleted = true;
        }

        private void OnClicked(string _adUnitId)
        {
        }

        private void OnHidden(string _adUnitId)
        {
        }
    }
}
