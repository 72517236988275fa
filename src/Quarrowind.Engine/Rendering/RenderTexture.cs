namespace Quarrowind.Engine.Rendering;

/// <summary>A texture that a camera draws into (the minimap) and the UI shows; it lives on the GPU only.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height) : base(width, height, withoutPixels: true)
    {
    }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        MarkChanged();
    }
}
