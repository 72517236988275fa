/*
 * Shades a quad by how far each pixel lies from the edge of a rounded rectangle, measured in
 * screen pixels. The shape sits in uniforms, so SetShape has to run before each quad's vertices,
 * and the quad's texture coordinates must span 0..1 because the position inside the shape is
 * derived from them.
 */
using System.Numerics;
using Raylib_cs;

namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>
/// Draws a quad as a rounded rectangle from its signed distance, which gives anti-aliased edges at any
/// scale and rotation, and soft edges for shadows.
/// </summary>
internal sealed class UiShapeShader : IDisposable
{
    /// <summary>
    /// Here the matrix stands on the left, unlike in ShaderSources, because raylib's own batch
    /// supplies mvp.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// For size 100 x 40 and radius 10, the centre has d = -20 and full coverage, the middle of the
    /// right edge d = 0 and half coverage, and the sharp corner d of about 4.1 and none. With
    /// softness 8 the fade lies wholly inside: coverage is 0 at d = 0 and 1 at d = -8. The radius
    /// is capped at half the shorter side, so a larger one gives a pill.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 size;
        uniform float radius;
        uniform float softness;
        uniform vec4 uvRect;
        out vec4 finalColor;
        void main()
        {
            vec2 halfSize = size * 0.5;
            vec2 p = (fragTexCoord - 0.5) * size;
            float r = min(radius, min(halfSize.x, halfSize.y));
            vec2 q = abs(p) - halfSize + r;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
            // Crisp shapes fade over one pixel across the edge; soft ones fade inwards from it.
            float edge = max(softness, 1.0);
            float inset = softness > 1.0 ? softness * 0.5 : 0.0;
            float coverage = clamp(0.5 - (d + inset) / edge, 0.0, 1.0);
            coverage = softness > 1.0 ? coverage * coverage * (3.0 - 2.0 * coverage) : coverage;
            vec4 texel = texture(texture0, uvRect.xy + fragTexCoord * uvRect.zw);
            finalColor = texel * fragColor * colDiffuse;
            finalColor.a *= coverage;
        }
        """;

    /// <summary>
    /// Uniform locations, looked up by name once and valid as long as this shader is loaded.
    /// </summary>
    private readonly int _size;
    private readonly int _radius;
    private readonly int _softness;
    private readonly int _uvRect;

    public UiShapeShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _size = Raylib_cs.Raylib.GetShaderLocation(Shader, "size");
        _radius = Raylib_cs.Raylib.GetShaderLocation(Shader, "radius");
        _softness = Raylib_cs.Raylib.GetShaderLocation(Shader, "softness");
        _uvRect = Raylib_cs.Raylib.GetShaderLocation(Shader, "uvRect");
    }

    public Shader Shader { get; }

    /// <summary>Sets the shape of the next quad; flushes what was batched with the previous shape.</summary>
    public void SetShape(Vector2 sizePixels, float radiusPixels, float softnessPixels, Vector4 uvRect)
    {
        // Batched vertices are drawn with the uniforms in force at the flush, so flushing after
        // the new values are set would give the earlier quads this shape.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.SetShaderValue(Shader, _size, sizePixels, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(Shader, _radius, radiusPixels, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _softness, softnessPixels, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _uvRect, uvRect, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
