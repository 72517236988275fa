using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// Copies a still map's depths into another map of its size by drawing them: the copy queues behind the
/// frame's other drawing and runs on the renderer's threads, where a blit would make the caller wait for
/// the last frame to finish reading the map.
/// </summary>
internal sealed class ShadowCopy : IDisposable
{
    // One triangle over the whole target; no vertex data, the corners come from the vertex's number.
    private const string Vertex = """
        #version 330
        void main()
        {
            vec2 corner = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2);
            gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        uniform sampler2D source;
        void main()
        {
            gl_FragDepth = texelFetch(source, ivec2(gl_FragCoord.xy), 0).r;
        }
        """;

    private readonly ShaderProgram _shader = new(Vertex, Fragment);
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();

    /// <summary>
    /// Gives <paramref name="target"/> <paramref name="source"/>'s place and, within <paramref name="texels"/>,
    /// its depths; the target stays bound for drawing on, cut to those texels.
    /// </summary>
    public void Draw(ShadowMap source, ShadowMap target, Rectangle texels)
    {
        target.TakePlaceOf(source);
        target.Begin(texels);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        _shader.Begin();
        _shader.Set(_shader.Location("source"), 0);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(source.DepthTexture);
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        ShaderProgram.End();
    }

    public void Dispose()
    {
        _shader.Dispose();
        Rlgl.UnloadVertexArray(_vertexArray);
    }
}
