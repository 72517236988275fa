namespace Quarrowind.Engine.Rendering;

/// <summary>The size of the window's drawing area in pixels, kept current by the platform.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;

    public static bool FullScreen { get; set; }

    /// <summary>False while another window has the keyboard.</summary>
    public static bool Focused { get; set; } = true;

    public static float Aspect => Height <= 0 ? 1f : (float)Width / Height;

    /// <summary>Until a platform measures its window.</summary>
    internal static void Reset()
    {
        Width = 1280;
        Height = 720;
        FullScreen = false;
        Focused = true;
    }
}
