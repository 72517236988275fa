/*
 * Turns a tween's linear progress into eased progress with closed-form quadratic and cubic curves,
 * clamping the input first.
 */
namespace Quarrowind.Engine.Tweening;

/// <summary>The ease curves: progress 0..1 in, shaped progress 0..1 out.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // An ease without its own case falls through to linear. Halfway, InQuad gives 0.25 and
        // OutQuad 0.75.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) * 0.5f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) * 0.5f,
            _ => t,
        };
    }

    /// <summary>
    /// Any power other than 2 is cubed, so a quartic curve needs a new branch.
    /// </summary>
    private static float Pow(float value, int power) => power == 2 ? value * value : value * value * value;
}
