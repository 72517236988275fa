using System.Numerics;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

/// <summary>Getting in and out, the reset, the tablet's wait, the orbit rig and the minimap on the level's truck.</summary>
public sealed class CarTests : IDisposable
{
    // How far the springs let the body down under its own weight, with a little to spare.
    private const float TruckSag = 0.15f;

    private readonly TruckDrive _drive = new TruckDrive().OnOpenGround();

    public void Dispose() => _drive.Dispose();

    private Car Car => _drive.Car;

    [Fact]
    public void EnteringDrivesTheTruckAndShowsItsViewAndControls()
    {
        Car.CarEntered();
        _drive.Run.Frame();

        Assert.True(Car.carInput.Enabled);
        Assert.True(Car.controllerOstraWheels.Enabled);
        Assert.False(Car.controllerOstraWheels.handBrakeInput);
        Assert.False(Car.eventPoint!.ActiveSelf);
        Assert.True(Car.carUI.allCarUI!.ActiveSelf);
        Assert.True(ManagerLevel.CarCameraTarget!.SceneObject.ActiveSelf);
        Assert.True(ManagerLevel.CarCameraTransform!.SceneObject.ActiveSelf);
        // Compared by reference: the minimap must follow the truck's own transform, and the active
        // camera and player transform must be the rig's own objects, not equal copies.
        Assert.Same(Car.Transform, ManagerLevel.MiniMapCamera!.target);
        Assert.Same(ManagerLevel.CarCameraTarget.carMainCamera, ManagerLevel.ActiveCamera);
        Assert.Same(ManagerLevel.CarCameraTarget.Transform, ManagerLevel.ActivePlayerTransform);
    }

    [Fact]
    public void GettingOutWhereTheDoorIsFreeParksTheTruck()
    {
        Car.CarEntered();
        _drive.Run.Frames(2);

        Car.CarExited();
        _drive.Run.Frame();

        Assert.False(Car.carInput.Enabled);
        Assert.True(Car.controllerOstraWheels.handBrakeInput);
        Assert.True(Car.eventPoint!.ActiveSelf);
        Assert.False(Car.carUI.allCarUI!.ActiveSelf);
        Assert.False(ManagerLevel.CarCameraTarget!.SceneObject.ActiveSelf);
        Assert.False(ManagerLevel.CarCameraTransform!.SceneObject.ActiveSelf);
        // Catches an exit that ends in the right state but logged an error on the way.
        Assert.DoesNotContain(_drive.Run.LogLines, line => line.Contains("[error]") || line.Contains("cannot start"));
    }

    /// <summary>With the first places walled off, the driver gets out at the next one that has room, feet on the ground.</summary>
    [Theory]
    [InlineData(0, "PlayerSpawnPoint")]
    [InlineData(1, "PassengerExitPoint")]
    [InlineData(2, "TailExitPoint")]
    [InlineData(3, "NoseExitPoint")]
    public void TheDriverGetsOutAtTheFirstPlaceWithRoom(int walledOff, string expected)
    {
        Car.CarEntered();
        _drive.Run.Frames(2);
        foreach (var walled in ExitPlaces().Take(walledOff))
        {
            WallAt(walled);
        }
        _drive.Run.Frame();

        Car.CarExited();

        Assert.False(Car.carInput.Enabled, $"kept in with {walledOff} places walled off");
        var feet = ManagerLevel.Player!.Transform.Position;
        var place = ExitPlaces().Single(t => t.SceneObject.Name == expected).Position;
        Assert.True(new Vector2(feet.X - place.X, feet.Z - place.Z).Length() < 0.01f, $"out at {feet}, not at {expected} {place}");
        Assert.InRange(feet.Y, -0.01f, 0.01f);
    }

    /// <summary>A refused exit keeps the driver in, says so for a second, and the next try gets out where room was made.</summary>
    [Fact]
    public void WithNoRoomAnywhereTheDriverStaysInUntilThereIs()
    {
        Car.CarEntered();
        _drive.Run.Frames(2);
        var walls = ExitPlaces().Select(WallAt).ToList();
        _drive.Run.Frame();

        Car.CarExited();
        _drive.Run.Frame();

        Assert.True(Car.carInput.Enabled);
        Assert.False(Car.eventPoint!.ActiveSelf);
        Assert.True(Car.carUI.doorIsBlobed!.ActiveSelf);
        _drive.Seconds(1.1f);
        Assert.False(Car.carUI.doorIsBlobed.ActiveSelf);

        EngineObject.Destroy(walls[2]);
        _drive.Run.Frames(2);
        Car.CarExited();
        Assert.False(Car.carInput.Enabled);
        Assert.True(Car.eventPoint.ActiveSelf);
        var feet = ManagerLevel.Player!.Transform.Position;
        Assert.True(Vector3.Dot(feet - Car.Transform.Position, Car.Transform.Forward) < -3f, $"out at {feet}, not behind the truck");
    }

    /// <summary>
    /// Beside the kerb, with the springs squeezed as the truck lands (the door's place then lies under the pavement):
    /// the driver steps out onto the pavement rather than being kept in by it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.33f)]
    public void ThePavementBesideTheDoorNeverBlocksIt(float sag)
    {
        Car.CarEntered();
        _drive.Run.Frames(2);
        // On the main street, heading south, its driver's side over the east pavement.
        Car.Transform.SetPositionAndRotation(new Vector3(TownLayout.RoadHalfWidth - 1.2f, sag, 20f), Euler.ToRotation(0f, 180f, 0f));

        Car.CarExited();

        Assert.False(Car.carInput.Enabled, "the pavement kept the driver in");
        var feet = ManagerLevel.Player!.Transform.Position;
        Assert.True(feet.X > TownLayout.RoadHalfWidth, $"out at {feet}, not on the pavement by the door");
        Assert.Equal(TownLayout.KerbHeight, feet.Y, 2);
    }

    private IEnumerable<Transform> ExitPlaces() => Car.otherExitPoints.Prepend(Car.playerSpawnPoint);

    private static SceneObject WallAt(Transform place)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = place.Position + new Vector3(0f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2f, 0.4f);
        return wall;
    }

    /// <summary>On its side, on its roof, and standing on its nose, where the roof shows the way it was heading.</summary>
    /// <summary>On its side, its roof or its nose, the truck is put still and upright on the nearest road, along it.</summary>
    [Theory]
    [InlineData(0f, 90f, 30f, 0f)]
    [InlineData(0f, 180f, 30f, 0f)]
    [InlineData(0f, 180f, 250f, 180f)]
    [InlineData(90f, 0f, 120f, 180f)]
    public void ResetPutsATippedTruckUprightOnTheNearestRoad(float pitch, float roll, float heading, float roadHeading)
    {
        Car.CarEntered();
        var place = Car.Transform.Position + new Vector3(0f, 0.8f, 0f);
        var tipped = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathX.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathX.Deg2Rad);
        Car.Transform.SetPositionAndRotation(place, Euler.ToRotation(0f, heading, 0f) * tipped);
        _drive.Body.Velocity = new Vector3(3f, -2f, 0f);

        Car.CarReset();

        var road = Car.roads!.NearestOnRoad(place, out _);
        var at = Car.Transform.Position;
        Assert.True(new Vector2(at.X - road.X, at.Z - road.Z).Length() < 0.5f, $"put at {at}, the road is at {road}");
        // On its springs: the root, the body's ground line, sits a little below the road.
        Assert.InRange(at.Y, -TruckSag, 0f);
        Assert.True(Car.Transform.Up.Y > 0.999f, $"not upright: up {Car.Transform.Up}");
        Assert.Equal(0f, MathX.DeltaAngle(roadHeading, Car.Transform.EulerAngles.Y), 1);
        Assert.Equal(Vector3.Zero, _drive.Body.Velocity);
        Assert.False(Car.canReset);
        Assert.False(Car.carUI.mobileReset!.ActiveSelf);
    }

    [Fact]
    public void ASecondResetWithinTwoSecondsDoesNothing()
    {
        Car.CarEntered();
        Car.CarReset();
        var after = Car.Transform.Position.Y;

        _drive.Seconds(1f);
        Car.CarReset();
        // The truck has been dropping since the first lift, so a refused call leaves it below the
        // height noted then.
        Assert.True(Car.Transform.Position.Y < after, "the second reset lifted the truck again");

        // Now 2.1 s after the first reset but only 1.1 s after the refused one, which also shows
        // that a refused call does not start the wait again.
        _drive.Seconds(1.1f);
        Assert.True(Car.canReset);
        Assert.True(Car.carUI.mobileReset!.ActiveSelf);
    }

    [Fact]
    public void TheTruckWaitsWhileTheTabletIsOpen()
    {
        Car.CarEntered();
        _drive.Run.Frame();

        // Raising the event stands in for opening the tablet; the handlers run inside `Invoke`, so
        // no frame is needed before the checks.
        Tablet.OnTabletActivated.Invoke(true);
        Assert.False(Car.carInput.Enabled);
        Assert.True(Car.controllerOstraWheels.handBrakeInput);
        Assert.False(ManagerLevel.CarCameraTarget!.isActive);

        Tablet.OnTabletActivated.Invoke(false);
        Assert.True(Car.carInput.Enabled);
        Assert.True(ManagerLevel.CarCameraTarget.isActive);

        // With the driver out, the same event must leave the parked truck as it is, its input off
        // and its entry marker showing.
        Car.CarExited();
        Tablet.OnTabletActivated.Invoke(true);
        Assert.False(Car.carInput.Enabled);
        Assert.True(Car.eventPoint!.ActiveSelf);
    }

    /// <summary>Behind and above the truck, whatever the last drive left; the pivot closes 4 % a step.</summary>
    [Fact]
    public void TheOrbitRigStartsBehindAndAboveAndTrailsTheTruck()
    {
        var rig = ManagerLevel.CarCameraTarget!;
        // Leftover angles that entering the car has to overwrite; without them the checks below
        // could pass on untouched values.
        rig.verticalRotation = 40f;
        rig.horizontalRotation = 123f;
        Car.CarEntered();
        _drive.Run.Frame();

        Assert.Equal(rig.lookMinClamp, rig.verticalRotation);
        Assert.Equal(0f, rig.horizontalRotation);
        var camera = ManagerLevel.CarCameraTransform!;
        Assert.True(camera.Position.Y > Car.Transform.Position.Y + 1f, "the camera is not above the truck");
        // The offset is projected on the truck's forward axis, so below -5 means more than 5 m
        // behind, however far to the side.
        Assert.True(Vector3.Dot(camera.Position - Car.Transform.Position, Car.Transform.Forward) < -5f, "the camera is not behind the truck");
        Assert.True(Vector3.Dot(Vector3.Normalize(Car.Transform.Position - camera.Position), camera.Forward) > 0.999f);

        rig.Transform.Position = Car.Transform.Position + new Vector3(10f, 0f, 0f);
        var gap = Vector3.Distance(rig.Transform.Position, Car.Transform.Position);
        // A speed of 2 over a 0.02 s frame gives 0.04, the share of the gap closed: 10 m shrinks
        // to 9.6 m. One decimal leaves room for the truck's own small movement.
        rig.moveSpeed = 2f;
        _drive.Run.Platform.FrameSeconds = 0.02f;
        _drive.Run.Frame();
        Assert.Equal(gap * 0.96f, Vector3.Distance(rig.Transform.Position, Car.Transform.Position), 1);
    }

    [Theory]
    [InlineData(0.25f, false, 0.25f * 800f)]
    [InlineData(0.5f, true, 50f)]
    public void LookSensitivityComesFromTheSettings(float sens, bool pad, float expected)
    {
        var rig = ManagerLevel.CarCameraTarget!;
        // Both settings get the same number, so the result turns on `isMobile` alone: 0.25 becomes
        // 200 with the flag off, and 0.5 becomes 50 with it on, where the factor of 800 would give
        // 400.
        ManagerSaves.saveSettingsData.sensMouse = sens;
        ManagerSaves.saveSettingsData.sensPad = sens;
        rig.isMobile = pad;

        rig.ChangeSens();

        Assert.Equal((expected, expected), (rig.lookSensHorizotal, rig.lookSensVertical));
    }

    [Fact]
    public void TheMinimapHangsOverItsTargetAndTurnsWithIt()
    {
        Car.CarEntered();
        Car.Transform.Rotation = Euler.ToRotation(0f, 60f, 0f);
        _drive.Run.Frame();

        var map = ManagerLevel.MiniMapCamera!;
        // The offset is added in world axes, so it does not swing round when the truck turns; only
        // the map's yaw does.
        Assert.Equal(Car.Transform.Position + map.position, map.Transform.Position);
        Assert.Equal(90f, map.Transform.EulerAngles.X, 1);
        // Wrapping both sides lets two spellings of one direction, such as 300° and -60°, compare
        // as equal.
        Assert.Equal(MathX.WrapAngle(Car.Transform.EulerAngles.Y), MathX.WrapAngle(map.Transform.EulerAngles.Y), 1);
    }
}
