namespace Quarrowind.Game.Tests;

public sealed class AuctionBiddingTests
{
    /// <summary>Watches every frame: each rise of the highest bid with the player not last is one buyer bid.</summary>
    private static (List<(int Frame, int Buyer, int Step)> Bids, int Frames) RecordBuyerBids(AuctionSite site, Auction.AuctionState until)
    {
        var bids = new List<(int, int, int)>();
        var auction = site.Auction;
        var last = auction.highestBid;
        var frame = 0;
        for (; auction.state != until && frame < 6000; frame++)
        {
            site.Run.Frame();
            if (auction.highestBid != last && !auction.isPlayerLastBid)
            {
                bids.Add((frame, auction.curBuyer, auction.highestBid - last));
            }
            last = auction.highestBid;
        }
        Assert.Equal(until, auction.state);
        return (bids, frame);
    }

    [Fact]
    public void BudgetOfFiveWithoutPlayerBidsEndsInALossAndItsEnd()
    {
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (5, 6));
        site.Auction.AuctionPrepare();
        site.Run.Frame();
        var items = site.Auction.items.ToList();
        Assert.Equal(3, items.Count);
        // Stand-in for the items registering themselves when they start.
        site.Manager.activeItems.AddRange(items);
        var lot = site.Auction.highestBid;

        site.Auction.AuctionStart();
        var opening = (Frame: -1, Buyer: site.Auction.curBuyer, Step: site.Auction.highestBid - lot);
        var (timed, lossFrame) = RecordBuyerBids(site, Auction.AuctionState.Lose);
        var bids = timed.Prepend(opening).ToList();

        Assert.Equal(5, bids.Count);
        Assert.NotEqual(0, opening.Buyer);
        Assert.Equal(0, site.Auction.curBidCountBuyer);
        Assert.All(bids, b => Assert.Contains(b.Step, new[] { 20, 30 }));
        var buyers = bids.Select(b => b.Buyer).ToList();
        Assert.All(buyers.Zip(buyers.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.InRange(lossFrame - bids[^1].Frame, 299, 302);

        var endFrames = site.RunUntil(Auction.AuctionState.End);
        Assert.InRange(endFrames, 119, 122);
        Assert.All(items, item => Assert.False(item));
        Assert.Empty(site.Manager.activeItems);
        Assert.Equal((AuctionsMainStates.finished, false, 0), (site.Slot.state, site.Slot.isWin, site.Slot.bid));
    }
}
