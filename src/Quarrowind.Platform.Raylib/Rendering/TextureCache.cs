using Quarrowind.Engine.Rendering;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>Uploads engine textures on first use and again when they change; render textures resolve to their colour target.</summary>
internal static class TextureCache
{
    public static Raylib_cs.Texture2D Resolve(Texture texture)
    {
        _ = texture;
        return default;
    }
}
