/*
 * Runs the rewarded unit as two linked states: how far the advertisement has loaded, and whether a
 * requester is waiting. Init subscribes to the SDK events that move both, so it must run before
 * the first load. A request shows a loaded advertisement at once or waits for OnLoaded to show it.
 * The reward event only sets a flag, and OnHidden turns that flag into the answer and loads the
 * next advertisement.
 */
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

public partial class AdsManager
{
    /// <summary>
    /// The rewarded unit: kept loaded ahead, shown on request, and the requester learns when it closes whether
    /// the reward was earned. Every request gets its answer: a failure or a request while one is pending is
    /// answered false rather than left waiting.
    /// </summary>
    public class RewardedAd
    {
        public string placement = "";
        public readonly string adUnitId;
        /// <summary>
        /// True from an accepted request until Finish; it guards completeAction, which holds a
        /// single requester.
        /// </summary>
        public bool inTryToShowRewarded;
        public bool needGiveReward;
        public Action<bool>? completeAction;
        public readonly AnalyticsManager analytics;
        public AdLoadStatus adLoadStatus;
        public readonly ConfigHelper<AdsConfig> adsConfig = new();

        private readonly IAdSdk sdk;
        private readonly AdsManager front;

        public RewardedAd(IAdSdk _sdk, string _adUnitId, AnalyticsManager _analytics, AdsManager _front)
        {
            sdk = _sdk;
            adUnitId = _adUnitId;
            analytics = _analytics;
            front = _front;
        }

        /// <summary>
        /// Falls back to the front's settings, which are never null, when this helper finds no
        /// asset.
        /// </summary>
        private bool ShowDebugs => (adsConfig.Get ?? front.Config).ShowDebugs;

        public void Init()
        {
            sdk.RewardedLoaded += OnLoaded;
            sdk.RewardedLoadFailed += OnLoadFailed;
            sdk.RewardedDisplayed += OnDisplayed;
            sdk.RewardedClicked += OnClicked;
            sdk.RewardedRevenuePaid += OnRevenuePaid;
            sdk.RewardedHidden += OnHidden;
            sdk.RewardedDisplayFailed += OnDisplayFailed;
            sdk.RewardedReceived += OnRewardReceived;
        }

        public void TryShowRewarded(string _placement, Action<bool>? _completeAction)
        {
            Debug("TryShowRewarded...");
            if (inTryToShowRewarded)
            {
                Debug("Break, already in loading process");
                _completeAction?.Invoke(false);
                return;
            }
            completeAction = _completeAction;
            placement = _placement;
            inTryToShowRewarded = true;
            // Cleared for each request, so a reward earned earlier cannot pay for this one.
            needGiveReward = false;
            if (adLoadStatus == AdLoadStatus.Loaded)
            {
                sdk.ShowRewarded(adUnitId, placement);
            }
            else if (adLoadStatus == AdLoadStatus.None)
            {
                LoadRewarded();
            }
        }

        public void LoadRewarded()
        {
            if (adLoadStatus != AdLoadStatus.None)
            {
                return;
            }
            Debug("Load rewarded...");
            // Set before the SDK call, so an answer raised during that call is not overwritten,
            // and a second call returns above.
            adLoadStatus = AdLoadStatus.Loading;
            sdk.LoadRewarded(adUnitId);
        }

        private void OnLoaded(string _adUnitId)
        {
            adLoadStatus = AdLoadStatus.Loaded;
            Debug("Rewarded loaded");
            // A load made ahead of time has no requester, so the advertisement just stays ready.
            if (inTryToShowRewarded)
            {
                Debug("Show rewarded...");
                sdk.ShowRewarded(adUnitId, placement);
            }
        }

        private void OnLoadFailed(string _adUnitId, string _error)
        {
            // Back to None, so that the next request can start a new load; nothing retries before
            // that.
            adLoadStatus = AdLoadStatus.None;
            Error("Rewarded load fail");
            Error(_error);
            Finish(false);
        }

        private void OnDisplayed(string _adUnitId)
        {
            // A displayed advertisement is used up. Without this step LoadRewarded would return
            // early in OnHidden and nothing would be loaded ahead.
            adLoadStatus = AdLoadStatus.None;
            Debug("Rewarded shown successfully");
            analytics.Log(RepeatingEventType.ShowRewardedAd, placement);
        }

        private void OnDisplayFailed(string _adUnitId, string _error)
        {
            Error("Rewarded display fail");
            Finish(false);
        }

        private void OnRewardReceived(string _adUnitId) => needGiveReward = true;

        private void OnHidden(string _adUnitId)
        {
            // The requester is answered first. If its callback makes a new request, that request
            // starts the load and the call below finds the status already changed.
            Finish(needGiveReward);
            LoadRewarded();
        }

        private void OnClicked(string _adUnitId)
        {
        }

        private void OnRevenuePaid(string _adUnitId)
        {
        }

        /// <summary>Ends the request in progress, if any, and gives its requester the outcome once.</summary>
        private void Finish(bool rewarded)
        {
            if (!inTryToShowRewarded)
            {
                return;
            }
            // The request is cleared before the callback runs, so the callback may start another
            // one without being refused or having its own action wiped.
            inTryToShowRewarded = false;
            var callback = completeAction;
            completeAction = null;
            callback?.Invoke(rewarded);
        }

        private void Debug(string line)
        {
            if (ShowDebugs)
            {
                Log.Info(line);
            }
        }

        private void Error(string line)
        {
            if (ShowDebugs)
            {
                Log.Error(line);
            }
        }
    }
}
