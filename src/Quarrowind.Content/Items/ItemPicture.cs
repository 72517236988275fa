/*
 * Draws a mesh into a square texture with a small software rasteriser. Render fills a colour and a
 * depth buffer at Oversample times the final size, takes the camera axes from ViewBasis and has
 * Project turn the vertices into pixel positions. DrawTriangle then shades each triangle into the
 * two buffers, and Downsample averages the result into the texture. The buffers live for one call,
 * and the depth test lets triangles arrive in any order.
 */
using System.Numerics;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Items;

/// <summary>
/// Paints an item's picture from its mesh on the CPU: a three-quarter view from above, flat-shaded under a
/// light from the upper left, on the light card colour, drawn at twice the size and scaled down for smooth edges.
/// </summary>
internal static class ItemPicture
{
    public const int Size = 128;
    private const int Oversample = 2;
    /// <summary>
    /// The longer side of the projected mesh takes this share of the picture: 0.82 of 256 working
    /// pixels is about 210, which leaves a margin of about 23 on each side.
    /// </summary>
    private const float Fill = 0.82f;
    /// <summary>
    /// A face turned away from the light keeps this half brightness. One facing it squarely reaches
    /// 0.5 + 0.62 = 1.12, which is why DrawTriangle caps each channel at 1.
    /// </summary>
    private const float Ambient = 0.5f;
    private const float Diffuse = 0.62f;

    /// <summary>
    /// Given in mesh space, not view space, so changing the yaw in Render also changes which side
    /// of the picture looks lit.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.8f, 0.55f));

    public static Texture Render(Mesh mesh, string name)
    {
        var big = Size * Oversample;
        var colour = new Color[big * big];
        var depth = new float[big * big];
        Array.Fill(colour, Palette.SurfaceSunken);
        // Larger depth means nearer, so starting at negative infinity lets the first triangle over
        // a pixel win.
        Array.Fill(depth, float.NegativeInfinity);
        var view = ViewBasis(yawDegrees: 35f, pitchDegrees: 28f);
        var projected = Project(mesh, view, big);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            DrawTriangle(mesh, projected, i, view, colour, depth, big);
        }
        return Downsample(colour, big, name);
    }

    /// <summary>
    /// Towards points from the object to the viewer, and is +Z when both angles are 0. The pitch
    /// must stay off 90 degrees, where Towards is parallel to UnitY and the cross product has no
    /// direction to normalise.
    /// </summary>
    private static (Vector3 Right, Vector3 Up, Vector3 Towards) ViewBasis(float yawDegrees, float pitchDegrees)
    {
        var yaw = yawDegrees * MathF.PI / 180f;
        var pitch = pitchDegrees * MathF.PI / 180f;
        var towards = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, towards));
        return (right, Vector3.Cross(towards, right), towards);
    }

    /// <summary>Pixel x, pixel y (top row 0) and nearness of every vertex, the mesh fitted to the picture.</summary>
    private static Vector3[] Project(Mesh mesh, (Vector3 Right, Vector3 Up, Vector3 Towards) view, int size)
    {
        var points = new Vector3[mesh.VertexCount];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < points.Length; i++)
        {
            var v = mesh.Vertices[i];
            points[i] = new Vector3(Vector3.Dot(v, view.Right), Vector3.Dot(v, view.Up), Vector3.Dot(v, view.Towards));
            min = Vector2.Min(min, new Vector2(points[i].X, points[i].Y));
            max = Vector2.Max(max, new Vector2(points[i].X, points[i].Y));
        }
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        // One scale for both axes keeps the proportions, and the floor of 1e-4 avoids dividing by
        // zero when the mesh has no extent in the view.
        var scale = size * Fill / MathF.Max(extent, 1e-4f);
        var centre = (min + max) * 0.5f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            // Y is flipped because rows count downwards. Z stays in mesh units, since it is only
            // compared with other depths.
            points[i] = new Vector3(size * 0.5f + (p.X - centre.X) * scale, size * 0.5f - (p.Y - centre.Y) * scale, p.Z);
        }
        return points;
    }

    private static void DrawTriangle(Mesh mesh, Vector3[] points, int first, (Vector3 Right, Vector3 Up, Vector3 Towards) view, Color[] colour, float[] depth, int size)
    {
        var ia = mesh.Indices[first];
        var ib = mesh.Indices[first + 1];
        var ic = mesh.Indices[first + 2];
        // One averaged normal serves the whole triangle, for the flat look and for culling, so the
        // vertex normals decide what faces the viewer, not the winding.
        var normal = Vector3.Normalize(mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic]);
        if (Vector3.Dot(normal, view.Towards) <= 0f)
        {
            return;
        }
        var tint = (mesh.Colors[ia].ToVector4() + mesh.Colors[ib].ToVector4() + mesh.Colors[ic].ToVector4()) / 3f;
        var shade = Ambient + Diffuse * MathF.Max(0f, Vector3.Dot(normal, Light));
        var lit = new Color(MathF.Min(1f, tint.X * shade), MathF.Min(1f, tint.Y * shade), MathF.Min(1f, tint.Z * shade));
        Vector3 a = points[ia], b = points[ib], c = points[ic];
        // Twice the signed area in pixels. Either sign is accepted, and slivers near zero are
        // dropped because the weights below divide by it.
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                // Dividing by the signed area makes the weights positive inside the triangle for
                // both windings. At corner a, Edge(b, c, a) equals area, so wa is 1 and the others
                // are 0.
                var wa = Edge(b, c, p) / area;
                var wb = Edge(c, a, p) / area;
                var wc = 1f - wa - wb;
                // A weight of exactly 0 still counts as inside, so neighbouring triangles leave no
                // gap along a shared edge.
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }
                var z = wa * a.Z + wb * b.Z + wc * c.Z;
                var index = y * size + x;
                if (z > depth[index])
                {
                    depth[index] = z;
                    colour[index] = lit;
                }
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Texture Downsample(Color[] colour, int big, string name)
    {
        var texture = new Texture(Size, Size) { Name = name };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var sum = Vector4.Zero;
                for (var dy = 0; dy < Oversample; dy++)
                {
                    for (var dx = 0; dx < Oversample; dx++)
                    {
                        // Output pixel (1, 0) averages columns 2 and 3 of rows 0 and 1 in the big
                        // buffer.
                        sum += colour[(y * Oversample + dy) * big + x * Oversample + dx].ToVector4();
                    }
                }
                sum /= Oversample * Oversample;
                texture.Pixels[y * Size + x] = new Color(sum.X, sum.Y, sum.Z, 1f);
            }
        }
        return texture;
    }
}
