using System.Numerics;
using Quarrowind.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Bench.Rendering;

/// <summary>
/// As many rectangles and labels as the game's UI showed, where it showed them, drawn with raylib's plain
/// rectangles and default font: the least a UI of that size could cost.
/// </summary>
internal sealed class UiStandIn
{
    private readonly List<Rectangle> _boxes = new();
    private readonly List<(string Text, Vector2 At, float Size)> _labels = new();

    public static UiStandIn Snapshot()
    {
        var standIn = new UiStandIn();
        var shown = UiFrame.Shown;
        for (var i = 0; i < shown.Count; i++)
        {
            var item = shown[i];
            var box = item.ScreenBox;
            if (item.Graphic is Text text)
            {
                standIn._labels.Add((text.Content, new Vector2(box.X, box.Y), MathF.Max(10f, box.Height * 0.6f)));
            }
            else if (item.Graphic is Quarrowind.Engine.UI.Image or RawImage)
            {
                standIn._boxes.Add(new Rectangle(box.X, box.Y, box.Width, box.Height));
            }
        }
        return standIn;
    }

    /// <summary>Draws them; the draw calls are the batch flushes, one for the boxes and one for the text.</summary>
    public int Draw()
    {
        for (var i = 0; i < _boxes.Count; i++)
        {
            Rl.DrawRectangleRec(_boxes[i], new Color(255, 255, 255, 200));
        }
        for (var i = 0; i < _labels.Count; i++)
        {
            var (text, at, size) = _labels[i];
            Rl.DrawTextEx(Rl.GetFontDefault(), text, at, size, 1f, Color.DarkGray);
        }
        Rlgl.DrawRenderBatchActive();
        return 2;
    }
}
