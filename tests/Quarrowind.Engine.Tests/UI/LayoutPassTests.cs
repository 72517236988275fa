/*
 * Guards the cost of UI layout by counting passes in UiLayout.Passes while frames run. The
 * constructor builds a vertical list that is sized by its content, with three fixed rows and a
 * wrapping label. For each named change the test lets the list settle, calls Apply, and compares
 * the counter before, right after and some frames later.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.UI;

/// <summary>The UI is laid out once when something layout reads changes, and not at all while it stands still.</summary>
public sealed class LayoutPassTests : HeadlessWorld
{
    private readonly RectTransform _list;
    private readonly List<RectTransform> _rows = new();
    private readonly Text _label;

    public LayoutPassTests()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        _list = UiBuilder.Rect(canvas.Transform, "List");
        // The height starts at 0, so the height the test reads comes from the fitter and the
        // children.
        _list.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(600f, 0f));
        _list.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10f;
        _list.SceneObject.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 3; i++)
        {
            var row = UiBuilder.Rect(_list.Transform, $"Row {i}");
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50f;
            _rows.Add(row);
        }
        _label = UiBuilder.Text(_list.Transform, "one line", 36f, Color.White);
        _label.SceneObject.AddComponent<ContentSizeFitter>();
    }

    public static TheoryData<string> Changes => new() { "row taller", "row hidden", "row added", "longer text", "screen resized" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangeIsLaidOutOnceAndStillFramesNotAtAll(string change)
    {
        Frames(3);
        var heightBefore = _list.Size.Y;
        // Passes is a running total, so the test works with differences and never with the value
        // itself.
        var settled = UiLayout.Passes;
        Frames(5);
        Assert.Equal(settled, UiLayout.Passes);

        Apply(change);
        Frames(1);
        var afterChange = UiLayout.Passes;
        Frames(5);

        Assert.True(afterChange > settled, "the change was not laid out");
        // One follow-up pass is accepted in the frames after the change. The five frames after
        // that must add none.
        Assert.InRange(UiLayout.Passes - afterChange, 0, 1);
        // 1280x720 has the same shape as 1920x1080, so the canvas keeps its size in its own units
        // and the list may keep its height.
        if (change != "screen resized")
        {
            Assert.NotEqual(heightBefore, _list.Size.Y);
        }
        var passes = UiLayout.Passes;
        Frames(5);
        Assert.Equal(passes, UiLayout.Passes);
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "row taller":
                _rows[1].SceneObject.GetComponent<LayoutElement>()!.PreferredHeight = 90f;
                break;
            case "row hidden":
                _rows[0].SceneObject.SetActive(false);
                break;
            case "row added":
                UiBuilder.Rect(_list.Transform, "Row 3").SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50f;
                break;
            case "longer text":
                _label.Content = string.Join(" ", Enumerable.Repeat("many words that wrap over lines", 6));
                break;
            // Stands for "screen resized". A name added to Changes without a case of its own would
            // also end up here.
            default:
                Screen.Width = 1280;
                Screen.Height = 720;
                break;
        }
    }
}
