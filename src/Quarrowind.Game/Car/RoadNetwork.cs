using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>
/// The middle lines of the town's streets: where a truck, a player or goods that got lost or stuck are put back,
/// clear of whatever stands at the roadside.
/// </summary>
public class RoadNetwork : Component
{
    private const float GroundSearch = 3f;
    private const float ClearStep = 3f;
    private const int ClearTries = 8;

    // The streets whose middle lines things are put back on.
    public StreetPlan streets = new([], []);
    // What the road surface and the roadside things are on.
    public LayerMask groundMask;

    /// <summary>The point of the middle lines nearest to <paramref name="near"/> (on the plan) and the line's direction there.</summary>
    public Vector3 NearestOnRoad(Vector3 near, out Vector3 along)
    {
        along = Vector3.UnitZ;
        var best = near;
        var bestDistance = float.PositiveInfinity;
        foreach (var line in streets.middleLines)
        {
            for (var i = 0; i + 1 < line.Length; i++)
            {
                var point = NearestOnPiece(Flat(line[i]), Flat(line[i + 1]), Flat(near), out var direction);
                var distance = Vector3.DistanceSquared(point, Flat(near));
                if (distance < bestDistance)
                {
                    (best, bestDistance, along) = (point, distance, direction);
                }
            }
        }
        return best;
    }

    /// <summary>The point of the straight piece from <paramref name="from"/> to <paramref name="to"/> nearest to <paramref name="near"/>.</summary>
    private static Vector3 NearestOnPiece(Vector3 from, Vector3 to, Vector3 near, out Vector3 direction)
    {
        var length = Vector3.Distance(from, to);
        direction = length < 1e-3f ? Vector3.UnitZ : (to - from) / length;
        return from + direction * Math.Clamp(Vector3.Dot(near - from, direction), 0f, length);
    }

    /// <summary>
    /// A free place on the road near <paramref name="near"/> for something <paramref name="radius"/> wide and
    /// <paramref name="halfLength"/> long each way along the road: on the road's surface, stepped along the line
    /// away from anything standing there. The line's direction is turned to lie nearest <paramref name="heading"/>.
    /// </summary>
    public Vector3 FreePlace(Vector3 near, float radius, float halfLength, float heading, out float roadHeading)
    {
        var centre = NearestOnRoad(near, out var along);
        roadHeading = MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg;
        if (MathF.Abs(MathX.DeltaAngle(heading, roadHeading)) > 90f)
        {
            roadHeading += 180f;
        }
        for (var i = 0; i < ClearTries; i++)
        {
            // 0, +1, -1, +2, -2 steps along the road.
            var step = (i + 1) / 2 * (i % 2 == 1 ? 1f : -1f);
            var place = OnSurface(NearestOnRoad(centre + along * (step * ClearStep), out _));
            if (IsFree(place, along, radius, halfLength))
            {
                return place;
            }
        }
        return OnSurface(centre);
    }

    private bool IsFree(Vector3 place, Vector3 along, float radius, float halfLength)
    {
        var middle = place + Vector3.UnitY * (radius + 0.1f);
        var reach = MathF.Max(halfLength - radius, 0f);
        return !Physics.CheckSphere(middle, radius, groundMask)
            && !Physics.CheckSphere(middle + along * reach, radius, groundMask)
            && !Physics.CheckSphere(middle - along * reach, radius, groundMask);
    }

    private Vector3 OnSurface(Vector3 point)
    {
        var from = point + Vector3.UnitY * GroundSearch;
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, GroundSearch * 2f, groundMask) ? hit.Point : point;
    }

    private static Vector3 Flat(Vector3 point) => new(point.X, 0f, point.Z);
}
