using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>The player's tablet with the day's auctions.</summary>
public class Tablet : Component
{
    public static readonly GameEvent<bool> OnTabletActivated = new();
}
