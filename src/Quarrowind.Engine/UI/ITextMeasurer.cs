namespace Quarrowind.Engine.UI;

/// <summary>Measures text for layout; the platform supplies one that knows its font.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance of the characters in canvas units at the given font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance between two baselines at the given font size.</summary>
    float LineHeight(float fontSize);
}
