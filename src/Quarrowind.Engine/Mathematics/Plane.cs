using System.Numerics;

namespace Quarrowind.Engine.Mathematics;

/// <summary>
/// A plane of the points p with Normal · p + Distance = 0; the normal's side is the positive one.
/// Converts to and from System.Numerics.Plane, which uses the same equation.
/// </summary>
public readonly record struct Plane
{
    public Plane(Vector3 normal, float distance)
    {
        Normal = Normalized(normal);
        Distance = distance;
    }

    /// <summary>The plane through a point with the given normal.</summary>
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = Normalized(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    /// <summary>The plane through three points; seen from the normal's side they run clockwise.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c) : this(Vector3.Cross(b - a, c - a), a)
    {
    }

    public Vector3 Normal { get; }

    public float Distance { get; }

    public Plane Flipped => new(-Normal, -Distance);

    /// <summary>Signed distance: positive on the normal's side.</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public bool SameSide(Vector3 a, Vector3 b) => GetSide(a) == GetSide(b);

    public Vector3 ClosestPointOnPlane(Vector3 point) => point - Normal * GetDistanceToPoint(point);

    /// <summary>
    /// Where a ray meets the plane. False when it runs parallel or the plane lies behind its origin; then
    /// enter is 0 for a parallel ray and the (negative) distance backwards otherwise.
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.Direction, Normal);
        if (MathX.Approximately(along, 0f))
        {
            enter = 0f;
            return false;
        }
        enter = -GetDistanceToPoint(ray.Origin) / along;
        return enter > 0f;
    }

    public static implicit operator System.Numerics.Plane(Plane plane) => new(plane.Normal, plane.Distance);

    public static implicit operator Plane(System.Numerics.Plane plane) => new(plane.Normal, plane.D);

    private static Vector3 Normalized(Vector3 normal) => normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
}
