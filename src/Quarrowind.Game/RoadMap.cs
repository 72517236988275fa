using System.Numerics;

namespace Quarrowind.Game;

/// <summary>
/// The town's streets as a few points joined where a car can go between them: a far place's marker leads along
/// them, one corner at a time, instead of straight across the houses.
/// </summary>
public sealed class RoadMap
{
    // Beside a leg's line within this many metres counts as on it: the marker then leads on to its far end.
    private const float OnLegWidth = 6f;
    private const float AtCorner = 6f;
    private const float LeadAhead = 20f;

    private readonly Vector3[] _corners;
    private readonly List<int>[] _links;
    private readonly float[] _distance;
    private readonly int[] _next;

    public RoadMap(Vector3[] _corners, (int From, int To)[] _legs)
    {
        this._corners = _corners;
        _links = _corners.Select(_ => new List<int>()).ToArray();
        foreach (var (from, to) in _legs)
        {
            _links[from].Add(to);
            _links[to].Add(from);
        }
        _distance = new float[_corners.Length];
        _next = new int[_corners.Length];
    }

    /// <summary>
    /// Where a marker for <paramref name="_place"/> leads someone at <paramref name="_from"/>: the next corner on
    /// the streets' way to the corner nearest the place, and the place itself once that corner is reached.
    /// </summary>
    public Vector3 NextStop(Vector3 _from, Vector3 _place)
    {
        var goal = Nearest(_place);
        WayTo(goal);
        var here = Nearest(_from);
        if (here == goal)
        {
            // The last corner first: from elsewhere on its street the place may lie behind the houses.
            return Flat(_from - _corners[goal]).Length() < AtCorner ? _place : _corners[goal];
        }
        var ahead = _next[here];
        // On the way from this corner to the next, or at it: a little way on along the street's middle, which
        // keeps a driver off the kerbs; otherwise back to the corner.
        if (Flat(_from - _corners[here]).Length() < AtCorner || OnLeg(_from, _corners[here], _corners[ahead]))
        {
            return Along(_from, _corners[here], _corners[ahead]);
        }
        return _corners[here];
    }

    private static Vector3 Along(Vector3 _point, Vector3 _start, Vector3 _end)
    {
        var leg = _end - _start;
        var length = MathF.Max(Flat(leg).Length(), 1e-3f);
        var along = Vector2.Dot(Flat(_point - _start), Flat(leg)) / length;
        return _start + leg * Math.Clamp((along + LeadAhead) / length, 0f, 1f);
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

    private static bool OnLeg(Vector3 _point, Vector3 _start, Vector3 _end)
    {
        var leg = Flat(_end - _start);
        var along = Vector2.Dot(Flat(_point - _start), leg) / MathF.Max(leg.LengthSquared(), 1e-4f);
        var closest = Flat(_start) + leg * Math.Clamp(along, 0f, 1f);
        return along > 0f && Vector2.Distance(Flat(_point), closest) < OnLegWidth;
    }

    private static Vector2 Flat(Vector3 _v) => new(_v.X, _v.Z);
}
