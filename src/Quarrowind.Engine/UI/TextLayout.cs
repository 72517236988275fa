/*
 * Turns source text into shown characters, colour spans and measured lines. Build fills the
 * characters and spans first, then splits at line breaks and hands each paragraph to
 * BreakParagraph, which asks FitLine where each line ends and records it through AddLine. Spans
 * and lines index into the shown string, not the source. Build refills the same lists, so a caller
 * holding Spans or Lines sees them change on the next call.
 */
using System.Text;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>Rich text broken into lines for a width: what the renderer draws and layout measures.</summary>
public sealed class TextLayout
{
    private readonly StringBuilder _plain = new();
    private readonly List<TextSpan> _spans = new();
    private readonly List<TextLine> _lines = new();
    private string _shown = "";

    /// <summary>The characters shown, tags removed.</summary>
    public string Shown => _shown;

    public IReadOnlyList<TextSpan> Spans => _spans;

    public IReadOnlyList<TextLine> Lines => _lines;

    public float LineHeight { get; private set; }

    public float Width { get; private set; }

    public float Height => _lines.Count * LineHeight;

    /// <summary>Lays the text out; a width of zero or less, or wrap off, breaks only at line breaks.</summary>
    public void Build(string source, TextStyle style, Color baseColor, float maxWidth, ITextMeasurer measurer)
    {
        if (style.RichText)
        {
            RichText.Parse(source, baseColor, _plain, _spans);
            _shown = _plain.ToString();
        }
        else
        {
            _shown = source;
            _spans.Clear();
            if (source.Length > 0)
            {
                _spans.Add(new TextSpan(0, source.Length, baseColor));
            }
        }
        LineHeight = measurer.LineHeight(style.FontSize) * style.LineSpacing;
        _lines.Clear();
        Width = 0f;
        // With an infinite limit FitLine accepts each paragraph whole at its first test.
        var limit = style.Wrap && maxWidth > 0f ? maxWidth : float.PositiveInfinity;
        var start = 0;
        // Runs one step past the last character to close the final paragraph. Thus "a\n" yields
        // two lines, the second empty, and empty text yields one.
        for (var i = 0; i <= _shown.Length; i++)
        {
            if (i == _shown.Length || _shown[i] == '\n')
            {
                BreakParagraph(start, i - start, style, limit, measurer);
                start = i + 1;
            }
        }
    }

    /// <summary>The colour of a shown character.</summary>
    public Color ColorAt(int index, ref int spanCursor)
    {
        // The cursor belongs to the caller and only moves forward, so start it at 0 and ask for
        // indices in ascending order.
        while (spanCursor < _spans.Count - 1 && index >= _spans[spanCursor].Start + _spans[spanCursor].Length)
        {
            spanCursor++;
        }
        return _spans.Count == 0 ? Color.White : _spans[spanCursor].Color;
    }

    private void BreakParagraph(int start, int length, TextStyle style, float limit, ITextMeasurer measurer)
    {
        var text = _shown.AsSpan();
        var lineStart = start;
        var end = start + length;
        while (true)
        {
            var lineEnd = FitLine(text, lineStart, end, style, limit, measurer);
            var trimmed = TrimEnd(text, lineStart, lineEnd);
            AddLine(lineStart, trimmed - lineStart, measurer.MeasureWidth(text[lineStart..trimmed], style.FontSize, style.Bold));
            if (lineEnd >= end)
            {
                return;
            }
            lineStart = lineEnd;
            // A wrapped line ends at a space, which is skipped here so the next line does not
            // start indented. Spaces that open the paragraph are kept.
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    /// <summary>The end of the longest run from <paramref name="start"/> that fits, broken after a space when it can be.</summary>
    private static int FitLine(ReadOnlySpan<char> text, int start, int end, TextStyle style, float limit, ITextMeasurer measurer)
    {
        if (measurer.MeasureWidth(text[start..end], style.FontSize, style.Bold) <= limit)
        {
            return end;
        }
        // At one unit per character and a limit of 5, "one two" fits up to "one t", then returns
        // 3, the index of the space. "abcdefgh" has no space and is cut at 5.
        var lastBreak = -1;
        // Takes at least one character even when it is wider than the limit, so BreakParagraph's
        // loop keeps advancing.
        var fit = start + 1;
        for (var i = start + 1; i <= end; i++)
        {
            // Trailing spaces are not measured, so a space just past the limit does not push its
            // word to the next line.
            if (measurer.MeasureWidth(text[start..TrimEnd(text, start, i)], style.FontSize, style.Bold) > limit)
            {
                break;
            }
            fit = i;
            if (i < end && text[i] == ' ')
            {
                lastBreak = i;
            }
        }
        return lastBreak > start ? lastBreak : fit;
    }

    private static int TrimEnd(ReadOnlySpan<char> text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }
        return end;
    }

    private void AddLine(int start, int length, float width)
    {
        _lines.Add(new TextLine(start, length, width));
        Width = MathF.Max(Width, width);
    }
}
