using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>A drag surface whose owning finger's movement this frame is the look input.</summary>
public class TouchArea : FingerControl
{
    public RectTransform? rectTransform;
    public bool useDeadZone;
    public float minDelta;
    public PointerEventData? lastEventData;

    /// <summary>The owning finger's movement this frame in pixels, up positive.</summary>
    public Vector2 delta { get; set; }

    // Where the owning finger was at the last frame: the movement is measured from here, so none is lost.
    [NonSerialized] private Vector2 _lastPosition;

    protected override void Press(PointerEventData eventData)
    {
        lastEventData = eventData;
        _lastPosition = eventData.Position;
    }

    protected override void Drag(PointerEventData eventData) => lastEventData = eventData;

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

    protected override void Release()
    {
        base.Release();
        delta = Vector2.Zero;
        lastEventData = null;
    }
}
