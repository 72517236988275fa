using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// Smooth edges where the driver offers no multisampling: the scene is drawn into a texture of the window's
/// size, then copied to the window through a luma edge filter that blends across the stairs of an edge.
/// </summary>
internal sealed class EdgeFilter : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        float lumaAt(ivec2 p, ivec2 offset) { return luma(texelFetch(texture0, p + offset, 0).rgb); }

        void main()
        {
            // The window's pixels are the texture's texels one for one: unfiltered reads are enough round the centre.
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 centre = texelFetch(texture0, p, 0).rgb;
            float lumaNW = lumaAt(p, ivec2(-1, -1));
            float lumaNE = lumaAt(p, ivec2(1, -1));
            float lumaSW = lumaAt(p, ivec2(-1, 1));
            float lumaSE = lumaAt(p, ivec2(1, 1));
            float lumaM = luma(centre);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            // Flat areas and faint edges stay as they are, so texture detail and text are not smeared.
            finalColor = vec4(centre, 1.0);
            if (lumaMax - lumaMin >= max(0.0312, lumaMax * 0.125))
            {
                // Blend along the edge, not across it: the direction is at right angles to the luma gradient.
                vec2 direction = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
                float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.03125, 1.0 / 128.0);
                float scale = 1.0 / (min(abs(direction.x), abs(direction.y)) + reduce);
                direction = clamp(direction * scale, vec2(-8.0), vec2(8.0)) * (texel / 6.0);
                vec2 at = (vec2(p) + 0.5) * texel;
                finalColor.rgb = 0.5 * (texture(texture0, at - direction).rgb + texture(texture0, at + direction).rgb);
            }
        }
        """;

    private readonly Shader _shader;
    private readonly int _texelAt;
    private RenderTexture2D _target;

    public EdgeFilter()
    {
        _shader = Rl.LoadShaderFromMemory(null, Fragment);
        _texelAt = Rl.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Draws what follows into the filter's texture, remade when the window's size changed.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0)
            {
                Rl.UnloadRenderTexture(_target);
            }
            _target = Rl.LoadRenderTexture(width, height);
            Rl.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Rl.BeginTextureMode(_target);
    }

    /// <summary>Back to the window, with the scene copied in through the filter.</summary>
    public void End()
    {
        Rl.EndTextureMode();
        var width = _target.Texture.Width;
        var height = _target.Texture.Height;
        Rl.SetShaderValue(_shader, _texelAt, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Rl.BeginShaderMode(_shader);
        // Render textures hold their rows bottom-up: a negative height turns them the right way.
        Rl.DrawTextureRec(_target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rl.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Rl.UnloadRenderTexture(_target);
        }
        Rl.UnloadShader(_shader);
    }
}
