namespace Quarrowind.Engine.UI;

/// <summary>Told when a pointer left it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
