using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Bench.Rendering;

/// <summary>Turns the player's view by a fixed step every frame, as a mouse held moving would.</summary>
internal sealed class ViewTurner : Component
{
    public float degreesPerFrame = 1f;

    public Camera Camera { get; set; } = null!;

    protected internal override void Update()
    {
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = euler with { Y = euler.Y + degreesPerFrame };
    }
}
