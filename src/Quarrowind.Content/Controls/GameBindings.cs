using Quarrowind.Engine.Input;
using Quarrowind.Game;

namespace Quarrowind.Content.Controls;

/// <summary>The keyboard, mouse and gamepad bindings the game ships with; the README's controls table lists them.</summary>
public static class GameBindings
{
    /// <summary>Mouse axes read about a tenth of a unit per pixel, a wheel notch a tenth.</summary>
    public const float MouseScale = 0.1f;

    /// <summary>Look units per second with the right stick fully over at the highest stick sensitivity.</summary>
    public const float StickLookRate = 200f;

    /// <summary>
    /// Look units per second while a look key is held: 105 degrees a second at the default mouse setting, a
    /// half turn in under two seconds yet a tap still fine enough to put the crosshair on a door handle.
    /// </summary>
    public const float KeyLookRate = 60f;

    /// <summary>Wheel units per second while a key or the d-pad moves a held item: ten notches a second.</summary>
    public const float HoldDistanceRate = 1f;

    /// <summary>Stick travel that reads as rest, so a worn pad does not walk on its own.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>The highlight of key names in hints.</summary>
    public const string HintColour = "#f94d58";

    /// <summary>The first key and the first pad control of each input are the ones the hints name.</summary>
    public static InputMap Create()
    {
        var map = new InputMap();
        map.Add(Movement(InputActions.Horizontal).Bind(Key.D, Plus(GamepadAxis.LeftX)).BindNegative(Key.A, Minus(GamepadAxis.LeftX)));
        // Pads report a stick pushed away from the player as negative Y; the triggers drive as gas and brake.
        map.Add(Movement(InputActions.Vertical).Bind(Key.W, Minus(GamepadAxis.LeftY), Plus(GamepadAxis.RightTrigger))
            .BindNegative(Key.S, Plus(GamepadAxis.LeftY), Plus(GamepadAxis.LeftTrigger)));
        // The arrows look, so the keyboard alone can turn the view; nothing else reads them in play.
        map.Add(Look(InputActions.MouseX, InputAxisSource.MouseX).Bind(Key.Right, Plus(GamepadAxis.RightX)).BindNegative(Key.Left, Minus(GamepadAxis.RightX)));
        map.Add(Look(InputActions.MouseY, InputAxisSource.MouseY).Bind(Key.Up, Minus(GamepadAxis.RightY)).BindNegative(Key.Down, Plus(GamepadAxis.RightY)));
        // The same keys as the bid step, which the wheel also moves: up is farther.
        map.Add(new InputAxis(InputActions.MouseScrollWheel, InputAxisSource.ScrollWheel) { Sensitivity = MouseScale, KeyRate = HoldDistanceRate, PadRate = HoldDistanceRate }
            .Bind(Key.Equals, GamepadButton.DPadUp).BindNegative(Key.Minus, GamepadButton.DPadDown));

        map.Add(Button(InputActions.Jump).Bind(Key.Space, GamepadButton.South));
        map.Add(Button(InputActions.Sprint).Bind(Key.LeftShift, Key.RightShift, GamepadButton.LeftStick));
        map.Add(Button(InputActions.Interact).Bind(Key.E, GamepadButton.West));
        map.Add(Button(InputActions.Drop).Bind(Key.G, MouseButton.Right, GamepadButton.RightBumper));

        map.Add(Button(InputActions.Handbrake).Bind(Key.Space, GamepadButton.South));
        map.Add(Button(InputActions.ExitCar).Bind(Key.F, GamepadButton.North));
        map.Add(Button(InputActions.CarReset).Bind(Key.R, GamepadButton.LeftBumper));

        map.Add(Button(InputActions.AuctionStart).Bind(Key.Enter, Key.KeypadEnter, Key.F, GamepadButton.North));
        map.Add(Button(InputActions.AuctionLeave).Bind(Key.Q, Key.Backspace, GamepadButton.LeftBumper));
        map.Add(Button(InputActions.AuctionIncreaseBid).Bind(Key.Equals, InputControl.WheelUp, Key.KeypadPlus, GamepadButton.DPadUp));
        map.Add(Button(InputActions.AuctionDecreaseBid).Bind(Key.Minus, InputControl.WheelDown, Key.KeypadMinus, GamepadButton.DPadDown));
        map.Add(Button(InputActions.AuctionPlaceBid).Bind(Key.B, MouseButton.Left, GamepadButton.South));

        map.Add(Button(InputActions.TabletShow).Bind(Key.T, GamepadButton.Back));
        // Tab moves the focus on the pages, so it is no longer a way back.
        map.Add(Button(InputActions.Cancel).Bind(Key.Escape, GamepadButton.Start, GamepadButton.East));
        return map;
    }

    private static InputAxis Movement(string name) => new(name) { Gravity = 3f, Sensitivity = 3f, Snap = true };

    private static InputAxis Look(string name, InputAxisSource source) =>
        new(name, source) { Sensitivity = MouseScale, KeyRate = KeyLookRate, PadRate = StickLookRate };

    private static InputAxis Button(string name) => new(name);

    /// <summary>A stick pushed right or down, or a trigger pressed.</summary>
    private static InputControl Plus(GamepadAxis axis) => InputControl.AxisPositive(axis);

    /// <summary>A stick pushed left or up.</summary>
    private static InputControl Minus(GamepadAxis axis) => InputControl.AxisNegative(axis);
}
