using System.Numerics;

namespace Quarrowind.Game;

/// <summary>
/// The town's streets, described once: each street's middle line as a run of points on the ground, and the
/// corners among those points at which a far place's pin turns. The pins lead along it (<see cref="RoadMap"/>);
/// what got lost or stuck is put back on it (<see cref="RoadNetwork"/>).
/// </summary>
public sealed class StreetPlan
{
    /// <summary>Each street's middle line, from one end to the other through the corners on it.</summary>
    public readonly Vector3[][] middleLines;

    /// <summary>The points of the streets that a pin leads through, numbered in this order.</summary>
    public readonly Vector3[] corners;

    public StreetPlan(Vector3[][] _streets, Vector3[] _corners)
    {
        middleLines = _streets;
        corners = _corners;
    }

    /// <summary>The corners that follow each other along a street, as pairs of their numbers.</summary>
    public (int From, int To)[] Legs()
    {
        var legs = new List<(int, int)>();
        foreach (var street in middleLines)
        {
            var last = -1;
            foreach (var point in street)
            {
                var corner = Array.IndexOf(corners, point);
                if (corner < 0)
                {
                    continue;
                }
                if (last >= 0)
                {
                    legs.Add((last, corner));
                }
                last = corner;
            }
        }
        return legs.ToArray();
    }
}
