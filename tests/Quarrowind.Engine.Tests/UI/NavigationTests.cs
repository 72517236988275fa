/*
 * Drives UiNavigation with fake keys, gamepad and mouse, and checks which control holds the focus
 * and what gets pressed. The constructor makes one canvas; tests place controls on it, run a
 * frame, then send input through Tap or Platform.Input and read FocusedName and the _clicks list.
 * The first arrow, Tab or D-pad press only shows the focus, so a lone Down selects the first
 * control without moving on. State that later input would change is copied to a local before that
 * input is sent.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.UI;

public sealed class NavigationTests : HeadlessWorld
{
    private readonly Canvas _canvas;
    private readonly List<string> _clicks = new();

    public NavigationTests()
    {
        _canvas = UiBuilder.Canvas("Canvas");
        // Navigation is off while the cursor is locked, so the tests start with it free.
        Cursor.LockState = CursorLockMode.None;
    }

    /// <summary>A 200x80 button whose top-left corner is at the given screen pixel; clicks are written down by name.</summary>
    private Button MakeButton(string name, float left, float top, Transform? parent = null)
    {
        var image = UiBuilder.Image(parent ?? _canvas.Transform, name, Color.White);
        // Anchor and pivot are the top-left corner, and offsets grow upwards, hence the minus.
        // Units equal pixels only at the base class's 1920x1080, and with a parent the position
        // counts from that parent's corner.
        image.RectTransform.Place(new Vector2(0f, 1f), new Vector2(left, -top), new Vector2(200f, 80f), new Vector2(0f, 1f));
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Gives the press one frame and the release another, so that the next Tap of the same key
    /// counts as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        Platform.Input.Press(key);
        Frames();
        Platform.Input.Release(key);
        Frames();
    }

    private void Tap(GamepadButton button)
    {
        Platform.Input.Press(button);
        Frames();
        Platform.Input.Release(button);
        Frames();
    }

    private static string? FocusedName => UiNavigation.Focused?.SceneObject.Name;

    /// <summary>Two rows of two, a wide gap between the columns, and one button far down on the right.</summary>
    private void MakeGrid()
    {
        MakeButton("a", 100f, 100f);
        MakeButton("b", 900f, 100f);
        MakeButton("c", 100f, 300f);
        MakeButton("d", 900f, 300f);
        MakeButton("far", 1500f, 800f);
        Frames();
    }

    [Theory]
    [InlineData(new[] { Key.Down }, "a")]
    [InlineData(new[] { Key.Down, Key.Down }, "c")]
    [InlineData(new[] { Key.Down, Key.Right }, "b")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Right, Key.Up }, "b")]
    [InlineData(new[] { Key.Down, Key.Left }, "a")]
    // Nothing lies within 45 degrees below d, so the focus takes the nearest on that side rather than sticking.
    [InlineData(new[] { Key.Down, Key.Right, Key.Down, Key.Down }, "far")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "a")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "c")]
    public void ArrowsFollowTheLayoutAndTabReadsInRowsAndWraps(Key[] keys, string expected)
    {
        // In the case of six Tabs, the first shows the focus on a, then five steps go to b, c, d,
        // far and round to a again.
        MakeGrid();
        foreach (var key in keys)
        {
            Tap(key);
        }

        Assert.True(UiNavigation.IsActive);
        Assert.Equal(expected, FocusedName);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ShiftTabStepsBackAcrossTheStart()
    {
        MakeGrid();
        Tap(Key.Tab);
        // Shift stays down through the Tab that follows; from a, the first in reading order, one
        // step back wraps to far.
        Platform.Input.Press(Key.LeftShift);
        Tap(Key.Tab);

        Assert.Equal("far", FocusedName);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    [InlineData(Key.Space)]
    public void SubmitKeysPressTheFocusedButtonOnce(Key key)
    {
        MakeGrid();
        Tap(Key.Down);
        Tap(Key.Right);

        Platform.Input.Press(key);
        // Held for five frames, the key must still click just once; it does not repeat as a held
        // arrow does on a slider.
        Frames(5);
        Platform.Input.Release(key);
        Frames();

        Assert.Equal(new[] { "b" }, _clicks);
    }

    [Fact]
    public void TheFirstKeyOnlyShowsTheFocusAndAPageMayNameItsFirstChoice()
    {
        MakeGrid();
        var c = (Button)UiNavigation.Reachable.First(s => s.SceneObject.Name == "c");
        // Without this the focus would start on a, as it does in the arrow tests.
        c.FocusFirst = true;
        // Enter comes while no focus is shown, so it must neither press anything nor start
        // navigation; the Up after it reveals c and does not move.
        Tap(Key.Enter);
        var activeAfterEnter = UiNavigation.IsActive;
        Tap(Key.Up);

        Assert.False(activeAfterEnter);
        Assert.Equal("c", FocusedName);
        Assert.True(c.IsFocused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void MovingTheMouseHandsBackToThePointerAndTheLockedCursorStopsNavigation()
    {
        MakeGrid();
        Tap(Key.Down);
        Platform.Input.MoveMouseTo(new Vector2(5f, 5f));
        Frames();
        var afterMouse = UiNavigation.IsActive;
        // Locked only after afterMouse is read, since either cause alone ends navigation. With a
        // free cursor the next Down would show the focus again and Enter would click a.
        Cursor.LockState = CursorLockMode.Locked;
        Tap(Key.Down);
        Tap(Key.Enter);

        Assert.False(afterMouse);
        Assert.False(UiNavigation.IsActive);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ADialogOverAScrimKeepsTheFocusAndGoingBackFindsTheOpener()
    {
        var opener = MakeButton("opener", 100f, 100f);
        MakeButton("other", 100f, 300f);
        // The scrim fills the canvas and holds both dialog buttons, so it covers opener and other
        // while it is shown.
        var dialog = UiBuilder.Image(_canvas.Transform, "scrim", new Color(0f, 0f, 0f, 0.5f));
        dialog.RectTransform.Stretch();
        MakeButton("yes", 800f, 500f, dialog.Transform);
        MakeButton("no", 1100f, 500f, dialog.Transform);
        dialog.SceneObject.SetActive(false);
        opener.OnClick.AddListener(() => dialog.SceneObject.SetActive(true));
        Frames();

        Tap(Key.Down);
        Tap(Key.Enter);
        var inDialog = new List<string?>();
        // The opener lies up and to the left of yes, so Up and Left would reach it if covered
        // controls counted. Tab goes round between yes and no.
        foreach (var key in new[] { Key.Up, Key.Left, Key.Tab, Key.Tab })
        {
            Tap(key);
            inDialog.Add(FocusedName);
        }
        dialog.SceneObject.SetActive(false);
        Frames(2);

        Assert.Equal(new[] { "yes", "yes", "no", "yes" }, inDialog);
        Assert.Equal("opener", FocusedName);
    }

    [Fact]
    public void SlidersAndTogglesWorkByKeys()
    {
        var track = UiBuilder.Image(_canvas.Transform, "track", Color.Gray);
        track.RectTransform.Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(1000f, 40f), new Vector2(0f, 1f));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 5f;
        var box = UiBuilder.Image(_canvas.Transform, "toggle", Color.White);
        box.RectTransform.Place(new Vector2(0f, 1f), new Vector2(100f, -300f), new Vector2(60f, 60f), new Vector2(0f, 1f));
        var toggle = box.SceneObject.AddComponent<Toggle>();
        Frames();

        // Shows the focus on the track and leaves the value at 5; Right, Right, Left then make 6,
        // 7, 6.
        Tap(Key.Down);
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Left);
        var afterKeys = slider.Value;
        Platform.Input.Press(Key.Left);
        // A held key repeats: once at once, then after the delay at the repeat rate (0.1 s frames).
        Frames(8);
        Platform.Input.Release(Key.Left);
        Frames();
        // One step at once and three repeats within the 0.8 seconds bring 6 down to 2.
        var afterHold = slider.Value;
        var sliderKeptFocus = FocusedName;
        // Left and Right went to the slider's value, but Down still leaves it for the toggle
        // below, which Space turns on and Enter off.
        Tap(Key.Down);
        Tap(Key.Space);
        var on = toggle.IsOn;
        Tap(Key.Enter);

        Assert.Equal(6f, afterKeys);
        Assert.Equal(2f, afterHold);
        Assert.Equal("track", sliderKeptFocus);
        Assert.True(on);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void ADropdownOpensOnTheChosenOptionAndBackClosesIt()
    {
        var image = UiBuilder.Image(_canvas.Transform, "dropdown", Color.White);
        image.RectTransform.Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(400f, 60f), new Vector2(0f, 1f));
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(new[] { "Low", "Medium", "High" });
        dropdown.SetValueWithoutNotify(1);
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);
        Frames();

        Tap(Key.Down);
        // Opens the list with the focus on the option at index 1, the current value, so one Down
        // reaches index 2 and Enter picks it.
        Tap(Key.Enter);
        var openedOn = FocusedName;
        Tap(Key.Down);
        Tap(Key.Enter);
        var closedOnChoice = !dropdown.IsExpanded;
        var focusAfterChoice = FocusedName;
        // Opens the list again and moves to another option; Escape must then close it without
        // choosing, so seen keeps its single 2.
        Tap(Key.Enter);
        Tap(Key.Up);
        Platform.Input.Press(Key.Escape);
        Frames();
        Platform.Input.Release(Key.Escape);
        Frames();
        var cancelUsed = UiNavigation.CancelHandled;
        Frames();

        Assert.Equal("Item 1", openedOn);
        Assert.True(closedOnChoice);
        Assert.Equal("dropdown", focusAfterChoice);
        Assert.Equal(new[] { 2 }, seen);
        Assert.False(dropdown.IsExpanded);
        Assert.True(cancelUsed);
        Assert.Equal("dropdown", FocusedName);
    }

    [Fact]
    public void TheGamepadMovesPressesAndGoesBack()
    {
        // The page fills the canvas and is the parent of the buttons, so its CancelCounter is the
        // handler that East should reach.
        var page = UiBuilder.Rect(_canvas.Transform, "page");
        page.Stretch();
        var backs = 0;
        page.SceneObject.AddComponent<CancelCounter>().OnCancelled = () => backs++;
        MakeButton("a", 100f, 100f, page.Transform);
        MakeButton("b", 100f, 300f, page.Transform);
        MakeButton("c", 100f, 500f, page.Transform);
        Frames();

        Tap(GamepadButton.DPadDown);
        Tap(GamepadButton.DPadDown);
        var byPad = FocusedName;
        // The stick moves once when it leans past the threshold, not every frame it stays there.
        Platform.Input.SetAxis(GamepadAxis.LeftY, 0.3f);
        Frames();
        var belowThreshold = FocusedName;
        Platform.Input.SetAxis(GamepadAxis.LeftY, 0.9f);
        Frames(3);
        var byStick = FocusedName;
        // Positive LeftY means down. Swinging straight to the other side counts as a new lean and
        // moves up from c to b, the button South then clicks.
        Platform.Input.SetAxis(GamepadAxis.LeftY, -0.9f);
        Frames();
        Platform.Input.SetAxis(GamepadAxis.LeftY, 0f);
        Frames();
        Tap(GamepadButton.South);
        Tap(GamepadButton.East);

        Assert.Equal("b", byPad);
        Assert.Equal("b", belowThreshold);
        Assert.Equal("c", byStick);
        Assert.Equal(new[] { "b" }, _clicks);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void TheRingSurroundsTheFocusOnlyWhileTheKeysAreInControl()
    {
        Screen.Width = 960;
        Screen.Height = 540;
        var ringCanvas = UiBuilder.Canvas("Focus", 100);
        var ring = ringCanvas.SceneObject.AddComponent<FocusRing>();
        ring.Ring = UiBuilder.Image(ringCanvas.Transform, "Ring", Color.Blue);
        ring.Ring.BorderWidth = 4f;
        ring.Ring.RaycastTarget = false;
        ring.Gap = 6f;
        var button = MakeButton("a", 100f, 100f);
        Frames();

        var hiddenAtFirst = ring.Ring.SceneObject.ActiveSelf;
        Tap(Key.Down);
        var shown = ring.Ring.SceneObject.ActiveSelf;
        // Measured while the ring is shown, since moving the mouse hides it.
        var box = ring.Ring.RectTransform.ScreenRect;
        var control = button.FocusBounds;
        Platform.Input.MoveMouseTo(new Vector2(700f, 500f));
        Frames();

        Assert.False(hiddenAtFirst);
        Assert.True(shown);
        // Half scale (960 of 1920): the 10 units of gap and border are 5 pixels on each side.
        Assert.Equal(control.X - 5f, box.X, 1);
        Assert.Equal(control.Y - 5f, box.Y, 1);
        Assert.Equal(control.Width + 10f, box.Width, 1);
        Assert.Equal(control.Height + 10f, box.Height, 1);
        Assert.False(ring.Ring.SceneObject.ActiveSelf);
        // The focus is remembered though the ring is gone: a keeps it while the pointer is in
        // control.
        Assert.Equal("a", FocusedName);
    }

    [Fact]
    public void RowsOutOfTheirListScrollInWhenTheFocusReachesThem()
    {
        // A 300-high window on ten 80-high rows 100 apart: rows 3 and later start hidden below it.
        var view = UiBuilder.Image(_canvas.Transform, "view", Color.White);
        view.RectTransform.Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(300f, 300f), new Vector2(0f, 1f));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Ten rows end at 9 * 100 + 80 = 980, so the content can scroll by 680, which brings row9
        // exactly to the bottom of the window.
        scroll.Content = UiBuilder.Rect(view.Transform, "content").Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 980f), new Vector2(0f, 1f));
        for (var i = 0; i < 10; i++)
        {
            MakeButton("row" + i, 0f, i * 100f, scroll.Content.Transform);
        }
        Frames();

        var outside = new List<string>();
        Tap(Key.Down);
        for (var i = 1; i < 10; i++)
        {
            Tap(Key.Down);
            var box = UiNavigation.Focused!.FocusBounds;
            // The window spans 100 to 400 on screen; half a pixel is allowed for rounding.
            if (box.Y < 100f - 0.5f || box.YMax > 400f + 0.5f)
            {
                outside.Add($"{FocusedName} at {box}");
            }
        }
        var atTheEnd = scroll.VerticalNormalizedPosition;
        // The focus is on row9, the last, so Tab wraps to row0 and the list must scroll all the
        // way back.
        Tap(Key.Tab);

        Assert.Equal("row0", FocusedName);
        Assert.Empty(outside);
        Assert.Equal(1f, atTheEnd, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }
}
