using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Game;

namespace Quarrowind.Game.Tests;

/// <summary>The keys a player holds down, as the route wants them this frame.</summary>
public readonly record struct RouteKeys(bool W, bool S, bool A, bool D);

/// <summary>
/// Decides, frame by frame, which of W, S, A and D a player would hold to follow a route: steering at a point
/// on the line between the route's points a little ahead of the truck, slowing for bends, backing up on the
/// legs marked so.
/// </summary>
public sealed class RouteDriver
{
    private const float Reach = 2.5f;
    private const float PassedBy = 6f;
    private const float LookAhead = 7f;
    private const float BendKmh = 13f;
    private const float ReverseKmh = 8f;
    private const float SteerDeadband = 3f;
    private const float Anticipation = 0.15f;

    private const float CruiseKmh = 32f;

    private readonly IReadOnlyList<(Vector3 Point, bool Reverse)> _points;
    private Vector3 _from;
    private int _next;

    public RouteDriver(IReadOnlyList<(Vector3 Point, bool Reverse)> points, Vector3 start)
    {
        _points = points;
        _from = start;
    }

    public bool Done => _next >= _points.Count;

    /// <summary>The keys for this frame, from the truck's place, its speed along its nose and its turn rate (radians a second, right positive); moves on to the next point once the truck has reached or passed this one.</summary>
    public RouteKeys Keys(Transform truck, float forwardSpeed, float yawRate)
    {
        while (!Done && IsReached(truck))
        {
            _from = _points[_next].Point;
            _next++;
        }
        if (Done)
        {
            return default;
        }
        var (point, reverse) = _points[_next];
        var aim = truck.InverseTransformPoint(AimOnTheLine(truck.Position, forwardSpeed, point));
        // Where the error will be a moment from now at the rate the truck turns: a driver lets go before the line, not on it.
        var error = MathF.Atan2(aim.X, reverse ? -aim.Z : aim.Z) * MathX.Rad2Deg - yawRate * MathX.Rad2Deg * Anticipation * (reverse ? -1f : 1f);
        var local = truck.InverseTransformPoint(point);
        var wanted = WantedKmh(truck, error, new Vector2(local.X, local.Z).Length());
        var kmh = forwardSpeed * 3.6f * (reverse ? -1f : 1f);
        var go = kmh < wanted - 1f;
        var brake = kmh > wanted + 3f;
        return new RouteKeys(W: reverse ? brake : go, S: reverse ? go : brake, A: error < -SteerDeadband, D: error > SteerDeadband);
    }

    /// <summary>Passed close by is as good as reached: circling back for it would be no driver's way.</summary>
    private bool IsReached(Transform truck)
    {
        var (point, reverse) = _points[_next];
        var local = truck.InverseTransformPoint(point);
        var distance = new Vector2(local.X, local.Z).Length();
        var ahead = reverse ? -local.Z : local.Z;
        return distance < Reach || (ahead < 0f && distance < PassedBy);
    }

    /// <summary>A point on the line from the last point to the next, a little ahead of the truck, as a driver looks down the road.</summary>
    private Vector3 AimOnTheLine(Vector3 truck, float forwardSpeed, Vector3 to)
    {
        var line = to - _from;
        line.Y = 0f;
        var length = line.Length();
        if (length < 1e-3f)
        {
            return to;
        }
        var along = Vector3.Dot(truck - _from, line / length);
        var ahead = MathF.Min(along + LookAhead + MathF.Abs(forwardSpeed) * 0.8f, length);
        return _from + line / length * MathF.Max(ahead, 0f);
    }

    private float WantedKmh(Transform truck, float error, float distance)
    {
        if (_points[_next].Reverse)
        {
            return ReverseKmh;
        }
        if (MathF.Abs(error) > 20f)
        {
            return BendKmh;
        }
        // Slow ahead of a bend at the point after this one, or of the end.
        if (_next + 1 >= _points.Count || _points[_next + 1].Reverse)
        {
            return distance < 15f ? BendKmh : CruiseKmh;
        }
        var here = _points[_next].Point - truck.Position;
        var after = _points[_next + 1].Point - _points[_next].Point;
        var bend = MathF.Abs(MathX.DeltaAngle(MathF.Atan2(here.X, here.Z) * MathX.Rad2Deg, MathF.Atan2(after.X, after.Z) * MathX.Rad2Deg));
        return bend > 30f && distance < 14f ? BendKmh : CruiseKmh;
    }
}
