using Platform.Runtime;

namespace Platform.UI;

/// <summary>A push button: a click (pointer or <see cref="Click"/>) invokes <see cref="OnClick"/> when it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each accepted click.</summary>
    public SceneEvent OnClick { get; set; } = new();

    /// <summary>Invokes <see cref="OnClick"/> when the button is interactable (also active and enabled); otherwise nothing.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Click();
}
