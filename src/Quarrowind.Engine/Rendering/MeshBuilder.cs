using System.Numerics;

namespace Quarrowind.Engine.Rendering;

/// <summary>Collects vertices and clockwise triangles for the primitive shapes.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    /// <summary>
    /// Adds a triangle wound to face the way its vertex normals point, whatever order it was given in;
    /// degenerate triangles (at poles and tips) are left out.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        var faceNormal = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (faceNormal.LengthSquared() < 1e-14f)
        {
            return;
        }
        var outward = _normals[a] + _normals[b] + _normals[c];
        _indices.Add(a);
        if (Vector3.Dot(faceNormal, outward) >= 0f)
        {
            _indices.Add(b);
            _indices.Add(c);
        }
        else
        {
            _indices.Add(c);
            _indices.Add(b);
        }
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat quad from its centre, its normal and its two half-edges.</summary>
    public void AddFace(Vector3 center, Vector3 right, Vector3 up, Vector3 normal)
    {
        var a = AddVertex(center - right - up, normal, new Vector2(0f, 1f));
        var b = AddVertex(center - right + up, normal, new Vector2(0f, 0f));
        var c = AddVertex(center + right + up, normal, new Vector2(1f, 0f));
        var d = AddVertex(center + right - up, normal, new Vector2(1f, 1f));
        AddQuad(a, b, c, d);
    }

    public void Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var mirrored = transform.GetDeterminant() < 0f;
        var offset = _vertices.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), normal, mesh.Uvs[i], mesh.Colors[i] * tint);
        }
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            // A mirroring matrix turns the winding inside out; swap to keep the faces facing out.
            if (mirrored)
            {
                AddTriangle(offset + mesh.Indices[i], offset + mesh.Indices[i + 2], offset + mesh.Indices[i + 1]);
            }
            else
            {
                AddTriangle(offset + mesh.Indices[i], offset + mesh.Indices[i + 1], offset + mesh.Indices[i + 2]);
            }
        }
    }

    public Mesh Build(string name) => new([.. _vertices], [.. _normals], [.. _uvs], [.. _colors], [.. _indices]) { Name = name };
}
