namespace Quarrowind.Engine.Input;

/// <summary>
/// One physical control a named input is bound to: a key, a mouse button, a wheel direction, a pad button or
/// one half of a pad axis (a stick's direction or a trigger).
/// </summary>
public readonly record struct InputControl(InputControlKind Kind, int Code)
{
    public static readonly InputControl WheelUp = new(InputControlKind.WheelUp, 0);
    public static readonly InputControl WheelDown = new(InputControlKind.WheelDown, 0);

    /// <summary>How far an analog half must move to count as held when read as a button.</summary>
    public const float PressPoint = 0.5f;

    public static implicit operator InputControl(Key key) => new(InputControlKind.Key, (int)key);

    public static implicit operator InputControl(MouseButton button) => new(InputControlKind.MouseButton, (int)button);

    public static implicit operator InputControl(GamepadButton button) => new(InputControlKind.GamepadButton, (int)button);

    /// <summary>The positive half of a pad axis (stick right or down as the device reports it, a trigger pressed).</summary>
    public static InputControl AxisPositive(GamepadAxis axis) => new(InputControlKind.GamepadAxisPositive, (int)axis);

    public static InputControl AxisNegative(GamepadAxis axis) => new(InputControlKind.GamepadAxisNegative, (int)axis);

    public bool IsGamepad => Kind is InputControlKind.GamepadButton or InputControlKind.GamepadAxisPositive or InputControlKind.GamepadAxisNegative;

    public bool IsAnalog => Kind is InputControlKind.GamepadAxisPositive or InputControlKind.GamepadAxisNegative;

    /// <summary>0..1 in the current frame: 1 while a key or button is held, the dead-zoned deflection of an axis half.</summary>
    public float Value => Kind switch
    {
        InputControlKind.GamepadAxisPositive => Input.GetGamepadAxis((GamepadAxis)Code) is var v && v > 0f ? v : 0f,
        InputControlKind.GamepadAxisNegative => Input.GetGamepadAxis((GamepadAxis)Code) is var v && v < 0f ? -v : 0f,
        _ => IsHeld ? 1f : 0f,
    };

    /// <summary>True while the control is held in the current frame; an axis half past the press point.</summary>
    public bool IsHeld => Kind switch
    {
        InputControlKind.Key => Input.GetKey((Key)Code),
        InputControlKind.MouseButton => Input.GetMouseButton((MouseButton)Code),
        InputControlKind.WheelUp => Input.MouseScroll > 0f,
        InputControlKind.WheelDown => Input.MouseScroll < 0f,
        InputControlKind.GamepadButton => Input.GetGamepadButton((GamepadButton)Code),
        _ => Value >= PressPoint,
    };

    /// <summary>The stored form, as <see cref="TryParse"/> reads it: "Key.F", "Mouse.Left", "Pad.South", "Axis.LeftY-".</summary>
    public string Id => Kind switch
    {
        InputControlKind.Key => $"Key.{(Key)Code}",
        InputControlKind.MouseButton => $"Mouse.{(MouseButton)Code}",
        InputControlKind.WheelUp => "Wheel.Up",
        InputControlKind.WheelDown => "Wheel.Down",
        InputControlKind.GamepadButton => $"Pad.{(GamepadButton)Code}",
        InputControlKind.GamepadAxisPositive => $"Axis.{(GamepadAxis)Code}+",
        _ => $"Axis.{(GamepadAxis)Code}-",
    };

    /// <summary>Reads the stored form; false for anything unknown, so a broken binding is never guessed at.</summary>
    public static bool TryParse(string? id, out InputControl control)
    {
        control = default;
        var dot = id?.IndexOf('.') ?? -1;
        if (dot <= 0)
        {
            return false;
        }
        var device = id![..dot];
        var name = id[(dot + 1)..];
        switch (device)
        {
            case "Key" when TryName<Key>(name, out var key) && key is not Key.None and not Key.Count:
                control = key;
                return true;
            case "Mouse" when TryName<MouseButton>(name, out var button):
                control = button;
                return true;
            case "Wheel" when name is "Up" or "Down":
                control = name == "Up" ? WheelUp : WheelDown;
                return true;
            case "Pad" when TryName<GamepadButton>(name, out var pad) && pad != GamepadButton.Count:
                control = pad;
                return true;
            case "Axis" when name.Length > 1 && name[^1] is '+' or '-' && TryName<GamepadAxis>(name[..^1], out var axis) && axis != GamepadAxis.Count:
                control = name[^1] == '+' ? AxisPositive(axis) : AxisNegative(axis);
                return true;
            default:
                return false;
        }
    }

    /// <summary>How the README and logs name it.</summary>
    public override string ToString() => Id;

    // Names only: a number in the stored text is not a control.
    private static bool TryName<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value) && !char.IsDigit(name[0]) && name[0] != '-';
}
