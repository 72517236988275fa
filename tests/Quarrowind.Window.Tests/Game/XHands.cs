/*
 * Sends a newcomer's actions to the XDriver and lets the game run only through the frames
 * delegate. Hold keeps _held in step with the keys sent down, and ReleaseAll goes back through
 * Hold so that both empty together. Hold and Turn run no frames, so the caller must call Frame
 * before the game can answer them; Click runs its own between steps.
 */
using System.Numerics;
using Quarrowind.Game.Tests;

namespace Quarrowind.Window.Tests.Game;

/// <summary>A newcomer's keys and mouse in the real window: X key presses and mouse moves through xdotool.</summary>
internal sealed class XHands(XDriver input, Action<int> frames) : INewcomerHands
{
    private readonly HashSet<NewcomerKey> _held = new();

    public void Hold(NewcomerKey key, bool down)
    {
        // Repeating the present state sends nothing, so a caller may ask for the same key every
        // frame.
        if (down == _held.Contains(key))
        {
            return;
        }
        if (down)
        {
            _held.Add(key);
            input.KeyDown(KeyName(key));
        }
        else
        {
            _held.Remove(key);
            input.KeyUp(KeyName(key));
        }
    }

    public void Turn(Vector2 pixels)
    {
        // A turn under one pixel on both axes is dropped, not saved up: (0.4, 0.9) sends nothing,
        // (0.4, 1.2) goes whole.
        if (MathF.Abs(pixels.X) >= 1f || MathF.Abs(pixels.Y) >= 1f)
        {
            input.MoveBy(pixels);
        }
    }

    public void Click(Vector2 screenPoint)
    {
        // Starts one pixel off, so the next move is a real motion even if the pointer was already
        // there.
        input.MoveTo(screenPoint + Vector2.One);
        frames(2);
        input.MoveTo(screenPoint);
        frames(2);
        input.MouseDown();
        frames(2);
        input.MouseUp();
    }

    public void ReleaseAll()
    {
        // Loops over a copy, because Hold removes from the set.
        foreach (var key in _held.ToList())
        {
            Hold(key, false);
        }
    }

    public void Frame() => frames(1);

    private static string KeyName(NewcomerKey key) => key switch
    {
        NewcomerKey.Forward => "w",
        NewcomerKey.Back => "s",
        NewcomerKey.Left => "a",
        NewcomerKey.Right => "d",
        NewcomerKey.Brake => "space",
        NewcomerKey.Use => "e",
        NewcomerKey.GetOut => "f",
        NewcomerKey.Tablet => "t",
        NewcomerKey.Start => "Return",
        NewcomerKey.Bid => "b",
        NewcomerKey.LookLeft => "Left",
        NewcomerKey.LookRight => "Right",
        NewcomerKey.LookUp => "Up",
        NewcomerKey.LookDown => "Down",
        NewcomerKey.Confirm => "Return",
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };
}
