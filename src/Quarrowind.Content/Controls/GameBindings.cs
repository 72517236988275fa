using Quarrowind.Engine.Input;

namespace Quarrowind.Content.Controls;

/// <summary>The keyboard-and-mouse bindings the game ships with; the README's controls table lists them.</summary>
public static class GameBindings
{
    /// <summary>Mouse axes read about a tenth of a unit per pixel, a wheel notch a tenth.</summary>
    public const float MouseScale = 0.1f;

    public static InputMap Create()
    {
        var map = new InputMap();
        map.Add(Movement("Horizontal").Bind(Key.D, Key.Right).BindNegative(Key.A, Key.Left));
        map.Add(Movement("Vertical").Bind(Key.W, Key.Up).BindNegative(Key.S, Key.Down));
        map.Add(new InputAxis("Mouse X", InputAxisSource.MouseX) { Sensitivity = MouseScale });
        map.Add(new InputAxis("Mouse Y", InputAxisSource.MouseY) { Sensitivity = MouseScale });
        map.Add(new InputAxis("Mouse ScrollWheel", InputAxisSource.ScrollWheel) { Sensitivity = MouseScale });

        map.Add(Button("Jump").Bind(Key.Space));
        map.Add(Button("Sprint").Bind(Key.LeftShift, Key.RightShift));
        map.Add(Button("Interact").Bind(Key.E));
        map.Add(Button("Drop").Bind(Key.G, MouseButton.Right));

        map.Add(Button("Handbrake").Bind(Key.Space));
        map.Add(Button("ExitCar").Bind(Key.F));
        map.Add(Button("CarReset").Bind(Key.R));

        map.Add(Button("AuctionStart").Bind(Key.Enter, Key.KeypadEnter, Key.F));
        map.Add(Button("AuctionLeave").Bind(Key.Backspace, Key.Q));
        map.Add(Button("AuctionIncreaseBid").Bind(InputControl.WheelUp, Key.Equals, Key.KeypadPlus));
        map.Add(Button("AuctionDecreaseBid").Bind(InputControl.WheelDown, Key.Minus, Key.KeypadMinus));
        map.Add(Button("AuctionPlaceBid").Bind(MouseButton.Left, Key.B));

        map.Add(Button("TabletShow").Bind(Key.T));
        map.Add(Button("Cancel").Bind(Key.Escape));
        return map;
    }

    private static InputAxis Movement(string name) => new(name) { Gravity = 3f, Sensitivity = 3f, Snap = true };

    private static InputAxis Button(string name) => new(name);
}
