/*
 * Turns a newcomer's decisions into key and mouse input on the headless platform of a GameRun.
 * Hold, Turn and ReleaseAll only change the input state and let no time pass, so the caller must
 * run Frame for the game to act on them. Click is the exception, running its own frames between
 * its steps.
 */
using System.Numerics;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests;

/// <summary>A newcomer's keys and mouse on the headless platform's scripted input.</summary>
internal sealed class ScriptedHands(GameRun run) : INewcomerHands
{
    public void Hold(NewcomerKey key, bool down)
    {
        if (down)
        {
            run.Platform.Input.Press(KeyOf(key));
        }
        else
        {
            run.Platform.Input.Release(KeyOf(key));
        }
    }

    public void Turn(Vector2 pixels) => run.Platform.Input.MoveMouseBy(pixels);

    /// <summary>
    /// Takes three frames: the pointer arrives in one, the button goes down in the next and comes
    /// up in the last. Pressing and releasing without a frame between would leave the game no frame
    /// with the button down.
    /// </summary>
    public void Click(Vector2 screenPoint)
    {
        run.Platform.Input.MoveMouseTo(screenPoint);
        run.Frame();
        run.Platform.Input.Press(MouseButton.Left);
        run.Frame();
        run.Platform.Input.Release(MouseButton.Left);
        run.Frame();
    }

    public void ReleaseAll() => run.Platform.Input.ReleaseAll();

    public void Frame() => run.Frame();

    /// <summary>
    /// Start and Confirm share Enter, so letting go of one lets go of the other. A NewcomerKey
    /// without an arm here throws as soon as it is held or released.
    /// </summary>
    private static Key KeyOf(NewcomerKey key) => key switch
    {
        NewcomerKey.Forward => Key.W,
        NewcomerKey.Back => Key.S,
        NewcomerKey.Left => Key.A,
        NewcomerKey.Right => Key.D,
        NewcomerKey.Brake => Key.Space,
        NewcomerKey.Use => Key.E,
        NewcomerKey.GetOut => Key.F,
        NewcomerKey.Tablet => Key.T,
        NewcomerKey.Start => Key.Enter,
        NewcomerKey.Bid => Key.B,
        NewcomerKey.LookLeft => Key.Left,
        NewcomerKey.LookRight => Key.Right,
        NewcomerKey.LookUp => Key.Up,
        NewcomerKey.LookDown => Key.Down,
        NewcomerKey.Confirm => Key.Enter,
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };
}
