using Quarrowind.Engine.Core;

namespace Quarrowind;

/// <summary>
/// Every run that ends through the game's own code says so as the last line of its log. A log without that line
/// ended where no managed code could speak (a native crash, a lost display, a kill): the next start says so.
/// </summary>
internal static class RunEnd
{
    public const string ClosedLine = "The game closed";

    public static void Closed(int exitCode) => Log.Info($"{ClosedLine} (exit code {exitCode}).");

    public static void WarnIfLastRunDidNotClose(string logPath)
    {
        var previous = Log.PreviousPath(logPath);
        if (LastLine(previous) is { } last && !last.Contains(ClosedLine, StringComparison.Ordinal))
        {
            Log.Warning($"The last run ended without closing (a native crash, a lost display or a kill); its log is {previous}.");
        }
    }

    private static string? LastLine(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadLines(path).LastOrDefault(line => line.Length > 0) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
