using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

/// <summary>
/// A truck put down stands on its springs: after R, and at the level's start, its body neither drops below the
/// height at which it comes to rest nor bounces over it.
/// </summary>
public sealed class CarSetDownTests : IDisposable
{
    // "A couple of centimetres": the springs may give a little as the tyres take hold, no more.
    private const float Give = 0.02f;
    private const float SettleSeconds = 3f;

    private readonly TruckDrive _drive = new(touch: false);

    public void Dispose() => _drive.Dispose();

    private Car Car => _drive.Car;

    public static TheoryData<string> Places => new() { "the main street", "across the east kerb", "a slope" };

    /// <summary>On its side near the road, R; the root's height is watched every frame until the truck has settled.</summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void AfterRTheTruckLetsItselfDownOntoItsWheelsWithoutSinking(string place)
    {
        var near = Prepare(place);
        Car.CarEntered();
        Car.Transform.SetPositionAndRotation(near + new Vector3(0f, 1.2f, 0f), Euler.ToRotation(0f, 20f, 90f));
        _drive.Body.Velocity = new Vector3(0f, -2f, 1f);

        _drive.Run.Tap(Key.R);
        var (lowest, highest) = HeightsOver(SettleSeconds);

        var rest = Car.Transform.Position.Y;
        Assert.True(Car.controllerOstraWheels.wheels.All(wheel => wheel.collider.IsGrounded), $"{place}: not on all four wheels");
        Assert.True(_drive.Body.Velocity.Length() < 0.05f, $"{place}: still moving {_drive.Body.Velocity}");
        Assert.True(lowest >= rest - Give, $"{place}: sank to {lowest:F3}, {rest - lowest:F3} m below where it rests");
        Assert.True(highest <= rest + Give, $"{place}: bounced to {highest:F3}, {highest - rest:F3} m over where it rests");
    }

    /// <summary>
    /// The parked truck at its start place is at its ride height from the first frame, the height it keeps when
    /// driven off standing, with its wheels on the ground.
    /// </summary>
    [Fact]
    public void AtTheLevelsStartTheParkedTruckRestsOnItsSprings()
    {
        using var run = new GameRun();
        run.StartToLevel();
        var car = ManagerLevel.FirstCar!.SceneObject.GetComponent<Car>()!;
        var start = car.Transform.Position.Y;
        run.Frames(10);
        foreach (var wheel in car.controllerOstraWheels.wheels)
        {
            // The meshes stand on the ground too, not where the template hung them.
            Assert.True(Physics.Raycast(wheel.visual.Position, -Vector3.UnitY, out var ground, 1f, LayerMask.Of(GameLayers.World)), $"a wheel at {wheel.visual.Position} over nothing");
            Assert.Equal(wheel.collider.Radius, ground.Distance, 0.01f);
        }

        car.CarEntered();
        run.Frames(120);

        Assert.Equal(car.Transform.Position.Y, start, 0.005f);
    }

    /// <summary>The place to tip the truck over; the kerb and the slope get a road of their own along them.</summary>
    private Vector3 Prepare(string place)
    {
        switch (place)
        {
            case "across the east kerb":
                // The line along the kerb's edge: the right wheels go onto the pavement, the left ones stay on the road.
                return RoadAlong(new Vector3(TownLayout.RoadHalfWidth, 0f, 10f), new Vector3(TownLayout.RoadHalfWidth, 0f, 40f));
            case "a slope":
                var top = TruckDrive.OpenGround + new Vector3(0f, 1.6f, 0f);
                Ramp(top, 8f);
                return RoadAlong(top - new Vector3(0f, 0f, 10f), top + new Vector3(0f, 0f, 10f));
            default:
                return new Vector3(0f, 0f, 20f);
        }
    }

    private Vector3 RoadAlong(Vector3 from, Vector3 to)
    {
        var roads = new SceneObject("TestRoad").AddComponent<RoadNetwork>();
        roads.streets = new StreetPlan([[from, to]], []);
        roads.groundMask = LayerMask.Of(GameLayers.World);
        Car.roads = roads;
        return Vector3.Lerp(from, to, 0.5f) + new Vector3(2f, 0f, 0f);
    }

    /// <summary>A ramp rising northward at the given angle, its top at <paramref name="top"/> in the middle and above the ground all along the road on it.</summary>
    private static void Ramp(Vector3 top, float degrees)
    {
        var ramp = new SceneObject("Ramp") { Layer = GameLayers.World };
        var tilt = Euler.ToRotation(-degrees, 0f, 0f);
        ramp.Transform.SetPositionAndRotation(top - Vector3.Transform(new Vector3(0f, 2f, 0f), tilt), tilt);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 40f);
    }

    private (float Lowest, float Highest) HeightsOver(float seconds)
    {
        var (lowest, highest) = (float.PositiveInfinity, float.NegativeInfinity);
        for (var t = 0f; t < seconds; t += _drive.FrameSeconds)
        {
            _drive.Run.Frame();
            var height = Car.Transform.Position.Y;
            (lowest, highest) = (MathF.Min(lowest, height), MathF.Max(highest, height));
        }
        return (lowest, highest);
    }
}
