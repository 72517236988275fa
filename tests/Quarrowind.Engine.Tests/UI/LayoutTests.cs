/*
 * Checks where the UI layout code puts rectangles on screen, by comparing them with hand-computed
 * numbers. A test first calls MakeCanvas, which sets the screen size and fills the shared _root
 * field, then adds elements under that root. Plain anchoring is read straight after it is set,
 * while tests with a layout group or fitter run a frame first so that those components can act.
 * Offsets given to Place count upwards, but screen rectangles count down from the top edge.
 */
using System.Numerics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.UI;

public sealed class LayoutTests : HeadlessWorld
{
    private RectTransform _root = null!;

    /// <summary>
    /// Must run first in a test, because _root is null until then. The screen size replaces the
    /// 1920x1080 set by the base constructor.
    /// </summary>
    private void MakeCanvas(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        _root = UiBuilder.Canvas("Canvas").RectTransform;
    }

    /// <summary>
    /// Width, height and expected scale. The numbers fit a 1920x1080 reference with width and
    /// height weighing equally: 2560x1080 is 4/3 as wide and just as high, and the square root of
    /// 4/3 * 1 is 1.1547.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        { 1920, 1080, 1f },
        { 1280, 720, 2f / 3f },
        { 2560, 1080, 1.1547005f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void CornerAnchoredElementKeepsItsMarginInCanvasUnits(int width, int height, float scale)
    {
        MakeCanvas(width, height);
        var rect = UiBuilder.Rect(_root.Transform, "badge").Place(new Vector2(1f, 1f), new Vector2(-20f, -30f), new Vector2(200f, 100f));

        var screen = rect.ScreenRect;

        Assert.Equal(scale, _root.Canvas!.ScaleFactor, 4);
        // The top-right corner is anchor and pivot, so the left edge lies 20 of margin plus 200 of
        // width from the right: at 1280x720, 1280 - 146.67 = 1133.33.
        Assert.Equal(width - 220f * scale, screen.X, 2);
        Assert.Equal(30f * scale, screen.Y, 2);
        Assert.Equal(200f * scale, screen.Width, 2);
        Assert.Equal(100f * scale, screen.Height, 2);
    }

    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 2340, 1080, 1f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 2340, 1080, 1.21875f)]
    [InlineData(ScreenMatchMode.Expand, 0.5f, 2340, 1080, 1f)]
    [InlineData(ScreenMatchMode.Expand, 0.5f, 800, 800, 0.41666666f)]
    [InlineData(ScreenMatchMode.Shrink, 0.5f, 800, 800, 0.74074074f)]
    public void MatchModesPickTheScale(ScreenMatchMode mode, float match, int width, int height, float scale)
    {
        // At 2340x1080 the width ratio is 1.21875 and the height ratio 1; match 0 takes the first,
        // match 1 the second. At 800x800 they are 0.4167 and 0.7407: Expand takes the smaller,
        // Shrink the larger.
        MakeCanvas(width, height);
        var canvas = _root.Canvas!;
        canvas.MatchMode = mode;
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Assert.Equal(width / scale, canvas.CanvasSize.X, 2);
    }

    /// <summary>The player's interface size multiplies every canvas's scale, within 75 to 150 per cent.</summary>
    [Theory]
    [InlineData(1.25f, 1.25f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(3f, 1.5f)]
    public void TheInterfaceSizeScalesEveryCanvasWithinItsRange(float asked, float applied)
    {
        MakeCanvas(1280, 720);
        var rect = UiBuilder.Rect(_root.Transform, "badge").Place(new Vector2(1f, 1f), new Vector2(-20f, -30f), new Vector2(200f, 100f));
        var before = rect.ScreenRect;

        // Set after the badge exists, so the second reading shows that a live layout follows the
        // change without being rebuilt.
        Canvas.UiScale = asked;
        var after = rect.ScreenRect;

        Assert.Equal(applied, Canvas.UiScale);
        Assert.Equal(2f / 3f * applied, _root.Canvas!.ScaleFactor, 4);
        Assert.Equal(before.Width * applied, after.Width, 2);
        // Still anchored to the corner: the margin grows with the rest.
        Assert.Equal(1280f - 220f * 2f / 3f * applied, after.X, 2);
    }

    /// <summary>With 20-unit text and letters readable from 11 pixels, a smaller interface stops at 0.55 pixels a unit.</summary>
    [Theory]
    [InlineData(1920, 1080, 0.75f, 0.75f)]
    [InlineData(1280, 720, 0.75f, 0.55f)]
    [InlineData(1280, 720, 1.5f, 1f)]
    [InlineData(640, 360, 0.75f, 1f / 3f)]
    public void ASmallerInterfaceKeepsTheSmallestTextReadable(int width, int height, float asked, float pixelsPerUnit)
    {
        MakeCanvas(width, height);
        // At 1280x720 a request of 0.75 would give 0.667 * 0.75 = 0.5 and is raised to 11 / 20 =
        // 0.55. At 640x360 the plain scale of 0.333 is already under that limit, so the interface
        // is neither shrunk nor enlarged.
        Canvas.SmallestTextSize = 20f;

        Canvas.UiScale = asked;

        Assert.Equal(pixelsPerUnit, _root.Canvas!.ScaleFactor, 4);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void StretchedElementFollowsTheScreenWithItsInsets(int width, int height, float scale)
    {
        MakeCanvas(width, height);
        var panel = UiBuilder.Rect(_root.Transform, "panel").Stretch(left: 10f, right: 30f, top: 40f, bottom: 20f);
        var child = UiBuilder.Rect(panel.Transform, "child");
        // Anchors over the panel's left half with a zero SizeDelta leave the size wholly to the
        // anchors: half as wide, equally high.
        child.AnchorMin = new Vector2(0f, 0f);
        child.AnchorMax = new Vector2(0.5f, 1f);
        child.Pivot = new Vector2(0f, 0f);
        child.SizeDelta = Vector2.Zero;

        var screen = panel.ScreenRect;
        var half = child.ScreenRect;

        Assert.Equal(10f * scale, screen.X, 2);
        Assert.Equal(40f * scale, screen.Y, 2);
        Assert.Equal(width - 40f * scale, screen.Width, 2);
        Assert.Equal(height - 60f * scale, screen.Height, 2);
        Assert.Equal(screen.X, half.X, 2);
        Assert.Equal(screen.Width / 2f, half.Width, 2);
        Assert.Equal(screen.Height, half.Height, 2);
    }

    [Fact]
    public void PivotAndRotationAboutZTurnTheCornersOnScreen()
    {
        MakeCanvas(1920, 1080);
        var wheel = UiBuilder.Rect(_root.Transform, "wheel").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        wheel.LocalRotationZ = 90f;
        Span<Vector2> corners = stackalloc Vector2[4];

        wheel.GetScreenCorners(corners);
        var box = wheel.ScreenRect;

        Assert.Equal(100f, box.Width, 2);
        Assert.Equal(200f, box.Height, 2);
        // The bottom-left corner turns counter-clockwise to the bottom-right on screen.
        Assert.Equal(new Vector2(1010f, 640f), corners[0], new Vector2Comparer(0.01f));
        // The turned wheel reaches 50 sideways and 100 up and down from (960, 540). The first
        // point, 90 below, is inside only because of the turn; the second, 80 to the right, would
        // be inside without it.
        Assert.True(wheel.ContainsScreenPoint(new Vector2(960f, 630f)));
        Assert.False(wheel.ContainsScreenPoint(new Vector2(1040f, 540f)));
    }

    [Fact]
    public void VerticalGroupStacksChildrenAndFitterSizesTheContent()
    {
        MakeCanvas(1920, 1080);
        var content = UiBuilder.Rect(_root.Transform, "content").Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 10f));
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(5f, 15f, 8f, 2f);
        group.Spacing = 10f;
        content.SceneObject.AddComponent<ContentSizeFitter>();
        var rows = new RectTransform[3];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = UiBuilder.Rect(content.Transform, "row" + i);
            rows[i].SizeDelta = new Vector2(50f, 40f + i * 10f);
        }
        // An inactive child must take neither height nor spacing; one more gap would make the
        // content 190 high rather than 180.
        var hidden = UiBuilder.Rect(content.Transform, "hidden");
        hidden.SceneObject.SetActive(false);

        Frames();

        Assert.Equal(8f + 40f + 50f + 60f + 20f + 2f, content.Size.Y, 3);
        var third = rows[2].ScreenRect;
        Assert.Equal(5f, third.X, 2);
        Assert.Equal(8f + 40f + 10f + 50f + 10f, third.Y, 2);
        Assert.Equal(380f, third.Width, 2);
    }

    [Fact]
    public void RowsFittedToTheirWrappedTextStackInTheFirstFrame()
    {
        MakeCanvas(1920, 1080);
        var content = UiBuilder.Rect(_root.Transform, "content").Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(110f, 10f));
        content.SceneObject.AddComponent<VerticalLayoutGroup>();
        content.SceneObject.AddComponent<ContentSizeFitter>();
        var rows = new[] { "short", "a longer line that wraps" }.Select(line =>
        {
            var text = UiBuilder.Text(content.Transform, line, 20f, Color.Black);
            text.SceneObject.AddComponent<ContentSizeFitter>();
            return text;
        }).ToArray();
        // At size 20 a letter is 11 wide and a space 6, so 110 breaks the text into "a longer"
        // (83), "line that" (94) and "wraps" (55), three lines of 24.
        rows[1].RectTransform.SizeDelta = new Vector2(110f, 0f);

        // One frame only: the row heights have to be settled before the rows are stacked and the
        // content is sized.
        Frames();

        Assert.Equal(24f, rows[0].RectTransform.Size.Y, 3);
        Assert.Equal(3 * 24f, rows[1].RectTransform.Size.Y, 3);
        Assert.Equal(4 * 24f, content.Size.Y, 3);
        Assert.Equal(24f, rows[1].RectTransform.ScreenRect.Y, 3);
    }

    [Fact]
    public void GridFitsColumnsToTheWidth()
    {
        MakeCanvas(1920, 1080);
        var content = UiBuilder.Rect(_root.Transform, "grid").Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(330f, 10f));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 80f);
        grid.Spacing = new Vector2(10f, 20f);
        content.SceneObject.AddComponent<ContentSizeFitter>();
        var cells = Enumerable.Range(0, 7).Select(i => UiBuilder.Rect(content.Transform, "cell" + i)).ToArray();

        Frames();

        // Three columns need 3 * 100 + 2 * 10 = 320 of the 330 units, and a fourth would need 430.
        // Seven cells then fill three rows, with cell 4 in the second column of the second row.
        Assert.Equal(3, grid.Columns);
        Assert.Equal(3 * 80f + 2 * 20f, content.Size.Y, 3);
        Assert.Equal(new Vector2(110f, 100f), cells[4].ScreenRect.Min, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void ScreenPositionMovesThePivotToAPixelInsideATurnedScaledParent()
    {
        MakeCanvas(1280, 720);
        var parent = UiBuilder.Rect(_root.Transform, "parent").Place(new Vector2(0.25f, 0.5f), new Vector2(30f, 40f), new Vector2(300f, 300f));
        parent.LocalRotationZ = 30f;
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var knob = UiBuilder.Rect(parent.Transform, "knob").Place(new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(50f, 50f), new Vector2(0.5f, 0.5f));

        // The setter has to undo the parent's turn, its doubling and the canvas scale of 2/3. With
        // the pivot in the middle, the centre of the enclosing box must land on the same pixel.
        knob.ScreenPosition = new Vector2(700f, 200f);

        Assert.Equal(new Vector2(700f, 200f), knob.ScreenPosition, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(700f, 200f), knob.ScreenRect.Center, new Vector2Comparer(0.01f));
    }

    [Theory]
    [InlineData(ImageFill.None, false, 0f, -50f, 200f, 100f)]
    [InlineData(ImageFill.Horizontal, false, 0f, -50f, 50f, 100f)]
    [InlineData(ImageFill.Vertical, false, 0f, -50f, 200f, 25f)]
    [InlineData(ImageFill.None, true, 75f, -50f, 50f, 100f)]
    [InlineData(ImageFill.Horizontal, true, 75f, -50f, 12.5f, 100f)]
    public void ImageDrawsTheFittedAndFilledPartOfItsRectangle(ImageFill fill, bool preserveAspect, float x, float y, float width, float height)
    {
        MakeCanvas(1920, 1080);
        var image = UiBuilder.Image(_root.Transform, "picture", Color.White);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f), new Vector2(0f, 0.5f));
        // Half as wide as high, so the kept aspect gives 50x100 inside 200x100, centred at x =
        // (200 - 50) / 2 = 75. A horizontal fill of 0.25 then leaves 12.5 of those 50.
        image.Texture = new Texture(32, 64);
        image.PreserveAspect = preserveAspect;
        image.Fill = fill;
        image.FillAmount = 0.25f;

        // DrawnRect is measured from the pivot, here the middle of the left edge, which is why y
        // starts at -50.
        Assert.Equal(new UiRect(x, y, width, height), image.DrawnRect);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and so must share a hash code; a constant
        /// keeps that rule.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
