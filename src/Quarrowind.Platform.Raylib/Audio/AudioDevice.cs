/*
 * Picks the sound backend at start-up and shuts it down again. Open mutes raylib's log and the
 * native stderr while the device is initialised, then asks raylib whether the device is ready and
 * returns the raylib or the silent backend. Close takes that same backend and shuts the device
 * only if the raylib one was chosen.
 */
using System.Runtime.InteropServices;
using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Platform.Raylib.Audio;

/// <summary>Opens the sound device once; without one the game runs on the silent backend after one log line.</summary>
internal static partial class AudioDevice
{
    public static IAudioBackend Open()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        // The sound libraries print their own complaints straight to stderr when there is no card.
        WithoutNativeStderr(Rl.InitAudioDevice);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Rl.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }
        Log.Info("No audio device; sound is silent.");
        return new SilentAudioBackend();
    }

    public static void Close(IAudioBackend backend)
    {
        // Sounds and aliases belong to the open device, so the backend unloads them before the
        // device closes.
        backend.Dispose();
        if (backend is RaylibAudioBackend)
        {
            Rl.CloseAudioDevice();
        }
    }

    private static void WithoutNativeStderr(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            action();
            return;
        }
        Console.Error.Flush();
        // The duplicate keeps the real stderr reachable, so the finally block can put it back even
        // when the action throws.
        var saved = Dup(2);
        var devNull = Open("/dev/null", 1);
        if (saved < 0 || devNull < 0)
        {
            action();
            return;
        }
        Dup2(devNull, 2);
        try
        {
            action();
        }
        finally
        {
            Dup2(saved, 2);
            Close(saved);
            Close(devNull);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
