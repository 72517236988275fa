using System.Runtime;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// Hands back the managed memory a scene load left behind: the last scene, the parts the town was merged
/// from, what start-up built the sounds from. They are large arrays that the collector would otherwise keep
/// room for; the steady frame allocates nothing, so that room would never be used.
/// </summary>
internal static class ManagedHeap
{
    /// <summary>A blocking, compacting collection: call it once a scene has come into view, not in play.</summary>
    public static void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
