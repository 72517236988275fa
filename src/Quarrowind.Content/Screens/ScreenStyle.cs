/*
 * Holds fixed colours, given as fractions from 0 to 1, and text and corner sizes, with no logic or
 * changing state.
 */
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Screens;

/// <summary>The colours and sizes the game's pages share.</summary>
internal static class ScreenStyle
{
    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.11f);
    /// <summary>
    /// The fourth number is the opacity: at 0.55 black, 45 percent of what lies behind still shows.
    /// </summary>
    public static readonly Color HalfBackdrop = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Panel = new(0.13f, 0.15f, 0.2f);
    public static readonly Color ButtonFace = new(0.96f, 0.42f, 0.2f);
    public static readonly Color ButtonText = new(1f, 1f, 1f);
    public static readonly Color Title = new(1f, 0.84f, 0.45f);
    public static readonly Color Body = new(0.93f, 0.94f, 0.96f);
    public static readonly Color BarBack = new(0.2f, 0.22f, 0.28f);
    public static readonly Color BarFill = new(0.36f, 0.78f, 0.45f);

    public const float TitleSize = 96f;
    public const float HeadingSize = 64f;
    public const float BodySize = 44f;
    /// <summary>
    /// Equal to BodySize but separate, so either can change alone.
    /// </summary>
    public const float ButtonTextSize = 44f;
    public const float Corner = 18f;
}
