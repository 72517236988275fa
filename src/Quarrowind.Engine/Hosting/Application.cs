namespace Quarrowind.Engine.Hosting;

/// <summary>The game's own way out: a quit asked for in a frame ends the run after that frame.</summary>
public static class Application
{
    public static bool IsQuitRequested { get; private set; }

    public static void Quit() => IsQuitRequested = true;

    internal static void Reset() => IsQuitRequested = false;
}
