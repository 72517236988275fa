/*
 * Turns a combined view-projection matrix into six planes and tests points and boxes against them.
 * FromViewProjection builds the planes in the space the matrix maps from, which is world space for
 * a camera's matrix, so callers must pass positions in that space. Contains is exact, while
 * Intersects can accept a box that lies outside near an edge or corner, which suits culling.
 */
using System.Numerics;

namespace Quarrowind.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, normals pointing inwards.</summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        (_left, _right, _bottom, _top, _near, _far) = (left, right, bottom, top, near, far);
    }

    /// <summary>Left, right, bottom, top, near, far.</summary>
    public Plane[] Planes => [_left, _right, _bottom, _top, _near, _far];

    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        // With row vectors, each clip coordinate is the dot product of the point and one matrix
        // column, so -w <= x <= w becomes column4 + column1 >= 0 and column4 - column1 >= 0.
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        // The near plane relies on OpenGL depth of -1..1. With near 1 and far 3,
        // ClipSpace.Perspective gives columns (0,0,2,-3) and (0,0,1,0); their sum normalizes to z
        // >= 1.
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        return new Frustum(
            MakePlane(column4 + column1), MakePlane(column4 - column1),
            MakePlane(column4 + column2), MakePlane(column4 - column2),
            MakePlane(column4 + column3), MakePlane(column4 - column3));
    }

    public bool Contains(Vector3 point)
        => InFront(_left, point) && InFront(_right, point) && InFront(_bottom, point)
        && InFront(_top, point) && InFront(_near, point) && InFront(_far, point);

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(Vector3 min, Vector3 max)
        => Reaches(_left, min, max) && Reaches(_right, min, max) && Reaches(_bottom, min, max)
        && Reaches(_top, min, max) && Reaches(_near, min, max) && Reaches(_far, min, max);

    /// <summary>
    /// A point exactly on a plane counts as inside.
    /// </summary>
    private static bool InFront(Plane plane, Vector3 point) => Plane.DotCoordinate(plane, point) >= 0f;

    /// <summary>Whether the box corner farthest along the plane's normal is on its inner side.</summary>
    private static bool Reaches(Plane plane, Vector3 min, Vector3 max)
        => InFront(plane, new Vector3(
            plane.Normal.X >= 0f ? max.X : min.X,
            plane.Normal.Y >= 0f ? max.Y : min.Y,
            plane.Normal.Z >= 0f ? max.Z : min.Z));

    private static Plane MakePlane(Vector4 coefficients) => Plane.Normalize(new Plane(coefficients.X, coefficients.Y, coefficients.Z, coefficients.W));
}
