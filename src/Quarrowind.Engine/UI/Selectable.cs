using Quarrowind.Engine.Core;
using Quarrowind.Engine.Tweening;

namespace Quarrowind.Engine.UI;

/// <summary>A control that tints its target graphic for normal, highlighted, pressed and disabled.</summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [NonSerialized]
    private bool _hovered;

    [NonSerialized]
    private bool _pressed;

    [NonSerialized]
    private Tween? _tintFade;

    private bool _interactable = true;

    /// <summary>Seconds of real time over which the tint follows a state change; 0 switches at once.</summary>
    public float TintFadeDuration { get; set; } = 0.08f;

    public Graphic? TargetGraphic { get; set; }

    public ColorTints Colors { get; set; } = ColorTints.Default;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                // Forgets the pointer, so a control switched back on beneath it shows the normal
                // colour until another pointer event arrives.
                _hovered = false;
                _pressed = false;
            }
            ApplyTint();
        }
    }

    /// <summary>False keeps the keyboard and pad focus off it (a click-catcher behind an open list).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Takes the focus when a page with it appears (a menu's main action), before the first in reading order.</summary>
    public bool FocusFirst { get; set; }

    public bool IsHovered => _hovered;

    /// <summary>True while the keyboard or pad focus is on it.</summary>
    public bool IsFocused => UiNavigation.Focused == this && UiNavigation.IsActive;

    public bool IsPressed => _pressed;

    /// <summary>Interactable itself and not inside a group that turns interaction off.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    /// <summary>The screen box the focus ring surrounds.</summary>
    public virtual UiRect FocusBounds => SceneObject.GetComponent<RectTransform>()?.ScreenRect ?? default;

    /// <summary>Enter, Space or the pad's South while focused.</summary>
    public virtual void OnSubmit()
    {
    }

    /// <summary>A move while focused; true when the control uses it itself (a slider's value) and the focus stays.</summary>
    public virtual bool OnMove(NavigationDirection direction) => false;

    protected internal override void OnEnable() => ApplyTint(instantly: true);

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        ApplyTint(instantly: true);
    }

    /// <summary>Sets the target's tint from the state; call after changing the colours.</summary>
    public void ApplyTint() => ApplyTint(instantly: false);

    private void ApplyTint(bool instantly)
    {
        var target = TargetGraphic;
        if (target is null)
        {
            return;
        }
        // Disabled wins over the flags. A press dragged off the control leaves only _pressed set
        // and shows Highlighted; returning before release shows Pressed again.
        var tint = !IsInteractable() ? Colors.Disabled
            : _pressed && _hovered ? Colors.Pressed
            : _hovered || _pressed ? Colors.Highlighted
            : Colors.Normal;
        // Stopped before the comparison below, since a running fade would go on overwriting
        // whatever tint is set here.
        _tintFade?.Kill();
        _tintFade = null;
        if (instantly || TintFadeDuration <= 0f || !SceneObject.ActiveInHierarchy || target.Tint == tint)
        {
            target.Tint = tint;
            return;
        }
        _tintFade = Tween.To(() => target.Tint, value => target.Tint = value, tint, TintFadeDuration)
            .SetEase(Ease.OutQuad)
            .SetRealTime()
            .SetLink(target.SceneObject);
    }
}
