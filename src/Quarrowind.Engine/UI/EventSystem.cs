/*
 * Turns raw mouse and touch samples into calls on the UI's pointer handler interfaces. Step marks
 * known pointers unseen, runs Process for the mouse or for the touches, lifts those that got no
 * sample, and then steps keyboard navigation. Process hit-tests the position, updates hover and
 * compares the button with the stored IsPressed to choose Press, Move or Release. What must last
 * between frames lives in each pointer's PointerEventData, held in Pointers. FindHandler picks the
 * object that will take an event, and Execute delivers it to the components there that can react.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Engine.UI;

/// <summary>
/// Routes the mouse (pointer -1) and every touch to the UI once per frame, right after input is read. The
/// element a pointer pressed keeps that pointer's up and drag events until it lifts, so two fingers on
/// two controls work independently.
/// </summary>
public static class EventSystem
{
    /// <summary>Pixels a pointer moves before a drag starts.</summary>
    public const float DragThreshold = 6f;

    private static readonly Dictionary<int, PointerEventData> Pointers = new();
    /// <summary>
    /// Lifted and Chain are scratch lists, cleared and refilled by their users instead of allocated
    /// each frame; nothing in them carries over between calls.
    /// </summary>
    private static readonly List<int> Lifted = new();
    private static readonly List<SceneObject> Chain = new();

    /// <summary>The pointer's state, or null if it has not been seen.</summary>
    public static PointerEventData? GetPointer(int pointerId) => Pointers.GetValueOrDefault(pointerId);

    /// <summary>True when the pointer is over an element that catches pointers.</summary>
    public static bool IsPointerOverUI(int pointerId = PointerEventData.MouseId)
        => Pointers.TryGetValue(pointerId, out var data) && data.Hovered is not null;

    /// <summary>
    /// Drops pointers without sending up, exit or end-drag calls, so handlers hear nothing of a
    /// press cut off here.
    /// </summary>
    internal static void Reset()
    {
        Pointers.Clear();
        Lifted.Clear();
        Chain.Clear();
        Canvas.Reset();
        UiNavigation.Reset();
    }

    internal static void Step()
    {
        // Has to precede Process, which hit-tests through UiFrame.
        UiFrame.EnsureCurrent();
        foreach (var data in Pointers.Values)
        {
            data.SeenThisFrame = false;
        }
        var touches = Input.Input.Touches;
        // Platforms report a finger as the mouse too; while fingers are down they alone are routed.
        if (touches.Count == 0)
        {
            Process(PointerEventData.MouseId, Input.Input.MousePosition, Input.Input.GetMouseButton(MouseButton.Left), true);
        }
        for (var i = 0; i < touches.Count; i++)
        {
            Process(touches[i].Id, touches[i].Position, true, false);
        }
        LiftUnseenTouches();
        UiNavigation.Step();
    }

    /// <summary>
    /// Ends pointers that had no sample this frame. A touch that vanished lands here, and so does
    /// the mouse once a finger is down, since Step then skips it; a held mouse button is thus
    /// released at its last position. Ids are gathered first, so that entries are removed only
    /// after the walk over Pointers has ended.
    /// </summary>
    private static void LiftUnseenTouches()
    {
        Lifted.Clear();
        foreach (var (id, data) in Pointers)
        {
            if (!data.SeenThisFrame)
            {
                Lifted.Add(id);
            }
        }
        foreach (var id in Lifted)
        {
            var data = Pointers[id];
            Process(id, data.Position, false, false);
            Pointers.Remove(id);
        }
    }

    private static void Process(int id, Vector2 position, bool pressed, bool isMouse)
    {
        if (!Pointers.TryGetValue(id, out var data))
        {
            // Starting at the current position makes the first Delta zero instead of a jump from
            // the origin.
            data = new PointerEventData(id) { Position = position };
            Pointers[id] = data;
        }
        data.SeenThisFrame = true;
        data.Delta = position - data.Position;
        data.Position = position;
        data.ScrollDelta = isMouse ? Input.Input.MouseScroll : 0f;
        var hit = UiFrame.HitTest(position)?.SceneObject;
        data.Hovered = hit;
        // Hover comes before the press, so a new touch gets its enter calls before OnPointerDown.
        // A lifting touch is left out here and handled after Release.
        if (isMouse || pressed)
        {
            UpdateHover(data, hit);
        }
        if (pressed && !data.IsPressed)
        {
            Press(data, hit);
        }
        else if (pressed)
        {
            Move(data);
        }
        else if (data.IsPressed)
        {
            Release(data, hit);
        }
        // A lifted finger hovers over nothing. Emptying the chain only now makes the exit calls
        // follow the up, click and end-drag calls.
        if (!isMouse && !pressed)
        {
            UpdateHover(data, null);
        }
        if (data.ScrollDelta != 0f && hit is not null)
        {
            Execute(FindHandler<IScrollHandler>(hit), data, static (IScrollHandler h, PointerEventData d) => h.OnScroll(d));
        }
    }

    private static void Press(PointerEventData data, SceneObject? hit)
    {
        data.IsPressed = true;
        data.Dragging = false;
        // Set before OnPointerDown runs, because that handler may clear it to let dragging start
        // with the first movement.
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PressEventCamera = null;
        var down = hit is null ? null : FindHandler<IPointerDownHandler>(hit);
        data.ClickTarget = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
        // Without a down handler the click target holds the press, so it still gets the pointer
        // up. Down, click and drag may each resolve to a different ancestor of the hit.
        data.PointerPress = down ?? data.ClickTarget;
        data.PointerDrag = hit is null ? null : FindHandler<IDragHandler>(hit);
        Execute(down, data, static (IPointerDownHandler h, PointerEventData d) => h.OnPointerDown(d));
    }

    private static void Move(PointerEventData data)
    {
        if (data.PointerDrag is null)
        {
            return;
        }
        if (!data.Dragging)
        {
            // Measured from the press point, so slow movement adds up: 3 right and 4 down is 5
            // pixels and no drag yet, 6 right starts one. Once Dragging is set, coming back closer
            // does not end it.
            var far = Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold;
            if (!far && (data.UseDragThreshold || data.Delta == Vector2.Zero))
            {
                return;
            }
            BeginDrag(data);
        }
        if (data.Delta != Vector2.Zero)
        {
            Execute(data.PointerDrag, data, static (IDragHandler h, PointerEventData d) => h.OnDrag(d));
        }
    }

    private static void BeginDrag(PointerEventData data)
    {
        data.Dragging = true;
        Execute(data.PointerDrag, data, static (IBeginDragHandler h, PointerEventData d) => h.OnBeginDrag(d));
        // If one object takes both press and drag, it keeps the press and can still be clicked on
        // release.
        if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
        {
            // Dragging a list cancels the press of the button it started on.
            Execute(data.PointerPress, data, static (IPointerUpHandler h, PointerEventData d) => h.OnPointerUp(d));
            data.PointerPress = null;
            data.ClickTarget = null;
        }
    }

    private static void Release(PointerEventData data, SceneObject? hit)
    {
        Execute(data.PointerPress, data, static (IPointerUpHandler h, PointerEventData d) => h.OnPointerUp(d));
        var clickTarget = data.ClickTarget;
        // The lookup is repeated at the release point, so letting go over a child of the pressed
        // button still counts, while a button that can no longer react gives null and no click.
        if (clickTarget is not null && hit is not null && FindHandler<IPointerClickHandler>(hit) == clickTarget)
        {
            Execute(clickTarget, data, static (IPointerClickHandler h, PointerEventData d) => h.OnPointerClick(d));
        }
        if (data.Dragging)
        {
            Execute(data.PointerDrag, data, static (IEndDragHandler h, PointerEventData d) => h.OnEndDrag(d));
        }
        // Cleared last, so that the up, click and end-drag handlers still see the press and drag
        // state.
        data.ClearPress();
    }

    /// <summary>
    /// Compares the hit object and its ancestors with those already entered, and calls only the
    /// differences. Moving from button A to button B in one panel exits A and enters B; the panel
    /// hears nothing. Exits run from the innermost outwards, enters from the outermost inwards.
    /// </summary>
    private static void UpdateHover(PointerEventData data, SceneObject? hit)
    {
        Chain.Clear();
        for (var node = hit?.Transform; node is not null; node = node.Parent)
        {
            Chain.Add(node.SceneObject);
        }
        var entered = data.EnteredChain;
        for (var i = entered.Count - 1; i >= 0; i--)
        {
            if (!Chain.Contains(entered[i]))
            {
                var left = entered[i];
                entered.RemoveAt(i);
                Execute(left, data, static (IPointerExitHandler h, PointerEventData d) => h.OnPointerExit(d));
            }
        }
        for (var i = Chain.Count - 1; i >= 0; i--)
        {
            if (!entered.Contains(Chain[i]))
            {
                entered.Add(Chain[i]);
                Execute(Chain[i], data, static (IPointerEnterHandler h, PointerEventData d) => h.OnPointerEnter(d));
            }
        }
    }

    /// <summary>The nearest object up from <paramref name="start"/> with a handler of the kind; null if that handler may not react.</summary>
    private static SceneObject? FindHandler<THandler>(SceneObject start) where THandler : class
    {
        for (var node = start.Transform; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is THandler && components[i].IsActiveAndEnabled)
                {
                    // The search stops at the first enabled handler even if it may not react, so a
                    // press on a non-interactable button does not fall through to a clickable
                    // parent.
                    return CanReact(components[i]) ? node.SceneObject : null;
                }
            }
        }
        return null;
    }

    private static bool CanReact(Component component)
        => component.IsActiveAndEnabled
            && (component is not Selectable selectable || selectable.IsInteractable())
            && CanvasGroup.AllowsInteraction(component.SceneObject);

    private static void Execute<THandler>(SceneObject? target, PointerEventData data, Action<THandler, PointerEventData> call)
        where THandler : class
    {
        // Targets are kept across frames and may have been destroyed since the press or the enter.
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked anew for each call, so a component disabled since the press gets no pointer
            // up; PointerTrigger raises its own OnUp in OnDisable.
            if (components[i] is THandler handler && CanReact(components[i]))
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    // Logging here keeps one failing handler from stopping the other components,
                    // the remaining pointers or the state changes that follow, such as ClearPress.
                    Log.Error($"{target.Name}: pointer handler failed: {exception}");
                }
            }
        }
    }
}
