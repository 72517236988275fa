using System.Numerics;

namespace Quarrowind.Engine.Input;

/// <summary>Input for tests: keys and buttons held until released, mouse moves and touches per frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly float[] _padAxes = new float[(int)GamepadAxis.Count];
    private readonly List<TouchPoint> _touches = new();
    private Vector2 _mousePosition;
    private Vector2 _pendingDelta;
    private float _pendingScroll;

    public void Press(Key key) => _keys[(int)key] = true;

    public void Release(Key key) => _keys[(int)key] = false;

    public void Press(MouseButton button) => _mouse[(int)button] = true;

    public void Release(MouseButton button) => _mouse[(int)button] = false;

    public void Press(GamepadButton button) => _pad[(int)button] = true;

    public void Release(GamepadButton button) => _pad[(int)button] = false;

    /// <summary>Holds a stick or trigger at a value until set again.</summary>
    public void SetAxis(GamepadAxis axis, float value) => _padAxes[(int)axis] = value;

    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        Array.Clear(_pad);
        Array.Clear(_padAxes);
        _touches.Clear();
    }

    /// <summary>Moves the pointer to a position; the delta counts towards the next frame.</summary>
    public void MoveMouseTo(Vector2 position)
    {
        _pendingDelta += position - _mousePosition;
        _mousePosition = position;
    }

    public void MoveMouseBy(Vector2 delta) => _pendingDelta += delta;

    public void Scroll(float notches) => _pendingScroll += notches;

    /// <summary>Puts a finger down or moves it; it stays until lifted.</summary>
    public void Touch(int id, Vector2 position)
    {
        _touches.RemoveAll(t => t.Id == id);
        _touches.Add(new TouchPoint(id, position));
    }

    public void Lift(int id) => _touches.RemoveAll(t => t.Id == id);

    public void Poll(InputState state)
    {
        Array.Copy(_keys, state.Keys, _keys.Length);
        Array.Copy(_mouse, state.MouseButtons, _mouse.Length);
        Array.Copy(_pad, state.GamepadButtons, _pad.Length);
        Array.Copy(_padAxes, state.GamepadAxes, _padAxes.Length);
        state.MousePosition = _mousePosition;
        state.MouseDelta = _pendingDelta;
        state.MouseScroll = _pendingScroll;
        state.Touches.AddRange(_touches);
        _pendingDelta = Vector2.Zero;
        _pendingScroll = 0f;
    }
}
