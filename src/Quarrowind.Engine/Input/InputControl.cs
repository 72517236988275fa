namespace Quarrowind.Engine.Input;

/// <summary>One physical control a named input is bound to: a key, a mouse button or a wheel direction.</summary>
public readonly record struct InputControl(InputControlKind Kind, int Code)
{
    public static readonly InputControl WheelUp = new(InputControlKind.WheelUp, 0);
    public static readonly InputControl WheelDown = new(InputControlKind.WheelDown, 0);

    public static implicit operator InputControl(Key key) => new(InputControlKind.Key, (int)key);

    public static implicit operator InputControl(MouseButton button) => new(InputControlKind.MouseButton, (int)button);

    /// <summary>True while the control is held in the current frame.</summary>
    public bool IsHeld => Kind switch
    {
        InputControlKind.Key => Input.GetKey((Key)Code),
        InputControlKind.MouseButton => Input.GetMouseButton((MouseButton)Code),
        InputControlKind.WheelUp => Input.MouseScroll > 0f,
        InputControlKind.WheelDown => Input.MouseScroll < 0f,
        _ => false,
    };

    /// <summary>How the README and hints name it.</summary>
    public override string ToString() => Kind switch
    {
        InputControlKind.Key => ((Key)Code).ToString(),
        InputControlKind.MouseButton => $"Mouse {(MouseButton)Code}",
        InputControlKind.WheelUp => "Wheel up",
        _ => "Wheel down",
    };
}
