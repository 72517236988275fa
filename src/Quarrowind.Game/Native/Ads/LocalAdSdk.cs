/*
 * Plays the network's part in memory: a load call arms a countdown that Update runs down, its end
 * sets a ready flag, and a show call spends that flag to open a page. While a page is open, Update
 * also drives its countdown, display notices and reward, until ClosePage hides it and raises the
 * hidden notice. The interstitial and rewarded pages share one page clock, one countdown cache and
 * one AdGameHold, so only one may be open at a time. Awake must have run before a page opens,
 * because it creates the hold.
 */
using System.Globalization;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// Our own stand-in for the ad network: it becomes ready after a moment, loads every advertisement after a
/// short wait, and shows them as pages of the game's own: an interstitial that can be closed after a few
/// seconds, a rewarded page that grants its reward when its countdown ends, and a strip at the bottom for
/// the banner. Its notices come from its frame update, as a network's come on the main thread.
/// </summary>
public class LocalAdSdk : Component, IAdSdk
{
    /// <summary>
    /// Marks a countdown as idle. Due treats anything below zero as not running, so an armed delay
    /// must be zero or more.
    /// </summary>
    private const float Never = -1f;
    private const string NoFillMessage = "No advertisement to show";
    private const string CannotShowMessage = "Not loaded, or another advertisement is on screen";

    internal float initializeSeconds = 0.5f;
    internal float loadSeconds = 0.3f;
    internal float interstitialCloseSeconds = 3f;
    internal float rewardedSeconds = 5f;

    /// <summary>Every load fails, as when the network has no advertisement to give.</summary>
    internal bool noFill;

    internal SceneObject banner = null!;
    internal Image bannerBackground = null!;
    internal SceneObject interstitialPage = null!;
    internal Text interstitialPlacement = null!;
    internal Text interstitialCountdown = null!;
    internal SceneObject interstitialClose = null!;
    internal SceneObject rewardedPage = null!;
    internal Text rewardedPlacement = null!;
    internal Text rewardedCountdown = null!;
    internal SceneObject rewardedWaiting = null!;
    internal SceneObject rewardedDone = null!;

    private AdGameHold hold = null!;
    private float initializeIn = Never;
    private float interstitialLoadIn = Never;
    private float rewardedLoadIn = Never;
    /// <summary>
    /// The unit of the latest load call, not of the show call; the loaded, displayed, clicked and
    /// hidden notices carry it.
    /// </summary>
    private string interstitialUnit = "";
    private string rewardedUnit = "";
    private bool interstitialReady;
    private bool rewardedReady;
    /// <summary>
    /// Set when a page opens and cleared by the next RunPage, so the displayed notice comes after
    /// the show call has returned.
    /// </summary>
    private bool displayPending;
    private float pageSeconds;
    private bool rewardGranted;
    /// <summary>
    /// The number now on the page. -1 matches no real countdown value, so the first frame of a page
    /// writes its text.
    /// </summary>
    private int shownCountdown = -1;

    public event Action? Initialized;

    public event Action<string>? InterstitialLoaded;

    public event Action<string, string>? InterstitialLoadFailed;

    public event Action<string>? InterstitialDisplayed;

    public event Action<string, string>? InterstitialDisplayFailed;

    public event Action<string>? InterstitialClicked;

    public event Action<string>? InterstitialHidden;

    public event Action<string>? RewardedLoaded;

    public event Action<string, string>? RewardedLoadFailed;

    public event Action<string>? RewardedDisplayed;

    public event Action<string>? RewardedClicked;

    public event Action<string>? RewardedRevenuePaid;

    public event Action<string>? RewardedHidden;

    public event Action<string, string>? RewardedDisplayFailed;

    public event Action<string>? RewardedReceived;

    /// <summary>
    /// Read from the scene objects themselves, so there is no separate flag to keep in step with
    /// them.
    /// </summary>
    private bool PageOpen => interstitialPage.ActiveSelf || rewardedPage.ActiveSelf;

    protected override void Awake() => hold = new AdGameHold(this);

    public void SetUserId(string userId) => Log.Info("Test advertisements for the user " + userId);

    public void Initialize()
    {
        // With advertisements off the countdown is left idle, so this call leads to no Initialized
        // notice.
        if (GameLaunchOptions.NoAds)
        {
            Log.Info("Test advertisements are off (--no-ads)");
            return;
        }
        initializeIn = initializeSeconds;
    }

    /// <summary>
    /// Nothing to build: the banner is a scene object held in a field, and the other banner calls
    /// act on it whatever the unit id.
    /// </summary>
    public void CreateBanner(string adUnitId)
    {
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) => bannerBackground.Color = color;

    public void ShowBanner(string adUnitId) => banner.SetActive(true);

    public void HideBanner(string adUnitId) => banner.SetActive(false);

    public void LoadInterstitial(string adUnitId)
    {
        interstitialUnit = adUnitId;
        interstitialLoadIn = loadSeconds;
    }

    public void ShowInterstitial(string adUnitId, string placement)
    {
        if (!interstitialReady || PageOpen)
        {
            InterstitialDisplayFailed?.Invoke(adUnitId, CannotShowMessage);
            return;
        }
        // One load pays for one show; the next interstitial needs a new LoadInterstitial call.
        interstitialReady = false;
        interstitialPlacement.Content = PlacementTitle(placement);
        // The button may still be active from an earlier page; RunPage brings it back once the
        // wait is over.
        interstitialClose.SetActive(false);
        OpenPage(interstitialPage);
    }

    // A placement's name is for the network; the page says in words when it came.
    private static string PlacementTitle(string placement) => ManagerLanguages.GetLocalisationString(placement switch
    {
        "play game" => "%AdPlayGame%",
        "open game screen" => "%AdOpenGameScreen%",
        "start auction" => "%AdStartAuction%",
        "win auction" => "%AdWinAuction%",
        "item sell" => "%AdItemSell%",
        "bonus 100 gold" => "%AdBonus%",
        _ => "%Advertising%",
    });

    public void LoadRewarded(string adUnitId)
    {
        rewardedUnit = adUnitId;
        rewardedLoadIn = loadSeconds;
    }

    public void ShowRewarded(string adUnitId, string placement)
    {
        if (!rewardedReady || PageOpen)
        {
            RewardedDisplayFailed?.Invoke(adUnitId, CannotShowMessage);
            return;
        }
        rewardedReady = false;
        // Cleared for each page, otherwise a reward granted earlier would stop this page's
        // countdown and its reward.
        rewardGranted = false;
        rewardedPlacement.Content = PlacementTitle(placement);
        rewardedWaiting.SetActive(true);
        rewardedDone.SetActive(false);
        OpenPage(rewardedPage);
    }

    /// <summary>The close button of either page; on the rewarded page before the end it forfeits the reward.</summary>
    public void ClosePage()
    {
        // Read before the pages are hidden, since afterwards nothing tells which one was open.
        var wasInterstitial = interstitialPage.ActiveSelf;
        interstitialPage.SetActive(false);
        rewardedPage.SetActive(false);
        // Released before the notice, so listeners run with the game's time, sound, input and
        // cursor already given back.
        hold.Release();
        if (wasInterstitial)
        {
            InterstitialHidden?.Invoke(interstitialUnit);
        }
        else
        {
            RewardedHidden?.Invoke(rewardedUnit);
        }
    }

    /// <summary>A press on the advertisement itself.</summary>
    public void ClickAdvertisement()
    {
        if (interstitialPage.ActiveSelf)
        {
            InterstitialClicked?.Invoke(interstitialUnit);
        }
        else if (rewardedPage.ActiveSelf)
        {
            RewardedClicked?.Invoke(rewardedUnit);
        }
    }

    protected override void Update()
    {
        // Unscaled time is needed because the hold sets the time scale to zero; scaled time would
        // freeze the page's countdown.
        var seconds = Time.UnscaledDeltaTime;
        if (Due(ref initializeIn, seconds))
        {
            Initialized?.Invoke();
        }
        if (Due(ref interstitialLoadIn, seconds))
        {
            FinishInterstitialLoad();
        }
        if (Due(ref rewardedLoadIn, seconds))
        {
            FinishRewardedLoad();
        }
        if (PageOpen)
        {
            RunPage(seconds);
        }
    }

    /// <summary>
    /// Runs after the frame's Update calls, so a cursor locked in one of them is freed within the
    /// same frame.
    /// </summary>
    protected override void LateUpdate() => hold.KeepCursorFree();

    /// <summary>
    /// Destroyed with a page open, the component would otherwise leave the game stopped and silent;
    /// without a hold this does nothing.
    /// </summary>
    protected override void OnDestroy() => hold.Release();

    /// <summary>
    /// Returns true once, on the frame the delay runs out. With 0.5 left and frames of 0.2 it goes
    /// 0.3, 0.1, then below zero, so the third frame is due. A delay of zero is due on the next
    /// Update.
    /// </summary>
    private static bool Due(ref float left, float seconds)
    {
        if (left < 0f)
        {
            return false;
        }
        left -= seconds;
        if (left > 0f)
        {
            return false;
        }
        // Goes idle before the caller raises its notice, so a listener that starts a new load at
        // once arms a countdown that is kept.
        left = Never;
        return true;
    }

    private void FinishInterstitialLoad()
    {
        if (noFill)
        {
            InterstitialLoadFailed?.Invoke(interstitialUnit, NoFillMessage);
            return;
        }
        // Set before the notice, so a listener may show the advertisement straight from it.
        interstitialReady = true;
        InterstitialLoaded?.Invoke(interstitialUnit);
    }

    private void FinishRewardedLoad()
    {
        if (noFill)
        {
            RewardedLoadFailed?.Invoke(rewardedUnit, NoFillMessage);
            return;
        }
        rewardedReady = true;
        RewardedLoaded?.Invoke(rewardedUnit);
    }

    private void OpenPage(SceneObject page)
    {
        page.SetActive(true);
        pageSeconds = 0f;
        // Both pages share this cache; without the reset a page starting on the last number shown
        // would leave its own text unwritten.
        shownCountdown = -1;
        displayPending = true;
        hold.Hold();
    }

    private void RunPage(float seconds)
    {
        // Comes ahead of the clock, so the displayed notice precedes the reward even when the
        // first frame is as long as the whole countdown.
        if (displayPending)
        {
            displayPending = false;
            AnnounceDisplay();
        }
        pageSeconds += seconds;
        if (interstitialPage.ActiveSelf)
        {
            ShowCountdown(interstitialCountdown, interstitialCloseSeconds);
            interstitialClose.SetActive(pageSeconds >= interstitialCloseSeconds);
        }
        else if (!rewardGranted && pageSeconds >= rewardedSeconds)
        {
            // Set before the notice; from then on neither rewarded branch runs, so a page left
            // open grants its reward once.
            rewardGranted = true;
            rewardedWaiting.SetActive(false);
            rewardedDone.SetActive(true);
            RewardedReceived?.Invoke(rewardedUnit);
        }
        else if (!rewardGranted)
        {
            ShowCountdown(rewardedCountdown, rewardedSeconds);
        }
    }

    private void AnnounceDisplay()
    {
        if (interstitialPage.ActiveSelf)
        {
            InterstitialDisplayed?.Invoke(interstitialUnit);
            return;
        }
        // Here the revenue notice follows directly on the display and does not wait for the
        // reward, so closing early does not prevent it.
        RewardedDisplayed?.Invoke(rewardedUnit);
        RewardedRevenuePaid?.Invoke(rewardedUnit);
    }

    // Whole seconds left; the text changes once a second, not every frame.
    private void ShowCountdown(Text countdown, float total)
    {
        // Rounds up: of 3 seconds, 0.5 elapsed leaves 2.5 and shows 3, and 2.2 elapsed shows 1.
        // Past the end it stays at 0, which is written as empty text.
        var left = Math.Max(0, (int)MathF.Ceiling(total - pageSeconds));
        if (left == shownCountdown)
        {
            return;
        }
        shownCountdown = left;
        countdown.Content = left > 0 ? left.ToString(CultureInfo.InvariantCulture) : "";
    }
}
