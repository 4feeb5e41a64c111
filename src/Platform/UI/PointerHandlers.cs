namespace Platform.UI;

/// <summary>Receives a pointer going down over it (or over a child that does not handle it).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called at the input step of the frame the pointer goes down.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Receives the release of a pointer that went down on it.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called at the input step of the frame the pointer is released, wherever it is.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Receives a press and release over the same object.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called after the pointer-up handler when the release is over the pressed object.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Receives the start of a drag from it.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called once the pointer moved the drag threshold away from its press position.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Receives pointer movement while dragging from it; also makes the object a drag target.</summary>
public interface IDragHandler
{
    /// <summary>Called in each frame the dragged pointer moves, starting with the frame the drag begins.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>Receives the end of a drag from it.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the dragging pointer is released, after its pointer-up and click.</summary>
    void OnEndDrag(PointerEventData eventData);
}
