using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Bench.Economy;

/// <summary>
/// One auction played turn by turn with the site's rules and tunables: a computer buyer opens, every bid
/// restarts the timer, and at each threshold a buyer bids again until their shared budget is spent. Between two
/// buyer turns the player may bid once; when a buyer turn finds the budget spent, the last bidder wins.
/// </summary>
internal sealed class BiddingModel(Auction site)
{
    public Auction Site => site;

    /// <summary>Plays it out; <paramref name="wantsToBid"/> sees the highest bid and the step shown and may answer a bid.</summary>
    public (bool Won, int Paid) Play(int money, Func<int, int, int?> wantsToBid)
    {
        var budget = Rng.Range(site.minBidCountBuyer, site.maxBidCountBuyer);
        var highest = site.lotCost;
        var playerLast = false;
        while (budget > 0)
        {
            budget--;
            var step = site.bidVariants[Rng.Range(site.minBidNumBuyer, site.maxBidNumBuyer)];
            highest += step;
            playerLast = false;
            if (wantsToBid(highest, step) is { } playerStep && money >= highest + playerStep)
            {
                highest += playerStep;
                playerLast = true;
            }
        }
        return playerLast ? (true, highest) : (false, 0);
    }
}
