namespace Quarrowind.Engine.UI;

/// <summary>Told when the pointer that pressed it started moving.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
