using System.Numerics;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;
using Raylib_cs;
using RaylibGamepadAxis = Raylib_cs.GamepadAxis;
using RaylibGamepadButton = Raylib_cs.GamepadButton;
using RaylibMouseButton = Raylib_cs.MouseButton;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Platform.Raylib.Input;

/// <summary>Reads keyboard, mouse, touches and the first gamepad into the engine's input state, and applies the cursor lock.</summary>
internal sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Raylib names pad buttons by place: the RightFace group is the four action buttons, LeftFace
    /// the D-pad, and LeftTrigger1 and RightTrigger1 the bumpers.
    /// </summary>
    private static readonly (Engine.Input.GamepadButton Button, RaylibGamepadButton Native)[] PadButtons =
    [
        (Engine.Input.GamepadButton.South, RaylibGamepadButton.RightFaceDown),
        (Engine.Input.GamepadButton.East, RaylibGamepadButton.RightFaceRight),
        (Engine.Input.GamepadButton.West, RaylibGamepadButton.RightFaceLeft),
        (Engine.Input.GamepadButton.North, RaylibGamepadButton.RightFaceUp),
        (Engine.Input.GamepadButton.LeftBumper, RaylibGamepadButton.LeftTrigger1),
        (Engine.Input.GamepadButton.RightBumper, RaylibGamepadButton.RightTrigger1),
        (Engine.Input.GamepadButton.Back, RaylibGamepadButton.MiddleLeft),
        (Engine.Input.GamepadButton.Start, RaylibGamepadButton.MiddleRight),
        (Engine.Input.GamepadButton.LeftStick, RaylibGamepadButton.LeftThumb),
        (Engine.Input.GamepadButton.RightStick, RaylibGamepadButton.RightThumb),
        (Engine.Input.GamepadButton.DPadUp, RaylibGamepadButton.LeftFaceUp),
        (Engine.Input.GamepadButton.DPadDown, RaylibGamepadButton.LeftFaceDown),
        (Engine.Input.GamepadButton.DPadLeft, RaylibGamepadButton.LeftFaceLeft),
        (Engine.Input.GamepadButton.DPadRight, RaylibGamepadButton.LeftFaceRight),
    ];

    // Raylib's key codes stop below this.
    private const int NativeKeyCount = 512;

    private readonly KeyTaps _taps = new(NativeKeyCount);
    private readonly ScriptedGamepad? _scriptedPad;
    private CursorLockMode _appliedLock = CursorLockMode.None;
    private bool _appliedVisible = true;
    private bool _skipNextDelta;

    /// <param name="scriptedPad">A pad for tests that stands in for the device; null reads the real one.</param>
    public RaylibInput(ScriptedGamepad? scriptedPad) => _scriptedPad = scriptedPad;

    public ScreenshotKey ScreenshotKey { get; } = new();

    public void Poll(InputState state)
    {
        ApplyCursor();
        ScreenshotKey.Poll(TakePressedKeys());
        foreach (var (key, native) in KeyMap.Pairs)
        {
            // Raylib's own F12 state is kept held on purpose; the screenshot key knows the real one.
            state.SetKey(key, native == KeyboardKey.F12 ? ScreenshotKey.Held : _taps.Read((int)native, Rl.IsKeyDown(native)));
        }
        state.MouseButtons[(int)Engine.Input.MouseButton.Left] = Rl.IsMouseButtonDown(RaylibMouseButton.Left);
        state.MouseButtons[(int)Engine.Input.MouseButton.Right] = Rl.IsMouseButtonDown(RaylibMouseButton.Right);
        state.MouseButtons[(int)Engine.Input.MouseButton.Middle] = Rl.IsMouseButtonDown(RaylibMouseButton.Middle);
        state.MousePosition = Rl.GetMousePosition();
        // The jump of the pointer when capture starts is not motion.
        state.MouseDelta = _skipNextDelta ? Vector2.Zero : Rl.GetMouseDelta();
        _skipNextDelta = false;
        state.MouseScroll = Rl.GetMouseWheelMove();
        ReadTouches(state);
        if (_scriptedPad is null)
        {
            ReadGamepad(state);
        }
        else
        {
            _scriptedPad.Poll(state);
        }
    }

    /// <summary>Hands the presses queued since the last frame to the taps; true when F12 was among them.</summary>
    private bool TakePressedKeys()
    {
        var screenshot = false;
        for (var key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
        {
            if (key > 0 && key < NativeKeyCount)
            {
                _taps.Press(key);
                screenshot |= key == (int)KeyboardKey.F12;
            }
        }
        return screenshot;
    }

    private void ApplyCursor()
    {
        if (Cursor.LockState != _appliedLock)
        {
            _appliedLock = Cursor.LockState;
            if (_appliedLock == CursorLockMode.Locked)
            {
                Rl.DisableCursor();
            }
            else
            {
                Rl.EnableCursor();
            }
            // DisableCursor also hides the cursor and EnableCursor shows it, so the record must
            // follow. Unlocking while Cursor.Visible is false thus records true here, and the
            // check below sees the difference and hides the cursor again.
            _appliedVisible = _appliedLock != CursorLockMode.Locked;
            _skipNextDelta = true;
        }
        var wantVisible = Cursor.Visible && _appliedLock != CursorLockMode.Locked;
        if (wantVisible != _appliedVisible)
        {
            _appliedVisible = wantVisible;
            if (wantVisible)
            {
                Rl.ShowCursor();
            }
            else
            {
                Rl.HideCursor();
            }
        }
    }

    /// <summary>
    /// The desktop window reports the held mouse as touch 0, so touches are read only when the game runs with
    /// touch controls; then every finger (or the mouse standing in for one) comes with its id.
    /// </summary>
    private static void ReadTouches(InputState state)
    {
        if (!LaunchOptions.TouchControls)
        {
            return;
        }
        var count = Rl.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            state.Touches.Add(new TouchPoint(Rl.GetTouchPointId(i), Rl.GetTouchPosition(i)));
        }
    }

    private static void ReadGamepad(InputState state)
    {
        state.HasGamepad = Rl.IsGamepadAvailable(0);
        if (!state.HasGamepad)
        {
            // Zeroes what the last poll left, else a button held while the pad was unplugged would
            // stay down.
            Array.Clear(state.GamepadAxes);
            Array.Clear(state.GamepadButtons);
            return;
        }
        for (var axis = 0; axis < (int)Engine.Input.GamepadAxis.Count; axis++)
        {
            // The cast needs both axis enums to share one numbering, unlike the buttons, which go
            // through PadButtons.
            state.GamepadAxes[axis] = Rl.GetGamepadAxisMovement(0, (RaylibGamepadAxis)axis);
        }
        // Triggers rest at -1 on most pads; the game wants 0 released, 1 fully pressed.
        for (var axis = (int)Engine.Input.GamepadAxis.LeftTrigger; axis <= (int)Engine.Input.GamepadAxis.RightTrigger; axis++)
        {
            // A reading of -1 gives 0, 0 gives 0.5 and 1 gives 1; the clamp holds back readings
            // slightly outside that range.
            state.GamepadAxes[axis] = Math.Clamp((state.GamepadAxes[axis] + 1f) * 0.5f, 0f, 1f);
        }
        foreach (var (button, native) in PadButtons)
        {
            state.GamepadButtons[(int)button] = Rl.IsGamepadButtonDown(0, native);
        }
    }
}
