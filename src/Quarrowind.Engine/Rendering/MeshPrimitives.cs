/*
 * Turns sizes and segment counts into finished meshes: each shape is collected in its own
 * MeshBuilder and handed out by Build. Boxes and planes add flat faces, cylinders, cones, spheres
 * and capsules sweep rows of rings through Lathe, and rounded boxes bend one grid per face.
 * Winding is left to the builder, which turns each triangle to agree with its vertex normals, so a
 * wrong normal here also flips faces.
 */
using System.Numerics;

namespace Quarrowind.Engine.Rendering;

/// <summary>The shapes Content builds the town, the car, the figures and the items from; all centred on the origin.</summary>
public static class MeshPrimitives
{
    private static readonly Vector3[] FaceNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var half = size * 0.5f;
        foreach (var normal in FaceNormals)
        {
            var (right, up) = FaceAxes(normal);
            // The products are per component, so size (2, 4, 6) and normal +X give centre (1, 0,
            // 0) and half-edges (0, 0, 3) and (0, 2, 0).
            builder.AddFace(normal * half, right * half, up * half, normal);
        }
        return builder.Build("Box");
    }

    /// <summary>A flat square on the XZ plane facing up.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var builder = new MeshBuilder();
        builder.AddFace(Vector3.Zero, new Vector3(width * 0.5f, 0f, 0f), new Vector3(0f, 0f, depth * 0.5f), Vector3.UnitY);
        return builder.Build("Plane");
    }

    /// <summary>Along Y; a zero top radius makes a cone.</summary>
    public static Mesh Cylinder(float bottomRadius, float topRadius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        var half = height * 0.5f;
        // Perpendicular to the side's profile, as (outward, up): radii 3 and 0 with height 4 give
        // (4, 3) / 5 = (0.8, 0.6). Equal radii give (1, 0), straight outward.
        var slope = Vector2.Normalize(new Vector2(height, bottomRadius - topRadius));
        Lathe(builder, [new LatheRow(-half, bottomRadius, slope), new LatheRow(half, topRadius, slope)], segments);
        // Caps add their own rim vertices instead of sharing the side's, because the normals
        // differ there; sharing them would shade the sharp edge as if it were round.
        Cap(builder, -half, bottomRadius, -1f, segments);
        if (topRadius > 0f)
        {
            Cap(builder, half, topRadius, 1f, segments);
        }
        return builder.Build(topRadius > 0f ? "Cylinder" : "Cone");
    }

    /// <summary>
    /// A height of twice the radius leaves no straight part between the hemispheres. The rings are
    /// split between the halves, so 10 gives 5 each, and 11 does too.
    /// </summary>
    public static Mesh Sphere(float radius, int segments, int rings) => Capsule(radius, radius * 2f, segments, Math.Max(2, rings / 2), "Sphere");

    /// <summary>Along Y, <paramref name="height"/> from tip to tip.</summary>
    public static Mesh Capsule(float radius, float height, int segments) => Capsule(radius, height, segments, Math.Max(2, segments / 4), "Capsule");

    public static Mesh RoundedBox(Vector3 size, float radius, int segments)
    {
        var half = size * 0.5f;
        // The rounding can't exceed the smallest half-size, or the inner box would turn inside
        // out: size (2, 1, 4) with radius 0.8 gets 0.5.
        radius = Math.Min(radius, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        if (radius <= 0f)
        {
            return Box(size);
        }
        segments = Math.Max(1, segments);
        var builder = new MeshBuilder();
        var inner = half - new Vector3(radius);
        foreach (var normal in FaceNormals)
        {
            RoundedFace(builder, normal, half, inner, radius, segments);
        }
        return builder.Build("RoundedBox");
    }

    /// <summary>
    /// Reads the parts once and copies their transformed vertices, leaving the source meshes
    /// unchanged; an empty sequence gives a mesh without vertices.
    /// </summary>
    public static Mesh Merge(IEnumerable<MeshPart> parts)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts)
        {
            builder.Append(part.Mesh, part.Transform, part.Color);
        }
        return builder.Build("Merged");
    }

    /// <summary>Two edges spanning a face: right and up, as a viewer in front of it sees them.</summary>
    private static (Vector3 Right, Vector3 Up) FaceAxes(Vector3 normal)
    {
        // The up axis must not be parallel to the normal, or the cross product would be zero;
        // faces along Y therefore take Z.
        var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        return (Vector3.Cross(normal, up), up);
    }

    private static Mesh Capsule(float radius, float height, int segments, int ringsPerHalf, string name)
    {
        segments = Math.Max(3, segments);
        // Distance from the origin to each hemisphere's centre: height 2 and radius 0.5 give 0.5.
        // A height below twice the radius gives 0, so the result is a full sphere, taller than
        // asked.
        var offset = Math.Max(0f, height * 0.5f - radius);
        var rows = new List<LatheRow>();
        AddHemisphereRows(rows, radius, offset, ringsPerHalf, fromAngle: 0f);
        // Rows run from the top pole to the bottom one. The equator comes twice, at +offset and
        // -offset, and joining those two rows makes the straight side.
        AddHemisphereRows(rows, radius, -offset, ringsPerHalf, fromAngle: MathF.PI / 2f);
        var builder = new MeshBuilder();
        Lathe(builder, rows, segments);
        return builder.Build(name);
    }

    private static void AddHemisphereRows(List<LatheRow> rows, float radius, float centre, int rings, float fromAngle)
    {
        for (var k = 0; k <= rings; k++)
        {
            // Measured from +Y: the upper half runs from 0 to 90 degrees, the lower from 90 to
            // 180. Two rings give 0, 45 and 90.
            var polar = fromAngle + MathF.PI / 2f * k / rings;
            var (sin, cos) = MathF.SinCos(polar);
            rows.Add(new LatheRow(centre + radius * cos, radius * sin, new Vector2(sin, cos)));
        }
    }

    /// <summary>Sweeps the rows round the Y axis; each row's normal is (outward, up).</summary>
    private static void Lathe(MeshBuilder builder, IReadOnlyList<LatheRow> rows, int segments)
    {
        // The first column is repeated at the end, in the same place but with u = 1 instead of 0,
        // so the texture doesn't run backwards across the last segment.
        var columns = segments + 1;
        var first = builder.VertexCount;
        for (var r = 0; r < rows.Count; r++)
        {
            for (var s = 0; s < columns; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
                var row = rows[r];
                var normal = Vector3.Normalize(new Vector3(sin * row.Normal.X, row.Normal.Y, cos * row.Normal.X));
                builder.AddVertex(new Vector3(sin * row.Radius, row.Y, cos * row.Radius), normal, new Vector2((float)s / segments, 1f - (float)r / (rows.Count - 1)));
            }
        }
        for (var r = 0; r < rows.Count - 1; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * columns + s;
                // Rows may run upwards, as for cylinders, or downwards, as for capsules, since the
                // builder settles the winding. Where a row's radius is zero, one triangle of the
                // quad collapses and is dropped.
                builder.AddQuad(a, a + 1, a + columns + 1, a + columns);
            }
        }
    }

    private static void Cap(MeshBuilder builder, float y, float radius, float facing, int segments)
    {
        var normal = new Vector3(0f, facing, 0f);
        var centre = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = builder.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
            builder.AddVertex(new Vector3(sin * radius, y, cos * radius), normal, new Vector2(0.5f + sin * 0.5f, 0.5f + cos * 0.5f));
        }
        for (var s = 0; s < segments; s++)
        {
            builder.AddTriangle(centre, first + s, first + s + 1);
        }
    }

    /// <summary>
    /// One face of a rounded box: a grid over the outer face whose points are pulled onto the rounded surface
    /// (the point on the inner box nearest to them, pushed out by the radius).
    /// </summary>
    private static void RoundedFace(MeshBuilder builder, Vector3 normal, Vector3 half, Vector3 inner, float radius, int segments)
    {
        var (right, up) = FaceAxes(normal);
        // The dot product picks the half-size along the axis; Abs is needed because FaceAxes can
        // return a negative axis, such as -X for the +Z face.
        var across = EdgeCoordinates(MathF.Abs(Vector3.Dot(half, right)), radius, segments);
        var along = EdgeCoordinates(MathF.Abs(Vector3.Dot(half, up)), radius, segments);
        var first = builder.VertexCount;
        var faceOffset = normal * MathF.Abs(Vector3.Dot(half, normal));
        for (var j = 0; j < along.Length; j++)
        {
            for (var i = 0; i < across.Length; i++)
            {
                var onBox = faceOffset + right * across[i] + up * along[j];
                // With half-size 1 and radius 0.2, corner (1, 1, 1) clamps to (0.8, 0.8, 0.8) and
                // ends near 0.915 on each axis, while (1, 0.5, 0) stays put with normal +X.
                // Neighbouring faces compute the same positions and normals along a shared edge,
                // so the surface closes without shared vertices.
                var nearest = Vector3.Clamp(onBox, -inner, inner);
                var direction = onBox - nearest;
                var pointNormal = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : normal;
                var uv = new Vector2((float)i / (across.Length - 1), 1f - (float)j / (along.Length - 1));
                builder.AddVertex(nearest + pointNormal * radius, pointNormal, uv);
            }
        }
        var columns = across.Length;
        for (var j = 0; j < along.Length - 1; j++)
        {
            for (var i = 0; i < columns - 1; i++)
            {
                var a = first + j * columns + i;
                builder.AddQuad(a, a + 1, a + columns + 1, a + columns);
            }
        }
    }

    /// <summary>Grid lines across one face: dense inside the rounded edges, one span over the flat middle.</summary>
    private static float[] EdgeCoordinates(float half, float radius, int segments)
    {
        // Half 1, radius 0.5 and two segments give -1, -0.75, -0.5, 0.5, 0.75, 1. When the radius
        // equals half, the two middle lines coincide and the builder drops the empty strip between
        // them.
        var coordinates = new float[2 * (segments + 1)];
        for (var k = 0; k <= segments; k++)
        {
            coordinates[k] = -half + radius * k / segments;
            coordinates[segments + 1 + k] = half - radius + radius * k / segments;
        }
        return coordinates;
    }

    private readonly record struct LatheRow(float Y, float Radius, Vector2 Normal);
}
