using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Raises <see cref="OnClick"/> when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public GameEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData) => OnClick.Invoke();

    public override void OnSubmit() => OnClick.Invoke();
}
