namespace Quarrowind.Engine.Rendering;

/// <summary>Scene-wide drawing switches.</summary>
public static class RenderSettings
{
    /// <summary>Hard shadows from the sun when on, none when off.</summary>
    public static bool ShadowsEnabled { get; set; } = true;

    public static bool VSync { get; set; } = true;

    /// <summary>Light from above in the shade; blended towards <see cref="AmbientGround"/> for faces turned down.</summary>
    public static Color AmbientSky { get; set; } = new(0.45f, 0.5f, 0.6f);

    public static Color AmbientGround { get; set; } = new(0.3f, 0.28f, 0.25f);

    public static Color SkyTop { get; set; } = new(0.32f, 0.52f, 0.82f);

    /// <summary>The sky at the horizon and the fog colour, so that far things fade into the sky.</summary>
    public static Color SkyHorizon { get; set; } = new(0.74f, 0.82f, 0.9f);

    public static float FogStart { get; set; } = 60f;

    public static float FogEnd { get; set; } = 250f;

    /// <summary>Metres in front of the main camera that the shadow map covers.</summary>
    public static float ShadowDistance { get; set; } = 60f;
}
