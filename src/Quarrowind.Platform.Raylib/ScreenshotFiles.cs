using System.Globalization;

namespace Quarrowind.Platform.Raylib;

/// <summary>Where F12 puts pictures: the data directory's screenshots folder, one new file per press.</summary>
public static class ScreenshotFiles
{
    public const string FolderName = "screenshots";

    public static string NextPath(string dataDirectory)
    {
        var folder = Path.Combine(dataDirectory, FolderName);
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"quarrowind-{stamp}.png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"quarrowind-{stamp}-{n}.png");
        }
        return path;
    }

    /// <summary>
    /// Raylib also answers F12 by itself, writing "screenshotNNN.png" into the working directory it started
    /// in; the game's picture is the one in the data directory, so raylib's copy is removed.
    /// </summary>
    public static void RemoveRaylibCopies(string folder, DateTime since)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "screenshot???.png"))
        {
            if (File.GetLastWriteTimeUtc(file) >= since)
            {
                File.Delete(file);
            }
        }
    }
}
