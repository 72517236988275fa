using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>
/// The advertising front. No ad network is wired yet, so it keeps the interstitial requests it receives,
/// in order, for whoever serves them later.
/// </summary>
public class AdsManager
{
    private readonly List<string> _interstitialRequests = new();

    public bool initialized { get; private set; }

    public IReadOnlyList<string> InterstitialRequests => _interstitialRequests;

    public void InitAds() => initialized = true;

    public void TriggerInterstitial(string placement)
    {
        _interstitialRequests.Add(placement);
        Log.Info("Interstitial requested: " + placement);
    }

    /// <summary>No ad network yet, so no reward is ever earned: the callback hears false at once.</summary>
    public void ShowRewarded(string placement, Action<bool>? completeAction)
    {
        Log.Info("Rewarded requested: " + placement);
        completeAction?.Invoke(false);
    }
}
