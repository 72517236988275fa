namespace Quarrowind.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>A sky gradient from the render settings.</summary>
    Sky,

    /// <summary>The camera's clear colour.</summary>
    SolidColor,

    /// <summary>Keep what is there; only the depth is cleared (overlays).</summary>
    DepthOnly,
}
