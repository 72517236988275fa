namespace Quarrowind.Engine.UI;

/// <summary>Told when the mouse wheel turned over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
