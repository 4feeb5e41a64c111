using Platform.Runtime;

namespace Platform.UI;

/// <summary>A control the pointer can operate: interactable only when its flag is set, it is active and enabled, and the canvas groups allow it.</summary>
public abstract class Selectable : Behaviour
{
    /// <summary>The control's own interactable flag.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the control's state; optional.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>True when the control reacts to input now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.Evaluate(GameObject).Interactable;
}
