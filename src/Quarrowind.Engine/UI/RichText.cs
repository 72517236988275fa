/*
 * Splits tagged text into plain characters and coloured spans in one pass. Parse keeps the current
 * colour and a stack of the enclosing ones, and calls CloseSpan before each colour change, so the
 * spans follow one another without gaps. Their offsets count in the plain text, not the source:
 * "a<color=#ff0000>bc</color>d" gives "abcd" with spans of length 1, 2 and 1.
 */
using System.Text;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>
/// Reads colour tags: "&lt;color=#rrggbb&gt;" (or #rrggbbaa, quotes allowed) opens a colour, "&lt;/color&gt;"
/// closes the innermost. Any other tag, and a closing tag with nothing open, stays as plain text.
/// </summary>
public static class RichText
{
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";

    /// <summary>Writes the shown characters into <paramref name="plain"/> and their colours into <paramref name="spans"/>.</summary>
    public static void Parse(string source, Color baseColor, StringBuilder plain, List<TextSpan> spans)
    {
        plain.Clear();
        spans.Clear();
        // Holds up to sixteen enclosing colours; a deeper tag still changes the colour but stores
        // nothing.
        Span<Color> stack = stackalloc Color[16];
        var depth = 0;
        var current = baseColor;
        var spanStart = 0;
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryReadOpen(source, i, out var color, out var openLength))
            {
                CloseSpan(plain.Length, ref spanStart, current, spans);
                if (depth < stack.Length)
                {
                    stack[depth++] = current;
                }
                current = color;
                i += openLength;
            }
            else if (source[i] == '<' && depth > 0 && string.CompareOrdinal(source, i, CloseTag, 0, CloseTag.Length) == 0)
            {
                CloseSpan(plain.Length, ref spanStart, current, spans);
                current = stack[--depth];
                i += CloseTag.Length;
            }
            else
            {
                plain.Append(source[i]);
                i++;
            }
        }
        // Ends the last span; a colour left open runs to the end of the text.
        CloseSpan(plain.Length, ref spanStart, current, spans);
    }

    private static void CloseSpan(int end, ref int start, Color color, List<TextSpan> spans)
    {
        // Tags with no text between them add no empty span.
        if (end > start)
        {
            spans.Add(new TextSpan(start, end - start, color));
        }
        start = end;
    }

    /// <summary>
    /// On false the caller keeps only the '&lt;' as text and scans on from the next character, so a
    /// valid tag further along is still found.
    /// </summary>
    private static bool TryReadOpen(string source, int index, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.CompareOrdinal(source, index, OpenTag, 0, OpenTag.Length) != 0)
        {
            return false;
        }
        var end = source.IndexOf('>', index + OpenTag.Length);
        if (end < 0)
        {
            return false;
        }
        var value = source.AsSpan(index + OpenTag.Length, end - index - OpenTag.Length).Trim('"');
        if (!Color.TryParseHex(value.ToString(), out color))
        {
            return false;
        }
        // Counts the whole tag with its '>', 15 for "<color=#ff0000>", so the caller lands just
        // after it.
        length = end - index + 1;
        return true;
    }
}
