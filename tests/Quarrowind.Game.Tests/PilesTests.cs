/*
 * Checks that resting goods stop moving, once with the items of an auction garage and once with
 * three crates in a truck's bed. Both tests hand their transforms to AssertLieStill together with
 * their own way of advancing time; it lets the goods settle, then compares their poses ten seconds
 * apart.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game.Tests;

/// <summary>Goods left lying, in a garage or piled in the truck's bed, lie still once they have settled: nothing creeps.</summary>
public sealed class PilesTests
{
    private const float SettleSeconds = 2f;

    [Theory]
    [InlineData(7)]
    [InlineData(14)]
    public void GoodsInTheGarageLieStill(int seed)
    {
        using var site = new AuctionSite(seed: seed);
        site.Auction.AuctionPrepare();
        var goods = site.Auction.items.Select(item => item.Transform).ToList();
        Assert.NotEmpty(goods);

        // Frames takes a count, so the seconds are divided by the length of a frame.
        AssertLieStill(goods, seconds => site.Run.Frames((int)(seconds / site.Run.Platform.FrameSeconds)));
    }

    [Fact]
    public void APileInTheParkedTrucksBedLiesStill()
    {
        using var drive = new TruckDrive().OnOpenGround();
        var bed = drive.Car.Transform.FindDeep("LuggageBed")!;
        // Two crates side by side and a third across them.
        var goods = new[] { new Vector3(-0.26f, 0.26f, 0f), new Vector3(0.26f, 0.26f, 0f), new Vector3(0f, 0.77f, 0f) }
            .Select(at => CarBagageTests.Crate(bed.TransformPoint(at)).Transform)
            .ToList();

        AssertLieStill(goods, drive.Seconds);
    }

    private static void AssertLieStill(IReadOnlyList<Transform> goods, Action<float> run)
    {
        // Movement during settling is allowed; the poses to compare are taken only after it.
        run(SettleSeconds);
        var settled = goods.Select(g => (g.Position, g.Rotation)).ToArray();
        run(10f);
        for (var i = 0; i < goods.Count; i++)
        {
            var moved = Vector3.Distance(settled[i].Position, goods[i].Position);
            // The angle between two rotations is twice the arccosine of their dot product. Abs is
            // needed because q and -q are the same rotation, and Min because rounding above 1
            // would give NaN.
            var turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(settled[i].Rotation, goods[i].Rotation)))) * MathX.Rad2Deg;
            Assert.True(moved < 0.02f && turned < 2f,
                $"{goods[i].SceneObject.Name} crept {moved * 100f:F1} cm and turned {turned:F1} degrees from {settled[i].Position} to {goods[i].Position}");
        }
    }
}
