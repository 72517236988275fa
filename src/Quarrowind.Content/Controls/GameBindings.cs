using Quarrowind.Engine.Input;
using Quarrowind.Game;

namespace Quarrowind.Content.Controls;

/// <summary>The keyboard-and-mouse bindings the game ships with; the README's controls table lists them.</summary>
public static class GameBindings
{
    /// <summary>Mouse axes read about a tenth of a unit per pixel, a wheel notch a tenth.</summary>
    public const float MouseScale = 0.1f;

    public static InputMap Create()
    {
        var map = new InputMap();
        map.Add(Movement(InputActions.Horizontal).Bind(Key.D, Key.Right).BindNegative(Key.A, Key.Left));
        map.Add(Movement(InputActions.Vertical).Bind(Key.W, Key.Up).BindNegative(Key.S, Key.Down));
        map.Add(new InputAxis(InputActions.MouseX, InputAxisSource.MouseX) { Sensitivity = MouseScale });
        map.Add(new InputAxis(InputActions.MouseY, InputAxisSource.MouseY) { Sensitivity = MouseScale });
        map.Add(new InputAxis(InputActions.MouseScrollWheel, InputAxisSource.ScrollWheel) { Sensitivity = MouseScale });

        map.Add(Button(InputActions.Jump).Bind(Key.Space));
        map.Add(Button(InputActions.Sprint).Bind(Key.LeftShift, Key.RightShift));
        map.Add(Button(InputActions.Interact).Bind(Key.E));
        map.Add(Button(InputActions.Drop).Bind(Key.G, MouseButton.Right));

        map.Add(Button(InputActions.Handbrake).Bind(Key.Space));
        map.Add(Button(InputActions.ExitCar).Bind(Key.F));
        map.Add(Button(InputActions.CarReset).Bind(Key.R));

        map.Add(Button(InputActions.AuctionStart).Bind(Key.Enter, Key.KeypadEnter, Key.F));
        map.Add(Button(InputActions.AuctionLeave).Bind(Key.Backspace, Key.Q));
        map.Add(Button(InputActions.AuctionIncreaseBid).Bind(InputControl.WheelUp, Key.Equals, Key.KeypadPlus));
        map.Add(Button(InputActions.AuctionDecreaseBid).Bind(InputControl.WheelDown, Key.Minus, Key.KeypadMinus));
        map.Add(Button(InputActions.AuctionPlaceBid).Bind(MouseButton.Left, Key.B));

        map.Add(Button(InputActions.TabletShow).Bind(Key.T));
        map.Add(Button(InputActions.Cancel).Bind(Key.Escape, Key.Tab));
        return map;
    }

    private static InputAxis Movement(string name) => new(name) { Gravity = 3f, Sensitivity = 3f, Snap = true };

    private static InputAxis Button(string name) => new(name);
}
