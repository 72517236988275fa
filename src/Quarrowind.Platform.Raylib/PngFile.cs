using Quarrowind.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Platform.Raylib;

/// <summary>Writes a picture as a PNG straight to its path; a failure is one line in the log, never an exception.</summary>
internal static class PngFile
{
    public static unsafe bool TryWrite(Image image, string path)
    {
        var size = 0;
        byte* encoded;
        fixed (byte* type = ".png\0"u8)
        {
            encoded = Rl.ExportImageToMemory(image, (sbyte*)type, &size);
        }
        if (encoded is null || size <= 0)
        {
            Log.Error($"Screenshot not saved to {path}: the picture could not be encoded.");
            return false;
        }
        try
        {
            return TryWrite(new ReadOnlySpan<byte>(encoded, size), path);
        }
        finally
        {
            Rl.MemFree(encoded);
        }
    }

    private static bool TryWrite(ReadOnlySpan<byte> png, string path)
    {
        string? fullPath = null;
        var opened = false;
        try
        {
            fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            using (var file = new FileStream(fullPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                opened = true;
                file.Write(png);
            }
            Log.Info($"Screenshot saved to {fullPath}");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot not saved to {fullPath ?? path}: {exception.Message}");
            if (opened)
            {
                DeletePartial(fullPath!);
            }
            return false;
        }
    }

    /// <summary>A write that failed half way (a full disk) leaves no broken picture behind.</summary>
    private static void DeletePartial(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The failure is already logged; a broken file left over is all that remains of it.
        }
    }
}
