using System.Numerics;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>
/// A newcomer with a gamepad alone: the keys it learns are the pad's controls of the shipped map, a turn is the
/// right stick leaned for as long as the view needs, and a button is reached by the d-pad's focus and pressed
/// with A.
/// </summary>
internal sealed class PadHands(ScriptedGamepad pad, Action frame, float frameSeconds, Action<Selectable>? beforePress = null) : INewcomerHands
{
    private readonly LookBudget _look = new(frameSeconds, lookKeys: false);
    private readonly HashSet<NewcomerKey> _held = new();

    public void Hold(NewcomerKey key, bool down)
    {
        if (down)
        {
            _held.Add(key);
        }
        else
        {
            _held.Remove(key);
        }
        if (ButtonOf(key) is not { } button)
        {
            return;
        }
        if (down)
        {
            pad.Press(button);
        }
        else
        {
            pad.Release(button);
        }
    }

    public void Turn(Vector2 pixels) => _look.Aim(pixels);

    public void Click(Vector2 screenPoint) => FocusWalk.Press(screenPoint, direction => Tap(DPadOf(direction)), () => Tap(GamepadButton.South), beforePress);

    public void ReleaseAll()
    {
        _look.Aim(Vector2.Zero);
        _held.Clear();
        pad.ReleaseAll();
    }

    public void Frame()
    {
        var lean = _look.Spend();
        pad.SetAxis(GamepadAxis.LeftX, Stick(Lean(NewcomerKey.Right, NewcomerKey.Left)));
        // Away from the player reads negative on a pad.
        pad.SetAxis(GamepadAxis.LeftY, Stick(Lean(NewcomerKey.Back, NewcomerKey.Forward)));
        pad.SetAxis(GamepadAxis.RightX, Stick(lean.X));
        pad.SetAxis(GamepadAxis.RightY, Stick(lean.Y));
        frame();
    }

    private float Lean(NewcomerKey positive, NewcomerKey negative) => (_held.Contains(positive) ? 1f : 0f) - (_held.Contains(negative) ? 1f : 0f);

    // Past the dead zone by as much as the game should read.
    private static float Stick(float lean) => lean == 0f ? 0f : MathF.Sign(lean) * (Input.GamepadDeadZone + (MathF.Abs(lean) * (1f - Input.GamepadDeadZone)));

    private void Tap(GamepadButton button)
    {
        pad.Press(button);
        frame();
        frame();
        pad.Release(button);
        frame();
    }

    private static GamepadButton? ButtonOf(NewcomerKey key) => key switch
    {
        NewcomerKey.Brake or NewcomerKey.Bid or NewcomerKey.Confirm => GamepadButton.South,
        NewcomerKey.Use => GamepadButton.West,
        NewcomerKey.GetOut or NewcomerKey.Start => GamepadButton.North,
        NewcomerKey.Tablet => GamepadButton.Back,
        _ => null,
    };

    public static GamepadButton DPadOf(NavigationDirection direction) => direction switch
    {
        NavigationDirection.Up => GamepadButton.DPadUp,
        NavigationDirection.Down => GamepadButton.DPadDown,
        NavigationDirection.Left => GamepadButton.DPadLeft,
        _ => GamepadButton.DPadRight,
    };
}
