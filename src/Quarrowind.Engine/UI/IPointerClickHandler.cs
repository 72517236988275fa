namespace Quarrowind.Engine.UI;

/// <summary>Told when pressed and released on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
