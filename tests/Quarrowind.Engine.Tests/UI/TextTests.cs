/*
 * Checks text handling without a scene or a game loop: RichText.Parse, which splits colour tags
 * from the shown text, and TextLayout.Build, which breaks text into lines. Describe turns spans
 * into short strings so that expected results fit in a data row.
 */
using System.Text;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.UI;

public sealed class TextTests
{
    private static readonly Color Base = Color.White;

    /// <summary>
    /// Spans are written start-length:colour and count characters of the shown text, so "500" in
    /// "Bid 500 $" is 4-3. A closing tag returns to the enclosing colour, an unclosed tag runs to
    /// the end, and a tag with an unreadable colour stays visible together with its closing tag.
    /// </summary>
    public static TheoryData<string, string, string> RichTextCases => new()
    {
        { "plain", "plain", "0-5:ffffff" },
        { "Bid <color=#ff0000>500</color> $", "Bid 500 $", "0-4:ffffff 4-3:ff0000 7-2:ffffff" },
        { "<color=#00ff00>a<color=#0000ff>b</color>c</color>", "abc", "0-1:00ff00 1-1:0000ff 2-1:00ff00" },
        { "<color=\"#112233\">q</color>", "q", "0-1:112233" },
        { "<b>bold</b> <color=#zzz>x</color>", "<b>bold</b> <color=#zzz>x</color>", "0-33:ffffff" },
        { "a</color>b", "a</color>b", "0-10:ffffff" },
        { "<color=#ff0000>open", "open", "0-4:ff0000" },
        { "Цена <color=#ffcc00>100</color>", "Цена 100", "0-5:ffffff 5-3:ffcc00" },
    };

    [Theory]
    [MemberData(nameof(RichTextCases))]
    public void ColourTagsBecomeSpansAndOtherTagsStayAsText(string source, string shown, string spans)
    {
        var plain = new StringBuilder();
        var list = new List<TextSpan>();

        RichText.Parse(source, Base, plain, list);

        Assert.Equal(shown, plain.ToString());
        Assert.Equal(spans, string.Join(' ', list.Select(Describe)));
    }

    /// <summary>
    /// Width 0 means no wrapping. A space at a wrap is dropped, a word wider than the line is cut,
    /// and an empty line still counts towards the height at 12 units per line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 0f, new[] { "one two three" })]
    [InlineData("one two three", 4.5f, new[] { "one two", "three" })]
    [InlineData("one\ntwo  three", 100f, new[] { "one", "two  three" })]
    [InlineData("abcdefghij", 2.2f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    public void LinesBreakAtLineBreaksAndWrapAtSpaces(string text, float widthInEms, string[] lines)
    {
        var layout = new TextLayout();

        layout.Build(text, new TextStyle(10f), Base, widthInEms * 10f, ApproximateTextMeasurer.Instance);

        Assert.Equal(lines, layout.Lines.Select(l => layout.Shown.Substring(l.Start, l.Length)).ToArray());
        Assert.Equal(lines.Length * 12f, layout.Height, 3);
    }

    private static string Describe(TextSpan span)
    {
        var (r, g, b, _) = span.Color.ToBytes();
        return $"{span.Start}-{span.Length}:{r:x2}{g:x2}{b:x2}";
    }
}
