namespace Quarrowind.Engine.UI;

/// <summary>Told when the pointer that pressed it lifted, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
