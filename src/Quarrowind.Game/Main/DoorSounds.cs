using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>A door's creak as it starts to open and its thud when it swings shut.</summary>
public class DoorSounds : Component
{
    internal Door? door;
    internal SoundsForPlay? open;
    internal SoundsForPlay? close;

    private DoorState heard;

    protected override void Start() => heard = door?.doorState ?? DoorState.close;

    protected override void Update()
    {
        if (door is null || door.doorState == heard)
        {
            return;
        }
        var was = heard;
        heard = door.doorState;
        if (heard == DoorState.openProcess)
        {
            open?.PlaySound();
        }
        else if (heard == DoorState.close && was == DoorState.closeProcess)
        {
            close?.PlaySound();
        }
    }
}
