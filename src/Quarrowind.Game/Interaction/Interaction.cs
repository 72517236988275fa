using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>Marks a usable object; raises its event when the player uses it.</summary>
public class Interaction : Component
{
    public readonly GameEvent OnInteracted = new();

    public void Interacted() => OnInteracted.Invoke();
}
