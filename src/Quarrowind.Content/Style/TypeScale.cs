namespace Quarrowind.Content.Style;

/// <summary>Font sizes in reference-canvas units (1920x1080) and the corner radii that go with them.</summary>
public static class TypeScale
{
    public const float Hero = 120f;
    public const float Display = 60f;
    public const float Title = 40f;
    public const float Heading = 30f;
    public const float Body = 26f;
    public const float Caption = 21f;

    public const float PanelRadius = 28f;
    public const float ControlRadius = 18f;
    public const float Pill = 999f;

    /// <summary>The focus ring: its border, the white halo outside it and the air between it and the control.</summary>
    public const float FocusRing = 5f;
    public const float FocusHalo = 3f;
    public const float FocusGap = 5f;
}
