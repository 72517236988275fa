using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the shown controls. The keys are fixed, not rebindable: arrows, the d-pad
/// or the left stick move, Tab steps in reading order (Shift+Tab back), Enter, Space or South press, Escape
/// or East go back. The first move shows the focus; moving the mouse or touching hands control back to the
/// pointer. A control counts only where a click at its centre would reach it, so a dialog's scrim keeps
/// the focus on the dialog. It acts only while the cursor is free: in play the same keys walk and drive.
/// </summary>
public static class UiNavigation
{
    /// <summary>How far the stick leans before it moves the focus.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Seconds a held direction waits before it repeats, and then between repeats.</summary>
    public const float RepeatDelay = 0.4f;

    public const float RepeatInterval = 0.12f;

    private static readonly List<Selectable> Candidates = new(64);

    // Controls whose page was covered or left while they had the focus, newest last: going back finds them.
    private static readonly List<Selectable> Covered = new(MaxCovered);
    private const int MaxCovered = 8;
    private static NavigationDirection? _heldDirection;
    private static float _repeatIn;

    /// <summary>The control that has the focus, or null; kept while the pointer is in control.</summary>
    public static Selectable? Focused { get; private set; }

    /// <summary>True while the keyboard or pad is in control and the focus ring shows.</summary>
    public static bool IsActive { get; private set; }

    /// <summary>True in the frame in which a back key was used by the focused page (so the game's own back waits).</summary>
    public static bool CancelHandled { get; private set; }

    /// <summary>The controls the focus can reach this frame, in reading order (what Tab follows).</summary>
    public static IReadOnlyList<Selectable> Reachable
    {
        get
        {
            CollectCandidates();
            return Candidates;
        }
    }

    /// <summary>Moves the focus to a control (an opened list to its chosen item, a closed one back to its box).</summary>
    public static void Focus(Selectable? selectable) => Focused = selectable;

    internal static void Reset()
    {
        Candidates.Clear();
        Covered.Clear();
        Focused = null;
        IsActive = false;
        CancelHandled = false;
        _heldDirection = null;
        _repeatIn = 0f;
    }

    internal static void Step()
    {
        CancelHandled = false;
        if (PointerTookOver())
        {
            IsActive = false;
        }
        if (Cursor.LockState != CursorLockMode.None)
        {
            _heldDirection = null;
            return;
        }
        var move = ReadMove();
        var tab = Input.Input.GetKeyDown(Key.Tab);
        if (!IsActive)
        {
            if (move is not null || tab)
            {
                IsActive = true;
                CollectCandidates();
                EnsureFocus();
            }
            return;
        }
        CollectCandidates();
        EnsureFocus();
        if (Focused is null)
        {
            return;
        }
        if (move is { } direction && !Focused.OnMove(direction))
        {
            MoveFocus(Nearest(Focused, direction));
        }
        else if (tab)
        {
            MoveFocus(Step(Focused, Shifted() ? -1 : 1));
        }
        else if (SubmitPressed())
        {
            Focused.OnSubmit();
        }
        else if (CancelReleased())
        {
            Cancel(Focused);
        }
    }

    private static bool PointerTookOver()
        => Input.Input.MouseDelta != Vector2.Zero || Input.Input.GetMouseButtonDown(MouseButton.Left) || Input.Input.Touches.Count > 0;

    private static bool Shifted() => Input.Input.GetKey(Key.LeftShift) || Input.Input.GetKey(Key.RightShift);

    private static bool SubmitPressed()
        => Input.Input.GetKeyDown(Key.Enter) || Input.Input.GetKeyDown(Key.KeypadEnter) || Input.Input.GetKeyDown(Key.Space)
            || Input.Input.GetGamepadButtonDown(GamepadButton.South);

    // The release counts, as for the game's own back input, so one press never acts twice.
    private static bool CancelReleased()
        => Input.Input.GetKeyUp(Key.Escape) || Input.Input.GetGamepadButtonUp(GamepadButton.East);

    /// <summary>The direction held this frame, once on the press and then at the repeat rate.</summary>
    private static NavigationDirection? ReadMove()
    {
        var held = HeldDirection();
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _repeatIn = RepeatDelay;
            return held;
        }
        if (held is null)
        {
            return null;
        }
        _repeatIn -= Core.Time.UnscaledDeltaTime;
        if (_repeatIn > 0f)
        {
            return null;
        }
        _repeatIn += RepeatInterval;
        return held;
    }

    private static NavigationDirection? HeldDirection()
    {
        var stickX = Input.Input.GetGamepadAxis(GamepadAxis.LeftX);
        var stickY = Input.Input.GetGamepadAxis(GamepadAxis.LeftY);
        if (Input.Input.GetKey(Key.Up) || Input.Input.GetGamepadButton(GamepadButton.DPadUp) || stickY < -StickThreshold)
        {
            return NavigationDirection.Up;
        }
        if (Input.Input.GetKey(Key.Down) || Input.Input.GetGamepadButton(GamepadButton.DPadDown) || stickY > StickThreshold)
        {
            return NavigationDirection.Down;
        }
        if (Input.Input.GetKey(Key.Left) || Input.Input.GetGamepadButton(GamepadButton.DPadLeft) || stickX < -StickThreshold)
        {
            return NavigationDirection.Left;
        }
        if (Input.Input.GetKey(Key.Right) || Input.Input.GetGamepadButton(GamepadButton.DPadRight) || stickX > StickThreshold)
        {
            return NavigationDirection.Right;
        }
        return null;
    }

    /// <summary>
    /// Keeps the focus on a reachable control: the old one if it still is, else the one that had it when
    /// this page was last left, else the page's first choice, else the first in reading order.
    /// </summary>
    private static void EnsureFocus()
    {
        if (Focused is not null && Candidates.Contains(Focused))
        {
            return;
        }
        Remember(Focused);
        Focused = Candidates.Count > 0 ? Candidates[0] : null;
        for (var i = Covered.Count - 1; i >= 0; i--)
        {
            if (Candidates.Contains(Covered[i]))
            {
                Focused = Covered[i];
                Covered.RemoveRange(i, Covered.Count - i);
                return;
            }
        }
        foreach (var candidate in Candidates)
        {
            if (candidate.FocusFirst)
            {
                Focused = candidate;
                return;
            }
        }
    }

    private static void Remember(Selectable? left)
    {
        if (left is null || left.IsDestroyed)
        {
            return;
        }
        Covered.Remove(left);
        if (Covered.Count == MaxCovered)
        {
            Covered.RemoveAt(0);
        }
        Covered.Add(left);
    }

    private static void CollectCandidates()
    {
        Candidates.Clear();
        var shown = UiFrame.Shown;
        for (var i = 0; i < shown.Count; i++)
        {
            var components = shown[i].Graphic.SceneObject.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is Selectable selectable && !Candidates.Contains(selectable) && CanFocus(selectable))
                {
                    Candidates.Add(selectable);
                }
            }
        }
        SortInReadingOrder();
    }

    /// <summary>Rows from the top, each from the left; an insertion sort, as the list is short and nearly sorted.</summary>
    private static void SortInReadingOrder()
    {
        for (var i = 1; i < Candidates.Count; i++)
        {
            var item = Candidates[i];
            var j = i - 1;
            while (j >= 0 && ReadsAfter(Candidates[j], item))
            {
                Candidates[j + 1] = Candidates[j];
                j--;
            }
            Candidates[j + 1] = item;
        }
    }

    /// <summary>Later in reading order: lower down, or on the same row (the boxes overlap in height) and further right.</summary>
    private static bool ReadsAfter(Selectable a, Selectable b)
    {
        var boxA = a.FocusBounds;
        var boxB = b.FocusBounds;
        var sameRow = boxA.Y < boxB.YMax && boxB.Y < boxA.YMax;
        return sameRow ? boxA.Center.X > boxB.Center.X : boxA.Center.Y > boxB.Center.Y;
    }

    private static bool CanFocus(Selectable selectable)
    {
        if (!selectable.Navigable || !selectable.IsActiveAndEnabled || !selectable.IsInteractable())
        {
            return false;
        }
        var rect = selectable.SceneObject.GetComponent<RectTransform>();
        if (rect is null)
        {
            return false;
        }
        if (ClickReaches(rect.ScreenRect.Center, selectable.Transform))
        {
            return true;
        }
        // A row scrolled out of its list still counts while the list itself can be reached: it scrolls in.
        var list = selectable.SceneObject.GetComponentInParent<ScrollRect>();
        return list is not null && ClickReaches(list.ViewScreenRect.Center, list.Transform);
    }

    private static bool ClickReaches(Vector2 screenPoint, Transform target)
    {
        var hit = UiFrame.HitTest(screenPoint);
        for (var node = hit?.Transform; node is not null; node = node.Parent)
        {
            if (node == target)
            {
                return true;
            }
        }
        return false;
    }

    private static void MoveFocus(Selectable? to)
    {
        if (to is null || to == Focused)
        {
            return;
        }
        Focused = to;
        var rect = to.SceneObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            to.SceneObject.GetComponentInParent<ScrollRect>()?.ScrollIntoView(rect);
        }
    }

    private static Selectable Step(Selectable from, int step)
    {
        var index = Candidates.IndexOf(from);
        var count = Candidates.Count;
        return Candidates[((index + step) % count + count) % count];
    }

    /// <summary>
    /// The closest control in the direction, favouring those straight ahead: first within 45 degrees of it,
    /// else anywhere on that side, so that the focus never sticks in a corner.
    /// </summary>
    private static Selectable? Nearest(Selectable from, NavigationDirection direction)
    {
        var axis = direction switch
        {
            NavigationDirection.Up => new Vector2(0f, -1f),
            NavigationDirection.Down => new Vector2(0f, 1f),
            NavigationDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        return Nearest(from, axis, withinCone: true) ?? Nearest(from, axis, withinCone: false);
    }

    private static Selectable? Nearest(Selectable from, Vector2 axis, bool withinCone)
    {
        var origin = CentreOf(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in Candidates)
        {
            var offset = CentreOf(candidate) - origin;
            var along = Vector2.Dot(offset, axis);
            var across = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            if (candidate == from || along <= 0.5f || (withinCone && across > along))
            {
                continue;
            }
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private static Vector2 CentreOf(Selectable selectable)
        => selectable.SceneObject.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;

    private static void Cancel(Selectable focused)
    {
        for (var node = focused.Transform; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ICancelHandler handler && components[i].IsActiveAndEnabled)
                {
                    handler.OnCancel();
                    CancelHandled = true;
                    return;
                }
            }
        }
    }
}
