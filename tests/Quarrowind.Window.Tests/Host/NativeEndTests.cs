/*
 * Checks two endings that exception handling in the game cannot catch. The first test opens a
 * window session, sends a bad request through libX11 directly and collects what the static
 * Log.Written event reports. The second starts the game as a process of its own three times over
 * one data directory and reads the log after each run, since each start judges the run before it.
 */
using System.Runtime.InteropServices;
using Quarrowind.Engine.Core;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Host;

/// <summary>Ends that no managed code sees still leave a line: an X error, and a run that never closed.</summary>
public sealed class NativeEndTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quarrowind-native-end-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void AFailedXRequestIsLoggedAndTheGameGoesOn()
    {
        var lines = new List<string>();
        void Keep(LogLevel level, string message) => lines.Add(message);
        // The event is static, so the handler must come off again in the finally block or it would
        // go on collecting in later tests.
        Log.Written += Keep;
        try
        {
            using var session = new WindowSession();
            var display = XOpenDisplay(IntPtr.Zero);
            Assert.NotEqual(IntPtr.Zero, display);
            // No such pixmap: Xlib's own handler would end this process here.
            XFreePixmap(display, 0x1fffffff);
            // Xlib buffers requests: the sync sends the free and waits for the server's answer, so
            // the error arrives while this display is still open.
            XSync(display, 0);
            XCloseDisplay(display);
            session.RunFrames(2);
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.Contains(lines, line => line.StartsWith("X error ", StringComparison.Ordinal) && line.EndsWith("the game goes on.", StringComparison.Ordinal));
    }

    [WindowFact]
    public void ARunThatEndedWithoutClosingIsNamedByTheNextStart()
    {
        var data = Path.Combine(_folder, "data");
        var log = Path.Combine(data, "quarrowind.log");
        string[] oneFrame = ["--data-dir", data, "--scene", "Gallery", "--frames", "3"];

        Assert.Equal(0, GameProcess.Run(oneFrame).ExitCode);
        Assert.EndsWith("The game closed (exit code 0).", File.ReadAllText(log).TrimEnd());
        // As a native crash leaves it: cut off after an ordinary line.
        File.WriteAllText(log, "12:00:00.000 AuctionStart\n");
        GameProcess.Run(oneFrame);
        Assert.Contains("The last run ended without closing", File.ReadAllText(log));
        // The run before this one closed properly, so the notice must be gone: it speaks of the
        // latest run only.
        GameProcess.Run(oneFrame);
        Assert.DoesNotContain("The last run ended without closing", File.ReadAllText(log));
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XFreePixmap(IntPtr display, nuint pixmap);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
