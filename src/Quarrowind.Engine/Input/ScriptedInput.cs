using System.Numerics;

namespace Quarrowind.Engine.Input;

/// <summary>Input for tests: keys and buttons held until released, mouse moves and touches per frame, a pad.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[3];
    private readonly List<TouchPoint> _touches = new();
    private Vector2 _mousePosition;
    private Vector2 _pendingDelta;
    private float _pendingScroll;

    /// <summary>The pad; untouched, it is not plugged in.</summary>
    public ScriptedGamepad Gamepad { get; } = new();

    public void Press(Key key) => _keys[(int)key] = true;

    public void Release(Key key) => _keys[(int)key] = false;

    public void Press(MouseButton button) => _mouse[(int)button] = true;

    public void Release(MouseButton button) => _mouse[(int)button] = false;

    public void Press(GamepadButton button) => Gamepad.Press(button);

    public void Release(GamepadButton button) => Gamepad.Release(button);

    /// <summary>Holds a stick or trigger at a value until set again.</summary>
    public void SetAxis(GamepadAxis axis, float value) => Gamepad.SetAxis(axis, value);

    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        _touches.Clear();
        Gamepad.ReleaseAll();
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
        state.MousePosition = _mousePosition;
        state.MouseDelta = _pendingDelta;
        state.MouseScroll = _pendingScroll;
        state.Touches.AddRange(_touches);
        Gamepad.Poll(state);
        _pendingDelta = Vector2.Zero;
        _pendingScroll = 0f;
    }
}
