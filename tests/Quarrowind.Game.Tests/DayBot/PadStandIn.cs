using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Input = Quarrowind.Engine.Input.Input;

namespace Quarrowind.Game.Tests;

/// <summary>
/// A player holding a gamepad in the scripted player's place: every key the script holds that the live map
/// binds is pressed as that input's first pad control instead, mouse motion moves the right stick and the wheel
/// the d-pad. Mouse clicks stay with the mouse: the pages are still worked by the pointer.
/// </summary>
internal sealed class PadStandIn(HeadlessPlatform inner) : IPlatform
{
    private readonly bool[] _taken = new bool[(int)Key.Count];
    private float _pendingScroll;

    public bool IsQuitRequested => inner.IsQuitRequested;

    /// <summary>Frames in which a pad button or stick was held.</summary>
    public int PadFrames { get; private set; }

    /// <summary>Frames in which a key reached the game: none, if every key the bot pressed had a pad control.</summary>
    public int KeyFrames { get; private set; }

    public void RequestQuit() => inner.RequestQuit();

    public float BeginFrame() => inner.BeginFrame();

    public void Render() => inner.Render();

    public void Dispose() => inner.Dispose();

    public void PollInput(InputState state)
    {
        inner.PollInput(state);
        state.HasGamepad = true;
        Array.Clear(state.GamepadButtons);
        Array.Clear(state.GamepadAxes);
        Array.Clear(_taken);
        foreach (var axis in Input.Map.Axes)
        {
            PressPadFor(state, axis.Positive);
            PressPadFor(state, axis.Negative);
        }
        for (var key = 0; key < _taken.Length; key++)
        {
            state.Keys[key] &= !_taken[key];
        }
        TurnTheRightStick(state);
        RollTheWheelOnTheDPad(state);
        PadFrames += Array.IndexOf(state.GamepadButtons, true) >= 0 || state.GamepadAxes.Any(value => value != 0f) ? 1 : 0;
        KeyFrames += Array.IndexOf(state.Keys, true) >= 0 ? 1 : 0;
    }

    private void PressPadFor(InputState state, IReadOnlyList<InputControl> side)
    {
        var held = false;
        foreach (var control in side)
        {
            if (control.Kind == InputControlKind.Key && state.Keys[control.Code])
            {
                held = true;
                _taken[control.Code] = true;
            }
        }
        if (held && side.FirstOrDefault(control => control.IsGamepad) is { } pad && pad.IsGamepad)
        {
            Press(state, pad, 1f);
        }
    }

    private void TurnTheRightStick(InputState state)
    {
        var frame = inner.FrameSeconds;
        var x = Input.Map.Find(InputActions.MouseX)!;
        var y = Input.Map.Find(InputActions.MouseY)!;
        // The pixels the script moved, as the deflection that turns as far in one frame.
        var right = state.MouseDelta.X * x.Sensitivity / (x.PadRate * frame);
        var up = -state.MouseDelta.Y * y.Sensitivity / (y.PadRate * frame);
        Press(state, right >= 0f ? InputControl.AxisPositive(GamepadAxis.RightX) : InputControl.AxisNegative(GamepadAxis.RightX), MathF.Abs(right));
        Press(state, up >= 0f ? InputControl.AxisNegative(GamepadAxis.RightY) : InputControl.AxisPositive(GamepadAxis.RightY), MathF.Abs(up));
        state.MouseDelta = default;
    }

    private void RollTheWheelOnTheDPad(InputState state)
    {
        var wheel = Input.Map.Find(InputActions.MouseScrollWheel)!;
        _pendingScroll += state.MouseScroll * wheel.Sensitivity;
        state.MouseScroll = 0f;
        var step = wheel.PadRate * inner.FrameSeconds;
        if (MathF.Abs(_pendingScroll) < step * 0.5f)
        {
            return;
        }
        state.GamepadButtons[(int)(_pendingScroll > 0f ? GamepadButton.DPadUp : GamepadButton.DPadDown)] = true;
        _pendingScroll -= MathF.Sign(_pendingScroll) * step;
    }

    // Past the dead zone by as much as the game should read.
    private static void Press(InputState state, InputControl control, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        switch (control.Kind)
        {
            case InputControlKind.GamepadButton:
                state.GamepadButtons[control.Code] = true;
                break;
            case InputControlKind.GamepadAxisPositive when amount > 0f:
                state.GamepadAxes[control.Code] = Input.GamepadDeadZone + (amount * (1f - Input.GamepadDeadZone));
                break;
            case InputControlKind.GamepadAxisNegative when amount > 0f:
                state.GamepadAxes[control.Code] = -(Input.GamepadDeadZone + (amount * (1f - Input.GamepadDeadZone)));
                break;
        }
    }
}
