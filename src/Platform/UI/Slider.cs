using System.Numerics;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>The direction a slider's value grows in.</summary>
public enum SliderDirection
{
    /// <summary>Minimum at the left.</summary>
    LeftToRight,

    /// <summary>Minimum at the right.</summary>
    RightToLeft,

    /// <summary>Minimum at the bottom.</summary>
    BottomToTop,

    /// <summary>Minimum at the top.</summary>
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, clamped (and rounded with
/// <see cref="WholeNumbers"/>). <see cref="OnValueChanged"/> fires on a real change only, whether from the pointer
/// (press or drag over its rect, when interactable) or from code; <see cref="SetValueWithoutNotify"/> stays silent.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;

    /// <summary>Raised with the new value after each real change.</summary>
    public SceneEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>The direction the value grows in along the rect.</summary>
    public SliderDirection Direction { get; set; }

    /// <summary>The lowest value; setting it re-clamps the value (notifying on a change).</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The highest value; setting it re-clamps the value (notifying on a change).</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>True rounds the value to whole numbers; setting it re-rounds the value (notifying on a change).</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value; setting a different one raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value mapped to 0..1 between the limits.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value (clamped) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData.Position);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    /// <summary>
    /// The screen point, across the middle of the slider's rect, where a pointer sets <paramref name="value"/> (the
    /// inverse of how a press or drag reads the pointer); null when the slider has no screen rect.
    /// </summary>
    public Vector2? ScreenPointOf(float value)
    {
        if (((RectTransform)Transform).ScreenRect is not { } r)
        {
            return null;
        }
        var range = _maxValue - _minValue;
        var t = range == 0f ? 0f : Math.Clamp((value - _minValue) / range, 0f, 1f);
        var along = Reversed ? 1f - t : t;
        return Horizontal ? new Vector2(r.X + (r.Width * along), r.Center.Y) : new Vector2(r.Center.X, r.Y + (r.Height * along));
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void FollowPointer(Vector2 screenPoint)
    {
        if (!IsInteractable() || ((RectTransform)Transform).ScreenRect is not { } r)
        {
            return;
        }
        var t = Horizontal
            ? (r.Width <= 0f ? 0f : (screenPoint.X - r.X) / r.Width)
            : (r.Height <= 0f ? 0f : (screenPoint.Y - r.Y) / r.Height);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        var clamped = Math.Clamp(value, Math.Min(_minValue, _maxValue), Math.Max(_minValue, _maxValue));
        if (_wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }
        if (clamped == _value)
        {
            return;
        }
        _value = clamped;
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }
}
