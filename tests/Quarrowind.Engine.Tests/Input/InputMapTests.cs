/*
 * Checks how named axes and buttons in an input map turn scripted keys, mouse, wheel and pad input
 * into values and press states. The constructor resets the static runtime, installs the shared
 * bindings and creates a loop with a fixed 0.02 second step. Tests script an input, run one or
 * more frames and read Input by name. Because the step is fixed, eased values can be worked out
 * exactly from the number of frames run.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;

namespace Quarrowind.Engine.Tests.Input;

using Input = Quarrowind.Engine.Input.Input;

public sealed class InputMapTests : IDisposable
{
    private readonly HeadlessPlatform _platform = new(0.02f);
    private readonly GameLoop _loop;

    public InputMapTests()
    {
        GameLoop.ResetRuntime();
        // Set after the reset, which would otherwise clear static input state set before it.
        Input.Map = Bindings();
        _loop = new GameLoop(_platform);
    }

    /// <summary>One binding of every kind the map offers: eased key axes, mouse axes, keys, buttons and wheel notches.</summary>
    private static InputMap Bindings()
    {
        var map = new InputMap();
        map.Add(Movement("Horizontal").Bind(Key.D, Key.Right).BindNegative(Key.A, Key.Left));
        map.Add(Movement("Vertical").Bind(Key.W, Key.Up).BindNegative(Key.S, Key.Down));
        map.Add(new InputAxis("Mouse X", InputAxisSource.MouseX) { Sensitivity = 0.1f });
        map.Add(new InputAxis("Mouse Y", InputAxisSource.MouseY) { Sensitivity = 0.1f });
        map.Add(new InputAxis("Mouse ScrollWheel", InputAxisSource.ScrollWheel) { Sensitivity = 0.1f });
        map.Add(new InputAxis("Jump").Bind(Key.Space));
        map.Add(new InputAxis("Drop").Bind(Key.G, MouseButton.Right));
        map.Add(new InputAxis("Cancel").Bind(Key.Escape, Key.Tab));
        map.Add(new InputAxis("Fire").Bind(MouseButton.Left));
        // A wheel notch and a key share one button, so either can trigger it.
        map.Add(new InputAxis("StepUp").Bind(InputControl.WheelUp, Key.Equals));
        map.Add(new InputAxis("StepDown").Bind(InputControl.WheelDown, Key.Minus));
        map.Add(new InputAxis("Use").Bind(Key.E, GamepadButton.West));
        map.Add(new InputAxis("Gas").Bind(InputControl.AxisPositive(GamepadAxis.RightTrigger)));
        return map;
    }

    /// <summary>
    /// Sensitivity is the rise per second while held and Gravity the fall per second after release,
    /// so both move the value by 3 * 0.02 = 0.06 a frame. Snap drops the value to zero when the
    /// direction reverses.
    /// </summary>
    private static InputAxis Movement(string name) => new(name) { Gravity = 3f, Sensitivity = 3f, Snap = true };

    public void Dispose() => GameLoop.ResetRuntime();

    private ScriptedInput Script => _platform.Input;

    /// <summary>
    /// Input is sampled once per frame, so scripted changes are visible only after this has run.
    /// </summary>
    private void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _loop.RunFrame();
        }
    }

    [Theory]
    [InlineData("Horizontal", Key.D, Key.A)]
    [InlineData("Vertical", Key.Up, Key.Down)]
    public void MovementAxisRisesFallsAndSnapsOnReversal(string axis, Key positive, Key negative)
    {
        Script.Press(positive);
        Frames();
        Assert.Equal(1f, Input.GetAxisRaw(axis));
        // Raw values jump to 1 at once, while the eased one climbs by 0.06 a frame: 0.6 after 10
        // frames, and capped at 1 by the twentieth, where 1.2 would be due.
        Assert.Equal(0.06f, Input.GetAxis(axis), 4);
        Frames(9);
        Assert.Equal(0.6f, Input.GetAxis(axis), 4);
        Frames(10);
        Assert.Equal(1f, Input.GetAxis(axis));

        Script.Release(positive);
        Frames(5);
        Assert.Equal(0f, Input.GetAxisRaw(axis));
        // Five frames of fall from 1 take off 5 * 0.06 = 0.3.
        Assert.Equal(0.7f, Input.GetAxis(axis), 4);

        Script.Press(negative);
        Frames();
        Assert.Equal(-1f, Input.GetAxisRaw(axis));
        // Snapping restarts from 0, giving -0.06; without it the value would only have come down
        // from 0.7 to 0.64.
        Assert.Equal(-0.06f, Input.GetAxis(axis), 4);

        Script.Press(positive);
        Frames();
        // The negative key is still held, so the two directions cancel out.
        Assert.Equal(0f, Input.GetAxisRaw(axis));
    }

    [Fact]
    public void AxesKeepMovingWhileTheGameIsPaused()
    {
        Time.TimeScale = 0f;
        Script.Press(Key.W);
        Frames(5);
        // 5 * 0.06 = 0.3, the same as at normal speed, so easing uses the unscaled frame time and
        // menus can still be steered during a pause.
        Assert.Equal(0.3f, Input.GetAxis("Vertical"), 4);
    }

    /// <summary>
    /// Drop and Cancel are tested by their second binding, which shows that any one of a button's
    /// controls is enough.
    /// </summary>
    public static TheoryData<string, InputControl> Buttons => new()
    {
        { "Jump", Key.Space },
        { "Drop", MouseButton.Right },
        { "Cancel", Key.Tab },
        { "Use", GamepadButton.West },
        { "Gas", InputControl.AxisPositive(GamepadAxis.RightTrigger) },
        { "Fire", MouseButton.Left },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ButtonReportsDownHeldAndUpOnTheirFrames(string name, InputControl control)
    {
        // A frame with nothing pressed sets the starting state against which the press counts as a
        // change.
        Frames();
        Assert.False(Input.GetButton(name));
        Press(control, true);
        Frames();
        // Down and up each last for a single frame, while held is true from the down frame until
        // the release.
        Assert.True(Input.GetButtonDown(name) && Input.GetButton(name) && !Input.GetButtonUp(name));
        Frames();
        Assert.True(!Input.GetButtonDown(name) && Input.GetButton(name));
        Press(control, false);
        Frames();
        Assert.True(Input.GetButtonUp(name) && !Input.GetButton(name) && !Input.GetButtonDown(name));
        Frames();
        Assert.False(Input.GetButtonUp(name));
    }

    /// <summary>
    /// Sends a control to the matching scripted device. Kinds not listed are cast to a mouse
    /// button, so wheel controls must not be passed in; a new kind in the test data needs its own
    /// case here.
    /// </summary>
    private void Press(InputControl control, bool down)
    {
        switch (control.Kind, down)
        {
            case (InputControlKind.Key, true):
                Script.Press((Key)control.Code);
                break;
            case (InputControlKind.Key, false):
                Script.Release((Key)control.Code);
                break;
            case (InputControlKind.GamepadButton, true):
                Script.Gamepad.Press((GamepadButton)control.Code);
                break;
            case (InputControlKind.GamepadButton, false):
                Script.Gamepad.Release((GamepadButton)control.Code);
                break;
            case (InputControlKind.GamepadAxisPositive, _):
                // Past the press point, then back to rest.
                Script.Gamepad.SetAxis((GamepadAxis)control.Code, down ? 0.8f : 0f);
                break;
            case (_, true):
                Script.Press((MouseButton)control.Code);
                break;
            default:
                Script.Release((MouseButton)control.Code);
                break;
        }
    }

    [Fact]
    public void MouseAxesScaleThisFramesMotionOnly()
    {
        Script.MoveMouseBy(new Vector2(12f, -5f));
        Script.Scroll(2f);
        Frames();
        Assert.Equal(1.2f, Input.GetAxis("Mouse X"), 5);
        // Vertical motion changes sign: -5 * 0.1 reads as 0.5, so moving the mouse up is positive.
        Assert.Equal(0.5f, Input.GetAxis("Mouse Y"), 5);
        Assert.Equal(0.2f, Input.GetAxisRaw("Mouse ScrollWheel"), 5);
        Frames();
        // Motion and scrolling belong to one frame and do not carry over, unlike a held key.
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void WheelNotchPressesItsButtonOncePerTurn()
    {
        Script.Scroll(1f);
        Frames();
        Assert.True(Input.GetButtonDown("StepUp"));
        Assert.False(Input.GetButtonDown("StepDown"));
        Frames();
        // A notch has no release to wait for, so the press ends by itself on the next frame.
        Assert.False(Input.GetButtonDown("StepUp"));
        Script.Scroll(-1f);
        Frames();
        Assert.True(Input.GetButtonDown("StepDown"));
    }

    [Fact]
    public void UnknownNameLogsOnceAndReadsNothing()
    {
        // Three reads through different methods share the misspelt name, yet only one error may be
        // logged; otherwise a typo in per-frame code would flood the log.
        var errors = new List<string>();
        void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }
        Log.Written += Collect;
        try
        {
            Script.Press(Key.Space);
            Frames();
            Assert.Equal(0f, Input.GetAxis("Jumpp"));
            Assert.False(Input.GetButton("Jumpp"));
            Assert.False(Input.GetButtonDown("Jumpp"));
        }
        finally
        {
            // The log event is static, so a handler left attached would go on collecting from
            // later tests.
            Log.Written -= Collect;
        }
        Assert.Contains("\"Jumpp\"", Assert.Single(errors));
    }
}
