using System.Numerics;

namespace Quarrowind.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, normals pointing inwards.</summary>
public readonly struct Frustum
{
    private readonly Plane[] _planes;

    private Frustum(Plane[] planes) => _planes = planes;

    /// <summary>Left, right, bottom, top, near, far.</summary>
    public IReadOnlyList<Plane> Planes => _planes;

    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        return new Frustum(
        [
            MakePlane(column4 + column1), MakePlane(column4 - column1),
            MakePlane(column4 + column2), MakePlane(column4 - column2),
            MakePlane(column4 + column3), MakePlane(column4 - column3),
        ]);
    }

    public bool Contains(Vector3 point)
    {
        foreach (var plane in _planes)
        {
            if (Plane.DotCoordinate(plane, point) < 0f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(Vector3 min, Vector3 max)
    {
        foreach (var plane in _planes)
        {
            var farthest = new Vector3(
                plane.Normal.X >= 0f ? max.X : min.X,
                plane.Normal.Y >= 0f ? max.Y : min.Y,
                plane.Normal.Z >= 0f ? max.Z : min.Z);
            if (Plane.DotCoordinate(plane, farthest) < 0f)
            {
                return false;
            }
        }
        return true;
    }

    private static Plane MakePlane(Vector4 coefficients) => Plane.Normalize(new Plane(coefficients.X, coefficients.Y, coefficients.Z, coefficients.W));
}
