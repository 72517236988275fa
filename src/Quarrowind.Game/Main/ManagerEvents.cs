using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>Marks the object that carries the game's managers; it has no behaviour.</summary>
public class ManagerEvents : Component
{
}
