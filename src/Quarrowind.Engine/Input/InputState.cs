using System.Numerics;

namespace Quarrowind.Engine.Input;

/// <summary>The raw devices as one frame saw them; the platform fills it, the input map reads it.</summary>
public sealed class InputState
{
    public bool[] Keys { get; } = new bool[(int)Key.Count];

    public bool[] MouseButtons { get; } = new bool[3];

    /// <summary>Pixels from the top-left corner of the window.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pixels moved since the last frame (relative motion while the cursor is locked).</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float MouseScroll { get; set; }

    public bool HasMouse { get; set; } = true;

    public List<TouchPoint> Touches { get; } = new(10);

    /// <summary>The first connected pad, indexed by <see cref="GamepadAxis"/>; zeros without one.</summary>
    public float[] GamepadAxes { get; } = new float[(int)GamepadAxis.Count];

    /// <summary>Indexed by <see cref="GamepadButton"/>.</summary>
    public bool[] GamepadButtons { get; } = new bool[(int)GamepadButton.Count];

    public bool HasGamepad { get; set; }

    /// <summary>Clears what lasts one frame only; held keys are kept until the source reports them.</summary>
    public void BeginFrame()
    {
        MouseDelta = Vector2.Zero;
        MouseScroll = 0f;
        Touches.Clear();
    }

    public void SetKey(Key key, bool down) => Keys[(int)key] = down;
}
