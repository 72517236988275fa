/*
 * Turns an input control into the short label shown to the player. Of picks a helper by the
 * control's kind and casts Code to the enum that kind implies, so the two must agree. Words that
 * depend on the language go through Text, which looks them up by identifier on each call, while
 * prints such as Esc or LB are fixed. No label is stored here, so a caller must ask again after a
 * language change, as KeyCap does.
 */
using Quarrowind.Engine.Input;

namespace Quarrowind.Game;

/// <summary>What a key cap says for a control, in the player's language: "E", "Space", "LMB", "A", "Left stick".</summary>
public static class ControlNames
{
    /// <summary>
    /// The last arms catch the rest: a mouse button other than left or right reads as the middle
    /// one, and a kind not listed is taken for a gamepad axis.
    /// </summary>
    public static string Of(InputControl control) => control.Kind switch
    {
        InputControlKind.Key => KeyName((Key)control.Code),
        InputControlKind.MouseButton => Text((MouseButton)control.Code switch
        {
            MouseButton.Left => "%KeyMouseLeft%",
            MouseButton.Right => "%KeyMouseRight%",
            _ => "%KeyMouseMiddle%",
        }),
        InputControlKind.WheelUp => Text("%KeyWheelUp%"),
        InputControlKind.WheelDown => Text("%KeyWheelDown%"),
        InputControlKind.GamepadButton => PadButtonName((GamepadButton)control.Code),
        _ => PadAxisName((GamepadAxis)control.Code),
    };

    /// <summary>The mouse motion or wheel that a motion axis reads besides its controls.</summary>
    public static string OfMotion(InputAxisSource source) => Text(source == InputAxisSource.ScrollWheel ? "%KeyWheel%" : "%KeyMouse%");

    /// <summary>
    /// Digits count from Alpha0, so Alpha7 gives '0' + 7, shown as "7". A key without its own arm
    /// shows its enum member's name, so renaming that member changes the label.
    /// </summary>
    private static string KeyName(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Space => Text("%KeySpace%"),
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.KeypadPlus => "Num +",
        Key.KeypadMinus => "Num -",
        Key.KeypadEnter => "Num Enter",
        Key.Delete => "Del",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        _ => key.ToString(),
    };

    // Named by the common pad's prints; the position is what the engine knows.
    private static string PadButtonName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.Back => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DPadUp => Text("%PadDPad%") + " ↑",
        GamepadButton.DPadDown => Text("%PadDPad%") + " ↓",
        GamepadButton.DPadLeft => Text("%PadDPad%") + " ←",
        _ => Text("%PadDPad%") + " →",
    };

    /// <summary>
    /// Both axes of a stick give one name, which lets KeyHints drop the repeat when a hint lists
    /// two directions.
    /// </summary>
    private static string PadAxisName(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX or GamepadAxis.LeftY => Text("%PadLeftStick%"),
        GamepadAxis.RightX or GamepadAxis.RightY => Text("%PadRightStick%"),
        GamepadAxis.LeftTrigger => "LT",
        _ => "RT",
    };

    private static string Text(string textID) => ManagerLanguages.GetLocalisationString(textID);
}
