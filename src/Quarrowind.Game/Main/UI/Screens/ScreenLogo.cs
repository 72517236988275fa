using System.Collections;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>The studio logo, scaled in while the game waits for the main menu.</summary>
public class ScreenLogo : ScreenUI
{
    internal Transform mainRectTransform = null!;
    internal float animDuration = 0.25f;
    private Coroutine? _scaleIn;

    public override void OnShow(bool _value)
    {
        ManagerGame.instance.ChangeCursorState(CursorLockMode.Locked);
        // A hidden page has nothing to animate; the next show starts from the scale it was left at.
        if (IsActiveAndEnabled)
        {
            StopCoroutine(_scaleIn);
            _scaleIn = StartCoroutine(ScaleIn(mainRectTransform.LocalScale));
        }
    }

    // Real time, so the logo moves while the game is paused.
    private IEnumerator ScaleIn(Vector3 from)
    {
        for (var elapsed = 0f; elapsed < animDuration; elapsed += Time.UnscaledDeltaTime)
        {
            mainRectTransform.LocalScale = Vector3.Lerp(from, Vector3.One, CubicOut(elapsed / animDuration));
            yield return null;
        }
        mainRectTransform.LocalScale = Vector3.One;
    }

    private static float CubicOut(float t)
    {
        var rest = 1f - t;
        return 1f - rest * rest * rest;
    }
}
