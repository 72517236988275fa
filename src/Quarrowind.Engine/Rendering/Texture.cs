namespace Quarrowind.Engine.Rendering;

/// <summary>
/// A picture the platform can draw: pixels made on the CPU (Content paints its pictures procedurally),
/// uploaded by the platform on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public class Texture
{
    public Texture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new Color[Width * Height];
    }

    protected Texture(int width, int height, bool withoutPixels)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = withoutPixels ? Array.Empty<Color>() : new Color[Width * Height];
    }

    public string Name { get; set; } = "";

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    /// <summary>Row-major, top row first.</summary>
    public Color[] Pixels { get; }

    public bool Smooth { get; set; } = true;

    /// <summary>Bumped after the pixels change so the platform uploads them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            Pixels[y * Width + x] = color;
        }
    }

    public Color GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
}
