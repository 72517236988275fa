/*
 * Checks the auction site as it stands in the level before any bidding: what sets off Prepare, and
 * how its people, markers, camera and barriers are set up. WalkIn sends a body into the lot, and
 * the test then reads the auction's state, UI and goods. StartBidding is not called, so the walk
 * alone must do the preparing.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

public sealed class AuctionSiteTemplateTests
{
    /// <summary>A body of the given layer walks from the lane into the middle of the lot.</summary>
    private static void WalkIn(AuctionSite site, int layer)
    {
        var walker = new SceneObject("Walker") { Layer = layer };
        walker.AddComponent<CapsuleCollider>();
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        var lot = site.Auction.Transform;
        // Positions are in the lot's own space: z 12 is out in the lane, z 3 inside. Three frames
        // at each end let physics see the body outside before it is in.
        walker.Transform.Position = lot.TransformPoint(new Vector3(0f, 1f, 12f));
        site.Run.Frames(3);
        walker.Transform.Position = lot.TransformPoint(new Vector3(0f, 1f, 3f));
        site.Run.Frames(3);
    }

    [Fact]
    public void OnlyThePlayerWalkingInPreparesTheAuctionAndOnlyOnce()
    {
        using var site = new AuctionSite();
        WalkIn(site, GameLayers.Default);
        WalkIn(site, GameLayers.Item);
        Assert.Equal(Auction.AuctionState.None, site.Auction.state);

        WalkIn(site, GameLayers.Player);
        Assert.Equal(Auction.AuctionState.Prepare, site.Auction.state);
        Assert.True(site.UI.allAuctionUI!.ActiveSelf);
        Assert.Equal(site.GoodsCount, site.Auction.items.Count);
        WalkIn(site, GameLayers.Player);
        // A second preparation would lay the goods out again and raise the count.
        Assert.Equal(site.GoodsCount, site.Auction.items.Count);
    }

    [Fact]
    public void TheSiteIsWiredWithDistinctPeopleAndAMarkerForEachBuyer()
    {
        using var site = new AuctionSite();
        var auction = site.Auction;

        Assert.Equal(4, auction.buyers.Length);
        Assert.Equal(auction.buyers.Length, site.UI.buyerUI.Length);
        var shirts = auction.buyers.Select(b => b.Transform.FindDeep("Chest Mesh")!.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.Color).ToList();
        Assert.Equal(shirts.Count, shirts.Distinct().Count());
        // Negative z is the side away from the lane, where WalkIn starts at z 12.
        Assert.All(auction.spawnPoints, p => Assert.True(auction.Transform.InverseTransformPoint(p.Position).Z < 0f));
        Assert.False(auction.auctionCamera!.SceneObject.ActiveSelf);
        Assert.True(auction.borderCar!.ActiveSelf);
        Assert.False(auction.borderPlayer!.ActiveSelf);
    }
}
