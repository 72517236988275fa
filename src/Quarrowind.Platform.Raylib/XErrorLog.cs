using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quarrowind.Engine.Core;

namespace Quarrowind.Platform.Raylib;

/// <summary>
/// Xlib's own answer to an X error is to print it and end the process, which leaves no line in the game's log.
/// These handlers log instead: a failed request is survived, a lost display is logged before Xlib ends the run.
/// </summary>
internal static unsafe partial class XErrorLog
{
    private const string Library = "libX11.so.6";

    public static void Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            XSetErrorHandler(&OnRequestFailed);
            XSetIOErrorHandler(&OnDisplayLost);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"X errors are left to Xlib ({exception.Message}).");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnRequestFailed(IntPtr display, XErrorEvent* error)
    {
        Quietly(() => Log.Error($"X error {error->ErrorCode} on request {error->RequestCode}.{error->MinorCode}; the game goes on."));
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnDisplayLost(IntPtr display)
    {
        Quietly(() => Log.Error("The connection to the X display was lost; the game ends."));
        return 0;
    }

    // Nothing may be thrown back into Xlib: that would end the process without any line at all.
    private static void Quietly(Action write)
    {
        try
        {
            write();
        }
        catch (Exception)
        {
            // The log itself failed; there is nowhere left to say so.
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [LibraryImport(Library)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    [LibraryImport(Library)]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
