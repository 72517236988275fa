using System.Runtime.CompilerServices;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// The still or the moving renderers that cast into their shadow map this frame, and whether the set or any
/// pose or mesh in it differs from the last collection: while nothing does, the map already drawn still holds.
/// Still are the town's merged parts and whatever has not moved for <see cref="SettleFrames"/> frames.
/// </summary>
internal sealed class ShadowCasters(bool still)
{
    /// <summary>Half a second at 60 FPS: long enough that a rolling box has stopped, short enough that parked things join soon.</summary>
    public const int SettleFrames = 30;

    private readonly List<MeshRenderer> _items = new();
    private ulong _signature;
    private bool _collected;

    public IReadOnlyList<MeshRenderer> Items => _items;

    /// <summary>Gathers the casters inside <paramref name="frustum"/>; true when they differ from the last gathering.</summary>
    public bool Collect(IReadOnlyList<MeshRenderer> renderers, Frustum frustum)
    {
        _items.Clear();
        var signature = 14695981039346656037UL;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (IsStill(renderer) != still || renderer.Mesh is not { } mesh || !renderer.CastShadows || (renderer.Material?.Unlit ?? false))
            {
                continue;
            }
            var (min, max) = renderer.WorldBounds;
            if (!frustum.Intersects(min, max))
            {
                continue;
            }
            _items.Add(renderer);
            signature = Mix(signature, (ulong)RuntimeHelpers.GetHashCode(renderer));
            signature = Mix(signature, (ulong)(uint)renderer.Transform.Version);
            signature = Mix(signature, (ulong)RuntimeHelpers.GetHashCode(mesh));
            signature = Mix(signature, (ulong)(uint)mesh.Version);
        }
        var changed = !_collected || signature != _signature;
        _signature = signature;
        _collected = true;
        return changed;
    }

    /// <summary>Once a frame, before gathering: counts how long each renderer has stood still.</summary>
    public static void LookAtPoses(IReadOnlyList<MeshRenderer> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].LookStill();
        }
    }

    /// <summary>Forgets the last gathering, so that the next one counts as changed.</summary>
    public void Invalidate() => _collected = false;

    private static bool IsStill(MeshRenderer renderer) => renderer.IsStatic || renderer.StillLooks >= SettleFrames;

    private static ulong Mix(ulong hash, ulong value)
    {
        hash = (hash ^ value) * 0x9E3779B97F4A7C15UL;
        return hash ^ (hash >> 32);
    }
}
