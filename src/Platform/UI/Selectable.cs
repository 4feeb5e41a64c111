using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// A control the pointer can operate: interactable only when its flag is set, it is active and enabled, and the
/// canvas groups allow it. It takes the pointer press of its subtree, so a click on it never goes to a parent.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The control's own interactable flag.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the control's state; optional.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>True when the control reacts to input now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.Evaluate(GameObject).Interactable;

    /// <summary>Called when a pointer goes down on the control; nothing by default.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    /// <summary>Called when the pointer that went down on the control is released; nothing by default.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
    }
}
