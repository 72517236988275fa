using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Rendering;

/// <summary>
/// Merges the mesh renderers under a root that never move (the town) into one renderer per material kind
/// and ground cell, so that the scene costs a few draw calls; colours are baked into the vertices.
/// </summary>
public static class StaticBatching
{
    /// <summary>Cells keep culling useful: a merged renderer spans at most this many metres across.</summary>
    public const float DefaultCellSize = 40f;

    private static readonly (int X, int Z) WideCell = (int.MinValue, int.MinValue);

    /// <summary>
    /// Disables the merged renderers and returns the new ones (children of <paramref name="root"/>). Works while
    /// the scene is still being built; objects switched off under the root are left out.
    /// </summary>
    public static List<MeshRenderer> Combine(SceneObject root, float cellSize = DefaultCellSize)
    {
        var groups = new Dictionary<BatchKey, List<MeshPart>>();
        var toRoot = root.Transform.WorldToLocalMatrix;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is null || !renderer.Enabled || !IsSwitchedOn(renderer.Transform, root.Transform))
            {
                continue;
            }
            Gather(groups, renderer, renderer.Mesh, toRoot, cellSize);
            renderer.Enabled = false;
        }
        var combined = new List<MeshRenderer>(groups.Count);
        foreach (var (key, parts) in groups)
        {
            var holder = new SceneObject($"Combined {combined.Count}", root.Transform);
            holder.Layer = root.Layer;
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Merge(parts);
            renderer.Material = new Material { Texture = key.Texture, Unlit = key.Unlit };
            renderer.CastShadows = key.CastShadows;
            renderer.IsStatic = true;
            combined.Add(renderer);
        }
        return combined;
    }

    private static void Gather(Dictionary<BatchKey, List<MeshPart>> groups, MeshRenderer renderer, Mesh mesh, Matrix4x4 toRoot, float cellSize)
    {
        var toWorld = renderer.Transform.LocalToWorldMatrix;
        var part = new MeshPart(mesh, toWorld * toRoot, renderer.EffectiveColor);
        var (min, max) = renderer.WorldBounds;
        var cell = CellSplit.CellOf(min, max, cellSize, WideCell);
        if (cell != WideCell)
        {
            PartsFor(groups, cell, renderer).Add(part);
        }
        else
        {
            // Wider than a cell (a fence round the town): in the cell of its centre it would stretch that cell
            // over half the town and nothing merged with it would ever be culled, so it is cut up among the
            // cells; only triangles wider than a cell (a street's top) stay together, apart.
            foreach (var (pieceCell, piece) in CellSplit.ByCell(mesh, toWorld, cellSize, WideCell))
            {
                PartsFor(groups, pieceCell, renderer).Add(part with { Mesh = piece });
            }
        }
    }

    private static List<MeshPart> PartsFor(Dictionary<BatchKey, List<MeshPart>> groups, (int X, int Z) cell, MeshRenderer renderer)
    {
        var key = new BatchKey(cell.X, cell.Z, renderer.Material?.Texture, renderer.Material?.Unlit ?? false, renderer.CastShadows);
        if (!groups.TryGetValue(key, out var parts))
        {
            groups[key] = parts = new List<MeshPart>();
        }
        return parts;
    }

    private static bool IsSwitchedOn(Transform transform, Transform root)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                return false;
            }
            if (t == root)
            {
                return true;
            }
        }
        return true;
    }

    private readonly record struct BatchKey(int CellX, int CellZ, Texture? Texture, bool Unlit, bool CastShadows);
}
