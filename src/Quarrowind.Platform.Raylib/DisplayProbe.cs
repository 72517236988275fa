using System.Runtime.InteropServices;

namespace Quarrowind.Platform.Raylib;

/// <summary>
/// Checks that a display will take a window before raylib tries: raylib crashes instead of failing when
/// it cannot connect. A busy X server refuses connections now and then (its queue of pending ones is
/// full), so the check waits a little and tries again.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 20;
    private const int PauseMilliseconds = 100;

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
                XCloseDisplay(connection);
                // A connection made right after one was closed is the one a busy server drops.
                Thread.Sleep(PauseMilliseconds);
                return true;
            }
            Thread.Sleep(PauseMilliseconds);
        }
        return false;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
