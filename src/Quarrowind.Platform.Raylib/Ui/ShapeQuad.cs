using System.Numerics;

namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>
/// A rounded rectangle on screen: its corners in the order top-left, bottom-left, bottom-right, top-right
/// of the shape's own frame, with the texture's coordinates and the shape that each corner carries.
/// </summary>
internal readonly struct ShapeQuad(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector4 uvRect, Vector2 sizePixels, float radiusPixels, float softnessPixels, uint color)
{
    public ShapeVertex Corner(int index)
    {
        var half = sizePixels * 0.5f;
        var (position, u, v) = index switch
        {
            0 => (topLeft, 0f, 0f),
            1 => (bottomLeft, 0f, 1f),
            2 => (bottomRight, 1f, 1f),
            _ => (topRight, 1f, 0f),
        };
        return new ShapeVertex
        {
            Position = position,
            TexCoord = new Vector2(uvRect.X + u * uvRect.Z, uvRect.Y + v * uvRect.W),
            Local = new Vector2((u * 2f - 1f) * half.X, (v * 2f - 1f) * half.Y),
            Shape = new Vector4(half, radiusPixels, softnessPixels),
            Color = color,
        };
    }
}
