using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>A drag surface whose finger movement this frame is the look input.</summary>
public class TouchArea : Component
{
    public Vector2 delta { get; set; }
}
