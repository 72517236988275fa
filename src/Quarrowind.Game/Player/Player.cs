using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>The on-foot player root.</summary>
public class Player : Component
{
    public static readonly GameEvent<bool> OnPlayerActivated = new();
}
