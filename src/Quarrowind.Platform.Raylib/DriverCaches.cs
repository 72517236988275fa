using System.Runtime.InteropServices;

namespace Quarrowind.Platform.Raylib;

/// <summary>
/// Mesa keeps compiled shaders in ~/.cache; the game writes nowhere but its data directory, and its three
/// small programs compile in milliseconds, so the cache is turned off before the driver loads. A choice the
/// player made in the environment stands.
/// </summary>
internal static partial class DriverCaches
{
    private static readonly string[] MesaSwitches = ["MESA_SHADER_CACHE_DISABLE", "MESA_GLSL_CACHE_DISABLE"];

    public static void TurnOff()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        foreach (var name in MesaSwitches)
        {
            // The driver reads the C environment, which Environment.SetEnvironmentVariable does not reach.
            SetEnv(name, "true", overwrite: 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
