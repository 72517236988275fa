/*
 * Drives a CarRig through four separate trials and prints one line of figures for each. Every
 * trial calls Start, which resets the runtime, loads an empty scene, replaces _loop and builds the
 * ground and car. It then advances time only through Steps or StepsUntil, so durations are step
 * counts times the fixed step. Start must therefore come before any stepping.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Tests.Physics;

namespace Quarrowind.Bench.Physics;

/// <summary>
/// The test car's driving figures, each from a fresh scene at one 0.02 s step per frame: drift and bounce at rest,
/// 0-50 km/h at full throttle, the stop from 50 km/h under 5000 N·m per wheel, the most roll in a 45° turn at
/// 30 km/h, and the creep of the braked car parked on a 10° slope.
/// </summary>
internal sealed class CarFiguresScenario : IBenchScenario
{
    /// <summary>
    /// Speeds are compared in metres per second: 50 / 3.6 is about 13.9.
    /// </summary>
    private const float FiftyKmh = 50f / 3.6f;
    private const float BrakeTorque = 5000f;

    private GameLoop _loop = null!;

    public string Name => "car";

    public void Run(string[] args)
    {
        Rest();
        AccelerateAndBrake();
        Turn();
        ParkOnSlope();
        GameLoop.ResetRuntime();
    }

    private void Rest()
    {
        var car = Start(Ground());
        // Two seconds for the suspension to settle, so the drop onto the wheels doesn't count as
        // bounce.
        Steps(100);
        var settled = car.Body.Transform.Position;
        var lowest = settled.Y;
        var highest = settled.Y;
        for (var i = 0; i < 250; i++)
        {
            Steps(1);
            lowest = MathF.Min(lowest, car.Body.Transform.Position.Y);
            highest = MathF.Max(highest, car.Body.Transform.Position.Y);
        }
        // Drift is the horizontal distance between first and last position, not the path
        // travelled; bounce is the full range of heights seen on the way.
        var moved = car.Body.Transform.Position - settled;
        Console.WriteLine($"at rest: drift {new Vector2(moved.X, moved.Z).Length() * 1000f:0.000} mm, bounce {(highest - lowest) * 1000f:0.000} mm in 5 s");
    }

    private void AccelerateAndBrake()
    {
        var car = Start(Ground());
        Steps(100);
        car.Throttle(1f);
        // If 50 km/h is never reached this reads 30 s, the limit of 1500 steps, and braking starts
        // from whatever speed the car has.
        var toFifty = StepsUntil(() => car.ForwardSpeed >= FiftyKmh, 1500) * Time.FixedDeltaTime;
        car.Throttle(0f);
        car.Brake(BrakeTorque);
        var from = car.Body.Transform.Position;
        var toStop = StepsUntil(() => car.ForwardSpeed < 0.05f, 1000) * Time.FixedDeltaTime;
        Console.WriteLine($"0-50 km/h: {toFifty:0.00} s; stop from 50 km/h: {Vector3.Distance(from, car.Body.Transform.Position):0.0} m in {toStop:0.00} s");
    }

    private void Turn()
    {
        var car = Start(Ground());
        Steps(100);
        car.Throttle(1f);
        StepsUntil(() => car.ForwardSpeed >= 30f / 3.6f, 1000);
        car.Throttle(0.3f);
        car.Steer(45f);
        // Up.Y is the cosine of the car's tilt from vertical, so the smallest value marks the
        // greatest lean: 0.9962 gives about 5.0°. Pitch counts towards it as well as roll.
        var lowestUp = 1f;
        for (var i = 0; i < 150; i++)
        {
            Steps(1);
            lowestUp = MathF.Min(lowestUp, car.Body.Transform.Up.Y);
        }
        Console.WriteLine($"45° turn at 30 km/h: most roll {MathF.Acos(lowestUp) * MathX.Rad2Deg:0.0}°");
    }

    private void ParkOnSlope()
    {
        var tilt = Euler.ToRotation(new Vector3(10f, 0f, 0f));
        var car = Start(Ground(tilt));
        // Car and ground share the tilt, so the wheels meet the slope squarely; the brake goes on
        // before the first step so the car can't start rolling.
        car.Body.Transform.Rotation = tilt;
        car.Brake(BrakeTorque);
        Steps(100);
        var parked = car.Body.Transform.Position;
        Steps(500);
        var spin = car.Wheels.Max(w => MathF.Abs(w.Rpm));
        Console.WriteLine($"braked on a 10° slope: crept {Vector3.Distance(parked, car.Body.Transform.Position) * 1000f:0.0} mm in 10 s, wheels at {spin:0.00} rpm");
    }

    /// <summary>
    /// Returns a delayed builder because the ground has to be created after Start has reset the
    /// runtime and loaded the scene. The box is 1 thick and centred at -0.5, which puts its
    /// untilted top at height 0.
    /// </summary>
    private static Action Ground(Quaternion? tilt = null) => () =>
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.Rotation = tilt ?? Quaternion.Identity;
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
    };

    private CarRig Start(Action buildGround)
    {
        GameLoop.ResetRuntime();
        SceneManager.Register(Name, _ => { });
        SceneManager.LoadScene(Name);
        _loop = new GameLoop(new HeadlessPlatform(Time.FixedDeltaTime));
        buildGround();
        return CarRig.Build(Vector3.Zero);
    }

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _loop.RunFrame();
        }
    }

    /// <summary>Steps until the condition holds or the limit is reached; returns the steps taken.</summary>
    private int StepsUntil(Func<bool> condition, int limit)
    {
        var steps = 0;
        // The condition is tested before each step, so one that already holds returns 0; a result
        // equal to the limit can mean it was never met.
        while (!condition() && steps < limit)
        {
            Steps(1);
            steps++;
        }
        return steps;
    }
}
