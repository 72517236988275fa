/*
 * Checks that a list row built once as a template can be copied into working rows. The copies are
 * laid out in a vertical list, one is clicked through the game loop, and the test then looks at
 * which Row counted the click.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.UI;

public sealed class TemplateRowTests : HeadlessWorld
{
    private sealed class Row : Component
    {
        public int Clicks { get; set; }

        public Text? Label { get; set; }

        public void Clicked() => Clicks++;
    }

    [Fact]
    public void CopiedRowsClickTheirOwnHandlersAndStackInTheList()
    {
        var template = SceneObject.CreateTemplate("Row");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, 100f);
        template.AddComponent<Image>().Color = Color.White;
        var row = template.AddComponent<Row>();
        row.Label = UiBuilder.Text(template.Transform, "", 20f, Color.Black);
        // The row is passed along with its method. A copy's button has to call the copy's own Row,
        // and the template's count must stay 0.
        template.AddComponent<Button>().OnClick.AddListener(row, row.Clicked);
        var canvas = UiBuilder.Canvas("Canvas");
        var content = UiBuilder.Rect(canvas.Transform, "Content").Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 0f), new Vector2(0f, 1f));
        content.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 20f;
        content.SceneObject.AddComponent<ContentSizeFitter>();

        var rows = Enumerable.Range(0, 3).Select(i => EngineObject.Instantiate(row, content.Transform)).ToArray();
        rows[1].Label!.Content = "second";
        // Places the rows before the click: they start at y = 0, 120 and 240 and are 100 high, so
        // y = 170 hits the middle of the second.
        Frames();
        Platform.Input.MoveMouseTo(new Vector2(200f, 170f));
        Platform.Input.Press(MouseButton.Left);
        Frames();
        Platform.Input.Release(MouseButton.Left);
        Frames();

        Assert.Equal(new[] { 0, 1, 0 }, rows.Select(r => r.Clicks).ToArray());
        Assert.Equal(0, row.Clicks);
        Assert.Equal(340f, content.Size.Y, 3);
        Assert.Equal("", rows[0].Label!.Content);
        // The label is a child of the template, so each copy must refer to its own copied label.
        // Otherwise setting one text would change them all.
        Assert.NotSame(row.Label, rows[1].Label);
    }
}
