namespace Quarrowind.Engine.UI;

/// <summary>Told when the dragging pointer lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
