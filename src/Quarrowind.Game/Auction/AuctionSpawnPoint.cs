using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>A garage site in the town where the catalogue can put an auction site; it carries the garage's own door.</summary>
public class AuctionSpawnPoint : Component
{
    public MeshRenderer? meshRendererGarageDoor;
    public GarageDoor? garageDoor;

    public bool isBusy { get; set; }

    public void Selected() => isBusy = true;

    public void OpenDoor()
    {
        if (IsAlive(garageDoor))
        {
            garageDoor.OpenDoorAnimation();
        }
    }

    public void ShowDoor(bool _value)
    {
        if (IsAlive(meshRendererGarageDoor))
        {
            meshRendererGarageDoor.Enabled = _value;
        }
        isBusy = true;
    }
}
