using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// An on/off switch. <see cref="OnValueChanged"/> fires on a real change only, from a click (when interactable) or
/// from code. In a <see cref="ToggleGroup"/> turning one on turns the others off, and without switch-off the last one
/// on stays on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised with the new state after each real change.</summary>
    public SceneEvent<bool> OnValueChanged { get; set; } = new();

    /// <summary>The group this toggle belongs to; null for none.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Toggles.Remove(this);
            _group = value;
            _group?.Toggles.Add(this);
        }
    }

    /// <summary>The state; setting a different one raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (value == _isOn || (!value && _group is { AllowSwitchOff: false } && !_group.AnyOtherOn(this)))
        {
            return;
        }
        _isOn = value;
        if (value)
        {
            _group?.TurnOthersOff(this, notify);
        }
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
