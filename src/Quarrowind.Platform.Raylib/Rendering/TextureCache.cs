using Quarrowind.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>Uploads engine textures on first use and again when they change; render textures resolve to their colour target.</summary>
internal static unsafe class TextureCache
{
    /// <summary>
    /// Keyed by reference, so two textures with equal contents still get a copy each.
    /// </summary>
    private static readonly Dictionary<Texture, (RlTexture Texture, int Version)> Uploaded = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<RenderTexture, RenderTexture2D> Targets = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Grows but does not shrink, so it may be longer than the current texture needs; its contents
    /// last until the next ToBytes call.
    /// </summary>
    private static byte[] _staging = [];

    /// <summary>Textures and render targets held on the GPU now, for the benchmarks.</summary>
    public static int Count => Uploaded.Count + Targets.Count;

    public static RlTexture Resolve(Texture texture)
    {
        if (texture is RenderTexture target)
        {
            return GetTarget(target).Texture;
        }
        if (Uploaded.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Texture;
        }
        // On a first use entry is the default value, whose texture Id of 0 tells Upload that there
        // is nothing to reuse or free.
        var uploaded = Upload(texture, entry.Texture);
        Uploaded[texture] = (uploaded, texture.Version);
        return uploaded;
    }

    /// <summary>The framebuffer a camera draws into, remade when the engine texture was resized.</summary>
    public static RenderTexture2D GetTarget(RenderTexture texture)
    {
        if (Targets.TryGetValue(texture, out var target))
        {
            if (target.Texture.Width == texture.Width && target.Texture.Height == texture.Height)
            {
                return target;
            }
            // Handles returned earlier for this target die here, so callers should ask again
            // rather than keep one.
            Rl.UnloadRenderTexture(target);
        }
        target = Rl.LoadRenderTexture(texture.Width, texture.Height);
        Rl.SetTextureFilter(target.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Targets[texture] = target;
        return target;
    }

    /// <summary>
    /// Frees the framebuffers that no camera draws into any more: the minimap of each level load has its own,
    /// and the last level's would otherwise stay on the GPU for good. One asked for again is made anew.
    /// </summary>
    public static void KeepTargetsOf(IReadOnlyList<Camera> cameras)
    {
        var stale = new List<RenderTexture>();
        foreach (var texture in Targets.Keys)
        {
            if (!DrawnInto(texture, cameras))
            {
                stale.Add(texture);
            }
        }
        foreach (var texture in stale)
        {
            Rl.UnloadRenderTexture(Targets[texture]);
            Targets.Remove(texture);
        }
    }

    private static bool DrawnInto(RenderTexture texture, IReadOnlyList<Camera> cameras)
    {
        for (var i = 0; i < cameras.Count; i++)
        {
            if (ReferenceEquals(cameras[i].TargetTexture, texture))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Frees every GPU copy; called before the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var (texture, _) in Uploaded.Values)
        {
            Rl.UnloadTexture(texture);
        }
        foreach (var target in Targets.Values)
        {
            Rl.UnloadRenderTexture(target);
        }
        // Without clearing, a later Resolve would return handles that are already freed.
        Uploaded.Clear();
        Targets.Clear();
    }

    private static RlTexture Upload(Texture texture, RlTexture previous)
    {
        var bytes = ToBytes(texture);
        fixed (byte* data = bytes)
        {
            if (previous.Id != 0 && previous.Width == texture.Width && previous.Height == texture.Height)
            {
                // Writing in place keeps the Id, filter and wrap of the first upload.
                Rl.UpdateTexture(previous, data);
                return previous;
            }
            if (previous.Id != 0)
            {
                Rl.UnloadTexture(previous);
            }
            // Data points into the pinned staging array, so the image must not outlive the fixed
            // block or go to UnloadImage, which would try to free managed memory.
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var uploaded = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(uploaded, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            // Clamping stops bilinear filtering from blending in the opposite edge.
            Rl.SetTextureWrap(uploaded, TextureWrap.Clamp);
            return uploaded;
        }
    }

    private static byte[] ToBytes(Texture texture)
    {
        // Four bytes a pixel: 16 x 16 needs 1024.
        var needed = texture.Width * texture.Height * 4;
        if (_staging.Length < needed)
        {
            _staging = new byte[needed];
        }
        var pixels = texture.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            var (r, g, b, a) = pixels[i].ToBytes();
            _staging[i * 4] = r;
            _staging[i * 4 + 1] = g;
            _staging[i * 4 + 2] = b;
            _staging[i * 4 + 3] = a;
        }
        return _staging;
    }
}
