/*
 * Tests the time between AuctionPrepare and AuctionStart, when the garage is open and the player
 * may look at the goods or use the tablet. The first test aims the real camera at a good, holds
 * the look while frames pass, and compares the card, the slot's appraisal and the tablet's row
 * with each other. The second checks which of the tablet and the start offer gets the keys. Both
 * end by starting the bidding, which closes this phase.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests;

/// <summary>The look at the goods before bidding, on the real site in the real level.</summary>
public sealed class ItemAppraiserTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void ALookShowsTheKindAndABandThatNarrowsAndTheTabletAddsUpWhatWasSeen()
    {
        using var site = new AuctionSite();
        site.Auction.AuctionPrepare();
        // The goods drop onto the garage's floor and settle.
        site.Run.Frames(90);
        var appraiser = site.Auction.SceneObject.GetComponentInChildren<ItemAppraiser>()!;
        var item = LookAtAnItem(site, appraiser);

        // A passing glance shows nothing: no card after 12 frames (0.2 s), but one after 42 (0.7
        // s).
        site.Run.Frames(FramesPerSecond / 5);
        Assert.False(appraiser.card!.ActiveSelf);

        site.Run.Frames(FramesPerSecond / 2);
        Assert.True(appraiser.card.ActiveSelf);
        Assert.Equal(ManagerLanguages.GetLocalisationString("%Item_" + item.itemConfiguration!.name + "%"), appraiser.kindText!.Content);
        // If the lookup handed back an unknown key as it came, the comparison above would still
        // pass; the percent signs would give it away.
        Assert.DoesNotContain("%", appraiser.kindText.Content);
        var first = Band(appraiser.rangeText!.Content);
        // The cost must lie strictly inside the band, so neither end gives the exact value away.
        Assert.InRange(item.cost, first.Low + 1, first.High - 1);

        site.Run.Frames(FramesPerSecond * 5);
        var close = Band(appraiser.rangeText.Content);
        Assert.InRange(item.cost, close.Low + 1, close.High - 1);
        Assert.True(close.High - close.Low < first.High - first.Low, $"{close} is no closer than {first}");
        // With a single good seen, the slot's total is that good's own band.
        Assert.Equal((1, close), (site.Slot.appraisal.SeenCount, site.Slot.appraisal.SeenTotal));

        site.Run.Tap(Key.T);
        // Rows follow the order of the slots, so row 0 belongs to the site's slot and the others,
        // never looked at, must show nothing.
        var rows = SceneManager.ActiveScene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<Tablet>()).Single().tabletUI!.auctionSelectUIs;
        var row = rows[0];
        Assert.True(row.seenGO!.ActiveSelf);
        Assert.Equal(appraiser.rangeText.Content, row.seen!.Content);
        Assert.All(rows.Skip(1), other => Assert.False(other.seenGO!.ActiveSelf));
        site.Run.Tap(Key.T);

        site.Auction.AuctionStart();
        site.Run.Frames(5);
        Assert.False(appraiser.card.ActiveSelf);
    }

    [Fact]
    public void TheTabletOpensOverTheOpenGarageAndKeepsItsKeysUntilTheBiddingStarts()
    {
        using var site = new AuctionSite();
        var tablet = SceneManager.ActiveScene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<Tablet>()).Single();
        site.Auction.AuctionPrepare();
        site.Run.Frames(5);

        site.Run.Tap(Key.T);
        Assert.True(tablet.isShow);
        // The tablet has the screen to itself: the start offer waits under it.
        Assert.False(site.UI.allAuctionUI!.ActiveSelf);
        // Enter would start the bidding if it got through, so an unchanged Prepare state shows
        // that the open tablet keeps it.
        site.Run.Tap(Key.Enter);
        Assert.Equal(Auction.AuctionState.Prepare, site.Auction.state);
        site.Run.Tap(Key.T);
        Assert.False(tablet.isShow);
        Assert.True(site.UI.allAuctionUI.ActiveSelf);

        site.Run.Tap(Key.Enter);
        site.Run.Frames(2);
        Assert.Equal(Auction.AuctionState.Start, site.Auction.state);
        // Once the bidding runs, the same key must no longer open the tablet.
        site.Run.Tap(Key.T);
        Assert.False(tablet.isShow);
    }

    /// <summary>Stands the player at the rope and turns its view to the first good that the view meets.</summary>
    private static Item LookAtAnItem(AuctionSite site, ItemAppraiser appraiser)
    {
        var player = ManagerLevel.Player!;
        var lot = site.Auction.Transform;
        player.Transform.Position = lot.TransformPoint(new Vector3(0f, 0.05f, 1.2f));
        site.Run.Frames(5);
        foreach (var item in site.Auction.items)
        {
            var eye = player.playerInteraction.playerCamera.Position;
            var to = item.Transform.Position - eye;
            // Yaw 0 looks along +Z, so the angle comes from X over Z: an offset of (1, 0, 1) gives
            // 45 degrees. The pitch below is negated because a positive value looks down, as
            // towards goods on the floor.
            player.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
            player.playerCamera.verticalRotation = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
            // The camera takes over the new angles only in a frame, so the ray must be cast after
            // it.
            site.Run.Frame();
            var view = player.playerInteraction.playerCamera;
            // Uses the appraiser's own distance and mask, so a hit here is one the appraiser can
            // get too. Another good may stand in front, hence the check that the collider belongs
            // to this item.
            if (Engine.Physics.Physics.Raycast(view.Position, view.Forward, out var hit, appraiser.lookDistance, appraiser.lookMask) && hit.Collider.GetComponentInParent<Item>() == item)
            {
                return item;
            }
        }
        throw new InvalidOperationException("no good of the garage is in view from the rope: " + string.Join(", ", site.Auction.items.Select(i => i.Transform.Position)));
    }

    private static ValueBand Band(string text)
    {
        // The separator is an en dash, not a hyphen: "120–180" becomes the band 120 to 180.
        var ends = text.Split('–');
        return new ValueBand(int.Parse(ends[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(ends[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
