using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below it to its screen box.</summary>
public sealed class RectMask : Component
{
}
