using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>An on-screen control that the finger landing on it owns until that finger lifts; other fingers pass it by.</summary>
public abstract class FingerControl : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    // The engine gives the mouse pointer id -1, so a free control needs a value no pointer has.
    public const int NoPointer = int.MinValue;

    public int pointID = NoPointer;
    public bool isPressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointID != NoPointer)
        {
            return;
        }
        isPressed = true;
        pointID = eventData.PointerId;
        Press(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isPressed && eventData.PointerId == pointID)
        {
            Drag(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointID)
        {
            Release();
        }
    }

    /// <summary>Hidden under a finger (the player blocked, the HUD hidden): that finger's lift never comes here, so let go now.</summary>
    protected override void OnDisable()
    {
        if (isPressed)
        {
            Release();
        }
    }

    protected abstract void Press(PointerEventData eventData);

    protected abstract void Drag(PointerEventData eventData);

    protected virtual void Release()
    {
        isPressed = false;
        pointID = NoPointer;
    }
}
