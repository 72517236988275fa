using System.Numerics;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests;

/// <summary>
/// Drives the truck along a route with the keys alone, as a player would (see <see cref="RouteDriver"/>), and
/// watches the truck's sides for anything it touches on the way.
/// </summary>
public sealed class KeyboardRoute
{
    private const float ContactRadius = 0.05f;

    // The truck's waist at bumper height: above any kerb, where posts, walls and parked cars would touch it.
    private static readonly Vector3[] Sides =
    [
        new(-0.98f, 0.7f, 2.62f), new(0.98f, 0.7f, 2.62f), new(-0.98f, 0.7f, -2.62f), new(0.98f, 0.7f, -2.62f),
        new(-0.98f, 0.7f, 0f), new(0.98f, 0.7f, 0f), new(0f, 0.7f, 2.62f), new(0f, 0.7f, -2.62f),
    ];

    private readonly TruckDrive _drive;
    private readonly int _world;

    public KeyboardRoute(TruckDrive drive, int worldMask)
    {
        _drive = drive;
        _world = worldMask;
    }

    /// <summary>Where the truck touched something, if it did.</summary>
    public Vector3? Contact { get; private set; }

    /// <summary>Follows the points; returns the seconds it took, or infinity when the time ran out.</summary>
    public float Follow(IReadOnlyList<(Vector3 Point, bool Reverse)> points, float limitSeconds)
    {
        var route = new RouteDriver(points, _drive.Car.Transform.Position);
        var t = 0f;
        for (; t < limitSeconds && !route.Done; t += _drive.FrameSeconds)
        {
            Hold(route.Keys(_drive.Car.Transform, _drive.ForwardSpeed, _drive.Body.AngularVelocity.Y));
            _drive.Run.Frame();
            WatchSides();
        }
        Hold(default);
        return route.Done ? t : float.PositiveInfinity;
    }

    /// <summary>Brakes with S (or W backing up) until the truck stands.</summary>
    public void Stop()
    {
        _drive.SecondsUntil(() =>
        {
            var forward = _drive.ForwardSpeed;
            Hold(new RouteKeys(W: forward < -0.3f, S: forward > 0.3f, A: false, D: false));
            return MathF.Abs(forward) < 0.3f;
        }, 10f);
        Hold(default);
    }

    private void WatchSides()
    {
        foreach (var side in Sides)
        {
            var point = _drive.Car.Transform.TransformPoint(side);
            if (Contact is null && Engine.Physics.Physics.CheckSphere(point, ContactRadius, _world))
            {
                Contact = point;
            }
        }
    }

    private void Hold(RouteKeys keys)
    {
        Hold(Key.W, keys.W);
        Hold(Key.S, keys.S);
        Hold(Key.A, keys.A);
        Hold(Key.D, keys.D);
    }

    private void Hold(Key key, bool down)
    {
        if (down)
        {
            _drive.Run.Platform.Input.Press(key);
        }
        else
        {
            _drive.Run.Platform.Input.Release(key);
        }
    }
}
