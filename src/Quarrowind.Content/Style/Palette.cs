using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Style;

/// <summary>The UI's few colours: calm surfaces, one strong blue for actions, warm amber for money.</summary>
public static class Palette
{
    public static readonly Color Backdrop = Hex("#DCE6F2");
    public static readonly Color Surface = Hex("#FFFFFF");
    public static readonly Color SurfaceSunken = Hex("#F1F4F9");
    public static readonly Color Line = Hex("#E1E6EF");
    public static readonly Color Ink = Hex("#1E2A44");
    public static readonly Color InkSoft = Hex("#67728C");
    public static readonly Color Primary = Hex("#3B7BF6");
    public static readonly Color PrimarySoft = Hex("#E4EDFF");
    public static readonly Color Accent = Hex("#FFB020");
    public static readonly Color Success = Hex("#22B37B");
    public static readonly Color Danger = Hex("#F0525C");
    public static readonly Color Shadow = Hex("#1E2A4426");
    // Deep ink at 60%: dims the town behind a dialog while the white card stays the brightest thing.
    public static readonly Color Scrim = Hex("#10182B99");
    public static readonly Color OnPrimary = Hex("#FFFFFF");

    private static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : Color.White;
}
