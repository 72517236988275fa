using System.Numerics;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

internal sealed partial class DayBot
{
    private const float CruiseSpeed = 12f;
    private const float TurnSpeed = 4f;
    private const float ApproachSpeed = 6f;
    private const int StuckFrames = 45;

    // Frames the truck has stood still with the throttle down, and frames left of backing off.
    private int _stuck;
    private int _backing;

    private static Car TheCar => Truck.SceneObject.GetComponent<Car>()!;

    private static Rigidbody CarBody => Truck.SceneObject.GetComponent<Rigidbody>()!;

    public static bool Driving => !Player.SceneObject.ActiveSelf && TheCar.carInput.Enabled;

    /// <summary>Walks up to the driver's door, looks at it and uses it.</summary>
    public void EnterCar()
    {
        var door = TheCar.eventPoint!.Transform;
        RoundTheTruckToTheDriversSide();
        WalkTo(TheCar.playerSpawnPoint.Position, within: 0.5f);
        LookAt(door.Position);
        Tap(Key.E);
        Until("get into the car", () => Driving, 30);
    }

    /// <summary>From anywhere beside it, round the nearer end of the truck to its left, the driver's side.</summary>
    private void RoundTheTruckToTheDriversSide()
    {
        var local = Truck.InverseTransformPoint(Player.Transform.Position);
        if (local.X < -1.2f)
        {
            return;
        }
        var end = local.Z >= 0f ? 3.9f : -3.9f;
        if (MathF.Abs(local.Z) < 3.5f)
        {
            WalkTo(Truck.TransformPoint(new Vector3(1.8f, 0f, end)), within: 0.6f);
        }
        WalkTo(Truck.TransformPoint(new Vector3(-1.8f, 0f, end)), within: 0.6f);
    }

    public void ExitCar()
    {
        Stop();
        Tap(Key.F);
        Until("get out of the car", () => Player.SceneObject.ActiveSelf, 30);
        // A parked truck may still roll a little on its rear brakes: the bot works round it once it stands.
        var still = 0;
        Until("the truck stands", () => still > 30, 600, () => still = CarBody.Velocity.Length() < 0.05f ? still + 1 : 0);
    }

    /// <summary>Drives through the points in order, steering for each and slowing for the turns.</summary>
    public void DriveThrough(IEnumerable<Vector3> points, float within = 4f)
    {
        var list = points.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            var point = list[i];
            var last = i == list.Count - 1;
            Until($"drive to {point}", () => Flat(point - Truck.Position).Length() < within, 3600, () => DriveToward(point, last));
        }
    }

    /// <summary>Brakes to a standstill and pulls the handbrake.</summary>
    public void Stop()
    {
        Until("stop the car", () => CarBody.Velocity.Length() < 0.3f, 600, () =>
        {
            var forward = Vector3.Dot(CarBody.Velocity, Truck.Forward);
            Hold(Key.S, forward > 0.5f);
            Hold(Key.W, forward < -0.5f);
            // The hand brake holds the rear wheels only and swings the tail: pulled once the truck is all but still.
            Hold(Key.Space, MathF.Abs(forward) < 0.5f);
        });
    }

    private void DriveToward(Vector3 point, bool last)
    {
        var to = Flat(point - Truck.Position);
        var heading = Car.HeadingOf(Truck);
        var error = MathX.DeltaAngle(heading, MathF.Atan2(to.X, to.Y) * MathX.Rad2Deg);
        var speed = Vector3.Dot(CarBody.Velocity, Truck.Forward);
        if (_backing > 0)
        {
            // Against a kerb or a post: back off a little with the wheels the other way, then try again.
            _backing--;
            Hold(Key.W, false);
            Hold(Key.S, true);
            Hold(Key.D, error < 0f);
            Hold(Key.A, error > 0f);
            return;
        }
        Hold(Key.D, error > 3f);
        Hold(Key.A, error < -3f);
        var distance = to.Length();
        var wanted = MathF.Abs(error) > 30f ? TurnSpeed
            : distance < 14f ? (last ? Math.Clamp(distance * 0.5f, 1.5f, ApproachSpeed) : ApproachSpeed)
            : CruiseSpeed;
        Hold(Key.W, speed < wanted);
        Hold(Key.S, speed > wanted + 2f);
        Hold(Key.Space, false);
        _stuck = speed < 0.4f ? _stuck + 1 : 0;
        if (_stuck > StuckFrames)
        {
            _stuck = 0;
            _backing = StuckFrames;
        }
    }
}
