/*
 * Plays whole auctions frame by frame and checks the rules of bidding: who may bid, when the timer
 * ends it and who pays. AuctionSite builds the scene and lets a test tune the auction first; the
 * auction then goes from preparation through bidding to a win or a loss, and on to its end. Buyers
 * have a budget of bids, and each accepted bid gives the others about five seconds, 300 frames, to
 * answer. Some tests set the auction's fields directly to reach an exact sum without playing up to
 * it.
 */
namespace Quarrowind.Game.Tests;

public sealed class AuctionBiddingTests
{
    /// <summary>Watches every frame: each rise of the highest bid with the player not last is one buyer bid.</summary>
    private static (List<(int Frame, int Buyer, int Step)> Bids, int Frames) RecordBuyerBids(AuctionSite site, Auction.AuctionState until)
    {
        var bids = new List<(int, int, int)>();
        var auction = site.Auction;
        // Starts from the present bid, so an opening bid made before this call is not seen; a
        // caller that wants it has to add it.
        var last = auction.highestBid;
        var frame = 0;
        // The frame limit keeps a stuck auction from looping forever; the state check after the
        // loop then fails.
        for (; auction.state != until && frame < 6000; frame++)
        {
            site.Run.Frame();
            if (auction.highestBid != last && !auction.isPlayerLastBid)
            {
                bids.Add((frame, auction.curBuyer, auction.highestBid - last));
            }
            // Updated after the player's bids as well, so a buyer's step is measured from the bid
            // it answers.
            last = auction.highestBid;
        }
        Assert.Equal(until, auction.state);
        return (bids, frame);
    }

    [Fact]
    public void BudgetOfFiveWithoutPlayerBidsEndsInALossAndItsEnd()
    {
        // The upper bound is exclusive, so 5 and 6 give a budget of exactly five bids.
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (5, 6));
        site.Auction.AuctionPrepare();
        site.Run.Frame();
        // A copy, so the same goods can still be checked after the auction has ended.
        var items = site.Auction.items.ToList();
        Assert.Equal(site.GoodsCount, items.Count);
        Assert.All(items, item => Assert.Contains(item, site.Manager.activeItems));
        var lot = site.Auction.highestBid;

        site.Auction.AuctionStart();
        // The start places the first buyer's bid at once, before any frame. It is recorded by hand
        // as frame -1, one before the recorder's frame 0, and counts towards the five.
        var opening = (Frame: -1, Buyer: site.Auction.curBuyer, Step: site.Auction.highestBid - lot);
        var (timed, lossFrame) = RecordBuyerBids(site, Auction.AuctionState.Lose);
        var bids = timed.Prepend(opening).ToList();

        Assert.Equal(5, bids.Count);
        Assert.NotEqual(0, opening.Buyer);
        Assert.Equal(0, site.Auction.curBidCountBuyer);
        Assert.All(bids, b => Assert.Contains(b.Step, new[] { 20, 30 }));
        var buyers = bids.Select(b => b.Buyer).ToList();
        // No buyer raises their own bid: neighbouring bids come from different buyers.
        Assert.All(buyers.Zip(buyers.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // Five seconds of 60 frames after the last bid, with a little room for where within a
        // frame the timer starts and ends.
        Assert.InRange(lossFrame - bids[^1].Frame, 299, 302);

        var endFrames = site.RunUntil(Auction.AuctionState.End);
        Assert.InRange(endFrames, 119, 122);
        // A destroyed scene object converts to false, so this checks that the lost goods are gone.
        Assert.All(items, item => Assert.False(item));
        Assert.Empty(site.Manager.activeItems);
        Assert.Equal((AuctionsMainStates.finished, false, 0), (site.Slot.state, site.Slot.isWin, site.Slot.bid));
    }

    [Fact]
    public void PlayerWhoBidsLastWinsFiveSecondsLaterAndPaysTheHighestBidOnce()
    {
        // The opening bid uses up a budget of one, so no buyer can answer the player.
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2)).StartBidding();
        var auction = site.Auction;
        var before = site.Money;

        auction.PlayerPlaceBid();
        var bid = auction.highestBid;
        var winFrames = site.RunUntil(Auction.AuctionState.Win);
        // Gives a repeated payment time to show before the money is compared.
        site.Run.Frames(20);

        Assert.InRange(winFrames, 299, 302);
        Assert.True(auction.isPlayerLastBid);
        Assert.Equal(before - bid, site.Money);
        Assert.Equal((AuctionsMainStates.finished, true, bid), (site.Slot.state, site.Slot.isWin, site.Slot.bid));
        Assert.All(auction.items, item => Assert.True(item));

        site.UI.OnContinueClick();
        site.RunUntil(Auction.AuctionState.End);
        // Ending the auction after the win page must neither charge again nor remove the goods.
        site.Run.Frames(200);
        Assert.Equal(before - bid, site.Money);
        Assert.All(auction.items, item => Assert.True(item));
    }

    /// <summary>
    /// The bid is allowed when the highest bid plus the step does not exceed the money: 80 + 20 =
    /// 100 passes with 100 but not with 99, and 491 + 10 = 501 fails with 500.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 1, true)]
    [InlineData(99, 80, 1, false)]
    [InlineData(100, 60, 3, true)]
    [InlineData(500, 490, 0, true)]
    [InlineData(500, 491, 0, false)]
    public void PlayerBidsOnlyWithMoneyForTheSelectedStep(int money, int highest, int step, bool bids)
    {
        using var site = new AuctionSite().StartBidding();
        var auction = site.Auction;
        site.Money = money;
        auction.highestBid = highest;
        auction.curBidNum = step;
        // The fields were set directly, so the check that normally follows a change has to be
        // called for the buttons to match.
        auction.CheckIsPlayerHaveEnoughMoney();

        Assert.Equal(bids, auction.isPlayerEnoughMoney);
        Assert.Equal((bids, bids, !bids), (site.UI.mobileCurBidButton!.Interactable, site.UI.pcPlaceBid!.ActiveSelf, site.UI.pcPlaceBidOff!.ActiveSelf));
        auction.PlayerPlaceBid();
        Assert.Equal(bids ? highest + auction.bidVariants[step] : highest, auction.highestBid);
        Assert.Equal(bids, auction.isPlayerLastBid);
    }

    [Fact]
    public void WhileThePlayerLeadsTheBadgeShowsAndTheBidLooksOffUntilABuyerAnswers()
    {
        using var site = new AuctionSite().StartBidding();
        var auction = site.Auction;
        var ui = site.UI;
        (bool Badge, bool Bid, bool BidOff, bool Touch) Shown() =>
            (ui.leadBadge!.ActiveInHierarchy, ui.pcPlaceBid!.ActiveSelf, ui.pcPlaceBidOff!.ActiveSelf, ui.mobileCurBidButton!.Interactable);
        Assert.Equal((false, true, false, true), Shown());

        auction.PlayerPlaceBid();
        var lead = auction.highestBid;
        Assert.Equal((true, false, true, false), Shown());
        // A leading player cannot raise their own bid; this second call must change nothing.
        auction.PlayerPlaceBid();
        Assert.Equal(lead, auction.highestBid);

        auction.BuyerPlaceBid();
        Assert.Equal((false, true, false, true), Shown());
    }

    [Fact]
    public void BuyersRaiseTakesTheBidOutOfThePlayersReach()
    {
        using var site = new AuctionSite(tune: a => (a.minBidNumBuyer, a.maxBidNumBuyer) = (2, 3)).StartBidding();
        var auction = site.Auction;
        site.Money = 100;
        auction.highestBid = 80;
        auction.curBidNum = 1;
        auction.CheckIsPlayerHaveEnoughMoney();
        Assert.True(auction.isPlayerEnoughMoney);

        auction.BuyerPlaceBid();

        // The buyer's step is fixed at 30, so 80 becomes 110. That is already above the player's
        // 100, whatever step is selected, although 80 + 20 was affordable a moment before.
        Assert.Equal(110, auction.highestBid);
        Assert.Equal("30", site.UI.pcCurBidText!.Content);
        Assert.False(site.UI.mobileCurBidButton!.Interactable);
        auction.PlayerPlaceBid();
        Assert.Equal(110, auction.highestBid);
    }

    [Fact]
    public void TutorialAuctionNeverLetsABuyerWin()
    {
        using var site = new AuctionSite(tutorialComplete: false).StartBidding();
        var auction = site.Auction;
        var opening = auction.highestBid;

        // Thirty seconds, six times the wait that would normally end the auction, without a buyer
        // bid or a loss.
        site.Run.Frames(60 * 30);

        Assert.Equal(Auction.AuctionState.Start, auction.state);
        Assert.Equal((0, opening), (auction.curBidCountBuyer, auction.highestBid));
        Assert.InRange(auction.curBidSecuonds, 0f, auction.maxBidSecuonds);

        // The player's own bid makes the timer count towards a win in the usual five seconds.
        auction.PlayerPlaceBid();
        Assert.InRange(site.RunUntil(Auction.AuctionState.Win), 299, 302);
    }

    [Fact]
    public void PauseFreezesTheTimerAndTheBuyers()
    {
        using var site = new AuctionSite().StartBidding();
        var auction = site.Auction;
        site.Run.Frames(30);
        var (left, highest, budget) = (auction.curBidSecuonds, auction.highestBid, auction.curBidCountBuyer);

        ManagerGame.instance.PauseChange(true);
        // Ten seconds, twice the full timer, so a timer that still ran would have changed the
        // state or the bid.
        site.Run.Frames(600);

        Assert.Equal((left, highest, budget), (auction.curBidSecuonds, auction.highestBid, auction.curBidCountBuyer));
        Assert.False(site.UI.allAuctionUI!.ActiveSelf);
        ManagerGame.instance.PauseChange(false);
        site.Run.Frames(2);
        Assert.True(site.UI.allAuctionUI!.ActiveSelf);
        // The timer counts down, so a smaller value shows it went on from where it stopped.
        Assert.True(auction.curBidSecuonds < left);
    }

    /// <summary>
    /// Ten steps, 0 to 9: a change past either end leaves the index where it is.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 9)]
    [InlineData(0, -1, 0)]
    [InlineData(4, 1, 5)]
    [InlineData(4, -1, 3)]
    public void StepIndexStaysInsideTheSteps(int from, int change, int expected)
    {
        using var site = new AuctionSite().StartBidding();
        site.Auction.curBidNum = from;

        if (change > 0)
        {
            site.Auction.AuctionIncreaseBid();
        }
        else
        {
            site.Auction.AuctionDecreaseBid();
        }

        Assert.Equal(expected, site.Auction.curBidNum);
        Assert.Equal(site.Auction.bidVariants[expected].ToString(System.Globalization.CultureInfo.InvariantCulture), site.UI.pcCurBidText!.Content);
    }
}
