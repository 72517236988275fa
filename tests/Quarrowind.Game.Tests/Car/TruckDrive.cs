using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

/// <summary>
/// The level's pickup standing at its start place, driven through the touch controls' setters so that the
/// throttle and steering are exact. Time runs a frame at a time at the chosen frame rate.
/// </summary>
public sealed class TruckDrive : IDisposable
{
    public TruckDrive(float frameSeconds = GameRun.FrameSeconds, bool touch = true)
    {
        Run = new GameRun(touch, frameSeconds);
        Run.StartToLevel();
        Car = ManagerLevel.FirstCar!.SceneObject.GetComponent<Car>()!;
        Body = Car.GetComponent<Rigidbody>()!;
        Controller = Car.controllerOstraWheels;
        Input = Car.carInput;
        Seconds(1.5f);
    }

    /// <summary>Open grass south of the town: a straight run of 280 m heading east, 90 m back to the town's hedge.</summary>
    public static readonly Vector3 OpenGround = new(-100f, 0f, -130f);

    /// <summary>Stands the truck on open ground, facing east, and lets it settle on its wheels.</summary>
    public TruckDrive OnOpenGround()
    {
        PlaceCar(OpenGround, 90f);
        Seconds(1.5f);
        return this;
    }

    /// <summary>Stands the truck still on its springs at the place, heading the given way.</summary>
    public void PlaceCar(Vector3 position, float yaw) => Car.StandAt(position, yaw);

    public GameRun Run { get; }

    public Car Car { get; }

    public Rigidbody Body { get; }

    public CarControllerOstraWheels Controller { get; }

    public CarInput Input { get; }

    public float FrameSeconds => Run.Platform.FrameSeconds;

    public float SpeedKmh => Body.Velocity.Length() * 3.6f;

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Car.Transform.Forward);

    public void Seconds(float seconds)
    {
        var frames = (int)MathF.Round(seconds / FrameSeconds);
        Run.Frames(frames);
    }

    public void Drive(float throttle, float steer = 0f, bool handBrake = false)
    {
        Input.SetMoveInput(throttle);
        Input.SetSteeringInput(steer);
        Input.SetHandBrakeInput(handBrake);
    }

    /// <summary>Runs until the condition holds; returns the seconds it took, or infinity.</summary>
    public float SecondsUntil(Func<bool> condition, float limit)
    {
        for (var t = 0f; t < limit; t += FrameSeconds)
        {
            if (condition())
            {
                return t;
            }
            Run.Frame();
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// Follows the points in order at about the given speed, steering at each in turn and slowing for the bends;
    /// true when the last point was reached within the time.
    /// </summary>
    public bool FollowRoute(IReadOnlyList<Vector3> points, float kmh, float limitSeconds)
    {
        var next = 0;
        for (var t = 0f; t < limitSeconds && next < points.Count; t += FrameSeconds)
        {
            var position = Car.Transform.Position;
            var toPoint = points[next] - position;
            toPoint.Y = 0f;
            if (toPoint.Length() < 3f)
            {
                next++;
                continue;
            }
            var bend = MathX.DeltaAngle(Car.HeadingOf(Car.Transform), MathF.Atan2(toPoint.X, toPoint.Z) * MathX.Rad2Deg);
            var wanted = MathF.Abs(bend) > 25f ? kmh * 0.5f : kmh;
            Drive(Math.Clamp((wanted - SpeedKmh) / 6f, -1f, 1f), Math.Clamp(bend / 30f, -1f, 1f));
            Run.Frame();
        }
        Drive(0f, handBrake: true);
        return next >= points.Count;
    }

    public void Dispose() => Run.Dispose();
}
