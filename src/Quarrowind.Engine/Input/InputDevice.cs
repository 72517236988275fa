namespace Quarrowind.Engine.Input;

/// <summary>Which device the player used last, so that hints can name the buttons they are holding.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
