using System.Numerics;

namespace Quarrowind.Engine.Input;

/// <summary>
/// What the game reads each frame: keys, mouse and touches with pressed and released edges, the named
/// axes and buttons of the input map, and pointers for the UI.
/// </summary>
public static class Input
{
    private static readonly bool[] Previous = new bool[(int)Key.Count];
    private static readonly bool[] PreviousMouse = new bool[3];
    private static readonly bool[] CurrentKeys = new bool[(int)Key.Count];
    private static readonly bool[] CurrentMouse = new bool[3];
    private static readonly bool[] PreviousPad = new bool[(int)GamepadButton.Count];
    private static readonly bool[] CurrentPad = new bool[(int)GamepadButton.Count];
    private static readonly float[] PadAxes = new float[(int)GamepadAxis.Count];
    private static readonly PointerTracker PointerTracker = new();
    private static readonly FrameList<TouchPoint> TouchView = new(new List<TouchPoint>());
    private static InputState _current = new();
    private static bool _suspended;

    /// <summary>The named inputs; the default keyboard-and-mouse map unless the game sets another.</summary>
    public static InputMap Map { get; set; } = new();

    public static Vector2 MousePosition => _current.MousePosition;

    public static Vector2 MouseDelta => _current.MouseDelta;

    public static float MouseScroll => _current.MouseScroll;

    public static FrameList<TouchPoint> Touches => TouchView;

    /// <summary>The mouse (when there is one) and every finger down or lifted this frame.</summary>
    public static FrameList<Pointer> Pointers => PointerTracker.Pointers;

    public static bool GetKey(Key key) => CurrentKeys[(int)key];

    public static bool GetKeyDown(Key key) => CurrentKeys[(int)key] && !Previous[(int)key];

    public static bool GetKeyUp(Key key) => !CurrentKeys[(int)key] && Previous[(int)key];

    public static bool GetGamepadButton(GamepadButton button) => CurrentPad[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) => CurrentPad[(int)button] && !PreviousPad[(int)button];

    public static bool GetGamepadButtonUp(GamepadButton button) => !CurrentPad[(int)button] && PreviousPad[(int)button];

    /// <summary>The first pad's stick or trigger, raw (no dead zone); 0 without a pad.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => PadAxes[(int)axis];

    public static bool GetMouseButton(MouseButton button) => CurrentMouse[(int)button];

    public static bool GetMouseButtonDown(MouseButton button) => CurrentMouse[(int)button] && !PreviousMouse[(int)button];

    /// <summary>A named axis, smoothed: -1..1 for keys, scaled motion for the mouse axes.</summary>
    public static float GetAxis(string name) => Suspended ? 0f : Map.GetAxis(name);

    /// <summary>A named axis without smoothing: -1, 0 or 1 for keys.</summary>
    public static float GetAxisRaw(string name) => Suspended ? 0f : Map.GetAxisRaw(name);

    public static bool GetButton(string name) => !Suspended && Map.GetButton(name);

    public static bool GetButtonDown(string name) => !Suspended && Map.GetButtonDown(name);

    public static bool GetButtonUp(string name) => !Suspended && Map.GetButtonUp(name);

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
        Array.Copy(state.Keys, CurrentKeys, CurrentKeys.Length);
        Array.Copy(state.MouseButtons, CurrentMouse, CurrentMouse.Length);
        Array.Copy(CurrentPad, PreviousPad, PreviousPad.Length);
        Array.Copy(state.GamepadButtons, CurrentPad, CurrentPad.Length);
        Array.Copy(state.GamepadAxes, PadAxes, PadAxes.Length);
        _current = state;
        TouchView.Show(state.Touches);
        PointerTracker.Update(state, CurrentMouse[(int)MouseButton.Left]);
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
        Array.Clear(PadAxes);
        PointerTracker.Clear();
        _current = new InputState();
        TouchView.Show(_current.Touches);
        Map = new InputMap();
        _suspended = false;
    }
}
