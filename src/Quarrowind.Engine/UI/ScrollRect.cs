using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>
/// Scrolls a content rectangle anchored to the top of its viewport, by dragging or with the mouse wheel,
/// clamped so the content never leaves the viewport empty. A flick keeps gliding and slows down.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NonSerialized]
    private Vector2 _velocity;

    [NonSerialized]
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; defaults to this element.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second, Y up.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange.Y;
            return range <= 0f || Content is null ? 0f : Content.AnchoredPosition.Y / range;
        }
        set
        {
            if (Content is not null)
            {
                Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(value, 0f, 1f) * ScrollRange.Y);
            }
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var delta = ScreenToCanvasDelta(eventData.Delta);
        ScrollBy(delta);
        var deltaTime = Time.UnscaledDeltaTime;
        if (deltaTime > 0f)
        {
            // Smoothed so that one uneven frame does not decide the flick.
            _velocity = Vector2.Lerp(_velocity, delta / deltaTime, 0.5f);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (!Inertia)
        {
            _velocity = Vector2.Zero;
        }
    }

    public void OnScroll(PointerEventData eventData) => ScrollBy(new Vector2(0f, -eventData.ScrollDelta * ScrollSensitivity));

    protected internal override void Update()
    {
        if (_dragging || _velocity == Vector2.Zero)
        {
            return;
        }
        var deltaTime = Time.UnscaledDeltaTime;
        var before = Content?.AnchoredPosition ?? Vector2.Zero;
        ScrollBy(_velocity * deltaTime);
        var moved = (Content?.AnchoredPosition ?? Vector2.Zero) - before;
        _velocity *= MathF.Pow(DecelerationRate, deltaTime);
        if (_velocity.LengthSquared() < 1f || moved == Vector2.Zero)
        {
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>Moves the content by a canvas-unit offset (Y up), then clamps it.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (Content is null)
        {
            return;
        }
        var range = ScrollRange;
        var position = Content.AnchoredPosition;
        if (Vertical)
        {
            position.Y = Math.Clamp(position.Y + delta.Y, 0f, range.Y);
        }
        if (Horizontal)
        {
            position.X = Math.Clamp(position.X + delta.X, -range.X, 0f);
        }
        Content.AnchoredPosition = position;
    }

    /// <summary>Scrolls the least that shows the whole of a rectangle inside the content (a row the focus moved to).</summary>
    public void ScrollIntoView(RectTransform target)
    {
        var view = View.ScreenRect;
        var box = target.ScreenRect;
        // Screen pixels, Y down: a row below the window lifts the content, one above it lowers it.
        var shift = box.YMax > view.YMax ? view.YMax - box.YMax : box.Y < view.Y ? view.Y - box.Y : 0f;
        if (shift != 0f)
        {
            _velocity = Vector2.Zero;
            ScrollBy(ScreenToCanvasDelta(new Vector2(0f, shift)));
        }
    }

    /// <summary>The visible window on the screen, in pixels.</summary>
    public UiRect ViewScreenRect => View.ScreenRect;

    private RectTransform View => Viewport ?? SceneObject.GetComponent<RectTransform>()!;

    /// <summary>How far the content can move: its size beyond the viewport's.</summary>
    private Vector2 ScrollRange => Content is null ? Vector2.Zero : Vector2.Max(Vector2.Zero, Content.Size - View.Size);

    private Vector2 ScreenToCanvasDelta(Vector2 screenDelta)
    {
        var matrix = View.LocalToScreenMatrix;
        return Matrix3x2.Invert(matrix with { M31 = 0f, M32 = 0f }, out var inverse)
            ? Vector2.Transform(screenDelta, inverse)
            : Vector2.Zero;
    }
}
