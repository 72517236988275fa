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

    /// <summary>
    /// The player beside either door, looking down at it, presses the use key, drives, and gets out beside the
    /// driver's door: feet on the ground, upright and looking level.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void ThePlayerGetsInByEitherDoorAndOutOnTheGround(float side)
    {
        var player = ManagerLevel.Player!;
        var heading = Game.Car.HeadingOf(Car.Transform);
        var beside = Car.Transform.TransformPoint(new Vector3(side * 1.55f, 0.05f, 0.45f));
        player.Transform.SetPositionAndRotation(beside, Euler.ToRotation(0f, heading - side * 90f, 0f));
        player.playerCamera.verticalRotation = 25f;
        _drive.Run.Frames(10);

        _drive.Run.Tap(Key.E);
        _drive.Run.Frame();

        Assert.True(Car.carInput.Enabled, "the use key did not get the player in");
        Assert.False(player.SceneObject.ActiveSelf);
        _drive.Run.Tap(Key.F);
        Assert.False(Car.carInput.Enabled);
        Assert.True(player.SceneObject.ActiveSelf);
        var feet = player.Transform.Position;
        var spawn = Car.playerSpawnPoint.Position;
        Assert.True(new Vector2(feet.X - spawn.X, feet.Z - spawn.Z).Length() < 0.2f, $"the player got out at {feet}, the door is at {spawn}");
        Assert.InRange(feet.Y, -0.01f, 0.01f);
        Assert.True(player.Transform.Up.Y > 0.999f);
        Assert.Equal(0f, player.playerCamera.verticalRotation);
        Assert.Same(player.Transform, ManagerLevel.MiniMapCamera!.target);
    }
}
