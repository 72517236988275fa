namespace Quarrowind.Engine.Rendering;

/// <summary>Scene-wide drawing switches.</summary>
public static class RenderSettings
{
    /// <summary>Hard shadows from the sun when on, none when off.</summary>
    public static bool ShadowsEnabled { get; set; } = true;

    public static bool VSync { get; set; } = true;
}
