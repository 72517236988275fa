namespace Quarrowind.Platform.Raylib;

/// <summary>The frames per second the window is held to.</summary>
public static class FrameRateCap
{
    /// <summary>What a display that does not say its refresh rate is taken to have.</summary>
    public const int UnknownRefreshRate = 60;

    /// <summary>0 (no cap) without frame pacing, else the display's refresh rate.</summary>
    public static int For(bool framePacing, int refreshRate)
    {
        if (!framePacing)
        {
            return 0;
        }
        return refreshRate > 0 ? refreshRate : UnknownRefreshRate;
    }
}
