namespace Quarrowind.Engine.Hosting;

/// <summary>What the command line chose for this run; the executable fills it before the first frame.</summary>
public static class LaunchOptions
{
    /// <summary>--touch: on-screen touch controls instead of keyboard and mouse.</summary>
    public static bool TouchControls { get; set; }

    /// <summary>--scene NAME: the scene to open first, or null for the normal start.</summary>
    public static string? StartScene { get; set; }
}
