using System.Numerics;

namespace Quarrowind.Engine.Input;

/// <summary>What the game reads each frame: keys, mouse and touches, with pressed and released edges.</summary>
public static class Input
{
    private static readonly bool[] Previous = new bool[(int)Key.Count];
    private static readonly bool[] PreviousMouse = new bool[3];
    private static readonly bool[] CurrentKeys = new bool[(int)Key.Count];
    private static readonly bool[] CurrentMouse = new bool[3];
    private static InputState _current = new();

    public static Vector2 MousePosition => _current.MousePosition;

    public static Vector2 MouseDelta => _current.MouseDelta;

    public static float MouseScroll => _current.MouseScroll;

    public static IReadOnlyList<TouchPoint> Touches => _current.Touches;

    public static bool GetKey(Key key) => CurrentKeys[(int)key];

    public static bool GetKeyDown(Key key) => CurrentKeys[(int)key] && !Previous[(int)key];

    public static bool GetKeyUp(Key key) => !CurrentKeys[(int)key] && Previous[(int)key];

    public static bool GetMouseButton(MouseButton button) => CurrentMouse[(int)button];

    public static bool GetMouseButtonDown(MouseButton button) => CurrentMouse[(int)button] && !PreviousMouse[(int)button];

    public static bool GetMouseButtonUp(MouseButton button) => !CurrentMouse[(int)button] && PreviousMouse[(int)button];

    /// <summary>Takes this frame's devices; what was held last frame becomes the edge reference.</summary>
    internal static void Apply(InputState state, float unscaledDeltaTime)
    {
        Array.Copy(CurrentKeys, Previous, Previous.Length);
        Array.Copy(CurrentMouse, PreviousMouse, PreviousMouse.Length);
        Array.Copy(state.Keys, CurrentKeys, CurrentKeys.Length);
        Array.Copy(state.MouseButtons, CurrentMouse, CurrentMouse.Length);
        _current = state;
        _ = unscaledDeltaTime;
    }

    internal static void Reset()
    {
        Array.Clear(Previous);
        Array.Clear(PreviousMouse);
        Array.Clear(CurrentKeys);
        Array.Clear(CurrentMouse);
        _current = new InputState();
    }
}
