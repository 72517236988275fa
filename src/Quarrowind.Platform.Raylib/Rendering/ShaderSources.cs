namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// GLSL for the scene. Matrices arrive as System.Numerics lays them out (row vectors), so positions multiply
/// from the left: <c>v * m</c>.
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        uniform float shadowNormalOffset;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 fragLight;
        void main()
        {
            fragWorld = (vec4(vertexPosition, 1.0) * matModel).xyz;
            fragNormal = (vec4(vertexNormal, 0.0) * matNormal).xyz;
            vec4 light = vec4(fragWorld + normalize(fragNormal) * shadowNormalOffset, 1.0) * lightViewProjection;
            fragLight = light.xyz / light.w * 0.5 + 0.5;
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition, 1.0) * mvp;
        }
        """;

    /// <summary>
    /// The lit shader with shadows or without. Variants rather than a switch: a software renderer runs both
    /// sides of every branch, so taps behind a switch that is off would still cost their time. Soft or hard is
    /// the maps' filtering, not the shader's.
    /// </summary>
    public static string LitFragmentFor(bool shadows)
        => LitFragment.Replace("#version 330", $"#version 330\n#define SHADOWS {(shadows ? 1 : 0)}");

    private const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform sampler2DShadow farShadowMap;
        uniform vec4 colDiffuse;
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float shadowBias;
        uniform float farShadowBias;
        uniform float shadowTexel;
        uniform vec3 farMapScale;
        uniform vec3 farMapOffset;
        out vec4 finalColor;

        #if SHADOWS
        bool inMap(vec3 p)
        {
            return p.x >= 0.0 && p.x <= 1.0 && p.y >= 0.0 && p.y <= 1.0 && p.z <= 1.0;
        }

        // One tap: filtered (soft) it blends the comparisons of the four texels round it.
        float tap(sampler2DShadow map, vec3 p, float bias)
        {
            return inMap(p) ? texture(map, vec3(p.xy, p.z - bias)) : 1.0;
        }

        // The near map round the eye, or beyond it the coarser far one; each holds the still town and what moves.
        // Both look along the sun: the far map is the near one scaled and shifted, worked out here rather than
        // carried from the vertices, which a software renderer would set up for every triangle.
        float sunVisibility()
        {
            float margin = 2.0 * shadowTexel;
            bool near = fragLight.x > margin && fragLight.x < 1.0 - margin && fragLight.y > margin && fragLight.y < 1.0 - margin;
            return near ? tap(shadowMap, fragLight, shadowBias) : tap(farShadowMap, fragLight * farMapScale + farMapOffset, farShadowBias);
        }
        #else
        float sunVisibility()
        {
            return 1.0;
        }
        #endif

        void main()
        {
            vec4 albedo = texture(texture0, fragUv) * colDiffuse * fragColor;
            vec3 color = albedo.rgb;
            if (unlit < 0.5)
            {
                vec3 normal = normalize(fragNormal);
                float facing = dot(normal, -sunDirection);
                float direct = facing > 0.0 ? facing * sunVisibility() : 0.0;
                vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
                color = albedo.rgb * (ambient + sunColor * direct);
            }
            float fog = clamp((distance(fragWorld, cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = vec4(vertexPosition, 1.0) * mvp;
        }
        """;

    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;

    /// <summary>
    /// Pushes the hull out along its smoothed normals by a fixed number of pixels, and towards the eye by
    /// <c>pull</c> metres so that the ground and close neighbours do not hide it.
    /// </summary>
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModelView;
        uniform mat4 matProjection;
        uniform vec2 pixelsToClip;
        uniform float pull;
        void main()
        {
            vec4 eye = vec4(vertexPosition, 1.0) * matModelView;
            vec4 eyeTip = vec4(vertexPosition + vertexNormal * 0.01, 1.0) * matModelView;
            vec4 clip = eye * matProjection;
            vec4 tip = eyeTip * matProjection;
            vec2 screenDirection = tip.xy / tip.w - clip.xy / clip.w;
            vec2 push = dot(screenDirection, screenDirection) > 1e-12 ? normalize(screenDirection) : vec2(0.0);
            float distanceToEye = length(eye.xyz);
            vec4 pulled = vec4(eye.xyz * max(distanceToEye - pull, 0.05) / max(distanceToEye, 0.0001), 1.0) * matProjection;
            clip.z = pulled.z / pulled.w * clip.w;
            clip.xy += push * pixelsToClip * clip.w;
            gl_Position = clip;
        }
        """;

    public const string OutlineFragment = """
        #version 330
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = outlineColor;
        }
        """;
}
