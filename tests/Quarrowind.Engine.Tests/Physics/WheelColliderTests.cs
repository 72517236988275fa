/*
 * Drives a four-wheeled rig on flat ground and checks its behaviour against loose physical bounds
 * rather than exact figures. The constructor lays the ground, builds the car and lets it settle
 * for two seconds, so each test starts from rest on the wheels. Tests set throttle, brake and
 * steering, which stay in force while RunFrames or RunUntil advances the simulation, then read
 * speed, pose and wheel state. The measured figures are written out before most of the bounds are
 * checked, which helps when one fails.
 */
using System.Numerics;
using Quarrowind.Engine.Physics;
using Xunit.Abstractions;

namespace Quarrowind.Engine.Tests.Physics;

/// <summary>The car on flat ground: rest, accelerate, brake, turn. Figures go to the test output.</summary>
public sealed class WheelColliderTests : PhysicsFixture
{
    /// <summary>
    /// About 16.67 m/s; speeds here are in metres per second.
    /// </summary>
    private const float SixtyKmh = 60f / 3.6f;

    private readonly ITestOutputHelper _output;
    private readonly CarRig _car;

    public WheelColliderTests(ITestOutputHelper output)
    {
        _output = output;
        Ground(2000f);
        _car = CarRig.Build(Vector3.Zero);
        RunSeconds(2f);
    }

    private Vector3 Position => _car.Body.Transform.Position;

    /// <summary>Runs fixed steps until the condition holds; returns the seconds it took.</summary>
    private float RunUntil(Func<bool> condition, float limit)
    {
        var elapsed = 0f;
        // The condition is tested before the first step, so one that already holds returns 0.
        // Running out of time does not fail here: the result is then at least the limit, and
        // callers that care assert a smaller bound, such as 12 s against a limit of 30 s.
        while (!condition() && elapsed < limit)
        {
            RunFrames(1);
            elapsed += Platform.FrameSeconds;
            // Up.Y is the cosine of the tilt, so 0.8 allows roughly 37 degrees.
            Assert.True(_car.Body.Transform.Up.Y > 0.8f, $"tipped over at {elapsed:0.00} s");
        }
        return elapsed;
    }

    [Fact]
    public void RestsOnItsWheelsWithoutDriftOrJitter()
    {
        Assert.All(_car.Wheels, w => Assert.True(w.IsGrounded));
        var settled = Position;
        var lowest = settled.Y;
        var highest = settled.Y;
        // 250 steps make the 5 s named in the output. Keeping the extremes catches a bounce that a
        // comparison of start and end heights would miss.
        for (var i = 0; i < 250; i++)
        {
            RunFrames(1);
            lowest = MathF.Min(lowest, Position.Y);
            highest = MathF.Max(highest, Position.Y);
        }
        // Height is zeroed so that drift measures sideways creep alone; vertical movement is
        // judged separately.
        var drift = Vector3.Distance(new Vector3(settled.X, 0f, settled.Z), new Vector3(Position.X, 0f, Position.Z));
        _output.WriteLine($"rest: height {settled.Y:0.000} m, drift {drift * 1000f:0.000} mm, bounce {(highest - lowest) * 1000f:0.000} mm in 5 s");
        Assert.True(drift < 1e-3f);
        Assert.True(highest - lowest < 1e-3f);
        Assert.True(_car.Body.Transform.Up.Y > 0.999f);
        var wheel = _car.Wheels[0];
        wheel.GetWorldPose(out var wheelCentre, out _);
        // A wheel resting on the ground at height 0 has its centre one radius up.
        Assert.Equal(wheel.Radius, wheelCentre.Y, 2);
    }

    [Fact]
    public void AcceleratesToSixtyThenBrakesToAStop()
    {
        _car.Throttle(1f);
        var start = Position;
        var toSixty = RunUntil(() => _car.ForwardSpeed >= SixtyKmh, 30f);
        Assert.True(toSixty < 12f, $"60 km/h took {toSixty:0.00} s");
        // The car faces along Z, so any change in X is sideways wander.
        Assert.True(MathF.Abs(Position.X - start.X) < 0.1f, "drove straight");
        Assert.True(_car.Rear.All(w => w.Rpm > 0f));

        // The throttle must be released first, as it would otherwise keep driving against the
        // brake.
        _car.Throttle(0f);
        _car.Brake(5000f);
        var brakeStart = Position;
        var toStop = RunUntil(() => _car.ForwardSpeed < 0.05f, 20f);
        var distance = Vector3.Distance(brakeStart, Position);
        _output.WriteLine($"0-60 km/h: {toSixty:0.00} s over {Vector3.Distance(start, brakeStart):0.0} m; stop from 60 under 5000 per wheel: {toStop:0.00} s, {distance:0.0} m");
        // The lower bounds matter as much as the upper ones: losing 16.67 m/s in under a second
        // would be an implausibly hard stop.
        Assert.InRange(toStop, 1f, 8f);
        Assert.InRange(distance, 5f, 60f);

        var stopped = Position;
        RunSeconds(3f);
        Assert.True(Vector3.Distance(stopped, Position) < 0.05f, "stays at rest under the brake");
        Assert.All(_car.Wheels, w => Assert.Equal(0f, w.Rpm, 1));
    }

    [Fact]
    public void TurnsAtTownSpeedWithoutRollingOverAndComesBackToRest()
    {
        _car.Throttle(1f);
        RunUntil(() => _car.ForwardSpeed >= 30f / 3.6f, 20f);
        var entrySpeed = _car.ForwardSpeed;
        var heading = _car.Body.Transform.Forward;
        _car.Throttle(0.3f);
        _car.Steer(45f);
        var lowestUp = 1f;
        var turned = 0f;
        for (var i = 0; i < 150; i++)
        {
            RunFrames(1);
            lowestUp = MathF.Min(lowestUp, _car.Body.Transform.Up.Y);
            // The clamp guards Acos: rounding can push the dot product of two unit vectors just
            // past 1, giving NaN, which Max would then carry to the end. Acos reads at most 180
            // degrees, so a 200 degree turn shows as 160; keeping the largest value stops the
            // result from shrinking again.
            turned = MathF.Max(turned, MathF.Acos(Math.Clamp(Vector3.Dot(heading, _car.Body.Transform.Forward), -1f, 1f)) * 180f / MathF.PI);
        }
        var yawRate = _car.Body.AngularVelocity.Y * 180f / MathF.PI;
        _output.WriteLine($"turn at {entrySpeed * 3.6f:0.0} km/h, 45° steer: turned {turned:0} ° in 3 s, now {_car.ForwardSpeed * 3.6f:0.0} km/h, yaw {yawRate:0} °/s, most roll {MathF.Acos(lowestUp) * 180f / MathF.PI:0.0} °");
        // A lowest cosine of 0.9 means the car never leaned more than about 26 degrees.
        Assert.True(lowestUp > 0.9f);
        Assert.True(turned > 90f);
        Assert.True(yawRate > 0f, "45° steers right, which turns the car clockwise seen from above");

        _car.Throttle(0f);
        _car.Steer(0f);
        _car.Brake(5000f);
        // Both speeds must die down, because a car spinning on the spot has almost no linear
        // velocity.
        var toRest = RunUntil(() => _car.Body.Velocity.Length() < 0.05f && MathF.Abs(_car.Body.AngularVelocity.Y) < 0.01f, 10f);
        _output.WriteLine($"back to rest {toRest:0.00} s after braking out of the turn");
        Assert.True(toRest < 6f);
    }

    [Fact]
    public void WheelOffTheGroundIsNotGroundedAndSpinsFreely()
    {
        _car.Body.Transform.Position = new Vector3(0f, 3f, 0f);
        // Clearing the velocity leaves gravity as the cause of motion, so the wheels are still
        // well clear of the ground a few frames later.
        _car.Body.Velocity = Vector3.Zero;
        RunFrames(1);
        Assert.All(_car.Wheels, w => Assert.False(w.IsGrounded));
        _car.Throttle(0.1f);
        RunFrames(5);
        Assert.True(_car.Wheels[2].Rpm > 100f);
        _car.Wheels[2].GetWorldPose(out var airborne, out _);
        // With nothing beneath it, the wheel's centre hangs 0.3 below its own transform.
        Assert.Equal(_car.Wheels[2].Transform.Position.Y - 0.3f, airborne.Y, 2);
    }
}
