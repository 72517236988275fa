using System.Numerics;

namespace Quarrowind.Game.Tests;

/// <summary>The real truck on flat open ground: rest, drive, steer, push, brake and the engine's pitch.</summary>
public sealed class CarDrivingTests : IDisposable
{
    private readonly TruckDrive _drive = new TruckDrive().OnOpenGround();

    public void Dispose() => _drive.Dispose();

    /// <summary>
    /// Standing still the truck holds to the millimetre: parked from the start, braked with the driver in after a
    /// drive, idle with the driver in and no pedal at all, and parked after a drive. Its nose sits lower on the
    /// springs, so a wheel that lets the brake slip shows as a steady roll forward.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void StandingTruckRestsWithoutDrift(bool driveFirst, bool handBrake, bool getOut)
    {
        if (driveFirst)
        {
            _drive.Car.CarEntered();
            _drive.Drive(1f);
            _drive.Seconds(3f);
            _drive.Drive(0f, handBrake: true);
            _drive.Seconds(6f);
            _drive.Drive(0f, handBrake: handBrake);
        }
        if (getOut)
        {
            _drive.Car.CarExited();
            _drive.Seconds(1f);
        }
        var before = _drive.Car.Transform.Position;

        _drive.Seconds(4f);

        var drift = Vector3.Distance(before, _drive.Car.Transform.Position);
        Assert.True(drift < 0.001f, $"drifted {drift * 1000f:0.0} mm in 4 s");
        Assert.True(_drive.Body.Velocity.Length() < 1e-4f, $"still moving at {_drive.Body.Velocity.Length() * 1000f:0.0} mm/s");
        Assert.Equal(driveFirst && !getOut, _drive.Controller.Enabled);
    }

    [Fact]
    public void FullThrottleSharesThePowerOverTheRearWheelsAndFadesAtTheCap()
    {
        _drive.Car.CarEntered();
        _drive.Drive(1f);
        _drive.Run.Frames(2);

        Assert.Equal([0f, 0f, 2000f, 2000f], _drive.Controller.wheels.Select(wheel => wheel.collider.MotorTorque));

        var reached = _drive.SecondsUntil(() => _drive.Controller.carSpeed >= _drive.Controller.maxSpeed, 20f);
        Assert.True(reached < 20f, "the truck never reached its speed cap");
        // The frame that found the cap faded the torque once.
        Assert.Equal(2000f * (1f - 5f * _drive.FrameSeconds), _drive.Controller.wheels[2].collider.MotorTorque, 1f);
        _drive.Seconds(5f);
        Assert.True(_drive.SpeedKmh < 66f, $"the cap let the truck reach {_drive.SpeedKmh} km/h");
    }

    [Fact]
    public void AtSpeedTheTruckHoldsItsLane()
    {
        var start = _drive.Car.Transform.Position;
        _drive.Car.CarEntered();
        _drive.Drive(1f);
        _drive.Seconds(8f);

        Assert.True(_drive.SpeedKmh > 50f);
        Assert.True(_drive.Car.Transform.Position.X - start.X > 80f);
        Assert.InRange(_drive.Car.Transform.Position.Z - start.Z, -0.3f, 0.3f);
        Assert.InRange(Game.Car.HeadingOf(_drive.Car.Transform), 88f, 92f);
    }

    /// <summary>Backing up with the wheel turned swings the tail the way of the turn, as into a parking bay.</summary>
    [Fact]
    public void ItReversesAndSwingsItsTailIntoATurn()
    {
        var start = _drive.Car.Transform.Position;
        _drive.Car.CarEntered();
        _drive.Drive(-0.6f, steer: 1f);
        _drive.Seconds(3f);

        Assert.True(_drive.ForwardSpeed < -0.5f, $"not backing: {_drive.ForwardSpeed} m/s");
        Assert.True(start.X - _drive.Car.Transform.Position.X > 2f);
        Assert.True(Game.Car.HeadingOf(_drive.Car.Transform) < 80f, "the nose did not swing out");
    }

    /// <summary>A pickup's reverse: about a third of the top speed however long the pedal is held.</summary>
    [Fact]
    public void ReverseTopsOutAtAThirdOfTheTopSpeed()
    {
        _drive.Car.CarEntered();
        _drive.Drive(-1f);
        _drive.Seconds(3f);
        var early = _drive.SpeedKmh;
        _drive.Seconds(6f);

        Assert.True(_drive.ForwardSpeed < 0f);
        Assert.InRange(early, 12f, 23f);
        Assert.InRange(_drive.SpeedKmh, 17f, 23f);
    }

    /// <summary>
    /// At walking pace with full lock the truck drives a tight circle about its rear axle: the rear wheels roll
    /// and never slide sideways, as the low-speed push would make them if it pushed anywhere but along the nose.
    /// </summary>
    [Fact]
    public void FullLockAtTenDrivesATightCircleWithoutSlidingSideways()
    {
        _drive.Car.CarEntered();
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        var worstSlide = 0f;
        for (var t = 0f; t < 15f; t += _drive.FrameSeconds)
        {
            _drive.Drive(Math.Clamp((10f - _drive.SpeedKmh) / 4f, -1f, 1f), 1f);
            _drive.Run.Frame();
            if (t > 5f)
            {
                var at = new Vector2(_drive.Car.Transform.Position.X, _drive.Car.Transform.Position.Z);
                (low, high) = (Vector2.Min(low, at), Vector2.Max(high, at));
            }
            worstSlide = MathF.Max(worstSlide, RearAxleSideSpeed());
        }

        var circle = high - low;
        Assert.True(MathF.Max(circle.X, circle.Y) < 9f, $"the circle is {circle} m across");
        Assert.True(worstSlide < 0.1f, $"the rear axle slid sideways at {worstSlide:0.00} m/s");
    }

    private float RearAxleSideSpeed()
    {
        var axle = _drive.Car.Transform.TransformPoint(new Vector3(0f, 0f, _drive.Controller.wheels[2].collider.Transform.LocalPosition.Z));
        return MathF.Abs(Vector3.Dot(_drive.Body.GetPointVelocity(axle), _drive.Car.Transform.Right));
    }

    /// <summary>Out at up to walking pace the truck stops within a step; faster, the hand brake takes longer, but it parks.</summary>
    [Theory]
    [InlineData(3f, 0.2f)]
    [InlineData(5f, 0.4f)]
    [InlineData(15f, 4f)]
    public void GettingOutBrakesAndParks(float kmh, float metres)
    {
        _drive.Car.CarEntered();
        _drive.SecondsUntil(() =>
        {
            _drive.Drive(Math.Clamp((kmh - _drive.SpeedKmh) / 3f, -1f, 1f));
            return _drive.SpeedKmh >= kmh;
        }, 10f);
        var from = _drive.Car.Transform.Position;

        _drive.Car.CarExited();
        _drive.Seconds(4f);

        Assert.True(Vector3.Distance(from, _drive.Car.Transform.Position) < metres, $"it rolled {Vector3.Distance(from, _drive.Car.Transform.Position):0.00} m");
        Assert.False(_drive.Controller.Enabled, "the truck never parked");
    }

    [Fact]
    public void SteeringEasesTowardTheInputAtItsRate()
    {
        _drive.Car.CarEntered();
        _drive.Drive(0f, steer: 1f);
        _drive.SecondsUntil(() => _drive.Controller.curSteeringAngle > 0f, 1f);

        var first = MathF.Round(45f * 10f * _drive.FrameSeconds, 3);
        Assert.Equal(first, _drive.Controller.curSteeringAngle, 3);
        Assert.Equal([first, first, 0f, 0f], _drive.Controller.wheels.Select(wheel => MathF.Round(wheel.collider.SteerAngle, 3)));
        _drive.Seconds(1f);
        Assert.Equal(45f, _drive.Controller.curSteeringAngle, 1);
    }

    [Fact]
    public void HandBrakeStopsTheTruckFromFiftyAndSkidsMeanwhile()
    {
        _drive.Car.CarEntered();
        _drive.Drive(1f);
        Assert.True(_drive.SecondsUntil(() => _drive.SpeedKmh >= 50f, 15f) < 15f);
        var from = _drive.Car.Transform.Position;

        _drive.Drive(0f, handBrake: true);
        _drive.Run.Frames(3);
        Assert.True(_drive.Controller.tireSound!.audioSource.IsPlaying);
        var stopped = _drive.SecondsUntil(() => _drive.Body.Velocity.Length() < 0.3f, 10f);

        Assert.True(stopped < 10f, "the truck never stopped");
        Assert.InRange(Vector3.Distance(from, _drive.Car.Transform.Position), 8f, 35f);
        _drive.Seconds(0.5f);
        Assert.False(_drive.Controller.tireSound!.audioSource.IsPlaying);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(7.5f, 1.25f)]
    [InlineData(30f, 2f)]
    public void EnginePitchFollowsTheSpeed(float speed, float pitch)
    {
        _drive.Body.Velocity = new Vector3(speed, 0f, 0f);

        _drive.Controller.EngineSound();

        Assert.Equal(pitch, _drive.Controller.engineSound!.audioSource.Pitch, 3);
    }
}
