using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>The truck on the town's own streets, kerbs and parked cars included.</summary>
public sealed class CarStreetTests : IDisposable
{
    // From the garage cooperative's lane down to the side street, west along it, and up the main street to the pawnshop.
    private static readonly Vector3[] GaragesToPawnshop =
    [
        new(110f, 0f, 78f), new(108f, 0f, 71f), new(100f, 0f, 70f), new(12f, 0f, 70f), new(3f, 0f, 76f), new(1.75f, 0f, 88f),
    ];

    private readonly TruckDrive _drive = new();

    public void Dispose() => _drive.Dispose();

    /// <summary>From the home's bay across the main street: down one kerb, and the front wheels up the far one.</summary>
    [Fact]
    public void TheTruckClimbsTheKerbAcrossTheMainStreet()
    {
        _drive.Car.CarEntered();
        var front = _drive.Controller.wheels[0].collider;
        var reached = _drive.SecondsUntil(() =>
        {
            _drive.Drive(Math.Clamp((15f - _drive.SpeedKmh) / 5f, -1f, 1f));
            return _drive.Car.Transform.Position.X >= 2.6f;
        }, 10f);

        Assert.True(reached < 10f, $"the truck stopped at {_drive.Car.Transform.Position}");
        front.GetWorldPose(out var wheel, out _);
        Assert.True(front.IsGrounded);
        Assert.InRange(wheel.X, 3.7f, 5.4f);
        Assert.InRange(wheel.Y - front.Radius, 0.1f, 0.2f);
    }

    [Fact]
    public void ThreeCratesRideFromTheGaragesToThePawnshop()
    {
        _drive.PlaceCar(new Vector3(110f, 0f, 88f), 180f);
        _drive.Seconds(1f);
        var bed = _drive.Car.Transform.FindDeep("LuggageBed")!;
        var crates = new[] { -0.6f, 0f, 0.6f }
            .Select(x => CarBagageTests.Crate(bed.Position + bed.Right * x + new Vector3(0f, 0.05f, 0f)))
            .ToArray();
        _drive.Seconds(1f);
        Assert.All(crates, crate => Assert.Same(bed, crate.Transform.Parent));

        _drive.Car.CarEntered();
        Assert.True(_drive.FollowRoute(GaragesToPawnshop, 30f, 60f), $"the truck got stuck at {_drive.Car.Transform.Position}");
        _drive.SecondsUntil(() => _drive.Body.Velocity.Length() < 0.2f, 10f);
        _drive.Car.CarExited();
        _drive.Seconds(2f);

        Assert.All(crates, crate =>
        {
            Assert.Same(bed, crate.Transform.Parent);
            Assert.True(Vector3.Distance(bed.Position, crate.Transform.Position) < 1.2f, $"a crate lies at {crate.Transform.Position}");
        });
    }
}
