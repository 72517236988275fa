using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>Shows a texture as it is, typically a camera's render texture (the minimap).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
