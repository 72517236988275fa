namespace Quarrowind.Engine.Rendering;

/// <summary>Scene-wide drawing switches.</summary>
public static class RenderSettings
{
    static RenderSettings() => Reset();

    /// <summary>Shadows from the sun when on, none when off.</summary>
    public static bool ShadowsEnabled { get; set; }

    /// <summary>Shadow edges blended over a few texels when on; hard texel steps when off.</summary>
    public static bool SoftShadows { get; set; }

    /// <summary>Anti-aliased geometry edges: multisampling where the driver offers it, else an edge filter.</summary>
    public static bool SmoothEdges { get; set; }

    public static bool VSync { get; set; }

    /// <summary>Light from above in the shade; blended towards <see cref="AmbientGround"/> for faces turned down.</summary>
    public static Color AmbientSky { get; set; }

    public static Color AmbientGround { get; set; }

    public static Color SkyTop { get; set; }

    /// <summary>The sky at the horizon and the fog colour, so that far things fade into the sky.</summary>
    public static Color SkyHorizon { get; set; }

    public static float FogStart { get; set; }

    public static float FogEnd { get; set; }

    /// <summary>Metres in front of the main camera that the shadow map covers.</summary>
    public static float ShadowDistance { get; set; }

    internal static void Reset()
    {
        ShadowsEnabled = true;
        SoftShadows = true;
        SmoothEdges = true;
        VSync = true;
        AmbientSky = new(0.45f, 0.5f, 0.6f);
        AmbientGround = new(0.3f, 0.28f, 0.25f);
        SkyTop = new(0.32f, 0.52f, 0.82f);
        SkyHorizon = new(0.74f, 0.82f, 0.9f);
        FogStart = 60f;
        FogEnd = 250f;
        ShadowDistance = 60f;
    }
}
