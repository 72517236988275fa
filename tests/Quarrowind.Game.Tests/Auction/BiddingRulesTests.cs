/*
 * Checks the auction's decisions as plain functions of their arguments. The random rules are drawn
 * hundreds of times from a fixed seed, so the results repeat and the set of drawn values shows the
 * whole range. The others are held against tables of cases that sit on their limits.
 */
using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>The bidding's rules on their own: no scene, no site.</summary>
public sealed class BiddingRulesTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(2, 4)]
    [InlineData(1, 2)]
    public void TheNextBuyerIsNeverTheLastAndEveryOtherGetsATurn(int last, int count)
    {
        Rng.Seed(3);
        var drawn = Enumerable.Range(0, 200).Select(_ => BiddingRules.NextBuyer(last, count)).ToHashSet();

        // Equality of sets proves both halves: the last bidder is never drawn, and no other buyer
        // is left out. For last 1 of 2 only buyer 0 remains.
        Assert.Equal(Enumerable.Range(0, count).Where(b => b != last).ToHashSet(), drawn);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void WithFewerThanTwoBuyersBuyerZeroBids(int count) => Assert.Equal(0, BiddingRules.NextBuyer(0, count));

    [Theory]
    [InlineData(5f, 0.5f, 4.5f)]
    [InlineData(2f, 0.5f, 1.5f)]
    // Less than a second left: the earliest threshold, never one below it.
    [InlineData(0.8f, 0.5f, 0.5f)]
    public void TheNextThresholdKeepsHalfASecondFromEitherEnd(float left, float min, float max)
    {
        Rng.Seed(5);
        var drawn = Enumerable.Range(0, 500).Select(_ => BiddingRules.NextThreshold(left)).ToList();

        Assert.All(drawn, t => Assert.InRange(t, min, max));
        // The draws must also fill the range: with 5 seconds left they spread over at least 3.6 of
        // the 4 allowed. At 0.8 seconds both ends are 0.5, so the required spread is zero.
        Assert.True(drawn.Max() - drawn.Min() >= (max - min) * 0.9f);
    }

    [Fact]
    public void TheDefaultBudgetIsFiveToNineBidsOfTwentyOrThirty()
    {
        Rng.Seed(9);
        int[] steps = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100];

        // Upper ends are exclusive: (5, 10) gives 5 to 9, and (1, 3) gives index 1 or 2, which are
        // steps 20 and 30.
        var budgets = Enumerable.Range(0, 500).Select(_ => BiddingRules.DrawBudget(5, 10)).ToHashSet();
        var bids = Enumerable.Range(0, 500).Select(_ => steps[BiddingRules.DrawBuyerStep(1, 3)]).ToHashSet();

        Assert.Equal([5, 6, 7, 8, 9], budgets.Order());
        Assert.Equal([20, 30], bids.Order());
    }

    [Theory]
    [InlineData(100, 80, 20, false, true)]
    [InlineData(100, 110, 30, false, false)]
    [InlineData(500, 490, 10, false, true)]
    [InlineData(500, 491, 10, false, false)]
    // Leading already: a bid over one's own is refused, whatever the money.
    [InlineData(1000, 80, 10, true, false)]
    public void ThePlayerBidsWithMoneyForTheStepAndSomeoneElseInTheLead(int money, int highest, int step, bool leads, bool bids)
    {
        Assert.Equal(bids, BiddingRules.CanPlayerBid(money, highest, step, leads));
        // CanAfford ignores who leads. Money equal to the new bid is enough: 490 + 10 with 500.
        Assert.Equal(money >= highest + step, BiddingRules.CanAfford(money, highest, step));
    }

    [Theory]
    [InlineData(false, false, true, BiddingRules.Outcome.Lose)]
    [InlineData(false, true, true, BiddingRules.Outcome.Win)]
    [InlineData(true, false, true, BiddingRules.Outcome.Exit)]
    [InlineData(true, true, true, BiddingRules.Outcome.Exit)]
    [InlineData(false, false, false, BiddingRules.Outcome.Restart)]
    [InlineData(true, false, false, BiddingRules.Outcome.Restart)]
    [InlineData(false, true, false, BiddingRules.Outcome.Win)]
    public void TheEndOfTheTimerDecides(bool left, bool playerLast, bool tutorialComplete, BiddingRules.Outcome outcome) =>
        Assert.Equal(outcome, BiddingRules.Decide(left, playerLast, tutorialComplete));
}
