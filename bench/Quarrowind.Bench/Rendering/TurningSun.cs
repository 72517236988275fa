using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Bench.Rendering;

/// <summary>Turns the sun a hair every frame, so that the shadow map has to be drawn anew each frame.</summary>
internal sealed class TurningSun : Component
{
    protected internal override void Update() => Transform.Rotate(new Vector3(0f, 0.01f, 0f));
}
