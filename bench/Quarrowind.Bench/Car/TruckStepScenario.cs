/*
 * Measures what a frame of the full level costs while the pickup keeps circling. Run starts the
 * level on a throw-away data folder, steps it until the in-game screen is up, lets StartDriving
 * place and load the car, then runs warm-up frames before the timed ones. From there a
 * CircleDriver component works the controls from inside the frame loop, so its small cost is part
 * of the figures. Runtime state is static, so it is reset before and after the run.
 */
using System.Numerics;
using Quarrowind.Bench.Core;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Storage;
using Quarrowind.Game;

namespace Quarrowind.Bench.Car;

/// <summary>
/// The level with the player's pickup driven in circles on the open grass by its touch controls' setters, three
/// frozen crates in its bed, one 0.02 s fixed step per frame. Prints the median, 99th percentile and worst frame
/// and the bytes allocated per frame; the frame holds the whole level, so the step alone costs less.
/// Optional argument: frames to measure.
/// </summary>
internal sealed class TruckStepScenario : IBenchScenario
{
    /// <summary>
    /// At 0.02 s a frame this is 60 s of simulated driving before timing begins.
    /// </summary>
    private const int WarmupFrames = 3000;
    private static readonly Vector3 OpenGrass = new(-150f, 0f, -130f);

    public string Name => "truck";

    public void Run(string[] args)
    {
        var frames = FrameMeasurement.ReadFrames(args, 3000);
        // A new GUID gives each run its own folder, so progress saved by one run can't alter the
        // next.
        var folder = Path.Combine(Path.GetTempPath(), "quarrowind-bench-truck", Guid.NewGuid().ToString("N"));
        GameLoop.ResetRuntime();
        Log.ToConsole = false;
        DataDirectory.Use(folder);
        LaunchOptions.TouchControls = true;
        GameContent.RegisterScenes();
        using var platform = new HeadlessPlatform(Time.FixedDeltaTime);
        var loop = new GameLoop(platform);
        SceneManager.LoadScene("Level");
        // Stops as soon as the in-game screen shows; 600 frames is only the upper limit.
        for (var i = 0; i < 600 && ManagerLevel.ManagerUI?.curScreenUI is not ScreenInGame; i++)
        {
            loop.RunFrame();
        }
        var car = StartDriving();
        for (var i = 0; i < WarmupFrames; i++)
        {
            loop.RunFrame();
        }
        var (times, bytes) = FrameMeasurement.MeasureEach(loop.RunFrame, frames);
        Console.WriteLine($"truck: the level, the pickup on four wheels with three frozen crates, {frames} frames of one 0.02 s step, {car.controllerOstraWheels.carSpeed:F0} km/h at the end");
        // MeasureEach returns the times sorted, so positions give percentiles: with 3000 frames,
        // index 1500 is the median and 2970 the 99th percentile.
        Console.WriteLine($"  frame: median {times[frames / 2]:F3} ms, 99th percentile {times[(int)(frames * 0.99)]:F3} ms, worst {times[^1]:F3} ms");
        Console.WriteLine($"  allocated: {bytes.Average():F1} bytes per frame on average, {bytes.Max()} at most");
        GameLoop.ResetRuntime();
        Directory.Delete(folder, recursive: true);
    }

    private static Game.Car StartDriving()
    {
        var car = ManagerLevel.FirstCar!.SceneObject.GetComponent<Game.Car>()!;
        car.Transform.Position = OpenGrass;
        var bed = car.Transform.FindDeep("LuggageBed")!;
        for (var i = 0; i < 3; i++)
        {
            // Crate centres land at -0.6, 0 and 0.6 on the bed's X axis; boxes 0.5 wide leave gaps
            // of 0.1.
            AddCrate(bed, new Vector3(-0.6f + i * 0.6f, 0f, 0f));
        }
        car.CarEntered();
        car.SceneObject.AddComponent<CircleDriver>().input = car.carInput;
        return car;
    }

    private static void AddCrate(Transform bed, Vector3 localPosition)
    {
        var crate = new SceneObject("Crate", bed);
        crate.Transform.LocalPosition = localPosition;
        var body = crate.AddComponent<Rigidbody>();
        body.Mass = 8f;
        var part = new SceneObject("Box", crate.Transform) { Layer = GameLayers.Item };
        var box = part.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.5f, 0.5f);
        var item = crate.AddComponent<Item>();
        item.rb = body;
        item.colliders = [box];
    }

    private sealed class CircleDriver : Component
    {
        public CarInput input = null!;

        protected internal override void Update()
        {
            // Full throttle below 30 and none from 30 up, so the speed hovers there while the
            // constant half steering closes the circle.
            input.SetMoveInput(input.carController.carSpeed < 30f ? 1f : 0f);
            input.SetSteeringInput(0.5f);
        }
    }
}
