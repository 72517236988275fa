namespace Quarrowind.Engine.Input;

/// <summary>A gamepad for tests: buttons held until released, sticks and triggers held where they were set.</summary>
public sealed class ScriptedGamepad
{
    private readonly bool[] _buttons = new bool[(int)GamepadButton.Count];
    private readonly float[] _axes = new float[(int)GamepadAxis.Count];

    /// <summary>Whether the pad counts as plugged in; pressing or moving anything plugs it in.</summary>
    public bool Connected { get; set; }

    public void Press(GamepadButton button)
    {
        Connected = true;
        _buttons[(int)button] = true;
    }

    public void Release(GamepadButton button) => _buttons[(int)button] = false;

    /// <summary>Sticks in -1..1 (Y positive down), triggers in 0..1.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        Connected = true;
        _axes[(int)axis] = value;
    }

    public void ReleaseAll()
    {
        Array.Clear(_buttons);
        Array.Clear(_axes);
    }

    public void Poll(InputState state)
    {
        state.HasGamepad = Connected;
        Array.Copy(_buttons, state.GamepadButtons, _buttons.Length);
        Array.Copy(_axes, state.GamepadAxes, _axes.Length);
    }
}
