/*
 * Collects quads in an array on the CPU and draws them with one indexed call when the texture
 * changes, the array is full or the caller flushes. The constructor records the vertex layout and
 * a fixed index buffer in a vertex array, so a flush only uploads vertices and binds that. Callers
 * must flush before they draw by other means or change the scissor, since gathered quads take the
 * state in force when they are drawn.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>
/// The UI's rounded rectangles, gathered into one vertex buffer whose vertices carry their shape, and drawn
/// with one call per run of one texture. Raylib's own batch takes a shader's shape only as uniforms, which
/// would flush it at every shape.
/// </summary>
internal sealed unsafe class UiShapeBatch : IDisposable
{
    /// <summary>
    /// Four vertices a quad makes 8192, so the highest index, 8191, fits the 16-bit indices; they
    /// would overflow beyond 16384 quads.
    /// </summary>
    private const int MaxQuads = 2048;
    /// <summary>
    /// These slots must match the input locations of the vertex shader.
    /// </summary>
    private const int PositionAt = 0;
    private const int TexCoordAt = 1;
    private const int LocalAt = 2;
    private const int ShapeAt = 3;
    private const int ColorAt = 4;

    private readonly ShapeVertex[] _vertices = new ShapeVertex[MaxQuads * 4];
    private readonly UiShapeShader _shader = new();
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private int _quads;
    /// <summary>
    /// Meaningful only while quads are waiting.
    /// </summary>
    private uint _texture;

    public UiShapeBatch()
    {
        _vertexArray = Rlgl.LoadVertexArray();
        // Stays bound through the setup below, so that it records the attributes and the index
        // buffer.
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, _vertices.Length * sizeof(ShapeVertex), true);
        var stride = sizeof(ShapeVertex);
        Attribute(PositionAt, 2, Marshal.OffsetOf<ShapeVertex>(nameof(ShapeVertex.Position)), stride);
        Attribute(TexCoordAt, 2, Marshal.OffsetOf<ShapeVertex>(nameof(ShapeVertex.TexCoord)), stride);
        Attribute(LocalAt, 2, Marshal.OffsetOf<ShapeVertex>(nameof(ShapeVertex.Local)), stride);
        Attribute(ShapeAt, 4, Marshal.OffsetOf<ShapeVertex>(nameof(ShapeVertex.Shape)), stride);
        // Normalised, so a byte of 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(ColorAt, 4, Rlgl.UNSIGNED_BYTE, true, stride, (int)Marshal.OffsetOf<ShapeVertex>(nameof(ShapeVertex.Color)));
        Rlgl.EnableVertexAttribute(ColorAt);
        var indices = QuadIndices();
        fixed (ushort* data = indices)
        {
            _indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Adds a quad; a new texture first draws what was gathered with the last one.</summary>
    public void Add(uint texture, in ShapeQuad quad)
    {
        // Checked before writing, so a full array is emptied before the next quad needs room. An
        // empty batch just takes the new texture.
        if (_quads > 0 && (texture != _texture || _quads == MaxQuads))
        {
            Flush();
        }
        _texture = texture;
        var at = _quads * 4;
        for (var corner = 0; corner < 4; corner++)
        {
            _vertices[at + corner] = quad.Corner(corner);
        }
        _quads++;
    }

    /// <summary>Draws what was gathered, over whatever raylib drew before it.</summary>
    public void Flush()
    {
        if (_quads == 0)
        {
            return;
        }
        // Raylib may still hold earlier drawing in its own batch; sending that first keeps it
        // underneath.
        Rlgl.DrawRenderBatchActive();
        fixed (ShapeVertex* data = _vertices)
        {
            // Only the filled part is uploaded: 3 quads send 12 vertices and draw 18 indices.
            // Older vertices beyond that stay in the array unread.
            Rlgl.UpdateVertexBuffer(_vertexBuffer, data, _quads * 4 * sizeof(ShapeVertex), 0);
        }
        _shader.Begin(Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture);
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DrawVertexArrayElements(0, _quads * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        UiShapeShader.End();
        _quads = 0;
    }

    public void Dispose()
    {
        // Deleting a vertex array does not delete the buffers it refers to, so each is freed by
        // itself.
        Rlgl.UnloadVertexArray(_vertexArray);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        _shader.Dispose();
    }

    private static void Attribute(uint index, int components, nint offset, int stride)
    {
        Rlgl.SetVertexAttribute(index, components, Rlgl.FLOAT, false, stride, (int)offset);
        Rlgl.EnableVertexAttribute(index);
    }

    private static ushort[] QuadIndices()
    {
        var indices = new ushort[MaxQuads * 6];
        for (var quad = 0; quad < MaxQuads; quad++)
        {
            // Two triangles share the diagonal from top-left to bottom-right: quad 1 gives 4, 5, 6
            // and 4, 6, 7. This relies on the corner order of ShapeQuad, and both triangles wind
            // the same way.
            var first = (ushort)(quad * 4);
            var at = quad * 6;
            indices[at] = first;
            indices[at + 1] = (ushort)(first + 1);
            indices[at + 2] = (ushort)(first + 2);
            indices[at + 3] = first;
            indices[at + 4] = (ushort)(first + 2);
            indices[at + 5] = (ushort)(first + 3);
        }
        return indices;
    }
}
