namespace Quarrowind.Engine.UI;

/// <summary>The measurer that layout uses; the platform replaces the headless default with its font's.</summary>
public static class TextMeasure
{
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

    internal static void Reset()
    {
        _current = ApproximateTextMeasurer.Instance;
        Version = 0;
    }
}
