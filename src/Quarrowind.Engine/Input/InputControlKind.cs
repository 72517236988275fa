namespace Quarrowind.Engine.Input;

/// <summary>The device part an input control reads.</summary>
public enum InputControlKind
{
    Key,
    MouseButton,

    /// <summary>Held on frames where the wheel turned away from the player.</summary>
    WheelUp,

    /// <summary>Held on frames where the wheel turned towards the player.</summary>
    WheelDown,

    GamepadButton,

    /// <summary>A pad axis pushed towards its positive end (stick right or down, trigger pressed).</summary>
    GamepadAxisPositive,

    GamepadAxisNegative,
}
