using System.Numerics;
using System.Runtime.InteropServices;

namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>
/// One corner of a UI quad as the shape shader reads it: its place on screen and in the texture, its offset
/// from the quad's centre in pixels, the shape (half size, corner radius, softness, in pixels) and the tint.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ShapeVertex
{
    public Vector2 Position;
    public Vector2 TexCoord;
    public Vector2 Local;
    public Vector4 Shape;
    public uint Color;
}
