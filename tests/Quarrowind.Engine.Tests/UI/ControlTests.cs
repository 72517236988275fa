/*
 * Drives sliders, toggles, dropdowns and scroll views through simulated mouse, wheel and touch
 * input. Each case lays out controls on a shared canvas, adds listeners that record events, then
 * sends input and steps frames before checking values and the event log. Pointer positions count y
 * downwards from the top of a screen 1080 units high, while anchored positions count upwards, so a
 * control 100 units below the top is placed at y -100. Expected hits and values depend on the
 * placements, so changing a size or position means recomputing the points used.
 */
using System.Numerics;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.UI;

public sealed class ControlTests : HeadlessWorld
{
    private readonly Canvas _canvas;

    public ControlTests()
    {
        _canvas = UiBuilder.Canvas("Canvas");
    }

    /// <summary>A 1000-unit track from x 100 to 1100 at the top of the screen, with a fill and a 40-unit handle.</summary>
    private Slider MakeSlider(float min, float max, bool wholeNumbers)
    {
        var track = UiBuilder.Image(_canvas.Transform, "track", Color.Gray);
        // Anchor and pivot are both the top left corner, so a pointer at x stands for the share (x
        // - 100) / 1000 of the range.
        track.RectTransform.Place(new Vector2(0f, 1f), new Vector2(100f, 0f), new Vector2(1000f, 40f), new Vector2(0f, 1f));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.FillRect = UiBuilder.Rect(track.Transform, "fill");
        slider.FillRect.SizeDelta = Vector2.Zero;
        slider.HandleRect = UiBuilder.Image(track.Transform, "handle", Color.White).RectTransform;
        slider.HandleRect.SizeDelta = new Vector2(40f, 0f);
        slider.SetValueWithoutNotify(min);
        return slider;
    }

    [Fact]
    public void SliderFiresOnlyWhenTheShownValueChanges()
    {
        var slider = MakeSlider(0f, 10f, wholeNumbers: true);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // Values are rounded and clamped before being compared with the current one: 3.2, 2.9 and
        // 3.4 all become 3 and fire once, then 42 and 11 both become 10 and fire once.
        slider.Value = 3.2f;
        slider.Value = 2.9f;
        slider.Value = 3.4f;
        slider.Value = 42f;
        slider.Value = 11f;
        slider.SetValueWithoutNotify(5f);

        Assert.Equal(new[] { 3f, 10f }, seen);
        Assert.Equal(5f, slider.Value);
        // Setting 5 without notifying still moves the visuals, to half of the 0..10 range.
        Assert.Equal(0.5f, slider.FillRect!.AnchorMax.X, 4);
        Assert.Equal(0.5f, slider.HandleRect!.AnchorMin.X, 4);
    }

    [Fact]
    public void PressingTheTrackJumpsAndDraggingFollowsThePointer()
    {
        var slider = MakeSlider(0f, 100f, wholeNumbers: true);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The press at 350 gives 25. Moving to 352 gives 25.2, which rounds to the same value and
        // fires nothing, and 900 gives 80 although y 300 is far below the track.
        Drag(new Vector2(350f, 20f), new Vector2(352f, 20f), new Vector2(900f, 300f));

        Assert.Equal(new[] { 25f, 80f }, seen);
    }

    [Fact]
    public void GrabbingTheHandleDoesNotJump()
    {
        var slider = MakeSlider(0f, 1f, wholeNumbers: false);
        slider.Value = 0.5f;
        Frames();
        var input = Platform.Input;

        // At 0.5 the handle is centred on x 600 and spans 580 to 620, so 610 grabs it 10 units off
        // centre. That offset is kept while dragging: 100 units of movement add 0.1, where a jump
        // to the pointer would give 0.51 and then 0.61.
        input.MoveMouseTo(new Vector2(610f, 20f));
        input.Press(MouseButton.Left);
        Frames();
        var afterPress = slider.Value;
        input.MoveMouseTo(new Vector2(710f, 20f));
        Frames();

        Assert.Equal(0.5f, afterPress, 4);
        Assert.Equal(0.6f, slider.Value, 3);
    }

    [Fact]
    public void ToggleGroupKeepsOneOnAndFiresOnlyOnChange()
    {
        var group = new Quarrowind.Engine.Core.SceneObject("group").AddComponent<ToggleGroup>();
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (var i = 0; i < toggles.Length; i++)
        {
            var image = UiBuilder.Image(_canvas.Transform, "toggle" + i, Color.White);
            image.RectTransform.Place(new Vector2(0f, 1f), new Vector2(i * 300f, 0f), new Vector2(200f, 200f), new Vector2(0f, 1f));
            toggles[i] = image.SceneObject.AddComponent<Toggle>();
            toggles[i].Graphic = UiBuilder.Image(image.Transform, "check", Color.Black);
            // Set before the listener is added, so the initial states leave no entries in the log.
            toggles[i].IsOn = i == 0;
            toggles[i].Group = group;
            // A copy per iteration is needed because the lambda would otherwise capture the loop
            // variable itself, which is 3 by the time events fire.
            var name = "t" + i;
            toggles[i].OnValueChanged.AddListener(on => log.Add($"{name}={on}"));
        }

        toggles[0].IsOn = true;
        // x 400 lies on the second toggle, which spans 300 to 500. The first click turns it on,
        // and the previous toggle reports off before it does. The second click turns it off,
        // leaving none on, so switching on the third logs a single entry.
        Click(new Vector2(400f, 100f));
        Click(new Vector2(400f, 100f));
        toggles[2].IsOn = true;

        Assert.Equal(new[] { "t0=False", "t1=True", "t1=False", "t2=True" }, log);
        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.False(toggles[1].Graphic!.SceneObject.ActiveSelf);
        Assert.True(toggles[2].Graphic!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DropdownChoosesFromItsListAndFiresOnlyOnChange()
    {
        var image = UiBuilder.Image(_canvas.Transform, "dropdown", Color.White);
        image.RectTransform.Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(400f, 60f), new Vector2(0f, 1f));
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = UiBuilder.Text(image.Transform, "", 30f, Color.Black);
        dropdown.Options.AddRange(new[] { "Low", "Medium", "High" });
        dropdown.ItemHeight = 50f;
        dropdown.RefreshShownValue();
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);

        // Already the current index, so no event is expected from this.
        dropdown.Value = 0;
        // The box covers x 100 to 500 and y 100 to 160.
        Click(new Vector2(200f, 130f));
        var opened = dropdown.IsExpanded;
        // The list starts 6 units under the box, padded by 6: the third item is at 172 + 100..150.
        Click(new Vector2(200f, 300f));
        Frames();
        dropdown.Options[2] = "Ultra";
        // Editing Options directly is followed by this call, which brings the caption in line with
        // the new text of the selected index 2.
        dropdown.RefreshShownValue();

        Assert.True(opened);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, seen);
        Assert.Equal("Ultra", dropdown.CaptionText.Content);
    }

    [Fact]
    public void DropdownClosesWhenClickedOutside()
    {
        var image = UiBuilder.Image(_canvas.Transform, "dropdown", Color.White);
        image.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 60f), new Vector2(0f, 1f));
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(new[] { "A", "B" });
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);

        Click(new Vector2(100f, 30f));
        Click(new Vector2(1500f, 900f));
        Frames();

        Assert.False(dropdown.IsExpanded);
        Assert.Empty(seen);
        // With the list closed, the box must be the topmost hit again, so nothing left over from
        // the open list may cover it.
        Assert.Equal("dropdown", UiRaycaster.Raycast(new Vector2(100f, 30f))?.SceneObject.Name);
    }

    [Fact]
    public void DropdownNearTheBottomOpensUpwards()
    {
        var image = UiBuilder.Image(_canvas.Transform, "dropdown", Color.White);
        // The box spans 40 to 100 units above the bottom edge, which leaves too little room below
        // it for three items of 50.
        image.RectTransform.Place(new Vector2(0f, 0f), new Vector2(100f, 40f), new Vector2(400f, 60f), new Vector2(0f, 0f));
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(new[] { "A", "B", "C" });
        dropdown.ItemHeight = 50f;

        dropdown.Show();
        // 140 units above the bottom falls on the item nearest the box. That is index 2, so the
        // items keep their top-to-bottom order when the list opens upwards.
        var list = UiRaycaster.Raycast(new Vector2(300f, 1080f - 140f))?.SceneObject;

        Assert.Equal("Item 2", list?.Name);
        // y 1075 is below the box, which ends at 1040, and still hits the list object, so that
        // object reaches beyond the items.
        Assert.Equal("Dropdown List", UiRaycaster.Raycast(new Vector2(300f, 1075f))?.SceneObject.Name);
    }

    [Fact]
    public void WheelScrollsTheListWithinItsRange()
    {
        var view = UiBuilder.Image(_canvas.Transform, "view", Color.White);
        view.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 400f), new Vector2(0f, 1f));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = UiBuilder.Rect(view.Transform, "content").Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 1000f), new Vector2(0f, 1f));
        // The pointer has to be over the view for the wheel to act on it.
        Platform.Input.MoveMouseTo(new Vector2(100f, 100f));

        Platform.Input.Scroll(-2f);
        Frames();
        var afterTwo = scroll.Content.AnchoredPosition.Y;
        Platform.Input.Scroll(-20f);
        Frames();

        Assert.Equal(2 * scroll.ScrollSensitivity, afterTwo, 3);
        // Content of 1000 in a view of 400 leaves 600 to scroll, and the large second step must
        // stop there. A normalized position of 1 stands for this far end.
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void FlickedListGlidesOnSlowingDownAndStopsAtTheEnd()
    {
        var view = UiBuilder.Image(_canvas.Transform, "view", Color.White);
        view.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 400f), new Vector2(0f, 1f));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = UiBuilder.Rect(view.Transform, "content").Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 800f), new Vector2(0f, 1f));
        var input = Platform.Input;
        input.Touch(0, new Vector2(100f, 300f));
        Frames();
        // Three moves of 60 units with a frame after each, so the content is in motion when the
        // finger lifts.
        for (var y = 240f; y >= 120f; y -= 60f)
        {
            input.Touch(0, new Vector2(100f, y));
            Frames();
        }
        input.Lift(0);
        Frames();
        var atRelease = scroll.Content.AnchoredPosition.Y;
        var steps = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            var before = scroll.Content.AnchoredPosition.Y;
            Frames();
            steps.Add(scroll.Content.AnchoredPosition.Y - before);
        }
        Frames(100);

        // The finger travelled 180 units. The range leaves room for some loss at the start of the
        // drag and for gliding in the frame after the lift.
        Assert.InRange(atRelease, 150f, 260f);
        Assert.All(steps, step => Assert.True(step > 0f));
        Assert.True(steps[4] < steps[0]);
        // 800 of content in a view of 400 stops at 400, and the velocity must be exactly zero
        // there.
        Assert.Equal(400f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

}
