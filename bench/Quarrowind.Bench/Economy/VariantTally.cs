namespace Quarrowind.Bench.Economy;

/// <summary>Per auction variant: how many slots were played, how many won, and what they earned all told.</summary>
internal sealed class VariantTally(int variants)
{
    public int[] Slots { get; } = new int[variants];

    private readonly int[] _wins = new int[variants];
    private readonly long[] _profit = new long[variants];

    public void Add(int variant, bool won, int profit)
    {
        Slots[variant]++;
        _wins[variant] += won ? 1 : 0;
        _profit[variant] += profit;
    }

    public double WinRate(int variant) => Slots[variant] == 0 ? 0 : (double)_wins[variant] / Slots[variant];

    public double MeanProfit(int variant) => Slots[variant] == 0 ? 0 : (double)_profit[variant] / Slots[variant];

    /// <summary>The variant whose price range holds a slot's entry price.</summary>
    public static int VariantOf(Game.AuctionVariant[] variants, int price) =>
        Array.FindIndex(variants, v => price >= v.minCost && price < v.maxCost);
}
