using System.Numerics;
using Quarrowind.Content.Items;
using Quarrowind.Content.Controls;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game.Tests;

/// <summary>A parked truck with nobody in it: what leans on it or is pushed against it does not move it.</summary>
public sealed class CarParkedTests : IDisposable
{
    // The outer face of the bed's left wall, across from the truck's middle.
    private const float OuterWall = 0.95f;

    private readonly TruckDrive _drive = new TruckDrive(touch: false).OnOpenGround();

    public void Dispose() => _drive.Dispose();

    private static Player Player => ManagerLevel.Player!;

    /// <summary>
    /// A bucket held against the outside of the bed's wall while the player's aim lies inside the bed: the hand
    /// shoves it at the wall with all the holding speed for twelve seconds (the tyres alone let the truck creep
    /// 5 cm in that time), and the parked truck stays where it is.
    /// </summary>
    [Fact]
    public void ABucketHeldHardAgainstTheBedWallDoesNotDragTheParkedTruck()
    {
        _drive.Car.CarEntered();
        _drive.Seconds(0.5f);
        _drive.Car.CarExited();
        _drive.Seconds(2f);
        var truck = _drive.Car.Transform;
        var parked = truck.Position;
        // Beside the bed on the driver's side, facing it, looking down at the wall's middle 0.3 m inside it.
        var outside = truck.TransformPoint(new Vector3(-3.2f, 0f, -1.5f));
        Player.Transform.SetPositionAndRotation(new Vector3(outside.X, 0f, outside.Z), Euler.ToRotation(0f, Car.HeadingOf(truck) + 90f, 0f));
        _drive.Seconds(0.3f);
        var eye = Player.playerMainCamera.Transform.Position;
        var wall = truck.TransformPoint(new Vector3(-0.6f, 1.05f, -1.5f));
        var pitch = MathF.Atan2(eye.Y - wall.Y, Vector3.Distance(new Vector3(eye.X, 0f, eye.Z), new Vector3(wall.X, 0f, wall.Z))) * MathX.Rad2Deg;
        var camera = Player.playerCamera;
        _drive.Run.Platform.Input.MoveMouseBy(new Vector2(0f, pitch / (camera.lookDegreesPerUnit * GameBindings.MouseScale)));
        _drive.Seconds(0.3f);
        var view = Player.playerMainCamera.Transform;
        var kind = ItemCatalogue.Configurations.First(c => c.name == "OldBucket").itemPrafab!;
        var bucket = EngineObject.Instantiate(kind, view.Position + view.Forward * 1.2f, Quaternion.Identity);
        _drive.Run.Tap(Key.E);
        var grab = Player.playerInput.grabIt;
        Assert.Same(bucket.rb, grab.m_targetRB);
        _drive.Run.Platform.Input.Scroll(3f);

        _drive.Seconds(12f);

        Assert.Same(bucket.rb, grab.m_targetRB);
        // Its middle a bucket's half width outside the wall's outer face: pressed against it all the while.
        var gap = -truck.InverseTransformPoint(bucket.Transform.Position).X - OuterWall;
        Assert.InRange(gap, 0f, 0.3f);
        var moved = Vector3.Distance(parked, truck.Position);
        Assert.True(moved < 0.005f, $"the parked truck moved {moved:F3} m");
    }
}
