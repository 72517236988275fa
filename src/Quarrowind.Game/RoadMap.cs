using System.Numerics;

namespace Quarrowind.Game;

/// <summary>
/// The town's streets as a few points joined where a car can go between them: a far place's marker leads along
/// them, one corner at a time, instead of straight across the houses.
/// </summary>
public sealed class RoadMap
{
    // Within this many metres of a leg's line (about a street's half width and its pavement) counts as on it.
    private const float OnLegWidth = 6f;
    private const float AtCorner = 6f;
    // How far on along the way the marker stands: near enough that it cuts a corner by little.
    private const float LeadAhead = 12f;

    private readonly Vector3[] _corners;
    private readonly List<int>[] _links;
    private readonly float[] _distance;
    private readonly int[] _next;

    /// <summary>Along the streets of the plan, turning at its corners, with the pins this high over the road.</summary>
    public RoadMap(StreetPlan _streets, float _pinHeight)
        : this(_streets.corners.Select(corner => corner + new Vector3(0f, _pinHeight, 0f)).ToArray(), _streets.Legs())
    {
    }

    public RoadMap(Vector3[] _points, (int From, int To)[] _legs)
    {
        _corners = _points;
        _links = _points.Select(_ => new List<int>()).ToArray();
        foreach (var (from, to) in _legs)
        {
            _links[from].Add(to);
            _links[to].Add(from);
        }
        _distance = new float[_points.Length];
        _next = new int[_points.Length];
    }

    /// <summary>
    /// Where a marker for <paramref name="_place"/> leads someone at <paramref name="_from"/>: on the way, a little
    /// way on along the streets' middle (round the next corner when that is near), which keeps a driver off the
    /// kerbs and turns them in time; off the streets, the nearest corner; at the corner nearest the place, the place.
    /// </summary>
    public Vector3 NextStop(Vector3 _from, Vector3 _place)
    {
        var goal = Nearest(_place);
        WayTo(goal);
        if (Flat(_from - _corners[goal]).Length() < AtCorner)
        {
            return _place;
        }
        var (leg, along) = LegOf(_from, goal);
        if (leg >= 0)
        {
            return Ahead(leg, _next[leg], along + LeadAhead, goal);
        }
        return _corners[Nearest(_from)];
    }

    /// <summary>The leg of the way to the goal that the point is on or at the start of (its first corner), and how far along; -1 off the streets.</summary>
    private (int Leg, float Along) LegOf(Vector3 _point, int _goal)
    {
        var (best, bestAlong, bestAside) = (-1, 0f, OnLegWidth);
        for (var corner = 0; corner < _corners.Length; corner++)
        {
            if (corner == _goal || float.IsPositiveInfinity(_distance[corner]))
            {
                continue;
            }
            var leg = Flat(_corners[_next[corner]] - _corners[corner]);
            var length = MathF.Max(leg.Length(), 1e-3f);
            var offset = Flat(_point - _corners[corner]);
            var along = Vector2.Dot(offset, leg) / length;
            var aside = along < 0f ? offset.Length() : MathF.Abs(offset.X * leg.Y - offset.Y * leg.X) / length;
            var onIt = along <= length && (along >= 0f ? aside < OnLegWidth : offset.Length() < AtCorner);
            if (onIt && aside < bestAside)
            {
                (best, bestAlong, bestAside) = (corner, MathF.Max(along, 0f), aside);
            }
        }
        return (best, bestAlong);
    }

    /// <summary>The point this many metres on from a corner along the way to the goal, at most the goal's corner.</summary>
    private Vector3 Ahead(int _from, int _to, float _metres, int _goal)
    {
        var length = Flat(_corners[_to] - _corners[_from]).Length();
        if (_metres > length && _to != _goal)
        {
            return Ahead(_to, _next[_to], _metres - length, _goal);
        }
        return Vector3.Lerp(_corners[_from], _corners[_to], Math.Clamp(_metres / MathF.Max(length, 1e-3f), 0f, 1f));
    }

    private int Nearest(Vector3 _point)
    {
        var best = 0;
        for (var i = 1; i < _corners.Length; i++)
        {
            if (Flat(_point - _corners[i]).LengthSquared() < Flat(_point - _corners[best]).LengthSquared())
            {
                best = i;
            }
        }
        return best;
    }

    /// <summary>For every corner the next one on the shortest way to the goal (the map is small: a plain relaxation).</summary>
    private void WayTo(int _goal)
    {
        Array.Fill(_distance, float.PositiveInfinity);
        _distance[_goal] = 0f;
        _next[_goal] = _goal;
        for (var changed = true; changed;)
        {
            changed = false;
            for (var from = 0; from < _corners.Length; from++)
            {
                foreach (var to in _links[from])
                {
                    var through = _distance[to] + Flat(_corners[from] - _corners[to]).Length();
                    if (through < _distance[from])
                    {
                        _distance[from] = through;
                        _next[from] = to;
                        changed = true;
                    }
                }
            }
        }
    }

    private static Vector2 Flat(Vector3 _v) => new(_v.X, _v.Z);
}
