/*
 * Shows the auction's current state as panels, texts and cursor mode, and passes the player's
 * choices back to it. Init ties the screen to one auction and clears it; after that ChangeState
 * reads auction.state and switches the panels, so the state must be set before the call. FadeIt
 * works the other way: it covers the screen and then tells the auction to change state. Whether
 * the root object shows at all is decided apart from the panels, in HideAllAuctionUI, from the
 * pause value, the tablet, the player's place and the state.
 */
using System.Globalization;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Tweening;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// The auction site's own screen: the offer to start or leave, the bidding panel, the result pages, and a
/// short cover fade that hides each change of state.
/// </summary>
public class AuctionUI : Component
{
    /// <summary>
    /// The same figure is written out in the text passed to ShowRewarded, so change the two
    /// together.
    /// </summary>
    private const int RewardedBonus = 100;

    public SceneObject? allAuctionUI;
    public SceneObject? mobileUI;
    public SceneObject? pcUI;
    public AuctionInput? auctionInput;
    public Auction? auction;
    public SceneObject? mobileEnter;
    public SceneObject? mobileLeave;
    public SceneObject? mobileBidUI;
    public Text? mobileCurBidText;
    public Button? mobileCurBidButton;
    public SceneObject? pcEnter;
    public SceneObject? pcBidUI;
    public Text? pcCurBidText;
    public SceneObject? pcPlaceBid;
    public SceneObject? pcPlaceBidOff;
    public SceneObject? leadBadge;
    /// <summary>The garage's number as the tablet lists it, on the start offer.</summary>
    public Text[] garageNumbers = Array.Empty<Text>();
    public SceneObject? inProcess;
    public Text? highestBidText;
    public Slider? bidTimeSlider;
    public BuyerUI[] buyerUI = Array.Empty<BuyerUI>();
    public SceneObject? winUI;
    public SceneObject? loseUI;
    public SceneObject? adOfferButton;
    public Image? fade;
    /// <summary>
    /// Length of one half of the fade. At 0.25 the cover closes in 0.25, the state changes, and it
    /// opens in another 0.25, 0.5 in all.
    /// </summary>
    public float fadeTime = 0.25f;
    public bool isMobile;
    public SceneObject[] pcLeave = Array.Empty<SceneObject>();
    public Text? winBidText;
    public Image[] winGoods = Array.Empty<Image>();
    /// <summary>
    /// Kept with isTabletOpen as a lasting reason to hide the root, so the end of a pause does not
    /// bring the screen back while either is true.
    /// </summary>
    public bool isPlayerOffLot;
    public bool isTabletOpen;

    protected override void Awake()
    {
        ManagerGame.OnPauseChanged.AddListener(HideAllAuctionUI);
        Tablet.OnTabletActivated.AddListener(TabletActivated);
    }

    public void Init(Auction _auction)
    {
        auction = _auction;
        isMobile = ManagerGame.instance.isMobile;
        inProcess?.SetActive(false);
        winUI?.SetActive(false);
        fade?.SceneObject.SetActive(false);
        loseUI?.SetActive(false);
        // No marker has index -1, so this only clears them.
        SetActiveBuyer(-1);
        leadBadge?.SetActive(false);
        foreach (var label in garageNumbers)
        {
            SetText(label, (_auction.num + 1).ToString(CultureInfo.InvariantCulture));
        }
        mobileUI?.SetActive(false);
        pcUI?.SetActive(false);
        // True forces the root off whatever the state is; a later call with false brings it up
        // once the auction has left None.
        HideAllAuctionUI(true);
        if (!ManagerSaves.saveGameData.mainTutorialComplete)
        {
            // The tutorial's auction cannot be left.
            mobileLeave?.SetActive(false);
            foreach (var hint in pcLeave)
            {
                hint?.SetActive(false);
            }
        }
    }

    // Coming back from the pause page locks the cursor behind the open site; once bidding starts its
    // buttons need it free.
    protected override void Update()
    {
        if (IsAlive(allAuctionUI) && allAuctionUI.ActiveSelf && NeedsFreeCursor() && Cursor.LockState != CursorLockMode.None)
        {
            ManagerGame.instance.ChangeCursorState(CursorLockMode.None);
        }
    }

    /// <summary>
    /// A missing auction gives null, which matches none of the three states, so the cursor is left
    /// alone. Prepare is not listed either: the offer to start does not free the cursor.
    /// </summary>
    private bool NeedsFreeCursor() =>
        auction?.state is Auction.AuctionState.Start or Auction.AuctionState.Win or Auction.AuctionState.Lose;

    public void ShowUI()
    {
        mobileUI?.SetActive(isMobile);
        pcUI?.SetActive(!isMobile);
    }

    /// <summary>
    /// True means hide. With false the root shows only if the auction is alive, its state is not
    /// None, the player is on the lot and the tablet is closed. Pause events can arrive before
    /// Init; the missing auction then keeps the root hidden.
    /// </summary>
    public void HideAllAuctionUI(bool _value) =>
        allAuctionUI?.SetActive(IsAlive(auction) && auction.state != Auction.AuctionState.None && !_value && !isPlayerOffLot && !isTabletOpen);

    /// <summary>The tablet opened over the open garage has the screen to itself.</summary>
    public void TabletActivated(bool _value)
    {
        isTabletOpen = _value;
        HideAllAuctionUI(false);
    }

    /// <summary>
    /// True shows the offer, but the field holds the opposite, so the value is turned round before
    /// the root is worked out again.
    /// </summary>
    public void ShowOffer(bool _value)
    {
        isPlayerOffLot = !_value;
        HideAllAuctionUI(false);
    }

    public void DiasableForResults()
    {
        mobileUI?.SetActive(false);
        pcUI?.SetActive(false);
        inProcess?.SetActive(false);
    }

    /// <summary>
    /// States without a case, such as None, leave the screen as it is. Win and Lose do not set the
    /// cursor: Start has freed it, and Update frees it again while the root is active.
    /// </summary>
    public void ChangeState()
    {
        if (!auction)
        {
            return;
        }
        switch (auction!.state)
        {
            case Auction.AuctionState.Prepare:
                ShowUI();
                ShowEnter(true);
                break;
            case Auction.AuctionState.Leave:
            case Auction.AuctionState.End:
                // Leave and End are not in NeedsFreeCursor, so Update does not undo this lock.
                ManagerGame.instance.ChangeCursorState(CursorLockMode.Locked);
                SceneObject.SetActive(false);
                break;
            case Auction.AuctionState.Start:
                ManagerGame.instance.ChangeCursorState(CursorLockMode.None);
                ShowEnter(false);
                inProcess?.SetActive(true);
                break;
            case Auction.AuctionState.Win:
                DiasableForResults();
                winUI?.SetActive(true);
                SetText(winBidText, auction.highestBid.ToString(CultureInfo.InvariantCulture));
                ShowWonGoods();
                adOfferButton?.SetActive(!ManagerSaves.saveGameData.isFirstDay);
                break;
            case Auction.AuctionState.Lose:
                DiasableForResults();
                loseUI?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// The state changes at the end of the first tween, when the cover is opaque, so the swap of
    /// panels is not seen. The auction is looked up at that moment, not when the fade starts.
    /// </summary>
    public void FadeIt()
    {
        if (!fade)
        {
            // Without a cover the state changes at once.
            auction?.ChangeState();
            return;
        }
        fade!.SceneObject.SetActive(true);
        var sequence = new Sequence();
        sequence.Append(fade.TweenFade(1f, fadeTime).OnComplete(() => auction?.ChangeState()));
        sequence.Append(fade.TweenFade(0f, fadeTime));
        // A clear cover left up would still catch every click meant for the page under it.
        sequence.AppendCallback(() => fade.SceneObject.SetActive(false));
        sequence.SetLink(fade.SceneObject);
    }

    public void MobileCurBidButton(bool _value)
    {
        if (IsAlive(mobileCurBidButton))
        {
            mobileCurBidButton.Interactable = _value;
        }
    }

    /// <summary>The bid control looks off when a bid would be refused; the badge tells the player they lead.</summary>
    public void ShowBidState(bool _canBid, bool _playerLeads)
    {
        MobileCurBidButton(_canBid);
        pcPlaceBid?.SetActive(_canBid);
        pcPlaceBidOff?.SetActive(!_canBid);
        leadBadge?.SetActive(_playerLeads);
    }

    /// <summary>
    /// Clears the markers before lighting one, so at most one buyer is marked. With three markers,
    /// 0 to 2 light one, while -1 or 3 leaves them dark.
    /// </summary>
    public void SetActiveBuyer(int _value)
    {
        foreach (var marker in buyerUI)
        {
            marker?.SetActive(false);
        }
        if (_value >= 0 && _value < buyerUI.Length)
        {
            buyerUI[_value]?.SetActive(true);
        }
    }

    /// <summary>
    /// Sets the top of the scale that SetBidTimerUIValue is shown against, so it belongs before the
    /// countdown values.
    /// </summary>
    public void SetBidTimerUISettings(float _value)
    {
        if (IsAlive(bidTimeSlider))
        {
            bidTimeSlider.MaxValue = _value;
        }
    }

    public void SetBidTimerUIValue(float _value)
    {
        if (IsAlive(bidTimeSlider))
        {
            bidTimeSlider.Value = _value;
        }
    }

    /// <summary>
    /// Writes both platforms' labels, so callers need not know which one is showing.
    /// </summary>
    public void SetCurBidText(int _value)
    {
        var text = _value.ToString(CultureInfo.InvariantCulture);
        SetText(mobileCurBidText, text);
        SetText(pcCurBidText, text);
    }

    public void SetHighestBidText(int _value) => SetText(highestBidText, _value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Pays nothing itself: the bonus comes from OnRewardedComplete, and only when it is told the
    /// ad succeeded.
    /// </summary>
    public void OnAdOfferButtonClick() => ManagerGame.instance.ads.ShowRewarded("bonus 100 gold", OnRewardedComplete);

    public void OnContinueClick()
    {
        adOfferButton?.SetActive(false);
        auction?.AuctionExit();
    }

    /// <summary>
    /// On failure the offer button stays up, so the player can try again. On success it goes before
    /// the money is added, so the offer is not taken twice.
    /// </summary>
    private void OnRewardedComplete(bool _success)
    {
        if (!_success)
        {
            return;
        }
        adOfferButton?.SetActive(false);
        ManagerGame.instance.AddMoney(RewardedBonus);
        // Paid money is kept at once: a quit before the next save must not take the bonus back.
        ManagerLevel.SaveAll();
    }

    /// <summary>A picture for each good won, left to right; tiles without one stay hidden.</summary>
    private void ShowWonGoods()
    {
        var items = auction!.items;
        for (var i = 0; i < winGoods.Length; i++)
        {
            // The index is checked before the list is read. With 5 tiles and 2 goods, tiles 2 to 4
            // are hidden; with 7 goods the last two have no tile. A good that is gone or has no
            // picture hides its own tile, and the later ones do not move up.
            var picture = i < items.Count && items[i] ? items[i].itemConfiguration?.uiImage : null;
            winGoods[i].Texture = picture;
            winGoods[i].SceneObject.SetActive(picture is not null);
        }
    }

    /// <summary>
    /// The offer and the bidding panel are opposites: true shows the first and hides the second.
    /// Both platforms are set alike, since ShowUI picks the one to display.
    /// </summary>
    private void ShowEnter(bool _value)
    {
        mobileEnter?.SetActive(_value);
        pcEnter?.SetActive(_value);
        mobileBidUI?.SetActive(!_value);
        pcBidUI?.SetActive(!_value);
    }

    private static void SetText(Text? _label, string _value)
    {
        if (IsAlive(_label))
        {
            _label.Content = _value;
        }
    }
}
