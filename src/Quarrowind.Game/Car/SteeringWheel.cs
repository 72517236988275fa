using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// The on-screen steering wheel: the finger that pressed it turns it around its centre, over several turns up to
/// the limit; let go, it turns back to centre. Its output is the turn over the limit.
/// </summary>
public class SteeringWheel : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    // Within 20 pixels of the centre the finger's angle jumps about too much to steer by.
    private const float DeadZoneSqr = 400f;
    private const int NoPointer = int.MinValue;

    public RectTransform transformRect = null!;
    public float maximumSteeringAngle = 360f;
    public float wheelReleasedSpeed = 350f;
    public float valueMultiplier = 1f;
    public float steerInput;
    public Vector2 centerPoint;
    public float wheelAngle;
    public float wheelPrevAngle;
    public bool wheelBeingHeld;

    [NonSerialized] private int _pointerId = NoPointer;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (wheelBeingHeld)
        {
            return;
        }
        _pointerId = eventData.PointerId;
        wheelBeingHeld = true;
        centerPoint = transformRect.ScreenPosition;
        wheelPrevAngle = PointerAngle(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (wheelBeingHeld && eventData.PointerId == _pointerId)
        {
            Turn(eventData.Position);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!wheelBeingHeld || eventData.PointerId != _pointerId)
        {
            return;
        }
        Turn(eventData.Position);
        wheelBeingHeld = false;
        _pointerId = NoPointer;
    }

    protected override void Update()
    {
        if (!wheelBeingHeld && wheelAngle != 0f)
        {
            var step = wheelReleasedSpeed * Time.DeltaTime;
            wheelAngle = MathF.Abs(step) > MathF.Abs(wheelAngle) ? 0f : wheelAngle - MathF.Sign(wheelAngle) * step;
        }
        transformRect.LocalRotationZ = -wheelAngle;
        steerInput = wheelAngle * valueMultiplier / maximumSteeringAngle;
    }

    protected override void OnDisable()
    {
        steerInput = 0f;
        wheelAngle = 0f;
        wheelPrevAngle = 0f;
        wheelBeingHeld = false;
        _pointerId = NoPointer;
        if (transformRect)
        {
            transformRect.LocalRotationZ = 0f;
        }
    }

    private void Turn(Vector2 position)
    {
        var angle = PointerAngle(position);
        if (Vector2.DistanceSquared(position, centerPoint) >= DeadZoneSqr)
        {
            // On the right half a growing angle from the top is a clockwise turn, on the left half counter-clockwise.
            wheelAngle += position.X > centerPoint.X ? angle - wheelPrevAngle : -(angle - wheelPrevAngle);
        }
        wheelAngle = Math.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        wheelPrevAngle = angle;
    }

    /// <summary>Unsigned degrees between straight up on screen and the pointer as seen from the centre.</summary>
    private float PointerAngle(Vector2 position)
    {
        // Screen Y grows downwards, so up is (0, -1).
        var up = new Vector2(0f, -1f);
        var offset = position - centerPoint;
        var lengths = MathF.Sqrt(up.LengthSquared() * offset.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0f;
        }
        return MathF.Acos(Math.Clamp(Vector2.Dot(up, offset) / lengths, -1f, 1f)) * MathX.Rad2Deg;
    }
}
