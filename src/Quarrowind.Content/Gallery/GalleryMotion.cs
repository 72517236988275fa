/*
 * Runs endless UI tweens on elements that a scene builder hands over through the properties. Start
 * makes one call per sample; a sample whose target is null is skipped, and the others build a
 * tween chain whose completion calls the same method again. The targets therefore have to be set
 * before Start, because nothing looks at a skipped one later.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Tweening;
using Quarrowind.Engine.UI;

namespace Quarrowind.Content.Gallery;

/// <summary>Keeps the gallery's tween samples running: each loop starts itself again when it completes.</summary>
public sealed class GalleryMotion : Component
{
    public RectTransform? Wheel { get; set; }

    public Transform? Coin { get; set; }

    public Image? FadeBox { get; set; }

    public RectTransform? Puck { get; set; }

    public Image? Progress { get; set; }

    /// <summary>Fades in and out as a whole, label included.</summary>
    public CanvasGroup? Toast { get; set; }

    public Color FadeFrom { get; set; } = Color.Blue;

    public Color FadeTo { get; set; } = Color.Green;

    protected override void Start()
    {
        SwingWheel();
        PulseCoin();
        FadeColours();
        SlidePuck();
        FillProgress();
        BlinkToast();
    }

    private void BlinkToast()
    {
        if (Toast is null)
        {
            return;
        }
        // One round lasts 0.4 + 1.6 + 0.6 + 0.5 = 3.1 seconds. The fade out stops at 0.15, so
        // later rounds start from a faint toast.
        new Sequence()
            .Append(Toast.TweenFade(1f, 0.4f))
            .AppendInterval(1.6f)
            .Append(Toast.TweenFade(0.15f, 0.6f).SetEase(Ease.InQuad))
            .AppendInterval(0.5f)
            .SetLink(Toast.SceneObject)
            .OnComplete(BlinkToast);
    }

    private void SwingWheel()
    {
        if (Wheel is null)
        {
            return;
        }
        // The middle swing covers 200 degrees and the outer two 100 each, hence its longer time.
        // Ending at zero lets the next round start without a jump.
        new Sequence()
            .Append(Wheel.Transform.TweenLocalRotation(new Vector3(0f, 0f, -100f), 1.1f).SetEase(Ease.InOutCubic))
            .Append(Wheel.Transform.TweenLocalRotation(new Vector3(0f, 0f, 100f), 1.6f).SetEase(Ease.InOutCubic))
            .Append(Wheel.Transform.TweenLocalRotation(Vector3.Zero, 1.1f).SetEase(Ease.InOutCubic))
            .SetLink(SceneObject)
            .OnComplete(SwingWheel);
    }

    private void PulseCoin()
    {
        // The restart hangs on the inner, shrinking tween; the outer completion merely starts that
        // one.
        Coin?.TweenScale(1.18f, 0.45f).OnComplete(() => Coin.TweenScale(1f, 0.6f).SetEase(Ease.InOutQuad).OnComplete(PulseCoin));
    }

    private void FadeColours()
    {
        if (FadeBox is null)
        {
            return;
        }
        new Sequence()
            .Append(FadeBox.TweenColor(FadeTo, 1.2f).SetEase(Ease.InOutQuad))
            .AppendInterval(0.4f)
            .Append(FadeBox.TweenColor(FadeFrom, 1.2f).SetEase(Ease.InOutQuad))
            .AppendInterval(0.4f)
            .SetLink(SceneObject)
            .OnComplete(FadeColours);
    }

    private void SlidePuck()
    {
        if (Puck is null)
        {
            return;
        }
        new Sequence()
            .Append(Tween.To(PuckAlong, SetPuckAlong, 1f, 1.3f).SetEase(Ease.InOutCubic))
            .Append(Tween.To(PuckAlong, SetPuckAlong, 0f, 1.3f).SetEase(Ease.InOutCubic))
            .SetLink(SceneObject)
            .OnComplete(SlidePuck);
    }

    /// <summary>The puck's place along its track, 0 at the left end.</summary>
    private float PuckAlong() => Puck!.AnchorMin.X;

    /// <summary>
    /// Both anchors move together, so the puck keeps its size and its place scales with the track:
    /// 0.5 on a 220-wide track is 110 from the left.
    /// </summary>
    private void SetPuckAlong(float along) => Puck!.AnchorMin = Puck.AnchorMax = new Vector2(along, 0.5f);

    private void FillProgress()
    {
        if (Progress is null)
        {
            return;
        }
        // The last round left the bar at 1, so without this reset the next tween would run from 1
        // to 1.
        Progress.FillAmount = 0f;
        new Sequence()
            .Append(Tween.To(() => Progress.FillAmount, v => Progress.FillAmount = v, 1f, 2.6f).SetEase(Ease.InOutQuad))
            .AppendInterval(0.6f)
            .SetLink(Progress.SceneObject)
            .OnComplete(FillProgress);
    }
}
