namespace Quarrowind.Engine.UI;

/// <summary>Told when a pointer came over it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
