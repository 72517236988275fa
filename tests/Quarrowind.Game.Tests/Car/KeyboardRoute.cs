using System.Numerics;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game.Tests;

/// <summary>
/// Drives the truck along a route with the keys alone, as a player would: W and S for the pedal, A and D held
/// or let go to steer at the next point, slowing for bends, and backing up for the legs marked so. Watches
/// the truck's sides for anything it touches on the way.
/// </summary>
public sealed class KeyboardRoute
{
    private const float Reach = 2.5f;
    private const float PassedBy = 6f;
    private const float CruiseKmh = 32f;
    private const float BendKmh = 13f;
    private const float ReverseKmh = 8f;
    private const float SteerDeadband = 3f;
    private const float ContactRadius = 0.05f;

    // The truck's waist at bumper height: above any kerb, where posts, walls and parked cars would touch it.
    private static readonly Vector3[] Sides =
    [
        new(-0.98f, 0.7f, 2.62f), new(0.98f, 0.7f, 2.62f), new(-0.98f, 0.7f, -2.62f), new(0.98f, 0.7f, -2.62f),
        new(-0.98f, 0.7f, 0f), new(0.98f, 0.7f, 0f), new(0f, 0.7f, 2.62f), new(0f, 0.7f, -2.62f),
    ];

    private const float LookAhead = 7f;

    private readonly TruckDrive _drive;
    private Vector3 _start;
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
        var next = 0;
        var t = 0f;
        _start = _drive.Car.Transform.Position;
        for (; t < limitSeconds && next < points.Count; t += _drive.FrameSeconds)
        {
            var (point, reverse) = points[next];
            var local = _drive.Car.Transform.InverseTransformPoint(point);
            // Passed close by is as good as reached: circling back for it would be no driver's way.
            var ahead = reverse ? -local.Z : local.Z;
            if (new Vector2(local.X, local.Z).Length() < Reach || (ahead < 0f && new Vector2(local.X, local.Z).Length() < PassedBy))
            {
                next++;
                continue;
            }
            var aim = _drive.Car.Transform.InverseTransformPoint(AimOnTheLine(next == 0 ? _start : points[next - 1].Point, point));
            var error = MathF.Atan2(aim.X, reverse ? -aim.Z : aim.Z) * MathX.Rad2Deg;
            Steer(error);
            Pedal(reverse, WantedKmh(points, next, error, new Vector2(local.X, local.Z).Length()));
            _drive.Run.Frame();
            WatchSides();
        }
        Release();
        return next >= points.Count ? t : float.PositiveInfinity;
    }

    /// <summary>Brakes with S (or W backing up) until the truck stands.</summary>
    public void Stop()
    {
        _drive.SecondsUntil(() =>
        {
            var forward = _drive.ForwardSpeed;
            Hold(Key.S, forward > 0.3f);
            Hold(Key.W, forward < -0.3f);
            return MathF.Abs(forward) < 0.3f;
        }, 10f);
        Release();
    }

    /// <summary>A point on the line from the last point to the next, a little ahead of the truck, as a driver looks down the road.</summary>
    private Vector3 AimOnTheLine(Vector3 from, Vector3 to)
    {
        var line = to - from;
        line.Y = 0f;
        var length = line.Length();
        if (length < 1e-3f)
        {
            return to;
        }
        var along = Vector3.Dot(_drive.Car.Transform.Position - from, line / length);
        var ahead = MathF.Min(along + LookAhead + MathF.Abs(_drive.ForwardSpeed) * 0.8f, length);
        return from + line / length * MathF.Max(ahead, 0f);
    }

    private float WantedKmh(IReadOnlyList<(Vector3 Point, bool Reverse)> points, int next, float error, float distance)
    {
        if (points[next].Reverse)
        {
            return ReverseKmh;
        }
        if (MathF.Abs(error) > 20f)
        {
            return BendKmh;
        }
        // Slow ahead of a bend at the point after this one, or of the end.
        if (next + 1 >= points.Count || points[next + 1].Reverse)
        {
            return distance < 15f ? BendKmh : CruiseKmh;
        }
        var here = points[next].Point - _drive.Car.Transform.Position;
        var after = points[next + 1].Point - points[next].Point;
        var bend = MathF.Abs(MathX.DeltaAngle(MathF.Atan2(here.X, here.Z) * MathX.Rad2Deg, MathF.Atan2(after.X, after.Z) * MathX.Rad2Deg));
        return bend > 30f && distance < 14f ? BendKmh : CruiseKmh;
    }

    private void Steer(float error)
    {
        Hold(Key.D, error > SteerDeadband);
        Hold(Key.A, error < -SteerDeadband);
    }

    private void Pedal(bool reverse, float wantedKmh)
    {
        var kmh = _drive.ForwardSpeed * 3.6f * (reverse ? -1f : 1f);
        var go = reverse ? Key.S : Key.W;
        var brake = reverse ? Key.W : Key.S;
        Hold(go, kmh < wantedKmh - 1f);
        Hold(brake, kmh > wantedKmh + 3f);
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

    private void Hold(Key key, bool down)
    {
        var input = _drive.Run.Platform.Input;
        if (down)
        {
            input.Press(key);
        }
        else
        {
            input.Release(key);
        }
    }

    private void Release()
    {
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D })
        {
            Hold(key, false);
        }
    }
}
