using System.Numerics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Tweening;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>The studio logo, scaled in while the game waits for the main menu.</summary>
public class ScreenLogo : ScreenUI
{
    internal RectTransform mainRectTransform = null!;
    internal float animDuration = 0.25f;

    public override void OnShow(bool _value)
    {
        ManagerGame.instance.ChangeCursorState(CursorLockMode.Locked);
        // Real time, so the logo moves while the game is paused.
        mainRectTransform.Transform.TweenScale(Vector3.One, animDuration)
            .SetEase(Ease.OutCubic)
            .SetLink(SceneObject)
            .SetRealTime();
    }
}
