/*
 * Asks a shader program for the location of each uniform by name, once in the constructor, and
 * keeps the answers beside the program in read-only properties. Code that sets uniforms can then
 * use a stored number instead of a string lookup for every draw. Locations belong to the program
 * they were read from, so another program needs its own instance.
 */
namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>The lit shader's uniform locations, looked up once.</summary>
internal sealed class LitLocations
{
    /// <summary>
    /// The strings must match the names in the shader source exactly, and the C# compiler cannot
    /// check them. A renamed uniform has to change in both places.
    /// </summary>
    public LitLocations(ShaderProgram shader)
    {
        Shader = shader;
        // Some properties are named differently from their uniforms: Model reads matModel and
        // Color reads colDiffuse.
        Mvp = shader.Location("mvp");
        Model = shader.Location("matModel");
        Normal = shader.Location("matNormal");
        Color = shader.Location("colDiffuse");
        Unlit = shader.Location("unlit");
        Texture = shader.Location("texture0");
        ShadowMap = shader.Location("shadowMap");
        FarShadowMap = shader.Location("farShadowMap");
        SunDirection = shader.Location("sunDirection");
        SunColor = shader.Location("sunColor");
        AmbientSky = shader.Location("ambientSky");
        AmbientGround = shader.Location("ambientGround");
        CameraPosition = shader.Location("cameraPosition");
        FogColor = shader.Location("fogColor");
        FogRange = shader.Location("fogRange");
        ShadowTexel = shader.Location("shadowTexel");
        LightViewProjection = shader.Location("lightViewProjection");
        FarMapScale = shader.Location("farMapScale");
        FarMapOffset = shader.Location("farMapOffset");
        FarShadowBias = shader.Location("farShadowBias");
        ShadowBias = shader.Location("shadowBias");
        ShadowNormalOffset = shader.Location("shadowNormalOffset");
    }

    /// <summary>
    /// Kept with the numbers so that values are set on the program they belong to.
    /// </summary>
    public ShaderProgram Shader { get; }

    /// <summary>
    /// This and the integers below are locations, not the uniforms' values.
    /// </summary>
    public int Mvp { get; }

    public int Model { get; }

    public int Normal { get; }

    public int Color { get; }

    public int Unlit { get; }

    public int Texture { get; }

    public int ShadowMap { get; }

    public int FarShadowMap { get; }

    public int SunDirection { get; }

    public int SunColor { get; }

    public int AmbientSky { get; }

    public int AmbientGround { get; }

    public int CameraPosition { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    public int ShadowTexel { get; }

    public int LightViewProjection { get; }

    public int FarMapScale { get; }

    public int FarMapOffset { get; }

    public int FarShadowBias { get; }

    public int ShadowBias { get; }

    public int ShadowNormalOffset { get; }
}
