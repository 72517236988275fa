/*
 * Turns one finger's pull into a movement vector. Press sets the centre, Drag only records where
 * the finger is, and Update calls Follow while the stick is held to draw it and compute
 * stickInput. Release, reached by a lift or by being disabled, puts both images back at the rest
 * positions that Start saved and zeroes the input.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// The on-screen stick: the finger that lands on it owns it, the stick moves to where it landed, and the pull
/// from there is the move input, each axis in [-1, 1].
/// </summary>
public class Joystick : FingerControl
{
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

    protected override void Press(PointerEventData eventData)
    {
        pressPosition = eventData.Position;
        // Starts equal to the press point, so the pull is zero until the finger moves; a position
        // left from the last touch would jerk the stick.
        eventPosition = eventData.Position;
        stickBack.ScreenPosition = pressPosition;
        stick.ScreenPosition = pressPosition;
        ChangeVisible(true);
    }

    /// <summary>
    /// The work waits for Follow, so a floating stick keeps creeping towards a finger that has
    /// stopped moving and sends no more drags.
    /// </summary>
    protected override void Drag(PointerEventData eventData) => eventPosition = eventData.Position;

    protected override void Update()
    {
        if (isPressed)
        {
            Follow(Time.DeltaTime);
        }
    }

    private void Follow(float dt)
    {
        // Pointer positions are in screen pixels and the limits in canvas units: at scale 2, a
        // pull of 96 pixels counts as 48.
        var scale = stick.Canvas is { } canvas ? canvas.ScaleFactor : 1f;
        pressDistance = Vector2.Distance(eventPosition, pressPosition) / scale;
        if (stickFloat && pressDistance > maxStickDistancePos)
        {
            // With floatSpeed 4 and a frame of 0.02 s the centre covers 8% of the gap; the clamp
            // keeps a long frame from carrying it past the finger.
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
        // A pull of 48 gives 48 / 96 = 0.5 by the input limit, or 48 / 128 = 0.375 by the drawn
        // offset. Past the limit the length stays 1.
        var input = difrentDistanceInput
            ? Shorten(pull, maxStickDistanceInput) / maxStickDistanceInput
            : offset / maxStickDistancePos;
        // Screen rows grow downwards; a push up the screen walks forward.
        stickInput = new Vector2(input.X, -input.Y);
    }

    protected override void Release()
    {
        base.Release();
        // Follow no longer runs once isPressed is false, so without this the last input would go
        // on.
        stickInput = Vector2.Zero;
        stick.AnchoredPosition = startPosition;
        stickBack.AnchoredPosition = _backRestPosition;
        ChangeVisible(false);
    }

    private static Vector2 Shorten(Vector2 value, float length)
    {
        var current = value.Length();
        // Scales both axes alike, which keeps the direction; a zero vector takes the other branch,
        // so nothing divides by zero.
        return current > length ? value * (length / current) : value;
    }
}
