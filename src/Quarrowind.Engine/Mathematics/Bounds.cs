/*
 * Holds an axis-aligned box as centre and half-sizes and answers overlap, distance and ray queries
 * on it. Min and Max are worked out again on each read, and results found as corners go back
 * through FromMinMax. Half-sizes are expected to be non-negative, since nothing here reorders
 * them.
 */
using System.Numerics;

namespace Quarrowind.Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and half-sizes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center, size * 0.5f);

    public bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    public bool Intersects(Bounds other)
    {
        // Centre distance less the summed half-sizes, per axis: centres 3 apart with half-sizes 1
        // and 2 give 0, so touching boxes intersect.
        var gap = Vector3.Abs(Center - other.Center) - (Extents + other.Extents);
        return gap.X <= 0f && gap.Y <= 0f && gap.Z <= 0f;
    }

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public float SqrDistance(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>The smallest box holding this one and the point.</summary>
    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// The amount is added to the full size, half on each side: size 4 expanded by 2 becomes 6.
    /// </summary>
    public Bounds Expand(float amount) => new(Center, Extents + new Vector3(amount * 0.5f));

    /// <summary>Distance along the ray to where it enters the box (0 from inside); false when it misses.</summary>
    public bool IntersectRay(Ray ray, out float distance)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        distance = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            var low = Min[axis];
            var high = Max[axis];
            // A ray parallel to this pair of faces misses if it starts outside them; otherwise the
            // axis sets no limit, and the division is skipped.
            if (MathF.Abs(direction) < 1e-12f)
            {
                if (origin < low || origin > high)
                {
                    return false;
                }
                continue;
            }
            var t1 = (low - origin) / direction;
            var t2 = (high - origin) / direction;
            // Keeps the latest entry and the earliest exit: from -3 along +1, a box from -1 to 1
            // gives 2 and 4.
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far || far < 0f)
            {
                return false;
            }
        }
        distance = MathF.Max(near, 0f);
        return true;
    }

    /// <summary>The world box around this local box after a transform (row-vector matrix).</summary>
    public Bounds Transformed(Matrix4x4 matrix)
    {
        var center = Vector3.Transform(Center, matrix);
        // Absolute values add up the reach of the local axes, so half-sizes of 1 turned 45 degrees
        // about Z become about 1.414 in X and Y.
        var extents = new Vector3(
            MathF.Abs(matrix.M11) * Extents.X + MathF.Abs(matrix.M21) * Extents.Y + MathF.Abs(matrix.M31) * Extents.Z,
            MathF.Abs(matrix.M12) * Extents.X + MathF.Abs(matrix.M22) * Extents.Y + MathF.Abs(matrix.M32) * Extents.Z,
            MathF.Abs(matrix.M13) * Extents.X + MathF.Abs(matrix.M23) * Extents.Y + MathF.Abs(matrix.M33) * Extents.Z);
        return new Bounds(center, extents);
    }
}
