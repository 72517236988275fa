namespace Quarrowind.Platform.Raylib;

/// <summary>Where the window stands on the desktop and how large it is when not full screen.</summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y, bool FullScreen)
{
    /// <summary>A window too large for its monitor takes this share of it, so that the title bar and the task bar leave it whole.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>
    /// The size that fits a monitor: the wanted one when it fits, else the largest of the same shape that does.
    /// A monitor of unknown size fits anything.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (width, height);
        }
        var room = Math.Min((float)monitorWidth / width, (float)monitorHeight / height);
        var scale = room * MonitorShare;
        return room >= 1f ? (width, height) : (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
