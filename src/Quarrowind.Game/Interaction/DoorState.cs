namespace Quarrowind.Game;

/// <summary>Where a door is in its swing.</summary>
public enum DoorState
{
    open = 0,
    close = 1,
    openProcess = 2,
    closeProcess = 3,
}
