using System.Numerics;

namespace Quarrowind.Engine.Rendering;

/// <summary>
/// Cuts a mesh that spans several ground cells (a fence round the town, a row of garages) into one piece per
/// cell, each triangle going with the cell of its centre, so that each piece can be culled on its own.
/// </summary>
internal static class CellSplit
{
    /// <summary>
    /// The pieces by cell; a triangle wider than a cell (a street's top) goes under <paramref name="wideCell"/>
    /// whole. <paramref name="toWorld"/> places the mesh where the cells are counted.
    /// </summary>
    public static Dictionary<(int X, int Z), Mesh> ByCell(Mesh mesh, Matrix4x4 toWorld, float cellSize, (int X, int Z) wideCell)
    {
        var triangles = new Dictionary<(int X, int Z), List<int>>();
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = Vector3.Transform(mesh.Vertices[indices[t]], toWorld);
            var b = Vector3.Transform(mesh.Vertices[indices[t + 1]], toWorld);
            var c = Vector3.Transform(mesh.Vertices[indices[t + 2]], toWorld);
            var cell = CellOf(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)), cellSize, wideCell);
            if (!triangles.TryGetValue(cell, out var list))
            {
                triangles[cell] = list = new List<int>();
            }
            list.Add(t);
        }
        var pieces = new Dictionary<(int X, int Z), Mesh>(triangles.Count);
        foreach (var (cell, list) in triangles)
        {
            pieces[cell] = Piece(mesh, list);
        }
        return pieces;
    }

    /// <summary>The ground cell holding the middle of these bounds, or <paramref name="wideCell"/> when they are wider than a cell.</summary>
    public static (int X, int Z) CellOf(Vector3 min, Vector3 max, float cellSize, (int X, int Z) wideCell)
    {
        var size = max - min;
        if (MathF.Max(size.X, size.Z) > cellSize)
        {
            return wideCell;
        }
        var centre = (min + max) * 0.5f;
        return ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
    }

    /// <summary>The listed triangles (by their first index) with only the vertices they use.</summary>
    private static Mesh Piece(Mesh mesh, List<int> triangleStarts)
    {
        var remap = new Dictionary<int, int>();
        var indices = new int[triangleStarts.Count * 3];
        var used = new List<int>();
        for (var i = 0; i < triangleStarts.Count; i++)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var old = mesh.Indices[triangleStarts[i] + corner];
                if (!remap.TryGetValue(old, out var index))
                {
                    remap[old] = index = used.Count;
                    used.Add(old);
                }
                indices[i * 3 + corner] = index;
            }
        }
        return new Mesh(
            [.. used.Select(v => mesh.Vertices[v])],
            [.. used.Select(v => mesh.Normals[v])],
            [.. used.Select(v => mesh.Uvs[v])],
            [.. used.Select(v => mesh.Colors[v])],
            indices) { Name = mesh.Name };
    }
}
