using Quarrowind.Engine.Core;
using Quarrowind.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Platform.Raylib;

/// <summary>Writes a picture as a PNG straight to its path; a failure is one line in the log, never an exception.</summary>
internal static class PngFile
{
    /// <summary>An own file (F12's) is a new file in a folder that is no link; any other path is written as given.</summary>
    public static unsafe bool TryWrite(Image image, string path, bool ownFile)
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
            return TryWrite(new ReadOnlySpan<byte>(encoded, size), path, ownFile);
        }
        finally
        {
            Rl.MemFree(encoded);
        }
    }

    private static bool TryWrite(ReadOnlySpan<byte> png, string path, bool ownFile)
    {
        string? fullPath = null;
        try
        {
            fullPath = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(fullPath)!;
            if (ownFile)
            {
                DataFiles.RefuseLink(folder);
                Directory.CreateDirectory(folder);
                DataFiles.WriteNew(fullPath, png);
            }
            else
            {
                Directory.CreateDirectory(folder);
                DataFiles.WriteOver(fullPath, png);
            }
            Log.Info($"Screenshot saved to {fullPath}");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot not saved to {fullPath ?? path}: {exception.Message}");
            return false;
        }
    }
}
