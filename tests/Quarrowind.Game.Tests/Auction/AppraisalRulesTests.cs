/*
 * Checks how the estimate of a good's value narrows the longer the player looks at it. The rules
 * turn looking time into a relative width, and with a cost and a placement into a band of low and
 * high ends. A garage appraisal adds up looking time for each good and totals the bands of those
 * seen long enough.
 */
namespace Quarrowind.Game.Tests;

/// <summary>What a look at a good tells, on its own: no scene.</summary>
public sealed class AppraisalRulesTests
{
    // The defaults: a first band after 0.4 s as wide as the value, 30 % of it 4 s later, ends rounded to 5.
    private static readonly AppraisalRules Rules = new();

    /// <summary>
    /// The width falls in a straight line from 1 to 0.3 between 0.4 s and 4.4 s. At 2.4 s half of
    /// that time has gone, so 1 - 0.5 * 0.7 = 0.65; outside the span it is held at the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.4f, 1f)]
    [InlineData(2.4f, 0.65f)]
    [InlineData(4.4f, 0.3f)]
    [InlineData(60f, 0.3f)]
    public void TheBandNarrowsWithTheLookAndStopsAtItsNarrowest(float looked, float width) =>
        Assert.Equal(width, Rules.Width(looked), 3);

    [Fact]
    public void TheValueLiesStrictlyInsideEveryBandWhoseEndsAreRoundedAndNeverMeet()
    {
        // Chosen to strain the rounding: multiples of 5 could be rounded onto an end, and
        // placements 0 and 1 put the value at the very edge. A cost of 1 leaves 0 as the lowest
        // end possible.
        foreach (var cost in new[] { 1, 5, 8, 20, 75, 150, 600 })
        {
            foreach (var looked in new[] { 0.4f, 1f, 3f, 10f })
            {
                foreach (var placement in new[] { 0f, 0.15f, 0.5f, 0.85f, 1f })
                {
                    var band = Rules.Band(cost, looked, placement);
                    Assert.True(band.Low < cost && cost < band.High, $"{cost} outside {band} ({looked} s, at {placement})");
                    Assert.True(band.Low >= 0);
                    // The upper end is a multiple of 5, or just one above the cost where that is
                    // needed to keep the value strictly inside.
                    Assert.True(band.High % 5 == 0 || band.High == cost + 1, $"{band}");
                }
            }
        }
    }

    [Fact]
    public void WhereTheValueSitsInItsBandIsFixedForAnItemAndDiffersBetweenItems()
    {
        var placements = Enumerable.Range(0, 6).Select(i => Rules.Placement("KQ7ZD2A", i)).ToList();

        Assert.Equal(placements, Enumerable.Range(0, 6).Select(i => Rules.Placement("KQ7ZD2A", i)));
        Assert.All(placements, p => Assert.InRange(p, 0.15f, 0.85f));
        // Five different values among six leaves room for one chance collision.
        Assert.True(placements.Distinct().Count() >= 5);
        Assert.NotEqual(placements[0], Rules.Placement("M3R9TXB", 0));
    }

    [Fact]
    public void AGarageAddsUpTheBandsSeenOnceEachAndLeavesOutAGlance()
    {
        var garage = new GarageAppraisal();

        // Looking time adds up per good: 0.2 s is below the 0.4 s threshold and gives nothing,
        // then 0.3 s more makes 0.5 s and the first band.
        Assert.Null(garage.Look(0, 0.2f, 100, "KQ7ZD2A", Rules));
        Assert.Equal(0, garage.SeenCount);
        var first = garage.Look(0, 0.3f, 100, "KQ7ZD2A", Rules)!.Value;
        var second = garage.Look(2, 1f, 40, "KQ7ZD2A", Rules)!.Value;
        var closer = garage.Look(0, 3f, 100, "KQ7ZD2A", Rules)!.Value;
        garage.Look(1, 0.1f, 500, "KQ7ZD2A", Rules);

        Assert.True(closer.High - closer.Low < first.High - first.Low);
        Assert.Equal(2, garage.SeenCount);
        // The closer band replaces the first one for the same good instead of being added to it,
        // and the good glanced at for 0.1 s adds nothing.
        Assert.Equal(closer + second, garage.SeenTotal);
        Assert.Equal(3.5f, garage.LookedSeconds(0), 3);
        Assert.Null(garage.BandOf(1));
    }
}
