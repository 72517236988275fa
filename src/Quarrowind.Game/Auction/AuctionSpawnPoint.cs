using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>A garage site of the town where an auction can stand.</summary>
public class AuctionSpawnPoint : Component
{
    public MeshRenderer? meshRendererGarageDoor;
    public GarageDoor? garageDoor;

    public bool isBusy { get; set; }

    public void Selected() => isBusy = true;

    public void OpenDoor() => garageDoor?.OpenDoorAnimation();

    public void ShowDoor(bool _value)
    {
        if (meshRendererGarageDoor)
        {
            meshRendererGarageDoor!.Enabled = _value;
        }
        isBusy = true;
    }
}
