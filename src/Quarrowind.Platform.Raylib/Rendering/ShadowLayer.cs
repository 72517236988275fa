using System.Numerics;
using Quarrowind.Engine.Rendering;
using Rectangle = System.Drawing.Rectangle;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// A still map and the map that the lit shader reads: the still one with what moves drawn over it. Only the
/// texels that what moves covers now or covered last time are copied again, unless the still map was redrawn.
/// </summary>
internal sealed class ShadowLayer(ShadowMap still, ShadowMap shown) : IDisposable
{
    private Rectangle _lastMoving;

    public ShadowMap Still { get; } = still;

    public ShadowMap Shown { get; } = shown;

    /// <summary>The texels to copy from the still map before what moves is drawn again; empty when none.</summary>
    public Rectangle TexelsToRenew(bool stillRedrawn, IReadOnlyList<MeshRenderer> moving)
    {
        var now = Rectangle.Empty;
        for (var i = 0; i < moving.Count; i++)
        {
            now = Union(now, TexelsUnder(moving[i]));
        }
        var renew = stillRedrawn ? new Rectangle(0, 0, Still.Size, Still.Size) : Union(_lastMoving, now);
        _lastMoving = now;
        return renew;
    }

    /// <summary>Where a renderer's box falls on the still map, a texel wider all round for the filter's reach.</summary>
    private Rectangle TexelsUnder(MeshRenderer renderer)
    {
        var (min, max) = renderer.WorldBounds;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(point, 1f), Still.ViewProjection);
            var texel = (new Vector2(clip.X, clip.Y) * 0.5f + new Vector2(0.5f)) * Still.Size;
            low = Vector2.Min(low, texel);
            high = Vector2.Max(high, texel);
        }
        var x0 = Math.Clamp((int)MathF.Floor(low.X) - 1, 0, Still.Size);
        var y0 = Math.Clamp((int)MathF.Floor(low.Y) - 1, 0, Still.Size);
        var x1 = Math.Clamp((int)MathF.Ceiling(high.X) + 1, 0, Still.Size);
        var y1 = Math.Clamp((int)MathF.Ceiling(high.Y) + 1, 0, Still.Size);
        return x1 > x0 && y1 > y0 ? Rectangle.FromLTRB(x0, y0, x1, y1) : Rectangle.Empty;
    }

    private static Rectangle Union(Rectangle a, Rectangle b) => a.IsEmpty ? b : b.IsEmpty ? a : Rectangle.Union(a, b);

    public void Dispose()
    {
        Still.Dispose();
        Shown.Dispose();
    }
}
