namespace Quarrowind.Game;

/// <summary>What the command line chose for the game itself; the executable fills it before the first frame.</summary>
public static class GameLaunchOptions
{
    /// <summary>--no-ads: the test advertisements show no pages and never become ready.</summary>
    public static bool NoAds { get; set; }

    internal static void ResetForTests() => NoAds = false;
}
