/*
 * Compiles one GLSL program that cuts a rounded rectangle, a soft shadow or a ring out of a plain
 * quad, and switches it on and off around the caller's geometry. The constructor compiles the
 * program, so it needs a live OpenGL context. Begin binds the program and sets the screen size,
 * the caller then submits its vertices, and End unbinds it.
 */
using System.Numerics;
using Raylib_cs;

namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>
/// Draws quads as rounded rectangles from their signed distance, which gives anti-aliased edges at any scale
/// and rotation, soft edges for shadows and
/// borders for rings. Each vertex carries its shape, so shapes need no uniforms.
/// </summary>
internal sealed class UiShapeShader : IDisposable
{
    /// <summary>
    /// Maps pixels with y pointing down to clip space: on a screen 800 wide, x 0, 400 and 800
    /// become -1, 0 and 1, while y 0 becomes +1, the top. The location numbers must match the
    /// caller's vertex layout.
    /// </summary>
    private const string Vertex = """
        #version 330
        layout(location = 0) in vec2 shapePosition;
        layout(location = 1) in vec2 shapeTexCoord;
        layout(location = 2) in vec2 shapeLocal;
        layout(location = 3) in vec4 shapeSize;
        layout(location = 4) in vec4 shapeColor;
        uniform vec2 screenSize;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragLocal;
        flat out vec4 fragShape;
        void main()
        {
            fragTexCoord = shapeTexCoord;
            fragColor = shapeColor;
            fragLocal = shapeLocal;
            fragShape = shapeSize;
            gl_Position = vec4(shapePosition.x / screenSize.x * 2.0 - 1.0, 1.0 - shapePosition.y / screenSize.y * 2.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Here fragShape holds half width, half height, corner radius and softness, and d is negative
    /// inside the shape. The radius is capped at the shorter half side: 50 on a 40 by 10 half size
    /// becomes 10. Softness -2 turns d into abs(d + 1) - 1, negative only from 0 to 2 units inside
    /// the edge. Softness 8 gives coverage 0 at the edge, 0.5 at 4 units inside and 1 at 8.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragLocal;
        flat in vec4 fragShape;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec2 halfSize = fragShape.xy;
            float softness = fragShape.w;
            float r = min(fragShape.z, min(halfSize.x, halfSize.y));
            vec2 q = abs(fragLocal) - halfSize + r;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
            // A negative softness asks for a border of that width inside the edge.
            if (softness < 0.0)
            {
                d = abs(d - softness * 0.5) + softness * 0.5;
                softness = 0.0;
            }
            // Crisp shapes fade over one pixel across the edge; soft ones fade inwards from it.
            float edge = max(softness, 1.0);
            float inset = softness > 1.0 ? softness * 0.5 : 0.0;
            float coverage = clamp(0.5 - (d + inset) / edge, 0.0, 1.0);
            coverage = softness > 1.0 ? coverage * coverage * (3.0 - 2.0 * coverage) : coverage;
            finalColor = texture(texture0, fragTexCoord) * fragColor;
            finalColor.a *= coverage;
        }
        """;

    private readonly Shader _shader;
    private readonly int _screenSizeAt;

    public UiShapeShader()
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _screenSizeAt = Raylib_cs.Raylib.GetShaderLocation(_shader, "screenSize");
        var textureAt = Raylib_cs.Raylib.GetShaderLocation(_shader, "texture0");
        // A uniform is written to the bound program, so the shader must be enabled before the
        // sampler is pointed at texture unit 0.
        Rlgl.EnableShader(_shader.Id);
        var slot = 0;
        unsafe
        {
            Rlgl.SetUniform(textureAt, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.DisableShader();
    }

    public unsafe void Begin(int screenWidth, int screenHeight)
    {
        Rlgl.EnableShader(_shader.Id);
        var size = new Vector2(screenWidth, screenHeight);
        Rlgl.SetUniform(_screenSizeAt, &size, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(_shader);
}
