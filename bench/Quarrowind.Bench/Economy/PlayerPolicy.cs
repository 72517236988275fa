using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Bench.Economy;

/// <summary>How a simulated player chooses slots and bids.</summary>
internal abstract class PlayerPolicy
{
    public abstract string Name { get; }

    /// <summary>The slots to sign up for today, in order, given the money held.</summary>
    public abstract IEnumerable<int> Choose(List<AuctionSettings> slots, int money);

    /// <summary>The step to answer a buyer's bid with, or null to let it stand.</summary>
    public abstract int? Answer(int highest, int shownStep, int money, int seenValue, Auction site);

    /// <summary>
    /// The careful player: the dearest slots first (they hold the most), never leaving less than a reserve to bid
    /// with, a few a day; bids while the price stays well under what it sees.
    /// </summary>
    internal sealed class Careful(float fraction, int reserve, int maxSlots) : PlayerPolicy
    {
        public override string Name => $"careful (bids to {fraction:P0} of the value it sees, keeps {reserve} to bid with)";

        public override IEnumerable<int> Choose(List<AuctionSettings> slots, int money)
        {
            var chosen = 0;
            foreach (var i in Enumerable.Range(0, slots.Count).OrderByDescending(i => slots[i].price))
            {
                if (chosen < maxSlots && money - slots[i].price >= reserve)
                {
                    chosen++;
                    money -= slots[i].price;
                    yield return i;
                }
            }
        }

        public override int? Answer(int highest, int shownStep, int money, int seenValue, Auction site)
        {
            var step = site.bidVariants[0];
            return highest + step <= seenValue * fraction ? step : null;
        }
    }

    /// <summary>The careless player: signs up for whatever it can pay and always bids, to its last coin.</summary>
    internal sealed class Careless : PlayerPolicy
    {
        public override string Name => "careless (always bids to its money)";

        public override IEnumerable<int> Choose(List<AuctionSettings> slots, int money)
        {
            for (var i = 0; i < slots.Count; i++)
            {
                if (slots[i].price <= money)
                {
                    money -= slots[i].price;
                    yield return i;
                }
            }
        }

        public override int? Answer(int highest, int shownStep, int money, int seenValue, Auction site) => shownStep;
    }

    /// <summary>What a player makes of a garage's goods at a look: their value, misjudged by up to a quarter.</summary>
    public static int SeenValue(AuctionSettings slot) => (int)(slot.costOfItems * Rng.Range(0.75f, 1.25f));
}
