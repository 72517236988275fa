namespace Quarrowind.Engine.Input;

/// <summary>Buttons by position, whatever the pad prints on them (South is A on one pad, a cross on another).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    Count,
}
