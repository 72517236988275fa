/*
 * Turns pointer drags, key moves and direct assignments into one clamped number and shows it by
 * moving anchors. Pointer input is converted to the track's local space, then to a 0 to 1 share,
 * and reaches the same private setter as keys and code. That setter limits the value, stores it,
 * redraws, and only then raises the event. A press must come before a drag, since it decides the
 * grab offset that later drag positions subtract.
 */
using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>
/// A horizontal value control. Pressing the track jumps to the point, dragging follows the pointer, and
/// grabbing the handle keeps it under the pointer. <see cref="OnValueChanged"/> fires only when the value shown changes.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    /// <summary>
    /// Local X distance from the handle's centre to the pointer at the press; zero when the track
    /// itself was pressed.
    /// </summary>
    [NonSerialized]
    private float _grabOffset;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value along the track.</summary>
    public RectTransform? HandleRect { get; set; }

    public GameEvent<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>
    /// An empty or reversed range reads as 0, which avoids dividing by zero. Writing goes through
    /// Value, so it notifies.
    /// </summary>
    public float NormalizedValue
    {
        get => MaxValue <= MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        eventData.UseDragThreshold = false;
        _grabOffset = 0f;
        if (HandleRect is not null && HandleRect.ContainsScreenPoint(eventData.Position)
            && RectTransform.ScreenPointToLocal(eventData.Position, out var pointer)
            && RectTransform.ScreenPointToLocal(HandleCenter(), out var handle))
        {
            // Returning here leaves the value alone until a drag. On a track from -100 to 100,
            // grabbing a handle centred at 0 from 6 stores 6; dragging to 26 then gives (26 - 6 +
            // 100) / 200 = 0.6.
            _grabOffset = pointer.X - handle.X;
            return;
        }
        FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    /// <summary>The track with its handle, which stands out of it.</summary>
    public override UiRect FocusBounds => HandleRect is null ? base.FocusBounds : Union(base.FocusBounds, HandleRect.ScreenRect);

    private static UiRect Union(UiRect a, UiRect b)
    {
        Span<Vector2> points = [a.Min, a.Max, b.Min, b.Max];
        return UiRect.FromPoints(points);
    }

    private float _keyStep;

    /// <summary>The change one left or right key makes; unless set, a whole step or a twentieth of the range.</summary>
    public float KeyStep
    {
        // Zero or a negative step counts as unset; a range of 0 to 1 then moves by 0.05.
        get => _keyStep > 0f ? _keyStep : WholeNumbers ? 1f : (MaxValue - MinValue) / 20f;
        set => _keyStep = value;
    }

    public override bool OnMove(NavigationDirection direction)
    {
        switch (direction)
        {
            case NavigationDirection.Left:
                Value -= KeyStep;
                // True even at the end of the range, where the value no longer changes, so the
                // focus stays.
                return true;
            case NavigationDirection.Right:
                Value += KeyStep;
                return true;
            default:
                return false;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>
    /// Averages two opposite corners, in screen pixels. The caller must have checked that
    /// HandleRect is set.
    /// </summary>
    private Vector2 HandleCenter()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        HandleRect!.GetScreenCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        if (!RectTransform.ScreenPointToLocal(screenPoint, out var local))
        {
            return;
        }
        var rect = RectTransform.Rect;
        if (rect.Width > 0f)
        {
            NormalizedValue = (local.X - _grabOffset - rect.X) / rect.Width;
        }
    }

    private void Set(float value, bool notify)
    {
        var shown = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            shown = MathF.Round(shown);
        }
        if (shown == _value)
        {
            return;
        }
        _value = shown;
        // Value and visuals are updated before the event, so handlers reading the slider see the
        // new state.
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(shown);
        }
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1f);
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0f);
            HandleRect.AnchorMax = new Vector2(t, 1f);
        }
    }
}
