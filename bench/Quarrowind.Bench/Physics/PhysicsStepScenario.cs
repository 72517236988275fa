/*
 * Times the physics step twice on the same scene, changing only how the pit's items detect
 * collisions. Run stores the mode in the static _itemMode and calls Measure, which resets the
 * runtime, loads the scene through the registered BuildScene, warms it up and times single frames.
 * Report reads the active scene's world, so it has to run before the closing reset. The nested
 * components keep paddle, car and walker moving from the loop's own callbacks, so the load does
 * not die down.
 */
using System.Numerics;
using Quarrowind.Bench.Core;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Tests.Physics;

namespace Quarrowind.Bench.Physics;

/// <summary>
/// 300 bodies kept awake in a walled pit with a turning paddle, the car driving circles and a character
/// controller walking, at one 0.02 s fixed step per frame: once with discrete collision detection, once with
/// the bodies in the pit continuous, as thrown items are. Prints the median, 99th percentile and worst frame
/// time and the bytes allocated per step of each. Optional argument: steps to measure.
/// </summary>
internal sealed class PhysicsStepScenario : IBenchScenario
{
    private const int BodyCount = 300;
    // Long enough for Jitter's contact pools to reach their working size.
    private const int WarmupSteps = 6000;

    public string Name => "physics";

    /// <summary>
    /// Carries the mode to BuildPit, because BuildScene is handed nothing but the scene. It has to
    /// be set before LoadScene; Report prints it too.
    /// </summary>
    private static CollisionDetectionMode _itemMode;

    public void Run(string[] args)
    {
        var steps = FrameMeasurement.ReadFrames(args, 3000);
        foreach (var mode in new[] { CollisionDetectionMode.Discrete, CollisionDetectionMode.Continuous })
        {
            _itemMode = mode;
            Measure(steps);
        }
    }

    private void Measure(int steps)
    {
        GameLoop.ResetRuntime();
        SceneManager.Register(Name, BuildScene);
        using var platform = new HeadlessPlatform(Time.FixedDeltaTime);
        var loop = new GameLoop(platform);
        SceneManager.LoadScene(Name);
        // Sleeping bodies would cost nothing; keep all of them in the solve.
        PhysicsWorld.For(SceneManager.ActiveScene!).World.AllowDeactivation = false;
        for (var i = 0; i < WarmupSteps; i++)
        {
            loop.RunFrame();
        }
        var (times, bytes) = FrameMeasurement.MeasureEach(loop.RunFrame, steps);
        Report(steps, times, bytes);
        GameLoop.ResetRuntime();
    }

    private static void Report(int steps, double[] times, long[] bytes)
    {
        var world = PhysicsWorld.For(SceneManager.ActiveScene!).World;
        var active = 0;
        foreach (var body in world.RigidBodies)
        {
            active += body.IsActive && body.MotionType == Jitter2.Dynamics.MotionType.Dynamic ? 1 : 0;
        }
        Console.WriteLine($"physics, {_itemMode} items: {active} active dynamic bodies (the car's among them), 1 character controller, {steps} steps of 0.02 s");
        // Indexing this way needs times in ascending order. With 3000 steps it reads index 1500
        // for the median, 2970 for the 99th percentile and the last entry, 2999, for the worst.
        Console.WriteLine($"  frame with one step: median {times[steps / 2]:F3} ms, 99th percentile {times[(int)(steps * 0.99)]:F3} ms, worst {times[^1]:F3} ms");
        Console.WriteLine($"  allocated: {bytes.Average():F1} bytes per step on average, {bytes.Max()} at most");
    }

    private static void BuildScene(Scene scene)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        BuildPit();
        var car = CarRig.Build(new Vector3(60f, 0f, 0f));
        car.Body.SceneObject.AddComponent<CircleDriver>().Car = car;
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(-40f, 0.1f, 0f);
        var controller = walker.AddComponent<CharacterController>();
        controller.Center = new Vector3(0f, 1f, 0f);
        walker.AddComponent<Walker>();
    }

    /// <summary>A 10 × 10 m pit walled in, a paddle turning in it and the bodies dropped in a grid above it.</summary>
    private static void BuildPit()
    {
        // Inner faces lie 5 from the centre: 5.5 less half the thickness of 1. The x walls are 12
        // long so that they close the corners beyond the 10 long z walls.
        foreach (var (position, size) in new[]
                 {
                     (new Vector3(5.5f, 2f, 0f), new Vector3(1f, 4f, 12f)),
                     (new Vector3(-5.5f, 2f, 0f), new Vector3(1f, 4f, 12f)),
                     (new Vector3(0f, 2f, 5.5f), new Vector3(10f, 4f, 1f)),
                     (new Vector3(0f, 2f, -5.5f), new Vector3(10f, 4f, 1f)),
                 })
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = position;
            wall.AddComponent<BoxCollider>().Size = size;
        }
        var paddle = new SceneObject("Paddle");
        paddle.Transform.Position = new Vector3(0f, 0.4f, 0f);
        // Corner to corner the paddle measures about 9.01, so it clears walls 10 apart at any
        // angle, and it reaches from the floor up to 0.8.
        paddle.AddComponent<BoxCollider>().Size = new Vector3(9f, 0.8f, 0.4f);
        paddle.AddComponent<Rigidbody>().IsKinematic = true;
        paddle.AddComponent<Paddle>();
        for (var i = 0; i < BodyCount; i++)
        {
            var item = new SceneObject($"Item {i}");
            // Integer division makes layers of 9 by 9 items one unit apart, with 1.2 between
            // layers. Item 100 gets x -3, y 3.2 and z -2; the last of the 300 falls in the fourth
            // layer, at y 5.6.
            item.Transform.Position = new Vector3(-4f + i % 9, 2f + i / 81 * 1.2f, -4f + i / 9 % 9);
            if (i % 2 == 0)
            {
                item.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.5f);
            }
            else
            {
                item.AddComponent<SphereCollider>().Radius = 0.3f;
            }
            var body = item.AddComponent<Rigidbody>();
            body.Mass = 2f;
            body.CollisionDetectionMode = _itemMode;
        }
    }

    private sealed class Paddle : Component
    {
        private Rigidbody _body = null!;

        protected internal override void Start() => _body = GetComponent<Rigidbody>()!;

        /// <summary>
        /// The angle comes from the frame count, not from the body's last rotation, so errors do
        /// not add up: 0.02 rad a frame, a full turn in about 314 frames.
        /// </summary>
        protected internal override void FixedUpdate()
            => _body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.02f * Time.FrameCount));
    }

    private sealed class CircleDriver : Component
    {
        public CarRig Car = null!;

        protected internal override void Update()
        {
            // Full throttle below 8 and none from 8 up holds the speed near that value, while the
            // constant steering keeps the car circling.
            Car.Throttle(Car.ForwardSpeed < 8f ? 1f : 0f);
            Car.Steer(25f);
        }
    }

    private sealed class Walker : Component
    {
        private CharacterController _controller = null!;

        protected internal override void Start() => _controller = GetComponent<CharacterController>()!;

        protected internal override void Update()
        {
            var angle = Time.ScaledTime * 0.5f;
            // The heading turns 0.5 rad per second at a speed of 3, which makes a circle of radius
            // 3 / 0.5 = 6, walked once in about 12.6 seconds.
            var step = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (3f * Time.DeltaTime);
            _controller.Move(step);
            // The step above is purely horizontal, so a second move presses the controller down
            // onto the floor.
            _controller.Move(new Vector3(0f, -2f * Time.DeltaTime, 0f));
        }
    }
}
