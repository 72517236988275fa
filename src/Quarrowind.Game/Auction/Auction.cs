/*
 * Runs the auction at one garage as a state machine driven by the player's calls and a bid timer.
 * AuctionPrepare and AuctionStart set the state and call ChangeState at once, which tells the UI
 * and runs the matching Enter method. Leave, Win, Lose and End instead go through BeginFadedState
 * and the UI's FadeIt, and their Enter method runs only when ChangeState is called afterwards.
 * During bidding the player and the computer buyers share highestBid, curBidNum and one timer
 * coroutine, and isPlayerLastBid records who leads. Init must come first, as it sets the slot
 * number, the manager and the buyers' budget that the rest reads.
 */
using System.Collections;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Tweening;

namespace Quarrowind.Game;

/// <summary>
/// One auction at one garage: preparation when the player walks in, bidding against the computer buyers
/// on a bid timer, and the result. Every bid restarts the timer; whoever bid last when it runs out wins.
/// </summary>
public class Auction : Component
{
    /// <summary>
    /// The usual path is None, Prepare, Start, then Win or Lose, then End. Leave can follow Prepare
    /// or Start and goes no further. End follows a loss as well as a win, so it does not tell by
    /// itself how the auction went.
    /// </summary>
    public enum AuctionState
    {
        None = 0,
        Prepare = 1,
        Leave = 2,
        Start = 3,
        Win = 4,
        Lose = 5,
        End = 6,
    }

    public const float AutoExitAfterCompleteTime = 2f;

    private const float CameraTurnTime = 0.5f;

    /// <summary>
    /// Static, so listeners hear every auction and get only a bool, not which garage raised it.
    /// EnterPrepare, EnterStart and the two result steps raise them with true, and RaiseFinished
    /// sends false to all three.
    /// </summary>
    public static readonly GameEvent<bool> OnAuctionActivated = new();
    public static readonly GameEvent<bool> OnAuctionStarted = new();
    public static readonly GameEvent<bool> OnAuctionScreenFinished = new();

    public Transform? auctionCamera;
    public SceneObject? seller;
    public CharacterAnimation? sellerAnimation;
    public SceneObject? auctionPlayer;
    public CharacterAnimation? playerAnimation;
    public SceneObject[] buyers = Array.Empty<SceneObject>();
    public CharacterAnimation[] buyerAnimations = Array.Empty<CharacterAnimation>();
    public AuctionInput? auctionInput;
    public AuctionUI? auctionUI;
    public GarageDoor? garageDoor;
    public AuctionSpawnPoint? auctionSpawnPoint;
    public Transform[] spawnPoints = Array.Empty<Transform>();
    public List<ItemConfiguration?> itemConfigurations = new();
    /// <summary>
    /// Entries stay in the list after their item is destroyed, so readers must test each one for
    /// being alive.
    /// </summary>
    public List<Item> items = new();
    /// <summary>
    /// Steps added to highestBid, not whole bids. curBidNum is an index into this array.
    /// </summary>
    public int[] bidVariants = { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100 };
    public int lotCost;
    public int highestBid;
    /// <summary>
    /// Shared by both sides: a buyer's bid overwrites it, so the player's next step starts from the
    /// one that buyer drew.
    /// </summary>
    public int curBidNum;
    public int num;
    public ManagerAuctions? managerAuctions;
    public SceneObject? borderCar;
    public SceneObject? borderPlayer;
    public SceneObject? borderItem;
    public SceneObject? eventPoint;
    /// <summary>The plate over the garage door, and its face for each garage number from 1.</summary>
    public MeshRenderer? numberPlate;
    public Material[] numberPlates = Array.Empty<Material>();
    public float maxBidSecuonds = 5f;
    /// <summary>
    /// Time left on the timer at or below which a computer buyer bids. With 5 seconds on the clock
    /// and 3 here, the first answer comes after about 2 seconds; BidTimerCoroutine then draws a new
    /// value after each turn.
    /// </summary>
    public float secondsBeforeBuyerBid = 3f;
    public float curBidSecuonds;
    public Coroutine? bidTimerCoroutine;
    public int minBidNumBuyer = 1;
    public int maxBidNumBuyer = 3;
    public int minBidCountBuyer = 5;
    public int maxBidCountBuyer = 10;
    /// <summary>
    /// Bids left to all the buyers together, not to each. At zero they fall silent and the timer
    /// can run out.
    /// </summary>
    public int curBidCountBuyer;
    public int buyersCount;
    public int curBuyer;
    public bool isPlayerLastBid;
    public bool isPlayerLeave;
    public bool isPlayerEnoughMoney;
    // The figures' origins are at their feet; the camera frames their chests.
    public float cameraLookHeight = 1.2f;

    public AuctionState state { get; set; } = AuctionState.None;

    /// <summary>
    /// The saved settings for this garage, or null when the manager is gone or num lies outside its
    /// list; callers then skip what depends on it.
    /// </summary>
    private AuctionSettings? Slot =>
        managerAuctions && num >= 0 && num < managerAuctions!.auctionSettingsList.Count ? managerAuctions.auctionSettingsList[num] : null;

    public void Init(ManagerAuctions _managerAuctions, int _num, List<ItemConfiguration?> _itemConfigurations, AuctionSpawnPoint? _auctionSpawnPoint)
    {
        // Must come before Reset, which draws the buyers' budget from these two limits.
        if (!ManagerSaves.saveGameData.mainTutorialComplete)
        {
            // The tutorial's auction: one computer bid, the opening one.
            minBidCountBuyer = 1;
            maxBidCountBuyer = 1;
        }
        auctionSpawnPoint = _auctionSpawnPoint;
        itemConfigurations = _itemConfigurations;
        managerAuctions = _managerAuctions;
        num = _num;
        ShowNumber();
        Reset();
        auctionUI?.Init(this);
        auctionInput?.Init();
        SetBidTimerUISettings();
    }

    private void ShowNumber()
    {
        // num counts from 0, so garage 1 takes numberPlates[0]. A number without a face leaves the
        // plate as it is.
        if (numberPlate && num >= 0 && num < numberPlates.Length)
        {
            numberPlate!.Material = numberPlates[num];
        }
    }

    public void Reset()
    {
        // Draws a new budget for the buyers. Reset leaves state, highestBid and items alone, and
        // AuctionPrepare acts only while state is None.
        SetBargainingSettings();
        AuctionEnable(true);
        borderPlayer?.SetActive(false);
        borderItem?.SetActive(false);
        auctionPlayer?.SetActive(false);
        SetInputEnabled(false);
        isPlayerLastBid = false;
        isPlayerLeave = false;
    }

    // The site's pin stays while something there waits for the player: the auction, or won goods not yet loaded.
    protected override void Update()
    {
        var matters = PlaceMatters();
        // Touches the pin only when its state differs, so SetActive is not called every frame.
        if (IsAlive(eventPoint) && eventPoint.ActiveSelf != matters)
        {
            eventPoint.SetActive(matters);
        }
    }

    /// <summary>
    /// Win and End ask the slot's isWin, because End is also reached after a loss, when there is
    /// nothing to fetch.
    /// </summary>
    private bool PlaceMatters() => state switch
    {
        AuctionState.Lose or AuctionState.Leave => false,
        AuctionState.Win or AuctionState.End => Slot is { isWin: true } && HasGoodsToFetch(),
        _ => true,
    };

    private bool HasGoodsToFetch()
    {
        foreach (var item in items)
        {
            // Only the direct parent counts: an item lying directly in a CarBagage is loaded,
            // while one with no parent or any other parent still has to be fetched. Destroyed
            // items are skipped.
            if (item && item.Transform.Parent?.SceneObject.GetComponent<CarBagage>() is null)
            {
                return true;
            }
        }
        return false;
    }

    public void AuctionPrepare()
    {
        if (state != AuctionState.None)
        {
            return;
        }
        state = AuctionState.Prepare;
        ChangeState();
        // The lot's price is the floor of the bidding: from 200, a first step of 20 makes the
        // highest bid 220. It is set before AuctionStart can run, since EnterStart shows it and
        // bids on top of it.
        highestBid = lotCost;
    }

    /// <summary>Before the start the offer and its keys stay on the lot: walking off puts them away, coming back shows them.</summary>
    public void PlayerOnLot(bool _value)
    {
        if (state != AuctionState.Prepare)
        {
            return;
        }
        SetInputEnabled(_value);
        auctionUI?.ShowOffer(_value);
    }

    public void AuctionStart()
    {
        // Only the preparation offers a start; a second start would open the bidding again.
        if (state != AuctionState.Prepare)
        {
            return;
        }
        state = AuctionState.Start;
        if (Slot is { } slot)
        {
            ManagerGame.instance.analytics.EnterAuctionLog(new EnterAuctionData(slot.nameID, slot.price, slot.costOfItems));
        }
        ChangeState();
        if (!ManagerSaves.saveGameData.isFirstDay)
        {
            ManagerGame.instance.ads.TriggerInterstitial("start auction");
        }
    }

    public void AuctionLeave()
    {
        if (state != AuctionState.Prepare && state != AuctionState.Start)
        {
            return;
        }
        // The tutorial's only auction must be played to its end.
        if (!ManagerSaves.saveGameData.mainTutorialComplete)
        {
            return;
        }
        // A left auction stays left: no buyer bids on behind the player's back, no late end.
        StopBidTimerCoroutine();
        BeginFadedState(AuctionState.Leave);
        auctionUI?.FadeIt();
    }

    public void AuctionWin()
    {
        // Expects the bidding to be over, since it does not check the state itself; DecideResult
        // calls it once the timer has run out. The money is taken later, in EnterWin.
        BeginFadedState(AuctionState.Win);
        ManagerLevel.TutorialComplete(Tutorial.WinAuctionStage);
        if (Slot is { } slot)
        {
            ManagerGame.instance.analytics.AuctionStatusLog(new AuctionStatusData(slot.nameID, true));
        }
        auctionUI?.FadeIt();
        ManagerGame.instance.ads.TriggerInterstitial("win auction");
    }

    public void AuctionLose()
    {
        BeginFadedState(AuctionState.Lose);
        LookAtPlayerFigure();
        if (Slot is { } slot)
        {
            ManagerGame.instance.analytics.AuctionStatusLog(new AuctionStatusData(slot.nameID, false));
        }
        auctionUI?.FadeIt();
    }

    public void AuctionExit()
    {
        // Only a result ends; a second press of continue finds the end already begun.
        if (state != AuctionState.Win && state != AuctionState.Lose)
        {
            return;
        }
        Log.Info("AuctionEnd");
        BeginFadedState(AuctionState.End);
        auctionUI?.FadeIt();
    }

    public void ChangeState()
    {
        // The UI hears of the new state before the Enter step runs, so it cannot yet count on what
        // that step changes.
        auctionUI?.ChangeState();
        switch (state)
        {
            case AuctionState.Prepare:
                EnterPrepare();
                break;
            case AuctionState.Leave:
                EnterLeave();
                break;
            case AuctionState.Start:
                EnterStart();
                break;
            case AuctionState.Win:
                EnterWin();
                break;
            case AuctionState.Lose:
                EnterLose();
                break;
            case AuctionState.End:
                EnterEnd();
                break;
        }
    }

    public void AuctionIncreaseBid()
    {
        if (state == AuctionState.Start)
        {
            CurBidChange(1);
        }
    }

    public void AuctionDecreaseBid()
    {
        if (state == AuctionState.Start)
        {
            CurBidChange(-1);
        }
    }

    public void PlayerPlaceBid()
    {
        // The same rule feeds ShowBidState, so what the UI shows and what is accepted here agree.
        // It is checked again because the bid may have risen since.
        if (state != AuctionState.Start || !BiddingRules.CanPlayerBid(ManagerSaves.saveGameData.allMoney, highestBid, bidVariants[curBidNum], isPlayerLastBid))
        {
            return;
        }
        AuctionPlaceBid();
        // Set after the bid and before CheckIsPlayerHaveEnoughMoney, which passes it to the UI
        // along with the raised highestBid.
        isPlayerLastBid = true;
        LookAtPlayerFigure();
        auctionUI?.SetActiveBuyer(-1);
        CheckIsPlayerHaveEnoughMoney();
        ShowAuctionTutorial(false);
    }

    private static void ShowAuctionTutorial(bool _value)
    {
        if (IsAlive(ManagerLevel.Tutorial))
        {
            ManagerLevel.Tutorial.ShowAuctionTutorial(_value);
        }
    }

    public void ResetBidTimerCoroutine()
    {
        // The old timer must go first: two running together would both subtract from
        // curBidSecuonds, and 5 seconds would pass in 2.5.
        StopBidTimerCoroutine();
        curBidSecuonds = maxBidSecuonds;
        bidTimerCoroutine = StartCoroutine(BidTimerCoroutine());
    }

    internal void AuctionEnable(bool _value)
    {
        borderCar?.SetActive(_value);
        foreach (var buyer in buyers)
        {
            buyer?.SetActive(_value);
        }
        seller?.SetActive(_value);
    }

    internal void SpawnItems()
    {
        if (spawnPoints.Length == 0)
        {
            return;
        }
        foreach (var kind in itemConfigurations)
        {
            // A kind lost between saving and loading leaves an empty entry.
            if (kind?.itemPrafab is not { } template || !template)
            {
                continue;
            }
            // Points are drawn independently, so several items can share one and another can stay
            // empty.
            var point = spawnPoints[Rng.Range(0, spawnPoints.Length)];
            items.Add(Instantiate(template, point.Position, Quaternion.Identity));
        }
    }

    internal void DestroyAllItems()
    {
        foreach (var item in items)
        {
            // Done even for an item already destroyed, so that the manager does not keep a dead
            // entry.
            managerAuctions?.RemoveActiveItem(item);
            if (item)
            {
                Destroy(item.SceneObject);
            }
        }
    }

    /// <summary>
    /// Shared by EnterLeave and EnterEnd: gives the view and control back from the auction's camera
    /// and figure to the player.
    /// </summary>
    internal void LeaveEndAuction()
    {
        SetInputEnabled(false);
        auctionCamera?.SceneObject.SetActive(false);
        EnablePlayer();
        borderPlayer?.SetActive(false);
        borderItem?.SetActive(false);
        auctionPlayer?.SetActive(false);
    }

    internal void EnablePlayer()
    {
        if (!ManagerLevel.Player || !auctionPlayer)
        {
            return;
        }
        var player = ManagerLevel.Player!.Transform;
        // The player is placed before being switched on, so that he appears where the figure stood
        // and not where he was when the auction began.
        player.SetPositionAndRotation(auctionPlayer!.Transform.Position, auctionPlayer.Transform.Rotation);
        // Back on foot looking where the figure looked, not up or down as before the auction.
        ManagerLevel.Player!.playerCamera.LookLevel();
        player.SceneObject.SetActive(true);
    }

    internal void DisablePlayer()
    {
        if (IsAlive(ManagerLevel.Player))
        {
            ManagerLevel.Player.SceneObject.SetActive(false);
        }
    }

    internal void SetBargainingSettings()
    {
        buyersCount = buyers.Length;
        curBidCountBuyer = BiddingRules.DrawBudget(minBidCountBuyer, maxBidCountBuyer);
        if (buyersCount < 2)
        {
            Log.Error($"Auction {SceneObject.Name} has {buyersCount} buyers; it needs two, so buyer 0 bids every time");
        }
    }

    internal void BuyerPlaceBid()
    {
        // With the budget spent or no buyers nothing changes, and the timer is not restarted. This
        // is how the bidding comes to an end.
        if (curBidCountBuyer <= 0 || buyersCount == 0)
        {
            return;
        }
        curBidCountBuyer -= 1;
        isPlayerLastBid = false;
        // The result indexes bidVariants without a clamp, so the two limits must keep it inside
        // the array.
        curBidNum = BiddingRules.DrawBuyerStep(minBidNumBuyer, maxBidNumBuyer);
        auctionUI?.SetCurBidText(bidVariants[curBidNum]);
        curBuyer = BiddingRules.NextBuyer(curBuyer, buyersCount);
        AuctionPlaceBid();
        if (buyers[curBuyer])
        {
            CameraLookAtt(buyers[curBuyer].Transform.Position);
        }
        auctionUI?.SetActiveBuyer(curBuyer);
        CheckIsPlayerHaveEnoughMoney();
    }

    internal void AuctionPlaceBid()
    {
        // Both sides bid through here. curBidNum must already hold the bidder's step, and the
        // restarted timer gives the other side its time to answer.
        highestBid += bidVariants[curBidNum];
        auctionUI?.SetHighestBidText(highestBid);
        ResetBidTimerCoroutine();
    }

    internal void CurBidChange(int _dir)
    {
        // With ten steps the index stays within 0 to 9: raising at 100 or lowering at 10 changes
        // nothing.
        curBidNum = Math.Clamp(curBidNum + _dir, 0, bidVariants.Length - 1);
        auctionUI?.SetCurBidText(bidVariants[curBidNum]);
        CheckIsPlayerHaveEnoughMoney();
    }

    /// <summary>
    /// To be called after any change to highestBid, curBidNum or isPlayerLastBid, or the UI keeps
    /// showing the old answer. isPlayerEnoughMoney is about money alone, while the UI's first value
    /// also takes in who bid last.
    /// </summary>
    internal void CheckIsPlayerHaveEnoughMoney()
    {
        var money = ManagerSaves.saveGameData.allMoney;
        var step = bidVariants[curBidNum];
        isPlayerEnoughMoney = BiddingRules.CanAfford(money, highestBid, step);
        auctionUI?.ShowBidState(BiddingRules.CanPlayerBid(money, highestBid, step, isPlayerLastBid), isPlayerLastBid);
    }

    internal void SetBidTimerUISettings() => auctionUI?.SetBidTimerUISettings(maxBidSecuonds);

    internal void SetBidTimerUIValue() => auctionUI?.SetBidTimerUIValue(curBidSecuonds);

    internal void StopBidTimerCoroutine()
    {
        StopBidTimer();
        bidTimerCoroutine = null;
    }

    internal void StopBidTimer() => StopCoroutine(bidTimerCoroutine);

    internal void CameraLookAtt(Vector3 _pos)
    {
        auctionCamera?.TweenLookAt(_pos + new Vector3(0f, cameraLookHeight, 0f), CameraTurnTime, Vector3.UnitY).SetEase(Ease.InOutCubic).SetLink(SceneObject);
    }

    private IEnumerator BidTimerCoroutine()
    {
        while (curBidSecuonds > 0f)
        {
            yield return null;
            curBidSecuonds -= Time.DeltaTime;
            SetBidTimerUIValue();
            if (curBidSecuonds <= secondsBeforeBuyerBid)
            {
                // A bid here stops this very coroutine and starts another, yet the rest of this
                // pass still runs, up to the next yield. Even when the time has just dropped below
                // zero, a bid refills it, so the loop does not fall through to DecideResult.
                BuyerPlaceBid();
                // Read after the turn: a bid has just put the timer back to full.
                secondsBeforeBuyerBid = BiddingRules.NextThreshold(curBidSecuonds);
            }
        }
        DecideResult();
    }

    private void DecideResult()
    {
        // Reached only when the time ran out with no new bid. Restart gives the same bidding a
        // fresh timer without changing the highest bid.
        switch (BiddingRules.Decide(isPlayerLeave, isPlayerLastBid, ManagerSaves.saveGameData.mainTutorialComplete))
        {
            case BiddingRules.Outcome.Restart:
                ResetBidTimerCoroutine();
                break;
            case BiddingRules.Outcome.Exit:
                AuctionExit();
                break;
            case BiddingRules.Outcome.Win:
                AuctionWin();
                break;
            default:
                AuctionLose();
                // Only a loss closes by itself; a win waits for AuctionExit to be called. If the
                // player has already continued, the late call finds the state at End and does
                // nothing.
                StartCoroutine(AutoExitFromAuctionCoroutine());
                break;
        }
    }

    private IEnumerator AutoExitFromAuctionCoroutine()
    {
        yield return new WaitForSeconds(AutoExitAfterCompleteTime);
        AuctionExit();
    }

    private void BeginFadedState(AuctionState _state)
    {
        // The state changes at once, before the fade, so the guards in the public methods already
        // refuse bids and second presses while the Enter step is still to come.
        state = _state;
        SetInputEnabled(false);
        // The bidding hint goes with the bidding, whether or not the player ever bid.
        ShowAuctionTutorial(false);
    }

    private void SetInputEnabled(bool _value)
    {
        if (IsAlive(auctionInput))
        {
            auctionInput.Enabled = _value;
        }
    }

    private void LookAtPlayerFigure()
    {
        if (IsAlive(auctionPlayer))
        {
            CameraLookAtt(auctionPlayer.Transform.Position);
        }
    }

    /// <summary>
    /// The items are made only here, so a garage nobody has approached holds none.
    /// </summary>
    private void EnterPrepare()
    {
        SetInputEnabled(true);
        auctionUI?.HideAllAuctionUI(false);
        borderPlayer?.SetActive(true);
        borderItem?.SetActive(true);
        OnAuctionActivated.Invoke(true);
        garageDoor?.OpenDoorAnimation();
        auctionSpawnPoint?.OpenDoor();
        SpawnItems();
    }

    private void EnterLeave()
    {
        DestroyAllItems();
        managerAuctions?.AuctionFinished(num, false, 0);
        LeaveEndAuction();
        // Read by DecideResult, and cleared again by Reset. The seller and buyers stay, as this
        // step does not call AuctionEnable(false).
        isPlayerLeave = true;
        RaiseFinished();
    }

    private void EnterStart()
    {
        auctionPlayer?.SetActive(true);
        DisablePlayer();
        auctionCamera?.SceneObject.SetActive(true);
        auctionUI?.SetHighestBidText(highestBid);
        auctionUI?.SetCurBidText(bidVariants[0]);
        // The opening bid comes from a buyer and uses up one of the budget. It also replaces the
        // first step shown just above with the one drawn.
        BuyerPlaceBid();
        // Needed for the case where no buyer could bid, as then nothing else has started the
        // timer.
        ResetBidTimerCoroutine();
        CheckIsPlayerHaveEnoughMoney();
        OnAuctionStarted.Invoke(true);
        ManagerLevel.ActiveForIconsChanged(false, null, null);
        PlayAnimation(sellerAnimation, CharacterAnimation.CharAnimations.talk2);
        ShowAuctionTutorial(true);
    }

    private void EnterWin()
    {
        AuctionEnable(false);
        // The player pays the highest bid, which already includes the lot's price. The items are
        // kept, unlike after a loss or a leave, because they now have to be carried off.
        ManagerGame.instance.AddMoney(-highestBid);
        OnAuctionScreenFinished.Invoke(true);
        PlayAnimation(playerAnimation, CharacterAnimation.CharAnimations.claphands);
        managerAuctions?.AuctionFinished(num, true, highestBid);
    }

    private void EnterLose()
    {
        DestroyAllItems();
        managerAuctions?.AuctionFinished(num, false, 0);
        AuctionEnable(false);
        OnAuctionScreenFinished.Invoke(true);
        PlayAnimation(playerAnimation, CharacterAnimation.CharAnimations.listen);
    }

    private void EnterEnd()
    {
        LeaveEndAuction();
        AuctionEnable(false);
        RaiseFinished();
        // The second call in this step: ChangeState told the UI before the clean-up, and this one
        // comes after the events have gone out.
        auctionUI?.ChangeState();
    }

    private static void RaiseFinished()
    {
        // All three are sent even when the player left during the preparation and the later two
        // never went true, so listeners must accept a false without an earlier true.
        OnAuctionActivated.Invoke(false);
        OnAuctionStarted.Invoke(false);
        OnAuctionScreenFinished.Invoke(false);
    }

    private static void PlayAnimation(CharacterAnimation? _figure, CharacterAnimation.CharAnimations _animation)
    {
        if (IsAlive(_figure))
        {
            _figure.charAnimation = _animation;
            _figure.ChangeAnim();
        }
    }
}
