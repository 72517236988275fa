/*
 * Builds linked tweens over UI properties by passing getter and setter closures to Tween.To, so
 * each fade or move starts from the value present when its delay ends.
 */
using System.Numerics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tweening;

/// <summary>Tweens of UI elements: colour and alpha fades, group fades, anchored moves.</summary>
public static class UiTweens
{
    /// <summary>
    /// Alpha is blended along with the colour, so running this with TweenFade on the same graphic
    /// makes both write alpha.
    /// </summary>
    public static Tween TweenColor(this Graphic graphic, Color color, float duration)
        => Tween.To(() => graphic.Color, c => graphic.Color = c, color, duration).SetLink(graphic.SceneObject);

    /// <summary>Fades the alpha only, keeping the colour.</summary>
    public static Tween TweenFade(this Graphic graphic, float alpha, float duration)
        => Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration).SetLink(graphic.SceneObject);

    /// <summary>
    /// The group's setter clamps to 0..1: going from 0 towards 2 reaches 1 at half the eased
    /// progress and then stays there.
    /// </summary>
    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration)
        => Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetLink(group.SceneObject);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 position, float duration)
        => Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, position, duration).SetLink(rect.SceneObject);
}
