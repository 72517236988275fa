using System.Numerics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Platform.Raylib.Rendering;
using Raylib_cs;

namespace Quarrowind.Bench.Rendering;

/// <summary>The level's texture camera (the minimap) as it stands: where it looks from and what it draws into.</summary>
internal readonly record struct MinimapPass(RenderTexture2D Target, Vector3 Eye, Matrix4x4 ViewProjection)
{
    public static MinimapPass? Find()
    {
        var cameras = RenderRegistry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] is { TargetTexture: { } texture } camera)
            {
                return new MinimapPass(TextureCache.GetTarget(texture), camera.Transform.Position, camera.ViewMatrix * camera.ProjectionMatrix);
            }
        }
        return null;
    }
}
