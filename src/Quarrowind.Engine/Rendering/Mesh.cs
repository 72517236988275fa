using System.Numerics;

namespace Quarrowind.Engine.Rendering;

/// <summary>
/// Triangles with normals, texture coordinates and vertex colours, built on the CPU. Front faces wind
/// clockwise seen from outside. The platform uploads a mesh once and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || colors.Length != vertices.Length)
        {
            throw new ArgumentException("Every vertex needs a normal, a texture coordinate and a colour.");
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        }
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
    }

    public string Name { get; set; } = "";

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public Color[] Colors { get; }

    public int[] Indices { get; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    public int Version { get; private set; }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    public static Mesh Box(Vector3 size) => MeshPrimitives.Box(size);

    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3) => MeshPrimitives.RoundedBox(size, radius, segments);

    public static Mesh Plane(float width, float depth) => MeshPrimitives.Plane(width, depth);

    public static Mesh Cylinder(float radius, float height, int segments = 16) => MeshPrimitives.Cylinder(radius, radius, height, segments);

    public static Mesh Cone(float radius, float height, int segments = 16) => MeshPrimitives.Cylinder(radius, 0f, height, segments);

    public static Mesh Sphere(float radius, int segments = 16, int rings = 10) => MeshPrimitives.Sphere(radius, segments, rings);

    public static Mesh Capsule(float radius, float height, int segments = 16) => MeshPrimitives.Capsule(radius, height, segments);

    /// <summary>One mesh from several, each placed by its matrix and tinted by its colour (baked into vertex colours).</summary>
    public static Mesh Merge(IEnumerable<MeshPart> parts) => MeshPrimitives.Merge(parts);

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
