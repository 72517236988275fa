namespace Quarrowind.Game.Tests;

/// <summary>The keys a newcomer learns from the screen's hints.</summary>
internal enum NewcomerKey
{
    Forward,
    Back,
    Left,
    Right,
    Brake,
    Use,
    GetOut,
    Tablet,
    Start,
    Bid,
    LookLeft,
    LookRight,
    LookUp,
    LookDown,
    Confirm,
}
