using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Style;

/// <summary>The UI's few colours: calm surfaces, one strong blue for actions, warm amber for money.</summary>
public static class Palette
{
    public static readonly Color Backdrop = Color.FromHex("#DCE6F2");
    public static readonly Color Surface = Color.FromHex("#FFFFFF");
    public static readonly Color SurfaceSunken = Color.FromHex("#F1F4F9");
    public static readonly Color Line = Color.FromHex("#E1E6EF");
    public static readonly Color Ink = Color.FromHex("#1E2A44");
    public static readonly Color InkSoft = Color.FromHex("#67728C");
    public static readonly Color Primary = Color.FromHex("#3B7BF6");
    public static readonly Color PrimarySoft = Color.FromHex("#E4EDFF");
    public static readonly Color Accent = Color.FromHex("#FFB020");
    public static readonly Color Success = Color.FromHex("#22B37B");
    public static readonly Color Danger = Color.FromHex("#F0525C");
    public static readonly Color Shadow = Color.FromHex("#1E2A4426");
    // Deep ink at 60%: dims the town behind a dialog while the white card stays the brightest thing.
    public static readonly Color Scrim = Color.FromHex("#10182B99");
    // Deeper than the action blue, so the ring stands apart from the blue button it surrounds.
    public static readonly Color Focus = Color.FromHex("#1A47B8");
    public static readonly Color OnPrimary = Color.FromHex("#FFFFFF");
}
