using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// The on-screen stick: the finger that lands on it owns it, the stick moves to where it landed, and the pull
/// from there is the move input, each axis in [-1, 1].
/// </summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    // The engine gives the mouse pointer id -1, so a free stick needs a value no pointer has.
    public const int NoPointer = int.MinValue;

    public PlayerInput? playerInput;
    public bool stickFloat;
    public bool allwaysVisible = true;
    public float floatSpeed = 4f;
    public bool needDeadZone = true;
    public float deadZone = 16f;
    public float maxStickDistancePos = 128f;
    public bool difrentDistanceInput = true;
    public float maxStickDistanceInput = 96f;
    public RectTransform stickBack = null!;
    public RectTransform stick = null!;
    public int pointID = NoPointer;
    public bool isPressed;
    public float pressDistance;
    public Vector2 eventPosition;
    public Vector2 startPosition;
    public Vector2 pressPosition;

    [NonSerialized] private Vector2 _backRestPosition;

    public Vector2 stickInput { get; set; }

    protected override void Start()
    {
        ChangeVisible(false);
        startPosition = stick.AnchoredPosition;
        _backRestPosition = stickBack.AnchoredPosition;
    }

    public void ChangeVisible(bool _value)
    {
        if (!allwaysVisible)
        {
            stick.SceneObject.SetActive(_value);
            stickBack.SceneObject.SetActive(_value);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointID != NoPointer)
        {
            return;
        }
        isPressed = true;
        pointID = eventData.PointerId;
        pressPosition = eventData.Position;
        eventPosition = eventData.Position;
        stickBack.ScreenPosition = pressPosition;
        stick.ScreenPosition = pressPosition;
        ChangeVisible(true);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == pointID)
        {
            eventPosition = eventData.Position;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointID)
        {
            Release();
        }
    }

    /// <summary>Hidden under a finger (the player blocked, the HUD hidden): that finger's lift never comes, so let go now.</summary>
    protected override void OnDisable()
    {
        if (isPressed)
        {
            Release();
        }
    }

    protected override void Update()
    {
        if (isPressed)
        {
            Follow(Time.DeltaTime);
        }
    }

    private void Follow(float dt)
    {
        var scale = stick.Canvas is { } canvas ? canvas.ScaleFactor : 1f;
        pressDistance = Vector2.Distance(eventPosition, pressPosition) / scale;
        if (stickFloat && pressDistance > maxStickDistancePos)
        {
            pressPosition += (eventPosition - pressPosition) * Math.Clamp(floatSpeed * dt, 0f, 1f);
        }
        var pull = (eventPosition - pressPosition) / scale;
        var offset = Shorten(pull, maxStickDistancePos);
        stick.ScreenPosition = pressPosition + offset * scale;
        stickBack.ScreenPosition = pressPosition;
        if (needDeadZone && pressDistance < deadZone)
        {
            // Inside the dead zone the stick asks for nothing.
            stickInput = Vector2.Zero;
            return;
        }
        var input = difrentDistanceInput
            ? Shorten(pull, maxStickDistanceInput) / maxStickDistanceInput
            : offset / maxStickDistancePos;
        // Screen rows grow downwards; a push up the screen walks forward.
        stickInput = new Vector2(input.X, -input.Y);
    }

    private void Release()
    {
        isPressed = false;
        pointID = NoPointer;
        stickInput = Vector2.Zero;
        stick.AnchoredPosition = startPosition;
        stickBack.AnchoredPosition = _backRestPosition;
        ChangeVisible(false);
    }

    private static Vector2 Shorten(Vector2 value, float length)
    {
        var current = value.Length();
        return current > length ? value * (length / current) : value;
    }
}
