using System.Numerics;

namespace Quarrowind.Engine.UI;

/// <summary>
/// A shown graphic as the frame's walk found it: its rectangle in its own space, the matrix from there to screen
/// pixels and the screen box around it, with what its ancestors give it: the groups' alpha, the masks' clip
/// box (screen pixels) and whether pointers stop there.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect Rect, Matrix3x2 ToScreen, UiRect ScreenBox, float Alpha, UiRect? Clip, bool BlocksRaycasts)
{
    /// <summary>False when a mask hides it whole: it is neither drawn nor hit.</summary>
    public bool IsInsideClip => Clip is not { } clip || clip.Intersect(ScreenBox) is { Width: > 0f, Height: > 0f };
}
