using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>The drivable car; the settings page tells its controls when the steering kind changes.</summary>
public class Car : Component
{
    public static readonly GameEvent OnCarControlChanged = new();
}
