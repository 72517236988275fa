/*
 * Runs a real level day for each test and checks what stands at an auction site: the door leaf's
 * pose through its tweens, the leaf's renderer and the busy flag, the garage number on plate and
 * labels, and the trigger that reports the player. Every test makes its own LevelDay, calls the
 * site's part directly or raises an event, lets frames or game seconds pass where the result needs
 * them, then reads transforms, flags or what listeners recorded.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

/// <summary>The garage sites' doors and the one-shot start trigger.</summary>
public sealed class SitePropsTests
{
    [Fact]
    public void AGarageDoorSwingsUpAndSlidesInClearOfTheOpeningAndClosesAtOnce()
    {
        using var day = new LevelDay();
        var site = day.Catalogue.spawnPoints[0].Transform;
        var door = day.Catalogue.spawnPoints[0].garageDoor!;

        door.OpenDoorAnimation();
        // The leaf moves over game time, so its open pose is read only after 2.2 s have been
        // played.
        day.Seconds(2.2f);
        // Whatever comes out under the open leaf only has the opening itself to fit through.
        var leaf = door.child!.SceneObject.GetComponent<BoxCollider>()!;
        // The three bits of i choose the sign on each axis: i = 5 gives (+1, -1, +1). Each corner
        // goes from the leaf to the world and then into the site's own space, so the limits below
        // hold whichever way the garage faces.
        var corners = Enumerable.Range(0, 8).Select(i => site.InverseTransformPoint(leaf.Transform.TransformPoint(leaf.Center + leaf.Size * 0.5f
            * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f)))).ToList();
        Assert.True(corners.Min(c => c.Y) >= Content.Town.TownLayout.GarageDoorHeight - 0.01f, $"the open leaf hangs down to {corners.Min(c => c.Y):F2} m");
        // The site's negative Z runs into the garage, so the largest Z belongs to the corner
        // nearest the street.
        Assert.True(corners.Max(c => c.Z) < -0.2f, "the open leaf is not back inside the garage, behind the lintel");
        Assert.True(corners.Min(c => c.Z) > -Content.Town.TownLayout.GarageDepth, "the open leaf goes through the back wall");

        // No frame runs between this call and the checks, so the closed pose must be set within
        // the call itself.
        door.SetClose();
        Assert.Equal(Vector3.Zero, door.child.LocalPosition);
        Assert.Equal(Quaternion.Identity, door.child.LocalRotation);
    }

    /// <summary>A leaf kept apart from its destroyed door stops where it was: both tweens belonged to the door.</summary>
    [Fact]
    public void TheDoorsTweensEndWithTheDoor()
    {
        using var day = new LevelDay();
        var door = day.Catalogue.spawnPoints[1].garageDoor!;
        var leaf = door.child!;
        door.OpenDoorAnimation();
        // At 0.3 s the leaf is still on its way, so a tween that outlived the door would show as
        // further movement.
        day.Seconds(0.3f);
        // Moving the leaf out from under the door keeps it alive when the door's object is
        // destroyed.
        leaf.SetParent(door.Transform.Parent, worldPositionStays: true);

        EngineObject.Destroy(door.SceneObject);
        // The frame lets the destruction take effect before the resting pose is recorded.
        day.Frame();
        var (position, rotation) = (leaf.LocalPosition, leaf.LocalRotation);
        day.Seconds(0.5f);

        Assert.Equal(position, leaf.LocalPosition);
        Assert.Equal(rotation, leaf.LocalRotation);
    }

    [Fact]
    public void ShowDoorHidesTheLeafAndStillMarksTheSiteBusy()
    {
        using var day = new LevelDay();
        var site = day.Catalogue.spawnPoints[2];

        site.ShowDoor(false);

        Assert.False(site.meshRendererGarageDoor!.Enabled);
        Assert.True(site.isBusy);
    }

    [Fact]
    public void ASiteShowsTheGarageNumberTheTabletListsOverItsDoorAndOnItsStartOffer()
    {
        using var day = new LevelDay();
        Assert.True(day.Slots.Count >= 3);

        // The first argument is the slot's index from zero, so index 2 must show plate 2 of the
        // list and the number 3.
        ManagerAuctions.OnAuctionSelected.Invoke(2, -1, false);
        day.Frame();

        var auction = SceneManager.ActiveScene!.RootObjects.Select(o => o.GetComponent<Auction>()).Single(a => a is not null)!;
        Assert.Same(auction.numberPlates[2], auction.numberPlate!.Material);
        Assert.Contains("3", auction.numberPlate.Material!.Name);
        Assert.All(auction.auctionUI!.garageNumbers, label => Assert.Equal("3", label.Content));
    }

    /// <summary>
    /// The player row expects one start but four inside changes, in and out on both passes; the
    /// item row, outside the mask, expects neither event.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.Player, 1, new[] { true, false, true, false })]
    [InlineData(GameLayers.Item, 0, new bool[0])]
    public void TheStartTriggerFiresOnceForThePlayerOnlyAndThenTellsWhenItWalksOutAndBackIn(int layer, int fired, bool[] inside)
    {
        using var day = new LevelDay();
        var trigger = new SceneObject("StartTrigger");
        trigger.Transform.Position = new Vector3(-20f, 1f, 20f);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.Size = new Vector3(3f, 2f, 3f);
        volume.IsTrigger = true;
        var start = trigger.AddComponent<StartTriger>();
        start.maskPlayer = LayerMask.Of(GameLayers.Player);
        var count = 0;
        start.OnTrigerEntered.AddListener(start, () => count++);
        var changes = new List<bool>();
        start.OnPlayerInsideChanged.AddListener(start, changes.Add);

        var visitor = new SceneObject("Visitor") { Layer = layer };
        var body = visitor.AddComponent<Rigidbody>();
        body.UseGravity = false;
        visitor.AddComponent<SphereCollider>();
        // The volume spans Z 18.5 to 21.5, so Z 20 is inside and Z 40 well outside; each stay
        // lasts 0.3 s so that physics steps can report it.
        for (var pass = 0; pass < 2; pass++)
        {
            visitor.Transform.Position = new Vector3(-20f, 1.2f, 20f);
            day.Seconds(0.3f);
            visitor.Transform.Position = new Vector3(-20f, 1.2f, 40f);
            day.Seconds(0.3f);
        }

        Assert.Equal(fired, count);
        Assert.Equal(inside, changes);
    }
}
