/*
 * Records pointer callbacks as strings in the order they arrive, so a test can compare a whole
 * sequence with an expected list, even across several objects once they are handed the same list.
 */
using Platform.Runtime;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Writes every pointer event it receives to a journal as "label:Event".</summary>
public sealed class PointerJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; set; } = new();

    /// <summary>
    /// Objects that share a journal need different labels to be told apart; with the default, a
    /// press is written as "p:Down".
    /// </summary>
    public string Label { get; set; } = "p";

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Label}:Down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{Label}:Up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{Label}:Click");

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add($"{Label}:BeginDrag");

    public void OnDrag(PointerEventData eventData) => Journal.Add($"{Label}:Drag");

    public void OnEndDrag(PointerEventData eventData) => Journal.Add($"{Label}:EndDrag");
}

/// <summary>Handles clicks only.</summary>
public sealed class ClickJournal : Behaviour, IPointerClickHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{GameObject.Name}:Click");
}
