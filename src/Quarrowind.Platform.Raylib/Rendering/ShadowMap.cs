using System.Numerics;
using Quarrowind.Engine.Rendering;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// The sun's depth from above, fitted around the view and snapped to whole texels so edges do not crawl. Kept
/// in 16 bits (plenty over the map's depth range) and read with the hardware's depth compare, which filtered
/// gives each tap a blend of the four texels round it.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const float CasterMargin = 80f;
    private const int SnapTexels = 32;

    private readonly uint _framebuffer;

    /// <param name="compared">Read with the depth compare; a map that is only copied from is read as plain depths.</param>
    public ShadowMap(int size, bool compared = true)
    {
        Size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Gl.CreateDepthTexture16(size);
        if (compared)
        {
            Gl.TexParameter(Gl.TextureCompareMode, Gl.CompareRefToTexture);
            Gl.TexParameter(Gl.TextureCompareFunc, Gl.Lequal);
        }
        SetFiltered(compared);
        Rlgl.FramebufferAttach(_framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_framebuffer))
        {
            throw new InvalidOperationException("The shadow map framebuffer is incomplete.");
        }
        Rlgl.DisableFramebuffer();
    }

    public int Size { get; }

    /// <summary>Filtered, a tap reads a blend of the comparisons of four texels; unfiltered it is lit or not.</summary>
    public bool Filtered { get; private set; }

    public void SetFiltered(bool filtered)
    {
        Filtered = filtered;
        Gl.BindTexture(DepthTexture);
        var filter = filtered ? Gl.Linear : Gl.Nearest;
        Gl.TexParameter(Gl.TextureMinFilter, filter);
        Gl.TexParameter(Gl.TextureMagFilter, filter);
        Gl.BindTexture(0);
    }

    public uint DepthTexture { get; }

    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>Metres per texel, for biasing.</summary>
    public float TexelSize { get; private set; }

    public float DepthRange { get; private set; }

    /// <summary>
    /// Aims the map along the sun so that it covers <paramref name="focus"/> within <paramref name="radius"/>;
    /// true when that moved it. The centre snaps to steps of several texels, the cover grown by one step, so
    /// that a walking view keeps the same map for a while and edges still do not crawl.
    /// </summary>
    public bool Fit(Quaternion sunRotation, Vector3 focus, float radius)
        => Place(sunRotation, focus, radius / (1f - 2f * SnapTexels / Size));

    /// <summary>Like <see cref="Fit"/> but with texels of the given size, so that two maps of different sizes match.</summary>
    public bool FitTexels(Quaternion sunRotation, Vector3 focus, float texelSize) => Place(sunRotation, focus, texelSize * Size * 0.5f);

    private bool Place(Quaternion sunRotation, Vector3 focus, float half)
    {
        TexelSize = half * 2f / Size;
        var step = TexelSize * SnapTexels;
        var inverse = Quaternion.Inverse(sunRotation);
        var local = Vector3.Transform(focus, inverse);
        local = new Vector3(MathF.Floor(local.X / step), MathF.Floor(local.Y / step), MathF.Floor(local.Z / step)) * step;
        var eye = Vector3.Transform(local, sunRotation) - Vector3.Transform(Vector3.UnitZ, sunRotation) * (half + CasterMargin);
        var pose = Matrix4x4.CreateFromQuaternion(sunRotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(pose, out var view);
        DepthRange = 2f * half + CasterMargin * 2f;
        var previous = ViewProjection;
        ViewProjection = view * ClipSpace.Orthographic(half, half, 0f, DepthRange);
        return ViewProjection != previous;
    }

    /// <summary>
    /// Where a point of <paramref name="other"/>'s map falls in this one, as a scale and an offset of its map
    /// coordinates (0..1): the two look along the same sun, so nothing turns between them.
    /// </summary>
    public (Vector3 Scale, Vector3 Offset) FromMap(ShadowMap other)
    {
        Matrix4x4.Invert(other.ViewProjection, out var back);
        var m = back * ViewProjection;
        var scale = new Vector3(m.M11, m.M22, m.M33);
        var shift = new Vector3(m.M41, m.M42, m.M43);
        return (scale, (shift - scale + Vector3.One) * 0.5f);
    }

    /// <summary>The bias that keeps a lit face from shadowing itself, in the map's depth units.</summary>
    public float DepthBias => TexelSize * 1.5f / DepthRange;

    public void Begin()
    {
        Bind();
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Clears and draws only within <paramref name="texels"/> until <see cref="End"/>.</summary>
    public void Begin(Rectangle texels)
    {
        Bind();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(texels.X, texels.Y, texels.Width, texels.Height);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Lies where <paramref name="other"/> lies, to hold a copy of it.</summary>
    public void TakePlaceOf(ShadowMap other)
    {
        ViewProjection = other.ViewProjection;
        TexelSize = other.TexelSize;
        DepthRange = other.DepthRange;
    }

    private void Bind()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
    }

    public static void End(int width, int height)
    {
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Raylib deletes the attached depth texture with the framebuffer.</summary>
    public void Dispose() => Rlgl.UnloadFramebuffer(_framebuffer);
}
