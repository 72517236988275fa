using Quarrowind.Game;

namespace Quarrowind.Bench.Economy;

/// <summary>
/// One auction played turn by turn by the site's own bidding rules and tunables: a computer buyer opens, and at
/// each threshold a buyer bids again until their shared budget is spent. Between two buyer turns the player may
/// bid once; when the budget is spent, the timer runs out on the last bid.
/// </summary>
internal sealed class BiddingModel(Auction site)
{
    public Auction Site => site;

    /// <summary>Plays it out; <paramref name="wantsToBid"/> sees the highest bid and the step shown and may answer a bid.</summary>
    public (bool Won, int Paid) Play(int money, Func<int, int, int?> wantsToBid)
    {
        var budget = BiddingRules.DrawBudget(site.minBidCountBuyer, site.maxBidCountBuyer);
        var highest = site.lotCost;
        var buyer = 0;
        var playerLast = false;
        while (budget > 0)
        {
            budget--;
            var step = site.bidVariants[BiddingRules.DrawBuyerStep(site.minBidNumBuyer, site.maxBidNumBuyer)];
            // Drawn as the site draws it, so that a seed plays the same turns here and there.
            buyer = BiddingRules.NextBuyer(buyer, site.buyers.Length);
            highest += step;
            playerLast = false;
            if (wantsToBid(highest, step) is { } playerStep && BiddingRules.CanPlayerBid(money, highest, playerStep, playerLast))
            {
                highest += playerStep;
                playerLast = true;
            }
        }
        return BiddingRules.Decide(false, playerLast, true) == BiddingRules.Outcome.Win ? (true, highest) : (false, 0);
    }
}
