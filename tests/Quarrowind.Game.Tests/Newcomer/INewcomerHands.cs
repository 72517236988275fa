using System.Numerics;

namespace Quarrowind.Game.Tests;

/// <summary>The keys and the mouse a newcomer plays with, and the frames the game runs between their moves.</summary>
internal interface INewcomerHands
{
    void Hold(NewcomerKey key, bool down);

    /// <summary>Moves the mouse by this many pixels: the view turns right and down for positive values.</summary>
    void Turn(Vector2 pixels);

    void Click(Vector2 screenPoint);

    void ReleaseAll();

    void Frame();

    /// <summary>Down for two frames and up again, as a finger taps a key.</summary>
    void Tap(NewcomerKey key)
    {
        Hold(key, true);
        Frame();
        Frame();
        Hold(key, false);
        Frame();
    }
}
