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

    private const int WideCell = int.MinValue;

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
            var (cellX, cellZ) = CellOf(renderer.WorldBounds, cellSize);
            var key = new BatchKey(cellX, cellZ, renderer.Material?.Texture, renderer.Material?.Unlit ?? false, renderer.CastShadows);
            if (!groups.TryGetValue(key, out var parts))
            {
                groups[key] = parts = new List<MeshPart>();
            }
            parts.Add(new MeshPart(renderer.Mesh, renderer.Transform.LocalToWorldMatrix * toRoot, renderer.EffectiveColor));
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

    /// <summary>
    /// The cell holding the part's centre. A part wider than a cell (a long street, the ground) goes with the
    /// other wide ones instead: in a cell it would stretch the cell's bounds over half the town and nothing
    /// merged with it would ever be culled.
    /// </summary>
    private static (int X, int Z) CellOf((Vector3 Min, Vector3 Max) bounds, float cellSize)
    {
        var size = bounds.Max - bounds.Min;
        if (MathF.Max(size.X, size.Z) > cellSize)
        {
            return (WideCell, WideCell);
        }
        var centre = (bounds.Min + bounds.Max) * 0.5f;
        return ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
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
