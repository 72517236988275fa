using System.Numerics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Shapes;

/// <summary>
/// Flat-shaded convex solids the primitives lack (roof prisms, hipped roofs, wedges): each face gets its own
/// vertices and is wound to face away from the solid's centre, as the engine's own shapes are.
/// </summary>
public sealed class Solid
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _indices = new();
    private readonly Vector3 _centre;

    private Solid(Vector3 centre) => _centre = centre;

    /// <summary>A triangle profile in XY (base on y = 0, apex at y = height) run along Z: a gable roof.</summary>
    public static Mesh GableRoof(float width, float height, float depth)
    {
        var half = new Vector2(width * 0.5f, depth * 0.5f);
        return Prism([new Vector2(-half.X, 0f), new Vector2(half.X, 0f), new Vector2(0f, height)], depth, "GableRoof");
    }

    /// <summary>A convex polygon in XY extruded symmetrically along Z.</summary>
    public static Mesh Prism(Vector2[] profile, float depth, string name)
    {
        var centre2 = Vector2.Zero;
        foreach (var point in profile)
        {
            centre2 += point / profile.Length;
        }
        var solid = new Solid(new Vector3(centre2, 0f));
        var back = new Vector3[profile.Length];
        var front = new Vector3[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            back[i] = new Vector3(profile[i], -depth * 0.5f);
            front[i] = new Vector3(profile[i], depth * 0.5f);
        }
        solid.Face(back);
        solid.Face(front);
        for (var i = 0; i < profile.Length; i++)
        {
            var j = (i + 1) % profile.Length;
            solid.Face([back[i], back[j], front[j], front[i]]);
        }
        return solid.Build(name);
    }

    /// <summary>A hipped roof over a width × depth base: four slopes up to a ridge along Z.</summary>
    public static Mesh HipRoof(float width, float height, float depth, float ridgeLength)
    {
        var hx = width * 0.5f;
        var hz = depth * 0.5f;
        var r = Math.Clamp(ridgeLength, 0f, depth) * 0.5f;
        var solid = new Solid(new Vector3(0f, height * 0.3f, 0f));
        Vector3 a = new(-hx, 0f, -hz), b = new(hx, 0f, -hz), c = new(hx, 0f, hz), d = new(-hx, 0f, hz);
        Vector3 ridgeBack = new(0f, height, -r), ridgeFront = new(0f, height, r);
        solid.Face([a, b, c, d]);
        solid.Face([a, b, ridgeBack]);
        solid.Face([c, d, ridgeFront]);
        solid.Face([b, c, ridgeFront, ridgeBack]);
        solid.Face([d, a, ridgeBack, ridgeFront]);
        return solid.Build("HipRoof");
    }

    /// <summary>A box whose top slopes from <paramref name="backHeight"/> at -Z to <paramref name="frontHeight"/> at +Z.</summary>
    public static Mesh Wedge(float width, float backHeight, float frontHeight, float depth)
    {
        var hx = width * 0.5f;
        var hz = depth * 0.5f;
        return Prism3(
        [
            new(-hx, 0f, -hz), new(hx, 0f, -hz), new(hx, 0f, hz), new(-hx, 0f, hz),
            new(-hx, backHeight, -hz), new(hx, backHeight, -hz), new(hx, frontHeight, hz), new(-hx, frontHeight, hz),
        ], "Wedge");
    }

    /// <summary>Eight corners (bottom four, then the top four above them) of a deformed box.</summary>
    private static Mesh Prism3(Vector3[] c, string name)
    {
        var centre = Vector3.Zero;
        foreach (var corner in c)
        {
            centre += corner / c.Length;
        }
        var solid = new Solid(centre);
        solid.Face([c[0], c[1], c[2], c[3]]);
        solid.Face([c[4], c[5], c[6], c[7]]);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            solid.Face([c[i], c[j], c[j + 4], c[i + 4]]);
        }
        return solid.Build(name);
    }

    private void Face(Vector3[] corners)
    {
        var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var mid = Vector3.Zero;
        foreach (var corner in corners)
        {
            mid += corner / corners.Length;
        }
        if (Vector3.Dot(normal, mid - _centre) < 0f)
        {
            normal = -normal;
        }
        var first = _vertices.Count;
        foreach (var corner in corners)
        {
            _vertices.Add(corner);
            _normals.Add(normal);
        }
        for (var k = 1; k < corners.Length - 1; k++)
        {
            AddTriangle(first, first + k, first + k + 1, normal);
        }
    }

    // Same rule as the engine's builder: the cross product of the edges points along the face normal.
    private void AddTriangle(int a, int b, int c, Vector3 normal)
    {
        var cross = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        _indices.Add(a);
        if (Vector3.Dot(cross, normal) >= 0f)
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

    private Mesh Build(string name)
    {
        var uvs = new Vector2[_vertices.Count];
        var colors = new Color[_vertices.Count];
        Array.Fill(colors, Color.White);
        return new Mesh([.. _vertices], [.. _normals], uvs, colors, [.. _indices]) { Name = name };
    }
}
