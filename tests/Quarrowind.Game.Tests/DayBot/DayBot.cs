using System.Numerics;
using Quarrowind.Content.Controls;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game.Tests;

/// <summary>
/// Plays the real game as a player would: it only presses keys, moves and clicks the mouse, and decides from
/// what the screen shows and where things stand in the world. Every step gives up after a frame budget, so a
/// stuck day fails with the step's name instead of hanging.
/// </summary>
internal sealed partial class DayBot
{
    private const float ReachedDistance = 0.6f;
    private const float LookTolerance = 1.5f;

    public DayBot(GameRun run) => Run = run;

    public GameRun Run { get; }

    public ScriptedInput Keys => Run.Platform.Input;

    public List<string> Steps { get; } = new();

    public bool CarryHigh { get; set; }

    public static Player Player => ManagerLevel.Player!;

    public static Transform Truck => ManagerLevel.FirstCar!;

    private static PlayerCamera Camera => Player.GetComponent<PlayerCamera>()!;

    /// <summary>
    /// Where the crosshair's ray starts: the camera itself, which bobs a few centimetres off the view's pivot even
    /// at rest. Aimed from the pivot, a thin thing such as a guitar's neck slips past the grab.
    /// </summary>
    private static Transform Eye => Player.playerMainCamera.Transform;

    /// <summary>Runs frames until the condition holds; a step that never gets there fails with its name.</summary>
    public void Until(string step, Func<bool> done, int maxFrames, Action? eachFrame = null)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            if (!DismissAdvertisement())
            {
                eachFrame?.Invoke();
            }
            Run.Frame();
        }
        Keys.ReleaseAll();
        Assert.True(done(), $"the bot got stuck at: {step} (after {string.Join(", ", Steps.TakeLast(4))}); {Where()}");
        Steps.Add(step);
    }

    public void Tap(Key key) => Run.Tap(key);

    /// <summary>A full-screen advertisement holds the game: the bot waits for its close button and presses it.</summary>
    public bool DismissAdvertisement()
    {
        if (ManagerGame.instance.adSdk is not LocalAdSdk sdk || !sdk.interstitialPage.ActiveSelf)
        {
            return false;
        }
        Keys.ReleaseAll();
        Moment?.Invoke("advertisement");
        var close = sdk.interstitialPage.Transform.FindDeep("Close")!.SceneObject;
        for (var i = 0; i < 1200 && sdk.interstitialPage.ActiveSelf; i++)
        {
            if (close.ActiveInHierarchy && i % 10 == 0)
            {
                Run.Click(close);
            }
            else
            {
                Run.Frame();
            }
        }
        Assert.False(sdk.interstitialPage.ActiveSelf, "the advertisement never let go");
        return true;
    }

    /// <summary>Turns the view with the mouse until the eye looks at the point.</summary>
    public void LookAt(Vector3 point, int maxFrames = 240) =>
        Until($"look at {point}", () => LookError(point, Camera.followers).Length() < LookTolerance, maxFrames, () => Steer(point));

    /// <summary>Turns the view until the crosshair itself is on the point, as for a grab at something thin.</summary>
    public void AimAt(Vector3 point) =>
        Until($"aim at {point}", () => LookError(point, Eye).Length() < LookTolerance, 240, () => Steer(point, Eye));

    /// <summary>Walks to a point on the ground, sprinting, turning towards it as it goes; or backs up to it, facing away.</summary>
    public void WalkTo(Vector3 point, float within = ReachedDistance, int maxFrames = 2400, bool backwards = false, Func<bool>? nearEnough = null)
    {
        Until($"walk to {point}", () => Flat(point - Player.Transform.Position).Length() < within || nearEnough?.Invoke() == true, maxFrames, () =>
        {
            var ahead = Flat(point - Player.Transform.Position);
            ahead = (ahead.LengthSquared() > 1e-4f ? Vector2.Normalize(ahead) : Vector2.UnitY) * (backwards ? -5f : 5f);
            // Carrying, the bot looks down so that what it holds rides low under door leaves and lintels; up to the
            // truck it looks up, so that it rides over the bed's side and the cab's roof.
            var carry = Holding ? (CarryHigh ? 3f : CarryLow()) : 0f;
            var eye = Player.Transform.Position + new Vector3(ahead.X, 1.6f + carry, ahead.Y);
            Steer(eye);
            var facing = MathF.Abs(LookError(eye, Camera.followers).X) < 30f;
            Hold(backwards ? Key.S : Key.W, facing);
            // Never running with something in hand: it lags behind and snags on door frames.
            Hold(Key.LeftShift, facing && !backwards && !Holding && Flat(point - Player.Transform.Position).Length() > 3f);
        });
    }

    public void Hold(Key key, bool down)
    {
        if (down)
        {
            Keys.Press(key);
        }
        else
        {
            Keys.Release(key);
        }
    }

    /// <summary>A proportional turn this frame: the mouse moves the pixels that close most of the gap.</summary>
    public void Steer(Vector3 point, Transform? from = null)
    {
        var error = LookError(point, from ?? Camera.followers);
        var perPixel = Camera.lookDegreesPerUnit * GameBindings.MouseScale;
        var pixels = error * 0.5f / perPixel;
        // With something in hand the view turns gently, as a player carrying it would.
        var most = Holding ? 40f : 120f;
        Keys.MoveMouseBy(new Vector2(Math.Clamp(pixels.X, -most, most), Math.Clamp(pixels.Y, -most, most)));
    }

    /// <summary>Degrees to turn right and down to look at the point from the eye.</summary>
    private static Vector2 LookError(Vector3 point, Transform eye)
    {
        var to = point - eye.Position;
        var yaw = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
        var pitch = -MathF.Atan2(to.Y, Flat(to).Length()) * MathX.Rad2Deg;
        return new Vector2(MathX.DeltaAngle(Player.Transform.EulerAngles.Y, yaw), pitch - Camera.verticalRotation);
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static string Near()
    {
        var found = new List<Engine.Physics.Collider>();
        foreach (var h in new[] { 0.15f, 1f, 1.9f })
        {
            Engine.Physics.Physics.OverlapSphere(Player.Transform.Position + Player.Transform.Forward * 0.5f + new Vector3(0f, h, 0f), 0.45f, found, Engine.Mathematics.LayerMask.Everything);
            found.Add(null!);
        }
        return string.Join(", ", found.Select(c => c is null ? "/" : c.SceneObject.Name + "@" + c.Transform.Position)) + " | ";
    }

    private static string Where() => Near() +
        $"player at {Player.Transform.Position} shown {Player.SceneObject.ActiveSelf} input {Player.playerInput.Enabled} move {Player.playerMovement.moveInput} blocked {Player.isBlocked} yaw {Player.Transform.EulerAngles.Y:F0}, truck at {Truck.Position} heading {Car.HeadingOf(Truck):F0} moving {Truck.SceneObject.GetComponent<Engine.Physics.Rigidbody>()!.Velocity}";
}
