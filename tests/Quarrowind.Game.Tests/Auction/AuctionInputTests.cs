/*
 * Checks how keys, touch buttons, mouse clicks and the player's position reach the auction, and
 * that each acts only while its control is offered. Taps and clicks go through the simulated
 * platform input and are followed by frames, because the auction reads input as frames run. The
 * tests then compare the auction's state, the highest bid, the chosen step and the interface.
 * Several also count events or log lines, to show that a repeated input did not act twice.
 */
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game.Tests;

public sealed class AuctionInputTests
{
    /// <summary>
    /// Counts the starts reported to analytics, so a second start shows even if the state looks the
    /// same.
    /// </summary>
    private static int EnterAuctionEvents(AuctionSite site) => site.Run.AnalyticsLines().Count(l => l.Contains("\"enter_auction\""));

    [Fact]
    public void KeysActOnlyInTheStatesWhoseControlsAreShown()
    {
        using var site = new AuctionSite();
        var auction = site.Auction;
        auction.AuctionPrepare();
        site.Run.Frame();

        site.Run.Tap(Key.B);
        site.Run.Tap(Key.Equals);
        // Neither key may act before the start: no bid, no change of step and no running timer.
        Assert.Equal((0, 0, (Engine.Core.Coroutine?)null), (auction.highestBid, auction.curBidNum, auction.bidTimerCoroutine));

        site.Run.Tap(Key.Enter);
        Assert.Equal(Auction.AuctionState.Start, auction.state);
        var opened = auction.highestBid;
        site.Run.Tap(Key.Enter);
        // The second Enter falls in the bidding state, so it neither reports another start nor
        // changes the bid.
        Assert.Equal((1, opened), (EnterAuctionEvents(site), auction.highestBid));

        site.Run.Tap(Key.Equals);
        // Read after the step was raised, so the bid below must use the new step.
        var step = auction.bidVariants[auction.curBidNum];
        site.Run.Tap(Key.B);
        Assert.Equal(opened + step, auction.highestBid);
        Assert.True(auction.isPlayerLastBid);
    }

    [Fact]
    public void TheStartOfferGoesWithThePlayerWhoWalksOffTheLotAndComesBackWithThem()
    {
        using var site = new AuctionSite();
        var auction = site.Auction;
        var player = ManagerLevel.Player!.Transform;
        // Places the player in the auction's own coordinates, three metres along its z axis plus
        // the distance given, then runs ten frames so the auction can notice the move.
        void StandAt(float metresOut)
        {
            player.Position = auction.Transform.TransformPoint(new System.Numerics.Vector3(0f, 0.1f, 3f + metresOut));
            site.Run.Frames(10);
        }

        StandAt(0f);
        // Nothing called the preparation here; standing at the lot is enough to bring it about.
        Assert.Equal(Auction.AuctionState.Prepare, auction.state);
        Assert.True(site.UI.pcEnter!.ActiveInHierarchy);

        StandAt(30f);
        Assert.False(site.UI.pcEnter.ActiveInHierarchy);
        // Away from the lot the key must not start an auction whose offer is hidden, although it
        // stays prepared.
        site.Run.Tap(Key.Enter);
        Assert.Equal(Auction.AuctionState.Prepare, auction.state);

        StandAt(0f);
        Assert.True(site.UI.pcEnter.ActiveInHierarchy);
        site.Run.Tap(Key.Enter);
        Assert.Equal(Auction.AuctionState.Start, auction.state);
    }

    [Fact]
    public void LeavingDuringBiddingStopsTheTimerForGood()
    {
        using var site = new AuctionSite().StartBidding();
        var auction = site.Auction;
        var closed = 0;
        // The event passes true on opening and false on closing; adding 1 for false counts the
        // closings.
        Auction.OnAuctionActivated.AddListener(on => closed += on ? 0 : 1);

        site.Run.Tap(Key.Q);
        site.Run.Frames(30);
        var highest = auction.highestBid;
        // Forty-five seconds, nine times the bidding timer. A timer that outlived the leaving
        // would raise the bid or log an end in that time.
        site.Run.Frames(60 * 45);

        Assert.Equal(Auction.AuctionState.Leave, auction.state);
        Assert.Equal((highest, (Engine.Core.Coroutine?)null), (auction.highestBid, auction.bidTimerCoroutine));
        Assert.Equal(1, closed);
        Assert.DoesNotContain("AuctionEnd", site.Run.LogLines);
        Assert.False(auction.auctionCamera!.SceneObject.ActiveSelf);
        Assert.Equal((AuctionsMainStates.finished, false, 0), (site.Slot.state, site.Slot.isWin, site.Slot.bid));
    }

    [Fact]
    public void LeavingBeforeTheStartLosesTheGoodsAndKeepsThePrice()
    {
        using var site = new AuctionSite();
        site.Auction.AuctionPrepare();
        site.Run.Frame();
        var money = site.Money;

        site.Run.Tap(Key.Backspace);
        site.Run.Frames(20);

        Assert.Equal(Auction.AuctionState.Leave, site.Auction.state);
        Assert.All(site.Auction.items, item => Assert.False(item));
        // Leaving gives no refund and costs nothing more: the money stays as it was before
        // leaving.
        Assert.Equal(money, site.Money);
        Assert.Equal((AuctionsMainStates.finished, false), (site.Slot.state, site.Slot.isWin));
        Assert.False(site.UI.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheTutorialAuctionCannotBeLeft()
    {
        using var site = new AuctionSite(tutorialComplete: false);
        site.Auction.AuctionPrepare();
        site.Run.Frame();

        // The same key leaves an ordinary auction; here the state stays at Prepare and both the
        // key hints and the touch button are hidden.
        site.Run.Tap(Key.Q);
        site.Run.Frames(20);

        Assert.Equal(Auction.AuctionState.Prepare, site.Auction.state);
        Assert.All(site.UI.pcLeave, hint => Assert.False(hint.ActiveSelf));
        Assert.False(site.UI.mobileLeave!.ActiveSelf);
    }

    [Fact]
    public void NoAuctionKeyActsWhilePaused()
    {
        using var site = new AuctionSite().StartBidding();
        var auction = site.Auction;
        var (highest, step) = (auction.highestBid, auction.curBidNum);
        ManagerGame.instance.PauseChange(true);

        // One key each for bidding, raising the step and leaving; none may change the state, the
        // bid or the step.
        foreach (var key in new[] { Key.B, Key.Equals, Key.Q })
        {
            site.Run.Tap(key);
        }

        Assert.Equal((Auction.AuctionState.Start, highest, step), (auction.state, auction.highestBid, auction.curBidNum));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ResumingFromThePausePageGivesTheAuctionItsFreeCursorBack(bool onTheWinPage)
    {
        // A budget of one is spent on the opening bid, so the player's bid leads to the win page
        // without an answer.
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2)).StartBidding();
        if (onTheWinPage)
        {
            site.Auction.PlayerPlaceBid();
            site.RunUntil(Auction.AuctionState.Win);
        }
        var state = site.Auction.state;

        site.Run.Tap(Key.Escape);
        Assert.True(site.Run.ScreenShown<ScreenPause>());
        site.Run.Screen<ScreenPause>().ShowInGame();
        site.Run.Frame();

        Assert.Equal(state, site.Auction.state);
        Assert.True(site.UI.allAuctionUI!.ActiveSelf);
        // The auction is worked with a free cursor, so returning from the pause page must not lock
        // it as ordinary play would.
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
    }

    [Fact]
    public void AClickOnTheScreenIsAButtonsNotABid()
    {
        using var site = new AuctionSite().StartBidding();
        var auction = site.Auction;
        var highest = auction.highestBid;

        // A click on the interface belongs to the control under it and must not also count as a
        // bid.
        site.Run.Click(site.UI.pcBidUI!);
        Assert.Equal(highest, auction.highestBid);

        site.Run.Platform.Input.MoveMouseTo(new System.Numerics.Vector2(640f, 300f));
        site.Run.Frame();
        // Press and release each get their own frame so that the click is seen. Away from the
        // controls, the same button does place a bid.
        site.Run.Platform.Input.Press(MouseButton.Left);
        site.Run.Frame();
        site.Run.Platform.Input.Release(MouseButton.Left);
        site.Run.Frame();
        Assert.True(auction.highestBid > highest);
        Assert.True(auction.isPlayerLastBid);
    }

    [Fact]
    public void ASecondContinueDoesNotEndTwice()
    {
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2)).StartBidding();
        site.Auction.PlayerPlaceBid();
        site.RunUntil(Auction.AuctionState.Win);
        site.Run.Frames(20);
        var ended = 0;
        Auction.OnAuctionScreenFinished.AddListener(on => ended += on ? 0 : 1);

        site.UI.OnContinueClick();
        // The second click comes before any frame has run, while the first is still taking effect.
        // One log line and one closing event show it was ignored.
        site.UI.OnContinueClick();
        site.Run.Frames(40);

        Assert.Equal(Auction.AuctionState.End, site.Auction.state);
        Assert.Equal(1, site.Run.LogLines.Count(l => l == "AuctionEnd"));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ALoneBuyerBidsEveryTurnAndTheAuctionStillEnds()
    {
        // With a single buyer the rule against bidding twice in a row cannot hold. The site logs a
        // warning, and buyer 0 has to spend the whole budget so that the auction can still end in
        // a loss.
        using var site = new AuctionSite(tune: a => a.buyers = a.buyers[..1]);
        Assert.Contains(site.Run.LogLines, l => l.Contains("needs two"));

        site.StartBidding();
        site.RunUntil(Auction.AuctionState.Lose);

        Assert.Equal((0, 0), (site.Auction.curBuyer, site.Auction.curBidCountBuyer));
    }

    [Fact]
    public void TouchButtonsAreConsumedOnTheNextFrame()
    {
        using var site = new AuctionSite(touch: true);
        var input = site.Auction.auctionInput!;
        site.Auction.AuctionPrepare();
        site.Run.Frame();

        input.SetStartInput();
        site.Run.Frame();
        Assert.Equal(Auction.AuctionState.Start, site.Auction.state);
        // The button sets a flag that the next frame acts on and clears.
        Assert.False(input.startInput);

        var opened = site.Auction.highestBid;
        input.SetPlaceBidInput();
        // Three frames for one press: a flag left set could bid again, so the sum must rise by a
        // single step.
        site.Run.Frames(3);
        Assert.Equal(opened + site.Auction.bidVariants[site.Auction.curBidNum], site.Auction.highestBid);
        Assert.True(site.Auction.isPlayerLastBid);
        Assert.False(input.placeBidInput);
    }
}
