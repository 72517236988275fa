using System.Runtime.InteropServices;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// Hands freed native memory back to the system. Uploading a level's meshes stages every vertex in native
/// buffers that are freed at once, and glibc keeps such pages in the process unless asked to trim.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (_unavailable)
        {
            return;
        }
        try
        {
            MallocTrim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Not glibc (musl has no trim): nothing to hand back this way.
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
