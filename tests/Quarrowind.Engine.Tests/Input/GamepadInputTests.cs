/*
 * Checks gamepad handling through the input map, using a headless platform whose pad, keys and
 * mouse are scripted. The constructor resets the static runtime, installs a map with a Walk and a
 * Look axis and creates the loop. Tests set scripted state, run a frame so the input system
 * samples it, and then read the static Input class. The last tests need no frame: they cover
 * rebinding and the text form in which controls are stored.
 */
using System.Numerics;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;

namespace Quarrowind.Engine.Tests.Input;

using Input = Quarrowind.Engine.Input.Input;

/// <summary>The pad through the input map: dead zones, sticks beside keys, look by stick, the device in use, rebinding.</summary>
public sealed class GamepadInputTests : IDisposable
{
    /// <summary>
    /// Length of each frame in seconds; the look rate is multiplied by it.
    /// </summary>
    private const float Step = 0.02f;

    private readonly HeadlessPlatform _platform = new(Step);
    private readonly GameLoop _loop;

    public GamepadInputTests()
    {
        GameLoop.ResetRuntime();
        var map = new InputMap();
        // No smoothing: the value is the target at once, so the tests read the stick itself.
        map.Add(new InputAxis("Walk").Bind(Key.W, InputControl.AxisNegative(GamepadAxis.LeftY))
            .BindNegative(Key.S, InputControl.AxisPositive(GamepadAxis.LeftY)));
        map.Add(new InputAxis("Look", InputAxisSource.MouseX) { Sensitivity = 0.1f, PadRate = 50f }
            .Bind(InputControl.AxisPositive(GamepadAxis.RightX)).BindNegative(InputControl.AxisNegative(GamepadAxis.RightX)));
        Input.Map = map;
        _loop = new GameLoop(_platform);
    }

    public void Dispose() => GameLoop.ResetRuntime();

    private ScriptedGamepad Pad => _platform.Input.Gamepad;

    private void Frame() => _loop.RunFrame();

    /// <summary>
    /// Past the default dead zone the rest of the travel is stretched to the full range. A push of
    /// 0.6 reading 0.5 implies a zone of 0.2: (0.6 - 0.2) / 0.8 = 0.5. Pushes inside the zone and
    /// NaN read as 0.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(-0.6f, 0.5f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.6f, -0.5f)]
    [InlineData(float.NaN, 0f)]
    public void StickReadsAsFarAsItIsPushedPastTheDeadZone(float stickY, float walk)
    {
        Pad.SetAxis(GamepadAxis.LeftY, stickY);
        Frame();
        Assert.Equal(walk, Input.GetAxis("Walk"), 4);
    }

    [Fact]
    public void AKeyHeldBesideAStickReadsFull()
    {
        Pad.SetAxis(GamepadAxis.LeftY, -0.6f);
        _platform.Input.Press(Key.W);
        Frame();
        // The stick alone would read 0.5 and the key 1; together they give 1, not 1.5.
        Assert.Equal(1f, Input.GetAxis("Walk"), 4);
    }

    [Fact]
    public void AWiderDeadZoneSwallowsMoreOfTheStick()
    {
        Input.GamepadDeadZone = 0.5f;
        Pad.SetAxis(GamepadAxis.LeftY, -0.4f);
        Frame();
        Assert.Equal(0f, Input.GetAxis("Walk"));
        Pad.SetAxis(GamepadAxis.LeftY, -0.75f);
        Frame();
        // With a zone of 0.5, a push of 0.75 reads (0.75 - 0.5) / 0.5 = 0.5.
        Assert.Equal(0.5f, Input.GetAxis("Walk"), 4);
    }

    [Fact]
    public void LookByStickTurnsAtItsRateBesideTheMouse()
    {
        Pad.SetAxis(GamepadAxis.RightX, 1f);
        Frame();
        // The stick is a rate, so it is scaled by frame time: 50 * 0.02 = 1 per frame.
        Assert.Equal(50f * Step, Input.GetAxis("Look"), 4);
        _platform.Input.MoveMouseBy(new Vector2(10f, 0f));
        Frame();
        // Mouse motion is a distance already covered in the frame, so it is scaled by sensitivity
        // alone, 10 * 0.1 = 1, and added to the stick's share.
        Assert.Equal((50f * Step) + 1f, Input.GetAxis("Look"), 4);
        Pad.SetAxis(GamepadAxis.RightX, 0f);
        Frame();
        Assert.Equal(0f, Input.GetAxis("Look"));
    }

    [Fact]
    public void TheDeviceInUseFollowsThePlayersHands()
    {
        Frame();
        Assert.Equal(InputDevice.KeyboardMouse, Input.ActiveDevice);
        Pad.Press(GamepadButton.South);
        Frame();
        Assert.Equal(InputDevice.Gamepad, Input.ActiveDevice);
        // A resting hand on the mouse is not a switch; a real move is.
        _platform.Input.MoveMouseBy(new Vector2(1f, 1f));
        Frame();
        Assert.Equal(InputDevice.Gamepad, Input.ActiveDevice);
        _platform.Input.MoveMouseBy(new Vector2(12f, 0f));
        Frame();
        // The South button is still held here, so the switch follows new activity and not what
        // remains pressed. The same goes for the stick left at 0.9 when Q is pressed below.
        Assert.Equal(InputDevice.KeyboardMouse, Input.ActiveDevice);
        Pad.SetAxis(GamepadAxis.LeftX, 0.9f);
        Frame();
        Assert.Equal(InputDevice.Gamepad, Input.ActiveDevice);
        _platform.Input.Press(Key.Q);
        Frame();
        Assert.Equal(InputDevice.KeyboardMouse, Input.ActiveDevice);
    }

    [Fact]
    public void AControlDownIsReportedOnceAndByItsDeviceKind()
    {
        Frame();
        _platform.Input.Press(Key.F);
        Pad.Press(GamepadButton.North);
        Frame();
        Assert.True(Input.TryGetControlDown(gamepad: false, out var key));
        Assert.Equal((InputControl)Key.F, key);
        Assert.True(Input.TryGetControlDown(gamepad: true, out var button));
        Assert.Equal((InputControl)GamepadButton.North, button);
        // Nothing was released, so both controls are still held, but neither went down in this
        // frame.
        Frame();
        Assert.False(Input.TryGetControlDown(gamepad: false, out _));
        Assert.False(Input.TryGetControlDown(gamepad: true, out _));
        Assert.True(Input.AnyHeld());
    }

    [Fact]
    public void AStickFlickedAcrossInOneFramePressesTheNewSide()
    {
        Pad.SetAxis(GamepadAxis.RightX, -0.9f);
        Frame();
        // The stick never rests in the middle for a frame, so each half of the axis needs its own
        // pressed state; one state for the whole axis would see no change.
        Pad.SetAxis(GamepadAxis.RightX, 0.9f);
        Frame();
        Assert.True(Input.TryGetControlDown(gamepad: true, out var half));
        Assert.Equal(InputControl.AxisPositive(GamepadAxis.RightX), half);
    }

    [Fact]
    public void RebindingOneDeviceKeepsTheOthersControls()
    {
        var walk = Input.Map.Find("Walk")!;
        // Only keyboard and mouse controls are replaced, so the South button in the list is
        // dropped and the stick already bound stays, after the new key.
        walk.Rebind(negative: false, gamepad: false, [Key.Up, GamepadButton.South]);
        Assert.Equal([Key.Up, InputControl.AxisNegative(GamepadAxis.LeftY)], walk.Positive);
        walk.Rebind(negative: true, gamepad: true, [GamepadButton.DPadDown]);
        Assert.Equal([Key.S, GamepadButton.DPadDown], walk.Negative);
    }

    /// <summary>
    /// Covers keys, mouse buttons, both wheel directions, pad buttons and both axis halves, as each
    /// kind has its own stored prefix or suffix.
    /// </summary>
    public static TheoryData<InputControl> EveryKind => new()
    {
        Key.F, Key.Alpha1, MouseButton.Right, InputControl.WheelUp, InputControl.WheelDown, GamepadButton.DPadLeft,
        InputControl.AxisPositive(GamepadAxis.RightTrigger), InputControl.AxisNegative(GamepadAxis.LeftY),
    };

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void AControlReadsBackFromItsStoredForm(InputControl control)
    {
        Assert.True(InputControl.TryParse(control.Id, out var read));
        Assert.Equal(control, read);
    }

    /// <summary>
    /// Stored text must match a kind and a member name exactly, including case. Numbers, the None
    /// and Count members, an axis without a sign and unknown kinds are refused by returning false,
    /// not by throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("F")]
    [InlineData("Key.")]
    [InlineData("Key.None")]
    [InlineData("Key.Count")]
    [InlineData("Key.5")]
    [InlineData("Key.f")]
    [InlineData("Key.Banana")]
    [InlineData("Mouse.-1")]
    [InlineData("Wheel.Left")]
    [InlineData("Pad.Count")]
    [InlineData("Axis.LeftY")]
    [InlineData("Axis.+")]
    [InlineData("Axis.Sideways-")]
    [InlineData("Joystick.South")]
    public void AStoredControlThatIsBrokenIsRefused(string? id) => Assert.False(InputControl.TryParse(id, out _));
}
