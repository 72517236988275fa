/*
 * Checks planes, boxes and rays with small numbers that can be worked out by hand. A plane is
 * tested as a signed distance, positive on the side its normal points to, and a box as closed, so
 * that its faces belong to it. Ray tests check both the hit flag and the distance, because the
 * distance is also defined when the ray misses.
 */
using System.Numerics;
using Quarrowind.Engine.Mathematics;
using Plane = Quarrowind.Engine.Mathematics.Plane;

namespace Quarrowind.Engine.Tests.Mathematics;

public sealed class GeometryTests
{
    /// <summary>
    /// The normal is passed with length 2 and must be stored with length 1. The point fixes the
    /// height at y = 1, which makes the stored distance -1, as normal · point + distance is zero on
    /// the plane.
    /// </summary>
    private static readonly Plane Floor = new(Vector3.UnitY * 2f, new Vector3(5f, 1f, -3f));

    [Fact]
    public void PlaneMeasuresSignedDistanceAndProjects()
    {
        Assert.Equal(Vector3.UnitY, Floor.Normal);
        Assert.Equal(-1f, Floor.Distance);
        Assert.Equal(3f, Floor.GetDistanceToPoint(new Vector3(9f, 4f, 9f)));
        Assert.Equal(-2f, Floor.GetDistanceToPoint(new Vector3(0f, -1f, 0f)));
        Assert.False(Floor.SameSide(new Vector3(0f, 4f, 0f), new Vector3(0f, -4f, 0f)));
        VectorAssert.Near(new Vector3(7f, 1f, 7f), Floor.ClosestPointOnPlane(new Vector3(7f, 9f, 7f)));
        // Flipping negates the normal and the distance, so the origin goes from -1 to 1.
        Assert.Equal(1f, Floor.Flipped.GetDistanceToPoint(Vector3.Zero));
        // The normal is the cross product of the edges from the first point, Z × X = Y, so the
        // order of the points decides which way it faces.
        var fromPoints = new Plane(Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f));
        VectorAssert.Near(Vector3.UnitY, fromPoints.Normal);
    }

    /// <summary>
    /// The plane is at y = 1. A ray pointing away misses but still reports its negative distance,
    /// -4, and a parallel ray reports 0. In the last row the ray drops 2 along a diagonal, so the
    /// distance is 2√2, measured in world units and not in multiples of the direction given.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, true, 4f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, false, -4f)]
    [InlineData(0f, 5f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData(0f, 3f, 0f, 1f, -1f, 0f, true, 2.828427f)]
    public void PlaneRaycastFindsTheCrossingAhead(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float enter)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hits, Floor.Raycast(ray, out var distance));
        Assert.Equal(enter, distance, 4);
    }

    [Fact]
    public void PlaneConvertsToTheNumericsPlaneOfTheSameEquation()
    {
        System.Numerics.Plane numeric = Floor;
        Assert.Equal(Floor.GetDistanceToPoint(new Vector3(2f, 7f, 1f)), System.Numerics.Plane.DotCoordinate(numeric, new Vector3(2f, 7f, 1f)));
        Assert.Equal(Floor, (Plane)numeric);
    }

    [Fact]
    public void BoundsContainIntersectAndGrow()
    {
        var box = Bounds.FromMinMax(new Vector3(-1f, 0f, -1f), new Vector3(1f, 2f, 1f));
        Assert.Equal(new Vector3(0f, 1f, 0f), box.Center);
        Assert.Equal(new Vector3(2f, 2f, 2f), box.Size);
        // A corner counts as inside.
        Assert.True(box.Contains(new Vector3(1f, 2f, -1f)));
        Assert.False(box.Contains(new Vector3(1.01f, 1f, 0f)));
        // The other box starts at x = 2 - 1 = 1, exactly where this one ends, and touching counts
        // as intersecting. Moving it by 0.1 opens a gap.
        Assert.True(box.Intersects(Bounds.FromCenterSize(new Vector3(2f, 1f, 0f), new Vector3(2f, 2f, 2f))));
        Assert.False(box.Intersects(Bounds.FromCenterSize(new Vector3(2.1f, 1f, 0f), new Vector3(2f, 2f, 2f))));
        Assert.Equal(new Vector3(1f, 2f, 0f), box.ClosestPoint(new Vector3(5f, 5f, 0f)));
        // The closest point is (1, 2, 0), so the squared distance is 3² + 4² = 25.
        Assert.Equal(25f, box.SqrDistance(new Vector3(4f, 6f, 0f)));
        // A side moves only where the point lies beyond it: here max X and min Y change and the
        // others stay.
        var grown = box.Encapsulate(new Vector3(3f, -1f, 0f));
        Assert.Equal(new Vector3(-1f, -1f, -1f), grown.Min);
        Assert.Equal(new Vector3(3f, 2f, 1f), grown.Max);
    }

    /// <summary>
    /// A start inside the box is a hit at distance 0, and misses report 0 as well, so the flag is
    /// needed to tell them apart. The diagonal ray covers 4 along both X and Y before it enters,
    /// which is 4√2.
    /// </summary>
    [Theory]
    [InlineData(-5f, 1f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, true, 0f)]
    [InlineData(-5f, 1f, 0f, -1f, 0f, 0f, false, 0f)]
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData(-5f, 5f, 0f, 1f, -1f, 0f, true, 5.656854f)]
    public void BoundsRayEntry(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float entry)
    {
        var box = Bounds.FromMinMax(new Vector3(-1f, 0f, -1f), new Vector3(1f, 2f, 1f));
        Assert.Equal(hits, box.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var distance));
        Assert.Equal(entry, distance, 4);
    }

    [Fact]
    public void TransformedBoundsHoldTheTurnedAndMovedBox()
    {
        // This constructor takes half sizes, unlike FromCenterSize.
        var box = new Bounds(Vector3.Zero, new Vector3(2f, 1f, 0.5f));
        // System.Numerics multiplies row vectors, so the left matrix acts first: the box turns
        // about the origin and then moves.
        var matrix = Matrix4x4.CreateFromQuaternion(Euler.ToRotation(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var world = box.Transformed(matrix);
        VectorAssert.Near(new Vector3(10f, 0f, 0f), world.Center);
        // The quarter turn about Y swaps the half sizes along X and Z.
        VectorAssert.Near(new Vector3(0.5f, 1f, 2f), world.Extents);
    }
}
