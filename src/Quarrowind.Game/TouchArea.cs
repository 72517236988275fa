using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>A drag surface whose owning finger's movement this frame is the look input.</summary>
public class TouchArea : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    // The engine gives the mouse pointer id -1, so a free area needs a value no pointer has.
    public const int NoPointer = int.MinValue;

    public RectTransform? rectTransform;
    public bool useDeadZone;
    public float minDelta;
    public bool isPressed;
    public PointerEventData? lastEventData;
    public int pointID = NoPointer;

    /// <summary>The owning finger's movement this frame in pixels, up positive.</summary>
    public Vector2 delta { get; set; }

    // Where the owning finger was at the last frame: the movement is measured from here, so none is lost.
    [NonSerialized] private Vector2 _lastPosition;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointID != NoPointer)
        {
            return;
        }
        lastEventData = eventData;
        isPressed = true;
        pointID = eventData.PointerId;
        _lastPosition = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isPressed && eventData.PointerId == pointID)
        {
            lastEventData = eventData;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointID)
        {
            Release();
        }
    }

    /// <summary>Hidden under a finger: its lift never comes here, so let go now.</summary>
    protected override void OnDisable()
    {
        if (isPressed)
        {
            Release();
        }
    }

    protected override void Update() => delta = FrameDelta();

    private Vector2 FrameDelta()
    {
        if (!isPressed || lastEventData is null || !lastEventData.IsPressed)
        {
            return Vector2.Zero;
        }
        var position = lastEventData.Position;
        var moved = position - _lastPosition;
        _lastPosition = position;
        if (moved.Length() < minDelta)
        {
            return Vector2.Zero;
        }
        if (useDeadZone && rectTransform && !rectTransform!.ContainsScreenPoint(lastEventData.Position))
        {
            return Vector2.Zero;
        }
        // Screen rows grow downwards; a drag up the screen looks up, as the mouse does.
        return new Vector2(moved.X, -moved.Y);
    }

    private void Release()
    {
        isPressed = false;
        pointID = NoPointer;
        delta = Vector2.Zero;
        lastEventData = null;
    }
}
