using System.Numerics;

namespace Quarrowind.Game.Tests;

/// <summary>The keys and the mouse a newcomer plays with, and the frames the game runs between their moves.</summary>
internal interface INewcomerHands
{
    void Hold(NewcomerKey key, bool down);

    /// <summary>Moves the mouse by this many pixels: the view turns right and down for positive values.</summary>
    void Turn(Vector2 pixels);

    void Click(Vector2 screenPoint);

    /// <summary>Turns the mouse wheel by whole notches: away from the player for positive ones.</summary>
    void Scroll(int notches);

    void ReleaseAll();

    void Frame();
}
