/*
 * Checks how pointer input reaches UI elements in a headless 1920x1080 world, first by hit testing
 * alone and then with whole gestures. The hit tests ask UiRaycaster directly and run no frame. The
 * gesture tests change Platform.Input, run a frame so that the change is dispatched, and compare
 * what arrived. Elements made by Box write into one shared list, so the order of events between
 * elements can be checked as well as the order within one.
 */
using System.Numerics;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.UI;

public sealed class EventRoutingTests : HeadlessWorld
{
    /// <summary>
    /// Shared by the recorders of all boxes in a test. xUnit builds a new instance of the class for
    /// each test, so it starts empty.
    /// </summary>
    private readonly List<string> _events = new();
    private readonly Canvas _canvas;

    public EventRoutingTests()
    {
        _canvas = UiBuilder.Canvas("Canvas");
    }

    /// <summary>A 200x200 image whose top-left corner is at the given screen pixel (the canvas is 1:1 at 1920x1080).</summary>
    private Image Box(string name, float left, float top, Canvas? canvas = null)
    {
        var image = UiBuilder.Image((canvas ?? _canvas).Transform, name, Color.White);
        // Canvas y grows upwards from the anchor while screen y grows downwards, so the distance
        // from the top is negated: a top of 100 becomes y = -100 below the top-left anchor.
        image.RectTransform.Place(new Vector2(0f, 1f), new Vector2(left, -top), new Vector2(200f, 200f));
        var recorder = image.SceneObject.AddComponent<PointerRecorder>();
        recorder.Events = _events;
        return image;
    }

    /// <summary>
    /// A miss gives a null Raycast result, which becomes a null Name here, so tests can assert on
    /// hits and misses in the same way.
    /// </summary>
    private SceneObjectName HitAt(float x, float y) => new(UiRaycaster.Raycast(new Vector2(x, y))?.SceneObject.Name);

    private readonly record struct SceneObjectName(string? Name);

    /// <summary>
    /// Boxes overlap on purpose. At (160, 20) front lies over back and glass lies over both, but
    /// glass is no raycast target, so front wins. At (60, 150) the inactive hidden and the
    /// non-blocking ghost both cover back, which still gets the hit.
    /// </summary>
    [Fact]
    public void TopMostTargetWinsAndNonTargetsLetPointersThrough()
    {
        Box("back", 0f, 0f);
        Box("front", 100f, 0f);
        var glass = Box("glass", 150f, 0f);
        glass.RaycastTarget = false;
        var hidden = Box("hidden", 0f, 100f);
        hidden.SceneObject.SetActive(false);
        var ghost = Box("ghost", 50f, 50f);
        ghost.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var overlay = UiBuilder.Canvas("Overlay", sortOrder: 5);
        Box("popup", 500f, 0f, overlay);
        // Created after popup but on the canvas with the lower sort order, so popup can win only
        // through its canvas and not through creation order.
        Box("under popup", 500f, 0f);

        Assert.Equal("back", HitAt(50f, 20f).Name);
        Assert.Equal("front", HitAt(160f, 20f).Name);
        Assert.Equal("front", HitAt(280f, 20f).Name);
        Assert.Equal("back", HitAt(60f, 150f).Name);
        Assert.Equal("popup", HitAt(600f, 100f).Name);
        Assert.Null(HitAt(1000f, 1000f).Name);
    }

    [Fact]
    public void MaskClipsHitsOfItsChildren()
    {
        var viewport = Box("viewport", 0f, 0f);
        viewport.SceneObject.AddComponent<RectMask>();
        var row = UiBuilder.Image(viewport.Transform, "row", Color.White);
        row.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 400f), new Vector2(0f, 1f));

        Assert.Equal("row", HitAt(100f, 150f).Name);
        // The row is 400 high and reaches this point, but the mask ends at y = 200, so the part
        // that sticks out must not be hit.
        Assert.Null(HitAt(100f, 300f).Name);
    }

    [Fact]
    public void MouseClickGoesToTheElementPressedAndReleasedOn()
    {
        Box("a", 0f, 0f);
        Box("b", 400f, 0f);
        var input = Platform.Input;

        // Each input change gets its own frame, which fixes the order of the recorded events. The
        // second press starts on a and ends on b: a keeps the drag, up and end events, b gets only
        // enter, and nobody gets a click. The left mouse button reports as pointer -1.
        input.MoveMouseTo(new Vector2(100f, 100f));
        Frames();
        input.Press(MouseButton.Left);
        Frames();
        input.Release(MouseButton.Left);
        Frames();
        input.Press(MouseButton.Left);
        Frames();
        input.MoveMouseTo(new Vector2(500f, 100f));
        Frames();
        input.Release(MouseButton.Left);
        Frames();

        Assert.Equal(
            new[] { "a:enter:-1", "a:down:-1", "a:up:-1", "a:click:-1", "a:down:-1", "a:exit:-1", "b:enter:-1", "a:begin:-1", "a:drag:-1", "a:up:-1", "a:end:-1" },
            _events);
    }

    [Fact]
    public void EachTouchKeepsTheElementItPressedUntilItLifts()
    {
        Box("left", 0f, 0f);
        Box("right", 400f, 0f);
        var input = Platform.Input;

        input.Touch(0, new Vector2(100f, 100f));
        input.Touch(1, new Vector2(500f, 100f));
        Frames();
        // Drops the enter and down events of the first frame, so that only what follows the
        // presses is compared.
        _events.Clear();
        // The fingers swap sides: touch 0 is now over right and touch 1 over left. Drag and up
        // must still go to the element each one pressed, and the missing click entries show that
        // lifting elsewhere is no click.
        input.Touch(0, new Vector2(520f, 120f));
        input.Touch(1, new Vector2(80f, 90f));
        Frames();
        input.Lift(0);
        Frames();
        input.Lift(1);
        Frames();

        var drags = _events.Where(e => e.Contains(":drag:") || e.Contains(":up:") || e.Contains(":click:")).ToArray();
        Assert.Equal(new[] { "left:drag:0", "right:drag:1", "left:up:0", "right:up:1" }, drags);
        Assert.Contains("left:end:0", _events);
        Assert.Contains("right:end:1", _events);
    }

    [Fact]
    public void DisabledButtonGetsNothingAndBlocksWhatIsBelow()
    {
        var below = Box("below", 0f, 0f);
        // The button is a child of below and covers it completely, so a click the disabled button
        // let through or passed up would show in the recorder of below.
        var image = UiBuilder.Image(below.Transform, "button", Color.White);
        image.RectTransform.Stretch();
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;

        Click(new Vector2(100f, 100f));
        // Read before the button is enabled again, because the tint follows the button's state.
        var disabledTint = image.Tint;
        button.Interactable = true;
        Click(new Vector2(100f, 100f));

        Assert.Equal(1, clicks);
        Assert.Equal(button.Colors.Disabled, disabledTint);
        Assert.DoesNotContain("below:click:-1", _events);
    }

    [Fact]
    public void ButtonTintFollowsHoverAndPress()
    {
        var image = UiBuilder.Image(_canvas.Transform, "button", Color.White);
        image.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 200f), new Vector2(0f, 1f));
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var input = Platform.Input;
        var tints = new List<Color>();

        input.MoveMouseTo(new Vector2(1000f, 1000f));
        Frames();
        tints.Add(image.Tint);
        input.MoveMouseTo(new Vector2(50f, 50f));
        Frames();
        tints.Add(image.Tint);
        input.Press(MouseButton.Left);
        Frames();
        tints.Add(image.Tint);

        Assert.Equal(new[] { button.Colors.Normal, button.Colors.Highlighted, button.Colors.Pressed }, tints);
    }

    [Fact]
    public void DraggingAListCancelsTheClickOfTheButtonUnderThePointer()
    {
        var list = Box("list", 0f, 0f);
        var scroll = list.SceneObject.AddComponent<ScrollRect>();
        scroll.Inertia = false;
        var content = UiBuilder.Rect(list.Transform, "content").Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 600f), new Vector2(0f, 1f));
        scroll.Content = content;
        var image = UiBuilder.Image(content.Transform, "row", Color.White);
        image.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 100f), new Vector2(0f, 1f));
        var clicks = 0;
        image.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        // The pointer moves 40 pixels up, so the content ends 40 units higher, and with inertia
        // off it stays there. The row moves along and is still under the pointer at release, so
        // the missing click comes from the drag and not from leaving the button.
        Drag(new Vector2(50f, 50f), new Vector2(50f, 20f), new Vector2(50f, 10f));

        Assert.Equal(0, clicks);
        Assert.Equal(40f, content.AnchoredPosition.Y, 3);
    }


    [Fact]
    public void FingerThatAlsoMovesTheMouseClicksOnce()
    {
        var image = Box("button", 0f, 0f);
        var clicks = 0;
        image.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        Platform.Input.MoveMouseTo(new Vector2(1500f, 900f));
        Frames();

        // Mouse and touch report the same tap within one frame. Only pointer 0 may press and
        // click; a second set of events from pointer -1 would count the click twice.
        Platform.Input.MoveMouseTo(new Vector2(50f, 50f));
        Platform.Input.Press(MouseButton.Left);
        Platform.Input.Touch(0, new Vector2(50f, 50f));
        Frames();
        Platform.Input.Release(MouseButton.Left);
        Platform.Input.Lift(0);
        Frames();

        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "button:down:0", "button:up:0", "button:click:0" }, _events.Where(e => !e.Contains("enter") && !e.Contains("exit")));
    }

    [Fact]
    public void TriggerReportsHoldFromPressToLiftEvenOffTheButton()
    {
        var pedal = Box("pedal", 0f, 0f).SceneObject.AddComponent<PointerTrigger>();
        var log = new List<string>();
        pedal.OnDown.AddListener(() => log.Add("down"));
        pedal.OnUp.AddListener(() => log.Add("up"));

        Platform.Input.Touch(3, new Vector2(100f, 100f));
        Frames();
        // Has to be read while the finger is down, since IsHeld is false again after the lift.
        var held = pedal.IsHeld;
        Platform.Input.Touch(3, new Vector2(900f, 900f));
        Frames(2);
        Platform.Input.Lift(3);
        Frames();

        Assert.True(held);
        Assert.False(pedal.IsHeld);
        Assert.Equal(new[] { "down", "up" }, log);
    }
}
