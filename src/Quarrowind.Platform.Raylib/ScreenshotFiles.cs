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
}
