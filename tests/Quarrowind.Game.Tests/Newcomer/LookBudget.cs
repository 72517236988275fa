using System.Numerics;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests;

/// <summary>
/// A turn asked for in mouse pixels, paid out a frame at a time by the look keys or the right stick at the rate
/// the live map turns them; each new aim replaces what is left of the last, as a player's next glance would.
/// </summary>
internal sealed class LookBudget(float frameSeconds, bool lookKeys)
{
    private Vector2 _left;

    public void Aim(Vector2 pixels) => _left = pixels;

    /// <summary>
    /// How far to lean this frame on each axis, -1..1 (right and down positive). Keys lean all the way or not at
    /// all, while at least half a frame's turn is left; a stick leans as far as the turn left needs.
    /// </summary>
    public Vector2 Spend() => new(Lean(ref _left.X, InputActions.MouseX), Lean(ref _left.Y, InputActions.MouseY));

    private float Lean(ref float left, string axisName)
    {
        var axis = Input.Map.Find(axisName)!;
        // Mouse pixels that one frame of a full lean turns.
        var perFrame = (lookKeys ? axis.KeyRate : axis.PadRate) * frameSeconds / axis.Sensitivity;
        var lean = lookKeys
            ? MathF.Abs(left) >= perFrame * 0.5f ? MathF.Sign(left) : 0f
            : Math.Clamp(left / perFrame, -1f, 1f);
        left -= lean * perFrame;
        return lean;
    }
}
