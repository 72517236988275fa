using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>
/// Reports text that runs out of its rectangle: a warning naming the object's path and the text, once for
/// each text, size and box. Checked after each layout pass (so never on a steady frame), and reported only
/// when it still overflows a frame later: what fits text to its box answers a change on the next frame.
/// </summary>
public static class TextOverflow
{
    /// <summary>What every report starts with, for tests and for reading the log.</summary>
    public const string ReportPrefix = "Text overflows its box: ";

    // Half a unit of slack for rounding in the measurer.
    private const float Slack = 0.5f;

    /// <summary>Reports made since the runtime started.</summary>
    public static int Reports { get; private set; }

    /// <summary>Set when a text overflowed for the first time: the next frame looks again.</summary>
    internal static bool RecheckNextFrame { get; private set; }

    internal static bool TakeRecheck()
    {
        var recheck = RecheckNextFrame;
        RecheckNextFrame = false;
        return recheck;
    }

    /// <summary>
    /// The size the text needs, drawn at this many pixels per unit, when it does not fit its box; null when it
    /// does. Small screens draw letters larger than their units to keep them readable, as the renderer does.
    /// </summary>
    public static (float Width, float Height)? Overflow(Text text, UiRect box, float pixelsPerUnit)
    {
        if (text.Content.Length == 0)
        {
            return null;
        }
        var grow = TextMeasure.ReadableGrowth(text.FontSize * pixelsPerUnit);
        var layout = text.LayoutAt(box.Width / grow);
        var width = layout.Width * grow;
        // Lines are spaced wider than the letters are tall: the last line's spacing may hang below the box.
        var inked = (layout.Height - (layout.LineHeight - text.FontSize)) * grow;
        return width > box.Width + Slack || inked > box.Height + Slack ? (width, inked) : null;
    }

    internal static void Check(Text text, UiRect box, float pixelsPerUnit)
    {
        if (Overflow(text, box, pixelsPerUnit) is not { } needed)
        {
            text.OverflowSeenKey = 0;
            return;
        }
        var key = HashCode.Combine(text.Content, text.FontSize, box.Width, box.Height, needed);
        if (text.OverflowSeenKey != key)
        {
            text.OverflowSeenKey = key;
            text.OverflowSeenFrame = Time.FrameCount;
            RecheckNextFrame = true;
            return;
        }
        if (Time.FrameCount == text.OverflowSeenFrame)
        {
            RecheckNextFrame = true;
            return;
        }
        if (!text.MarkOverflowReported(key))
        {
            return;
        }
        Reports++;
        Log.Warning($"{ReportPrefix}{PathOf(text.SceneObject)} \"{text.Content}\" needs {needed.Width:F0}x{needed.Height:F0}, has {box.Width:F0}x{box.Height:F0}");
    }

    internal static void Reset()
    {
        Reports = 0;
        RecheckNextFrame = false;
    }

    private static string PathOf(SceneObject sceneObject)
    {
        var path = sceneObject.Name;
        for (var node = sceneObject.Transform.Parent; node is not null; node = node.Parent)
        {
            path = node.SceneObject.Name + "/" + path;
        }
        return path;
    }
}
