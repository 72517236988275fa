using System.Numerics;

namespace Quarrowind.Engine.Input;

/// <summary>
/// What the game reads each frame: keys, mouse, touches and the first gamepad with pressed and released
/// edges, the named axes and buttons of the input map, and pointers for the UI.
/// </summary>
public static class Input
{
    /// <summary>Stick and trigger travel below this reads 0, so a worn stick does not drift.</summary>
    public const float DefaultDeadZone = 0.2f;

    // The pointer moving less than this between frames is a hand resting on the mouse, not a switch of device.
    private const float MouseSwitchPixels = 2f;

    private static readonly bool[] Previous = new bool[(int)Key.Count];
    private static readonly bool[] PreviousMouse = new bool[3];
    private static readonly bool[] CurrentKeys = new bool[(int)Key.Count];
    private static readonly bool[] CurrentMouse = new bool[3];
    private static readonly bool[] PreviousPad = new bool[(int)GamepadButton.Count];
    private static readonly bool[] CurrentPad = new bool[(int)GamepadButton.Count];
    private static readonly float[] PreviousAxes = new float[(int)GamepadAxis.Count];
    private static readonly float[] CurrentAxes = new float[(int)GamepadAxis.Count];
    private static readonly PointerTracker PointerTracker = new();
    private static readonly FrameList<TouchPoint> TouchView = new(new List<TouchPoint>());
    private static InputState _current = new();
    private static bool _suspended;
    private static float _deadZone = DefaultDeadZone;

    /// <summary>The named inputs; the default keyboard-and-mouse map unless the game sets another.</summary>
    public static InputMap Map { get; set; } = new();

    public static Vector2 MousePosition => _current.MousePosition;

    public static Vector2 MouseDelta => _current.MouseDelta;

    public static float MouseScroll => _current.MouseScroll;

    public static FrameList<TouchPoint> Touches => TouchView;

    /// <summary>The mouse (when there is one) and every finger down or lifted this frame.</summary>
    public static FrameList<Pointer> Pointers => PointerTracker.Pointers;

    public static bool HasGamepad => _current.HasGamepad;

    /// <summary>The device the player touched last: a key, click or mouse move, or a pad button or stick.</summary>
    public static InputDevice ActiveDevice { get; private set; }

    /// <summary>Fraction of stick or trigger travel that reads as 0; the rest is stretched back to 0..1.</summary>
    public static float GamepadDeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, 0.9f);
    }

    public static bool GetKey(Key key) => CurrentKeys[(int)key];

    public static bool GetKeyDown(Key key) => CurrentKeys[(int)key] && !Previous[(int)key];

    public static bool GetKeyUp(Key key) => !CurrentKeys[(int)key] && Previous[(int)key];

    public static bool GetGamepadButton(GamepadButton button) => CurrentPad[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) => CurrentPad[(int)button] && !PreviousPad[(int)button];

    public static bool GetGamepadButtonUp(GamepadButton button) => !CurrentPad[(int)button] && PreviousPad[(int)button];

    public static bool GetMouseButton(MouseButton button) => CurrentMouse[(int)button];

    public static bool GetMouseButtonDown(MouseButton button) => CurrentMouse[(int)button] && !PreviousMouse[(int)button];

    /// <summary>A stick in -1..1 or a trigger in 0..1, with the dead zone taken out.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => CurrentAxes[(int)axis];

    /// <summary>A named axis, smoothed: -1..1 for keys, scaled motion for the mouse axes.</summary>
    public static float GetAxis(string name) => Suspended ? 0f : Map.GetAxis(name);

    /// <summary>A named axis without smoothing: -1, 0 or 1 for keys.</summary>
    public static float GetAxisRaw(string name) => Suspended ? 0f : Map.GetAxisRaw(name);

    public static bool GetButton(string name) => !Suspended && Map.GetButton(name);

    public static bool GetButtonDown(string name) => !Suspended && Map.GetButtonDown(name);

    public static bool GetButtonUp(string name) => !Suspended && Map.GetButtonUp(name);

    /// <summary>
    /// The first control of one device kind that went down this frame (keys and mouse, or the pad), for a
    /// rebinding page that waits for the player's choice.
    /// </summary>
    public static bool TryGetControlDown(bool gamepad, out InputControl control)
    {
        control = default;
        return gamepad ? TryGetPadDown(out control) : TryGetKeyOrMouseDown(out control);
    }

    /// <summary>True while any key, mouse button or pad button is held, or a pad axis is past its press point.</summary>
    public static bool AnyHeld()
    {
        return Array.IndexOf(CurrentKeys, true) >= 0 || Array.IndexOf(CurrentMouse, true) >= 0 ||
            Array.IndexOf(CurrentPad, true) >= 0 || AnyAxisPressed(CurrentAxes);
    }

    /// <summary>
    /// While set, every named axis reads 0 and every named button is up, so an overlay (an advertisement)
    /// can hold the game; the pointers still reach the UI. Axes start from rest when it is lifted.
    /// </summary>
    public static bool Suspended
    {
        get => _suspended;
        set
        {
            if (_suspended && !value)
            {
                Map.Clear();
            }
            _suspended = value;
        }
    }

    /// <summary>Takes this frame's devices; what was held last frame becomes the edge reference.</summary>
    internal static void Apply(InputState state, float unscaledDeltaTime)
    {
        Array.Copy(CurrentKeys, Previous, Previous.Length);
        Array.Copy(CurrentMouse, PreviousMouse, PreviousMouse.Length);
        Array.Copy(CurrentPad, PreviousPad, PreviousPad.Length);
        Array.Copy(CurrentAxes, PreviousAxes, PreviousAxes.Length);
        Array.Copy(state.Keys, CurrentKeys, CurrentKeys.Length);
        Array.Copy(state.MouseButtons, CurrentMouse, CurrentMouse.Length);
        ApplyGamepad(state);
        _current = state;
        TouchView.Show(state.Touches);
        PointerTracker.Update(state, CurrentMouse[(int)MouseButton.Left]);
        TrackActiveDevice(state);
        Map.Update(unscaledDeltaTime);
    }

    internal static void Reset()
    {
        Array.Clear(Previous);
        Array.Clear(PreviousMouse);
        Array.Clear(CurrentKeys);
        Array.Clear(CurrentMouse);
        Array.Clear(PreviousPad);
        Array.Clear(CurrentPad);
        Array.Clear(PreviousAxes);
        Array.Clear(CurrentAxes);
        PointerTracker.Clear();
        _current = new InputState();
        TouchView.Show(_current.Touches);
        Map = new InputMap();
        _suspended = false;
        _deadZone = DefaultDeadZone;
        ActiveDevice = InputDevice.KeyboardMouse;
    }

    private static void ApplyGamepad(InputState state)
    {
        if (!state.HasGamepad)
        {
            Array.Clear(CurrentPad);
            Array.Clear(CurrentAxes);
            return;
        }
        Array.Copy(state.GamepadButtons, CurrentPad, CurrentPad.Length);
        for (var i = 0; i < CurrentAxes.Length; i++)
        {
            CurrentAxes[i] = OutsideDeadZone(state.GamepadAxes[i]);
        }
    }

    private static float OutsideDeadZone(float value)
    {
        var size = MathF.Abs(value);
        if (size <= _deadZone || float.IsNaN(value))
        {
            return 0f;
        }
        return MathF.Sign(value) * MathF.Min(1f, (size - _deadZone) / (1f - _deadZone));
    }

    private static void TrackActiveDevice(InputState state)
    {
        if (TryGetPadDown(out _))
        {
            ActiveDevice = InputDevice.Gamepad;
        }
        else if (TryGetKeyOrMouseDown(out _) || state.MouseDelta.LengthSquared() > MouseSwitchPixels * MouseSwitchPixels)
        {
            ActiveDevice = InputDevice.KeyboardMouse;
        }
    }

    private static bool TryGetKeyOrMouseDown(out InputControl control)
    {
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (CurrentKeys[(int)key] && !Previous[(int)key])
            {
                control = key;
                return true;
            }
        }
        for (var button = 0; button < CurrentMouse.Length; button++)
        {
            if (CurrentMouse[button] && !PreviousMouse[button])
            {
                control = (MouseButton)button;
                return true;
            }
        }
        control = _current.MouseScroll > 0f ? InputControl.WheelUp : InputControl.WheelDown;
        return _current.MouseScroll != 0f;
    }

    private static bool TryGetPadDown(out InputControl control)
    {
        for (var button = 0; button < CurrentPad.Length; button++)
        {
            if (CurrentPad[button] && !PreviousPad[button])
            {
                control = (GamepadButton)button;
                return true;
            }
        }
        // Each half on its own: a stick flicked from one side to the other in a frame still presses the new side.
        for (var axis = 0; axis < CurrentAxes.Length; axis++)
        {
            if (CurrentAxes[axis] >= InputControl.PressPoint && PreviousAxes[axis] < InputControl.PressPoint)
            {
                control = InputControl.AxisPositive((GamepadAxis)axis);
                return true;
            }
            if (CurrentAxes[axis] <= -InputControl.PressPoint && PreviousAxes[axis] > -InputControl.PressPoint)
            {
                control = InputControl.AxisNegative((GamepadAxis)axis);
                return true;
            }
        }
        control = default;
        return false;
    }

    private static bool AnyAxisPressed(float[] axes)
    {
        foreach (var value in axes)
        {
            if (MathF.Abs(value) >= InputControl.PressPoint)
            {
                return true;
            }
        }
        return false;
    }
}
