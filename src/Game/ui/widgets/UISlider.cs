using System;
using System.Globalization;
using Platform.Runtime;
using Platform.Storage;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// Wraps a slider: a value text with format, scale and suffix, an animated set whose length follows the graphics
/// level, and the value kept in the preference store under the object's name.
/// </summary>
public class UISlider : Behaviour
{
    public float scaleValue = 1f;
    public Text? valueText;
    public string? valueFormat = "#0.0";
    public string valueName = string.Empty;
    public bool toUpper = true;
    public bool autoUpdateStatus = true;
    public bool autoSaveLoad = true;
    public Slider? slider;

    public float Value
    {
        get => slider?.Value ?? 0f;
        set
        {
            if (slider is not null)
            {
                slider.Value = value;
            }
        }
    }

    public float ScaleValue
    {
        get => Value * scaleValue;
        set => Value = value / scaleValue;
    }

    public float MaxValue
    {
        get => slider?.MaxValue ?? 0f;
        set
        {
            if (slider is not null)
            {
                slider.MaxValue = value;
            }
        }
    }

    public float MinValue
    {
        get => slider?.MinValue ?? 0f;
        set
        {
            if (slider is not null)
            {
                slider.MinValue = value;
            }
        }
    }

    public bool WholeNumbers
    {
        get => slider is { WholeNumbers: true };
        set
        {
            if (slider is not null)
            {
                slider.WholeNumbers = value;
            }
        }
    }

    public string StringValue
    {
        set
        {
            if (valueText is not null)
            {
                valueText.Value = toUpper ? value.ToUpperInvariant() : value;
            }
        }
    }

    /// <summary>
    /// Moves the value to <paramref name="nextValue"/> over level x <paramref name="timeAnimation"/> seconds; at the
    /// lowest level at once. A new call replaces an animation still running.
    /// </summary>
    public void SetValueAnimation(float nextValue, float timeAnimation)
    {
        Tweens.Kill(this);
        var level = QualityManager.QualityInt;
        if (level <= 0)
        {
            Value = nextValue;
            UpdateStatus();
            return;
        }
        Tweens.To(slider, () => Value, v => Value = v, nextValue, level * timeAnimation)
            .SetId(this)
            .OnComplete(() =>
            {
                Value = nextValue;
                UpdateStatus();
            });
    }

    public void UpdateStatus()
    {
        if (valueText is null)
        {
            return;
        }
        var text = (Value * scaleValue).ToString(valueFormat, CultureInfo.InvariantCulture) + valueName;
        valueText.Value = toUpper ? text.ToUpperInvariant() : text;
    }

    public void OnChangedAction(Action<float> action)
    {
        slider?.OnValueChanged.AddListener(action);
    }

    public void OnValueChanged(float value)
    {
        if (autoUpdateStatus)
        {
            UpdateStatus();
        }
        if (autoSaveLoad)
        {
            Preferences.SetFloat(Name, value);
            Preferences.Save();
        }
    }

    public void Reset() => slider = GetComponent<Slider>();

    // Restored silently, before this widget listens: neither the store nor the scene's bindings hear the restore.
    protected override void Awake()
    {
        slider ??= GetComponent<Slider>();
        if (slider is null)
        {
            return;
        }
        if (autoSaveLoad)
        {
            slider.SetValueWithoutNotify(Preferences.GetFloat(Name, slider.Value));
        }
        valueFormat ??= string.Empty;
    }

    protected override void Start()
    {
        if (slider is null)
        {
            return;
        }
        slider.OnValueChanged.AddListener(OnValueChanged);
        if (autoUpdateStatus)
        {
            UpdateStatus();
        }
    }
}
