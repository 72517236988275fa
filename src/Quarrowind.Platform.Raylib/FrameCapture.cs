/*
 * Keeps the given byte array without copying it and reads colours from it by pixel, the indexer
 * serving Brightness for its mean.
 */
namespace Quarrowind.Platform.Raylib;

/// <summary>A frame's pixels as RGBA bytes, top row first.</summary>
public sealed class FrameCapture
{
    public FrameCapture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Four bytes a pixel, row by row: with Width 10, x 3 and y 2 give (2 * 10 + 3) * 4 =
            // 92.
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    /// <summary>Mean of (R+G+B)/3 over a pixel rectangle.</summary>
    public float Brightness(int x, int y, int width, int height)
    {
        var sum = 0.0;
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                var (r, g, b) = this[i, j];
                sum += (r + g + b) / 3.0;
            }
        }
        // On the 0 to 255 scale: a single pixel of (30, 60, 90) gives 60.
        return (float)(sum / (width * height));
    }
}
