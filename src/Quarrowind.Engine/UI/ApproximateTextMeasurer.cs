namespace Quarrowind.Engine.UI;

/// <summary>A font-free measure for headless runs: every character half an em wide, narrow ones less.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var width = 0f;
        foreach (var character in text)
        {
            width += character is ' ' or 'i' or 'l' or '.' or ',' or '!' or '|' ? 0.3f : 0.55f;
        }
        return width * fontSize * (bold ? 1.08f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
