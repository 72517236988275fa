using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Bench.Economy;

/// <summary>How a simulated player chooses slots, sizes up a garage's goods and bids.</summary>
internal abstract class PlayerPolicy
{
    public abstract string Name { get; }

    /// <summary>A short name for the tables.</summary>
    public abstract string Column { get; }

    /// <summary>The slots to sign up for today, in order, given the money held.</summary>
    public abstract IEnumerable<int> Choose(List<AuctionSettings> slots, int money);

    /// <summary>What the player makes of the garage's goods before the bidding starts.</summary>
    public virtual int SeenValue(AuctionSettings slot) => 0;

    /// <summary>The step to answer a buyer's bid with, or null to let it stand.</summary>
    public abstract int? Answer(int highest, int shownStep, int money, int seenValue, Auction site);

    /// <summary>
    /// The careful player: the dearest slots first (they hold the most), never leaving less than a reserve to bid
    /// with, a few a day; bids the smallest step while the price stays under a share of what it makes of the goods.
    /// </summary>
    internal class Careful(float fraction, int reserve, int maxSlots) : PlayerPolicy
    {
        public override string Name => $"careful (bids to {fraction:P0} of the value it sees, keeps {reserve} to bid with)";

        public override string Column => "careful";

        protected int Reserve => reserve;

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

        /// <summary>A look at a glance: the goods' value, misjudged by up to a quarter.</summary>
        public override int SeenValue(AuctionSettings slot) => (int)(slot.costOfItems * Rng.Range(0.75f, 1.25f));

        public override int? Answer(int highest, int shownStep, int money, int seenValue, Auction site)
        {
            var step = site.bidVariants[0];
            return highest + step <= seenValue * fraction ? step : null;
        }
    }

    /// <summary>
    /// The appraising player: signs up as the careful one does, then looks at every good in the open garage for a
    /// while, as the game's appraisal card shows it, and bids the smallest step up to the low end of what it saw.
    /// </summary>
    internal sealed class Appraising(AppraisalRules rules, int reserve, int maxSlots, float minLook, float maxLook) : Careful(1f, reserve, maxSlots)
    {
        public override string Name => $"appraising (looks {minLook:F0}-{maxLook:F0} s at each good, bids to the low end of the seen range, keeps {Reserve} to bid with)";

        public override string Column => "appraising";

        public override int SeenValue(AuctionSettings slot)
        {
            var looks = new GarageAppraisal();
            var goods = slot.itemConfigurations.OfType<ItemConfiguration>().ToList();
            for (var i = 0; i < goods.Count; i++)
            {
                looks.Look(i, Rng.Range(minLook, maxLook), goods[i].cost, slot.nameID, rules);
            }
            return looks.SeenTotal.Low;
        }
    }

    /// <summary>The careless player: signs up for whatever it can pay and always bids, to its last coin.</summary>
    internal sealed class Careless : PlayerPolicy
    {
        public override string Name => "careless (always bids to its money)";

        public override string Column => "careless";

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
}
