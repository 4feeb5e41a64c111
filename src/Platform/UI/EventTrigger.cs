using Platform.Runtime;

namespace Platform.UI;

/// <summary>The pointer events an <see cref="EventTrigger"/> entry can listen to.</summary>
public enum EventTriggerType
{
    /// <summary>Pointer down.</summary>
    PointerDown,

    /// <summary>Pointer up.</summary>
    PointerUp,

    /// <summary>Click.</summary>
    PointerClick,

    /// <summary>Begin drag.</summary>
    BeginDrag,

    /// <summary>Drag.</summary>
    Drag,

    /// <summary>End drag.</summary>
    EndDrag,
}

/// <summary>One entry of an event trigger: an event kind and the scene-bindable callback it runs.</summary>
[Serializable]
public sealed class EventTriggerEntry
{
    /// <summary>The event kind.</summary>
    public EventTriggerType EventId { get; set; }

    /// <summary>The callback, receiving the pointer data.</summary>
    public SceneEvent<PointerEventData> Callback { get; set; } = new();
}

/// <summary>
/// Receives every pointer event on its object (so none bubbles past it) and runs the entries of that kind in order.
/// Derived triggers override a handler and call the base to keep the entries.
/// </summary>
public class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The entries, run in order for their event kind.</summary>
    public List<EventTriggerEntry> Triggers { get; set; } = new();

    /// <summary>The callback of the first entry of <paramref name="kind"/>, adding an entry when there is none.</summary>
    public SceneEvent<PointerEventData> Entry(EventTriggerType kind)
    {
        var entry = Triggers.Find(e => e.EventId == kind);
        if (entry is null)
        {
            entry = new EventTriggerEntry { EventId = kind };
            Triggers.Add(entry);
        }
        return entry.Callback;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    private void Run(EventTriggerType kind, PointerEventData eventData)
    {
        foreach (var entry in Triggers.ToArray())
        {
            if (entry.EventId == kind)
            {
                entry.Callback.Invoke(eventData);
            }
        }
    }
}
