using System.Numerics;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>
/// A newcomer's hands without a mouse: a turn is the look keys held for as many frames as the view needs to
/// turn as far as the mouse would have, and a button is reached by the focus ring with the arrows and pressed
/// with Enter. The keys themselves go to <paramref name="keys"/>, whose mouse is never used.
/// </summary>
internal sealed class KeyboardOnlyHands(INewcomerHands keys, float frameSeconds, Action<Selectable>? beforePress = null) : INewcomerHands
{
    private readonly LookBudget _look = new(frameSeconds, lookKeys: true);

    public void Hold(NewcomerKey key, bool down) => keys.Hold(key, down);

    public void Turn(Vector2 pixels) => _look.Aim(pixels);

    public void Click(Vector2 screenPoint) => FocusWalk.Press(screenPoint, direction => keys.Tap(ArrowOf(direction)), () => keys.Tap(NewcomerKey.Confirm), beforePress);

    public void ReleaseAll()
    {
        _look.Aim(Vector2.Zero);
        keys.ReleaseAll();
    }

    public void Frame()
    {
        var lean = _look.Spend();
        keys.Hold(NewcomerKey.LookRight, lean.X > 0f);
        keys.Hold(NewcomerKey.LookLeft, lean.X < 0f);
        keys.Hold(NewcomerKey.LookDown, lean.Y > 0f);
        keys.Hold(NewcomerKey.LookUp, lean.Y < 0f);
        keys.Frame();
    }

    private static NewcomerKey ArrowOf(NavigationDirection direction) => direction switch
    {
        NavigationDirection.Up => NewcomerKey.LookUp,
        NavigationDirection.Down => NewcomerKey.LookDown,
        NavigationDirection.Left => NewcomerKey.LookLeft,
        _ => NewcomerKey.LookRight,
    };
}
