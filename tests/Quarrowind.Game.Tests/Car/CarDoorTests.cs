using System.Numerics;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game.Tests;

/// <summary>The walking player and the truck's door, with keyboard and mouse.</summary>
public sealed class CarDoorTests : IDisposable
{
    private readonly TruckDrive _drive = new TruckDrive(touch: false).OnOpenGround();

    public void Dispose() => _drive.Dispose();

    private Car Car => _drive.Car;

    /// <summary>The player beside the truck looks at the driver's door, presses the use key, drives, and gets out by it.</summary>
    [Fact]
    public void ThePlayerGetsInByTheDoorAndOutBesideIt()
    {
        var player = ManagerLevel.Player!;
        var yaw = Game.Car.HeadingOf(Car.Transform) + 90f;
        player.Transform.SetPositionAndRotation(Car.playerSpawnPoint.Position + new Vector3(0f, 0.05f, 0f), Euler.ToRotation(0f, yaw, 0f));
        _drive.Run.Frames(10);

        _drive.Run.Tap(Key.E);
        _drive.Run.Frame();

        Assert.True(Car.carInput.Enabled, "the use key did not get the player in");
        Assert.False(player.SceneObject.ActiveSelf);
        _drive.Run.Tap(Key.F);
        Assert.False(Car.carInput.Enabled);
        Assert.True(player.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(Car.playerSpawnPoint.Position, player.Transform.Position) < 0.2f);
        Assert.Same(player.Transform, ManagerLevel.MiniMapCamera!.target);
    }

}
