using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Storage;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Platform.Raylib;
using Quarrowind.Game.Tests;
using Quarrowind.Window.Tests.Harness;
using Xunit.Abstractions;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// The pickup in the real window, with real keys, mouse and pointer: in by the door, a drive with the camera
/// turned, a hand-brake turn, a reset after it lies on its roof, and out again; then the same on touch; and the
/// day's drive through the town by the keys.
/// </summary>
public sealed class CarWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int MaxFrames = 900;
    // The headless drive takes 26-36 s a leg; past this the truck is stuck.
    private const float LegSeconds = 45f;
    private const float DriveFrameSeconds = 1f / 30f;
    private const float TownKerb = 0.15f;
    // Real keys, but the game's clock by frames: a busy machine plays the same drive as an idle one.
    private const float FrameSeconds = 1f / 60f;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "quarrowind-window-car", Guid.NewGuid().ToString("N"));
    private WindowSession? _session;
    private XDriver _input = null!;
    private readonly HashSet<string> _held = [];

    private static Car Truck => ManagerLevel.FirstCar!.SceneObject.GetComponent<Car>()!;

    public void Dispose()
    {
        _session?.Dispose();
        LaunchOptions.TouchControls = false;
        GameRuntime.ResetForTests();
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    [WindowFact]
    public void KeysAndMouseGetInDriveTurnResetAndGetOut()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        OpenLevelBesideTheTruck(touch: false);

        Tap("e", () => Truck.carInput.Enabled);
        Assert.False(ManagerLevel.Player!.SceneObject.ActiveSelf);

        // Out of the home's bay, off the gas and left into the main street, and up it.
        var start = Truck.Transform.Position;
        _input.KeyDown("w");
        RunUntil(() => Vector3.Distance(start, Truck.Transform.Position) > 3f);
        _input.KeyUp("w");
        _input.KeyDown("a");
        RunUntil(() => MathF.Abs(MathX.DeltaAngle(0f, Car.HeadingOf(Truck.Transform))) < 15f);
        _input.KeyUp("a");
        _input.KeyDown("w");
        RunUntil(() => Truck.Transform.Position.Z > 5f);
        AssertDrawn(Shot("car-01-driving"));

        // A hand-brake turn: the locked rear swings round.
        var heading = Car.HeadingOf(Truck.Transform);
        _input.KeyDown("d");
        _input.KeyDown("space");
        RunUntil(() => Truck.controllerOstraWheels.tireSound!.audioSource.IsPlaying);
        _input.KeyUp("w");
        RunUntil(() => Truck.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Length() < 0.2f);
        _input.KeyUp("d");
        _input.KeyUp("space");
        var turned = MathF.Abs(MathX.DeltaAngle(heading, Car.HeadingOf(Truck.Transform)));
        Assert.True(turned > 10f, $"the hand-brake turn swung the truck only {turned:F0}°");

        var rig = ManagerLevel.CarCameraTarget!;
        var yaw = rig.horizontalRotation;
        for (var i = 0; i < 8; i++)
        {
            _input.MoveBy(new Vector2(30f, 0f));
            Frames(2);
        }
        Assert.True(rig.horizontalRotation - yaw > 5f, "the mouse did not turn the camera");
        AssertDrawn(Shot("car-02-camera-turned"));

        // Over on its roof, then back on its wheels with the reset key.
        Truck.Transform.SetPositionAndRotation(Truck.Transform.Position + new Vector3(0f, 1.5f, 0f), Truck.Transform.Rotation * Euler.ToRotation(0f, 0f, 180f));
        RunUntil(() => Truck.Transform.Up.Y < 0f && Truck.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Length() < 0.15f);
        AssertDrawn(Shot("car-03-on-its-roof"));
        Tap("r", () => !Truck.canReset);
        RunUntil(() => Truck.Transform.Up.Y > 0.95f && Truck.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Length() < 0.15f);

        Tap("f", () => ManagerLevel.Player!.SceneObject.ActiveSelf);
        Assert.False(Truck.carInput.Enabled);
        AssertDrawn(Shot("car-04-got-out"));
    }

    [WindowFact]
    public void TouchGetsInDrivesWithThePedalAndSteersWithTheWheel()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        OpenLevelBesideTheTruck(touch: true);
        ManagerSaves.saveSettingsData.isSteerWheel = true;

        Press(Element("PlayerHud", "Interact"), () => Truck.carInput.Enabled);
        var start = Truck.Transform.Position;
        var gas = Centre(Element("CarControls", "Gas"));
        _input.MoveTo(gas);
        Frames(3);
        _input.MouseDown();
        RunUntil(() => Vector3.Distance(start, Truck.Transform.Position) > 5f);
        _input.MouseUp();
        Frames(3);
        Assert.Equal(0f, Truck.carInput.moveInput);

        var wheel = Truck.carInput.wheel!;
        var centre = Centre(wheel.SceneObject);
        var radius = wheel.transformRect.ScreenRect.Width * 0.3f;
        _input.MoveTo(centre - new Vector2(0f, radius));
        Frames(3);
        _input.MouseDown();
        Frames(3);
        for (var degrees = 15; degrees <= 90; degrees += 15)
        {
            var angle = degrees * MathX.Deg2Rad;
            _input.MoveTo(centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius);
            Frames(3);
        }
        Assert.InRange(wheel.wheelAngle, 60f, 100f);
        Assert.True(Truck.controllerOstraWheels.steerInput > 0.15f);
        AssertDrawn(Shot("car-05-touch-wheel"));
        _input.MouseUp();
        RunUntil(() => wheel.wheelAngle == 0f);
    }

    /// <summary>
    /// The day's drive by W, A, S and D pressed and let go as a player would: out of the home's bay to the
    /// garages, round to the pawnshop and back into the bay, each leg in the time a player would take.
    /// </summary>
    [WindowFact]
    public void TheKeysDriveFromHomeToTheGaragesThePawnshopAndHome()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        // A small window at 30 frames a second: the drive is thousands of frames, and the picture is not what it looks at.
        OpenLevelBesideTheTruck(touch: false, 640, 360, DriveFrameSeconds);
        Tap("e", () => Truck.carInput.Enabled);

        var body = Truck.GetComponent<Engine.Physics.Rigidbody>()!;
        foreach (var (leg, points) in TownRoutes.Legs)
        {
            var seconds = DriveLeg(points, body);
            output.WriteLine($"{leg}: {seconds:0.0} s");
            Assert.True(seconds < LegSeconds, $"{leg}: the truck got stuck at {Truck.Transform.Position}, heading {Car.HeadingOf(Truck.Transform):F0}");
            StopWithTheKeys(body);
        }
        var bay = Truck.Transform.Position - Content.Town.TownLayout.StartCarPosition;
        Assert.True(new Vector2(bay.X, bay.Z).Length() < 4f, $"the truck stopped at {Truck.Transform.Position}, not in the home's bay");
        AssertDrawn(Shot("car-07-back-in-the-bay"));
    }

    /// <summary>Follows the points with the keys the route asks for, pressing and letting go only on a change; the seconds it took, or infinity.</summary>
    private float DriveLeg(IReadOnlyList<(Vector3 Point, bool Reverse)> points, Engine.Physics.Rigidbody body)
    {
        var route = new RouteDriver(points, Truck.Transform.Position);
        var frames = 0;
        for (; frames * DriveFrameSeconds < LegSeconds && !route.Done; frames++)
        {
            Hold(route.Keys(Truck.Transform, Vector3.Dot(body.Velocity, Truck.Transform.Forward), body.AngularVelocity.Y));
            _session!.Loop.RunFrame();
        }
        Hold(default);
        return route.Done ? frames * DriveFrameSeconds : float.PositiveInfinity;
    }

    /// <summary>S against the motion (W when backing) until the truck stands.</summary>
    private void StopWithTheKeys(Engine.Physics.Rigidbody body)
    {
        RunUntil(() =>
        {
            var forward = Vector3.Dot(body.Velocity, Truck.Transform.Forward);
            Hold(new RouteKeys(W: forward < -0.3f, S: forward > 0.3f, A: false, D: false));
            return MathF.Abs(forward) < 0.3f;
        });
        Hold(default);
    }

    private void Hold(RouteKeys keys)
    {
        Hold("w", keys.W);
        Hold("s", keys.S);
        Hold("a", keys.A);
        Hold("d", keys.D);
    }

    private void Hold(string key, bool down)
    {
        if (_held.Contains(key) == down)
        {
            return;
        }
        if (down)
        {
            _input.KeyDown(key);
            _held.Add(key);
        }
        else
        {
            _input.KeyUp(key);
            _held.Remove(key);
        }
    }

    /// <summary>Parked with its tail to a house, the truck's camera comes in front of the wall rather than into the rooms.</summary>
    [WindowFact]
    public void TheOrbitCameraStaysOutsideAHouseBehindTheTruck()
    {
        OpenLevelBesideTheTruck(touch: false);
        Truck.GetComponent<Engine.Physics.Rigidbody>()!.Velocity = Vector3.Zero;
        Truck.Transform.SetPositionAndRotation(new Vector3(-5f, TownKerb, 20f), Euler.ToRotation(0f, 90f, 0f));
        Truck.CarEntered();
        Frames(120);

        var shot = Shot("car-06-camera-against-house");
        var camera = ManagerLevel.CarCameraTransform!.Position;
        var look = Truck.Transform.Position + new Vector3(0f, 1.2f, 0f);
        var world = LayerMask.Of(GameLayers.World).Value;
        Assert.False(Engine.Physics.Physics.CheckSphere(camera, 0.1f, world), $"the camera at {camera} is inside a wall");
        Assert.False(Engine.Physics.Physics.Raycast(look, camera - look, Vector3.Distance(look, camera), world), $"a wall stands between the truck and the camera at {camera}");
        AssertDrawn(shot);
    }

    private void OpenLevelBesideTheTruck(bool touch, int width = 1280, int height = 720, float frameSeconds = FrameSeconds)
    {
        LaunchOptions.TouchControls = touch;
        _session = new WindowSession(width, height, fixedFrameSeconds: frameSeconds);
        GameRuntime.ResetForTests();
        DataDirectory.Use(_dataFolder);
        GameContent.Install();
        SceneManager.LoadScene("Level");
        _session.RunFrames(1);
        _input = XDriver.ForWindow("Quarrowind");
        RunUntil(() => ManagerLevel.ManagerUI?.curScreenUI is ScreenInGame && Time.TimeScale > 0f);
        var truck = Truck.Transform;
        var player = ManagerLevel.Player!;
        player.Transform.SetPositionAndRotation(Truck.playerSpawnPoint.Position + new Vector3(0f, 0.05f, 0f), Euler.ToRotation(0f, Car.HeadingOf(truck) + 90f, 0f));
        RunUntil(() => player.playerInteraction.curInteractive == Truck.eventPoint);
    }

    private static SceneObject Element(string canvas, string name) =>
        SceneObject.Find(canvas)?.Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException($"no {name} on {canvas}");

    private static Vector2 Centre(SceneObject element) => element.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Taps the key once, as a player would, and waits a second for what it brings.</summary>
    private void Tap(string key, Func<bool> until, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(until))] string what = "")
    {
        _input.KeyDown(key);
        Frames(3);
        _input.KeyUp(key);
        for (var i = 0; i < 60 && !until(); i++)
        {
            _session!.Loop.RunFrame();
        }
        Assert.True(until(), $"{key} did not bring: {what}; the truck is at {Truck.Transform.Position}, heading {Car.HeadingOf(Truck.Transform):F0}");
    }

    private void Press(SceneObject element, Func<bool> until)
    {
        _input.MoveTo(Centre(element));
        Frames(3);
        _input.MouseDown();
        Frames(3);
        _input.MouseUp();
        RunUntil(until);
    }

    private void Frames(int count) => _session!.RunFrames(count);

    private void RunUntil(Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var i = 0; i < MaxFrames && !condition(); i++)
        {
            _session!.Loop.RunFrame();
        }
        Assert.True(condition(), $"never came: {what}; the truck is at {Truck.Transform.Position}, heading {Car.HeadingOf(Truck.Transform):F0}");
    }

    private FrameCapture Shot(string name) => _session!.Capture(name);

    // A street has many colours where a page has a few.
    private static void AssertDrawn(FrameCapture frame) => FrameAsserts.AssertDrawn(frame, moreThan: 20);
}
