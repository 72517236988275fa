using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Raises events when a pointer presses on it and when that pointer lifts: held touch buttons and pedals.</summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public GameEvent OnDown { get; private set; } = new();

    public GameEvent OnUp { get; private set; } = new();

    /// <summary>True from a press until that pointer lifts.</summary>
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        OnDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsHeld = false;
        OnUp.Invoke();
    }

    protected internal override void OnDisable()
    {
        if (IsHeld)
        {
            IsHeld = false;
            OnUp.Invoke();
        }
    }
}
