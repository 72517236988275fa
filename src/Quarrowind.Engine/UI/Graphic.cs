using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>Something the UI draws inside its RectTransform; it can catch pointers.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied onto the colour; buttons set it for their state.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>When false pointers pass through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Color DrawColor => Color * Tint;
}
