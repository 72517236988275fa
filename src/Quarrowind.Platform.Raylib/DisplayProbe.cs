using System.Runtime.InteropServices;

namespace Quarrowind.Platform.Raylib;

/// <summary>
/// Checks that a display will take a window before raylib tries: raylib crashes instead of failing when
/// it cannot connect. A busy X server refuses connections now and then (its queue of pending ones is
/// full), so the check waits a little and tries again.
/// </summary>
internal static unsafe partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string Glx = "libGL.so.1";
    private const int RendererAccelerated = 0x8186;
    private const int Attempts = 20;
    private const int PauseMilliseconds = 100;

    /// <summary>
    /// Whether the display's GL renderer draws in software, as far as the driver tells before any window is
    /// open (Mesa does; others say nothing and count as hardware). Known after <see cref="WhyNoDisplay"/>.
    /// </summary>
    public static bool SoftwareRenderer { get; private set; }

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window library here speaks X11 only; handed a Wayland-only session it crashes.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "There is no display: DISPLAY is not set (run under xvfb-run on a machine without a screen)."
                : "The window needs an X11 display and DISPLAY is not set: this Wayland session has no XWayland; enable it or start the game under one.";
        }
        return CanConnect(display) ? null : $"The display {display} refused every connection.";
    }

    private static bool CanConnect(string display)
    {
        if (!NativeLibrary.TryLoad(X11, out var library))
        {
            // Without Xlib here raylib will find out for itself.
            return true;
        }
        NativeLibrary.Free(library);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var connection = XOpenDisplay(display);
            if (connection != IntPtr.Zero)
            {
                SoftwareRenderer = RendererIsSoftware(connection);
                XCloseDisplay(connection);
                // A connection made right after one was closed is the one a busy server drops.
                Thread.Sleep(PauseMilliseconds);
                return true;
            }
            Thread.Sleep(PauseMilliseconds);
        }
        return false;
    }

    private static bool RendererIsSoftware(IntPtr connection)
    {
        if (!NativeLibrary.TryLoad(Glx, out var gl)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensionsAt)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAt))
        {
            return false;
        }
        var screen = XDefaultScreen(connection);
        var extensions = Marshal.PtrToStringUTF8((IntPtr)((delegate* unmanaged<IntPtr, int, byte*>)extensionsAt)(connection, screen)) ?? "";
        if (!extensions.Contains("GLX_MESA_query_renderer", StringComparison.Ordinal))
        {
            return false;
        }
        var name = "glXQueryRendererIntegerMESA\0"u8;
        IntPtr query;
        fixed (byte* namePointer = name)
        {
            query = ((delegate* unmanaged<byte*, IntPtr>)procAt)(namePointer);
        }
        if (query == IntPtr.Zero)
        {
            return false;
        }
        uint accelerated = 1;
        var answered = ((delegate* unmanaged<IntPtr, int, int, int, uint*, int>)query)(connection, screen, 0, RendererAccelerated, &accelerated);
        return answered != 0 && accelerated == 0;
    }

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
