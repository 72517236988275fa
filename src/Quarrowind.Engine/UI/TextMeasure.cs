namespace Quarrowind.Engine.UI;

/// <summary>The measurer that layout uses; the platform replaces the headless default with its font's.</summary>
public static class TextMeasure
{
    /// <summary>Below this many pixels letters run together: small screens draw text this large and wrap it sooner.</summary>
    public const float ReadablePixelSize = 11f;

    private static ITextMeasurer _current = ApproximateTextMeasurer.Instance;

    public static ITextMeasurer Current
    {
        get => _current;
        set
        {
            _current = value ?? ApproximateTextMeasurer.Instance;
            Version++;
        }
    }

    /// <summary>Bumped when the measurer changes so cached layouts are redone.</summary>
    public static int Version { get; private set; }

    /// <summary>How much larger than the screen's scale letters of this pixel size are drawn to stay readable.</summary>
    public static float ReadableGrowth(float pixelSize) =>
        pixelSize > 0f && pixelSize < ReadablePixelSize ? ReadablePixelSize / pixelSize : 1f;

    internal static void Reset()
    {
        _current = ApproximateTextMeasurer.Instance;
        Version = 0;
    }
}
