using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>A control that tints its target graphic for normal, highlighted, pressed and disabled.</summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [NonSerialized]
    private bool _hovered;

    [NonSerialized]
    private bool _pressed;

    private bool _interactable = true;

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
                _hovered = false;
                _pressed = false;
            }
            ApplyTint();
        }
    }

    public bool IsHovered => _hovered;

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

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        ApplyTint();
    }

    /// <summary>Sets the target's tint from the state; call after changing the colours.</summary>
    public void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }
        TargetGraphic.Tint = !IsInteractable() ? Colors.Disabled
            : _pressed && _hovered ? Colors.Pressed
            : _hovered || _pressed ? Colors.Highlighted
            : Colors.Normal;
    }
}
