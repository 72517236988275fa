/*
 * Turns pointer callbacks into lines of text, so a test can compare a whole gesture with a list of
 * strings. Each handler passes its own event word to Record, which adds the object's name and the
 * pointer id.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets as "name:event:pointer".</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Starts as a private list. Giving several recorders the same list keeps their events in one
    /// common order of arrival.
    /// </summary>
    public List<string> Events { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Record("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Record("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Record("click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Record("begin", eventData);

    public void OnDrag(PointerEventData eventData) => Record("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Record("end", eventData);

    public void OnPointerEnter(PointerEventData eventData) => Record("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Record("exit", eventData);

    private void Record(string kind, PointerEventData eventData) => Events.Add($"{Name}:{kind}:{eventData.PointerId}");
}
