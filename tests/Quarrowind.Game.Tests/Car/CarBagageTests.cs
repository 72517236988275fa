/*
 * Places crates in, over and beside the bed of a real truck, lets simulated time pass and checks
 * what the bed made of them. Being loaded shows as the crate's parent becoming the bed, and being
 * frozen as a kinematic body with its colliders off. The later tests follow the same loading into
 * the bed's count, the guide's packing stage and the counter on screen. Positions are mostly given
 * relative to the bed and the truck's axes, and time must run after each move before the bed can
 * react.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Content.Items;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

/// <summary>Items in the truck's load bed: loaded, frozen while driving, freed when parked, unloaded when out.</summary>
public sealed class CarBagageTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so every test gets its own truck and
    /// run.
    /// </summary>
    private readonly TruckDrive _drive = new TruckDrive().OnOpenGround();

    public void Dispose() => _drive.Dispose();

    private Transform Bed => _drive.Car.Transform.FindDeep("LuggageBed")!;

    /// <summary>A 0.5 m, 8 kg crate whose box colliders sit directly under its root, as items are built.</summary>
    public static Item Crate(Vector3 position, int colliders = 1, bool withItem = true)
    {
        var root = new SceneObject("Crate");
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 8f;
        var boxes = new Collider[colliders];
        for (var i = 0; i < colliders; i++)
        {
            var part = new SceneObject($"Part{i}", root.Transform) { Layer = GameLayers.Item };
            // Centres the row of boxes on the root: one box sits at 0, two sit at -0.25 and +0.25.
            part.Transform.LocalPosition = new Vector3(0f, 0f, (i - (colliders - 1) * 0.5f) * 0.5f);
            boxes[i] = part.AddComponent<BoxCollider>();
            ((BoxCollider)boxes[i]).Size = new Vector3(0.5f, 0.5f, 0.5f);
        }
        if (!withItem)
        {
            // There is no Item to return, so such a caller must ignore the result and find the
            // object by its name.
            return null!;
        }
        var item = root.AddComponent<Item>();
        item.rb = body;
        item.colliders = boxes;
        return item;
    }

    private Item CrateInBed(int colliders = 1)
    {
        // Starts slightly above the floor and gets half a second to drop and be loaded; callers
        // may take it as lying in the bed.
        var crate = Crate(Bed.Position + new Vector3(0f, 0.1f, 0f), colliders);
        _drive.Seconds(0.5f);
        return crate;
    }

    [Fact]
    public void AnItemInTheBedOfAParkedTruckIsLoadedAndStaysPhysical()
    {
        var crate = CrateInBed();

        Assert.Same(Bed, crate.Transform.Parent);
        Assert.False(crate.GetComponent<Rigidbody>()!.IsKinematic);
        // The log line carries the name of the collider that entered, not that of the crate.
        Assert.Contains(_drive.Run.LogLines, line => line.Contains("Part0"));
    }

    [Fact]
    public void DrivingFreezesLoadedItemsAndParkingFreesThem()
    {
        var crate = CrateInBed();
        var body = crate.GetComponent<Rigidbody>()!;

        _drive.Car.CarEntered();
        _drive.Drive(1f);
        _drive.Seconds(3f);
        AssertFrozen(crate, true);
        Assert.Same(Bed, crate.Transform.Parent);

        // Out while it still rolls at speed: the freed crate goes on with the bed rather than sliding in it.
        var place = Bed.InverseTransformPoint(crate.Transform.Position);
        // The throttle is released but the truck still rolls, so the crate is freed at speed and
        // has to take over the bed's motion.
        _drive.Drive(0f);
        _drive.Car.CarExited();
        _drive.Seconds(0.5f);
        AssertFrozen(crate, false);
        Assert.Same(Bed, crate.Transform.Parent);
        // Measured in the bed's own space, which leaves out the distance the truck itself has
        // covered.
        var slid = Vector3.Distance(place, Bed.InverseTransformPoint(crate.Transform.Position));
        Assert.True(slid < 0.1f, $"the freed crate slid {slid:0.00} m in the bed");
    }

    /// <summary>Frozen goods keep their body in the world, kinematic, without gravity and with their colliders off.</summary>
    private static void AssertFrozen(Item item, bool frozen)
    {
        var body = item.rb!;
        Assert.True(body.Enabled, "the body left the physics world");
        // Compared as a pair: a frozen body is kinematic without gravity, a freed one the reverse,
        // and no mixture passes.
        Assert.Equal((frozen, !frozen), (body.IsKinematic, body.UseGravity));
        Assert.All(item.colliders, collider => Assert.Equal(!frozen, collider.Enabled));
    }

    [Fact]
    public void AFrozenItemRidesAlongWithTheTruck()
    {
        var crate = CrateInBed();
        // Kept in the bed's space so that it stays constant while the truck moves; a crate left
        // behind would change it by metres.
        var offset = Bed.InverseTransformPoint(crate.Transform.Position);

        _drive.Car.CarEntered();
        _drive.Drive(1f);
        _drive.Seconds(3f);

        Assert.True(Vector3.Distance(offset, Bed.InverseTransformPoint(crate.Transform.Position)) < 0.05f, "the crate was left behind by the moving truck");
    }

    [Fact]
    public void AnItemIsUnloadedOnlyWhenItsLastColliderIsOut()
    {
        var crate = CrateInBed(colliders: 2);
        var body = crate.GetComponent<Rigidbody>()!;
        // Kinematic, so that gravity cannot pull the crate off the places it is put at.
        body.IsKinematic = true;

        // Half out over the tailgate: one collider still inside.
        crate.Transform.Position = Bed.Position - _drive.Car.Transform.Forward * 1.15f + new Vector3(0f, 0.05f, 0f);
        _drive.Seconds(0.1f);
        Assert.Same(Bed, crate.Transform.Parent);

        crate.Transform.Position = Bed.Position - _drive.Car.Transform.Forward * 4f;
        _drive.Seconds(0.1f);
        Assert.Null(crate.Transform.Parent);
    }

    [Fact]
    public void SomethingWithoutAnItemIsNeverLoaded()
    {
        Crate(Bed.Position + new Vector3(0f, 0.1f, 0f), withItem: false);

        _drive.Seconds(0.5f);

        var loose = SceneObject.Find("Crate")!;
        Assert.Null(loose.Transform.Parent);
        // A handler that threw on the missing Item would also leave the crate without a parent, so
        // the log must show no exception.
        Assert.DoesNotContain(_drive.Run.LogLines, line => line.Contains("Exception"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(31, false)]
    public void OnlyCollidersOnTheBedsLayersCount(int layer, bool loaded)
    {
        Bed.SceneObject.GetComponent<CarBagage>()!.maskItemParanter = LayerMask.Of(0, 5);
        var crate = Crate(Bed.Position + new Vector3(0f, 0.1f, 0f));
        // The layer that counts is the collider's, on the child part and not on the root. The mask
        // admits layers 0 and 5, so 0 is loaded and 31 is not.
        crate.Transform.GetChild(0).SceneObject.Layer = layer;

        _drive.Seconds(0.5f);

        Assert.Equal(loaded, crate.Transform.Parent == Bed);
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(0.6f)]
    public void ACrateThrownAcrossTheBedIsCaughtInIt(float outFromTheMiddle)
    {
        // At the throw's full speed, from beside the truck just over the near side, or held out over the bed already.
        var right = _drive.Car.Transform.Right;
        var crate = Crate(Bed.Position - right * outFromTheMiddle + new Vector3(0f, 0.25f, 0f));
        // Without gravity the crate hangs where it was put for three frames, so the throw starts
        // from that exact height.
        crate.rb!.UseGravity = false;
        _drive.Run.Frames(3);
        crate.rb.UseGravity = true;
        crate.rb.Velocity = right * 25f;
        _drive.Seconds(1.5f);

        Assert.Same(Bed, crate.Transform.Parent);
        // Having the bed as parent is not enough: the crate must have lost its 25 m/s and come to
        // rest.
        Assert.True(crate.rb.Velocity.Length() < 0.5f, "the crate is still on its way");
    }

    [Fact]
    public void OnlyGoodsLyingInTheBedAreCountedAndPackTheGuidesStage()
    {
        // The first two stages are done and the packing stage is still open, so a change to it can
        // only come from the crate.
        ManagerSaves.saveGameData.mainTutorials = [true, true, false, false, false, false, false];
        var bagage = Bed.SceneObject.GetComponent<CarBagage>()!;
        var right = _drive.Car.Transform.Right;
        // Through the bed and out again, as goods that bounce off its far side.
        var crate = Crate(Bed.Position + new Vector3(0f, 0.1f, 0f));
        crate.rb!.Velocity = right * 3f;
        _drive.Run.Frames(3);
        crate.Transform.Position = Bed.Position + right * 4f;
        // A full second passes after the crate has left, so a count that was only delayed would
        // show up here as well.
        _drive.Seconds(1f);
        Assert.Null(crate.Transform.Parent);
        Assert.Equal(0, bagage.loadedCount);
        Assert.False(ManagerSaves.saveGameData.mainTutorials[Tutorial.PackItemsStage], "the guide moved on for a crate that went through");

        crate.Transform.Position = Bed.Position + new Vector3(0f, 0.1f, 0f);
        _drive.Seconds(1f);

        Assert.Equal(1, bagage.loadedCount);
        Assert.True(ManagerSaves.saveGameData.mainTutorials[Tutorial.PackItemsStage]);
    }

    [Fact]
    public void TheGuidesPackingWaitsForEveryWonItemInTheBed()
    {
        ManagerSaves.saveGameData.mainTutorials = [true, true, false, false, false, false, false];
        var kind = ItemCatalogue.Configurations[0].itemPrafab!;
        // The two copies of one kind are placed 0.5 m to either side of the bed's middle, so that
        // the second has room beside the first.
        EngineObject.Instantiate(kind, Bed.Position + new Vector3(0f, 0.2f, 0.5f), Quaternion.Identity);
        var second = EngineObject.Instantiate(kind, Bed.Position + _drive.Car.Transform.Right * 4f, Quaternion.Identity);
        // Long enough for the first item to be counted, so the stage is held back by the second
        // one and not by time.
        _drive.Seconds(1.5f);
        Assert.False(ManagerSaves.saveGameData.mainTutorials[Tutorial.PackItemsStage], "the guide moved on with a won item left outside");

        second.Transform.Position = Bed.Position + new Vector3(0f, 0.2f, -0.5f);
        _drive.Seconds(1.5f);

        Assert.True(ManagerSaves.saveGameData.mainTutorials[Tutorial.PackItemsStage]);
    }

    [Fact]
    public void TheScreenCountsTheWonGoodsLyingInTheBedInEitherLanguage()
    {
        var pill = _drive.Run.Screen<ScreenInGame>().Transform.FindDeep("BedLoad")!.SceneObject;
        var count = pill.GetComponentInParent<BedLoadUI>()!.count;
        var kind = ItemCatalogue.Configurations[0].itemPrafab!;
        EngineObject.Instantiate(kind, Bed.Position + _drive.Car.Transform.Right * 4f, Quaternion.Identity);
        _drive.Seconds(0.5f);
        Assert.False(pill.ActiveSelf, "the count shows with nothing in the bed");

        var loaded = EngineObject.Instantiate(kind, Bed.Position + new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
        _drive.Seconds(1.5f);
        Assert.True(pill.ActiveSelf);
        // The second number includes the item lying outside, so the player sees how many are still
        // to be loaded.
        Assert.Equal("Loaded 1 / 2", count.Content);
        ManagerLanguages.OnLanguageChangeStarted.Invoke(ManagerLanguages.Russian);
        _drive.Run.Frame();
        Assert.Equal("Загружено 1 / 2", count.Content);

        // Moved 2 m along Z from the first item's place, so the two do not overlap. With nothing
        // left in the bed the counter hides rather than showing zero.
        loaded.Transform.Position = Bed.Position + _drive.Car.Transform.Right * 4f + new Vector3(0f, 0f, 2f);
        _drive.Seconds(0.5f);
        Assert.False(pill.ActiveSelf);
    }
}
