using System.Numerics;
using Platform.Input;
using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// A slider moved one step by a finger, as a thumb moves it a notch: down on its handle (within the value's own step,
/// so the press alone changes nothing), then, once a frame has seen it land, moved into the next step's place and
/// lifted there. A step is one whole number on a slider of whole numbers, else a tenth of its range.
/// </summary>
internal sealed class SliderDrag
{
    private const float Tenth = 0.1f;

    // How far inside a step the finger goes down and comes to rest: short of its edge, past the rounding's middle.
    private const float Inside = 0.25f;

    private readonly Vector2 _to;
    private readonly int _downFrame;

    private SliderDrag(Vector2 from, Vector2 to)
    {
        _to = to;
        _downFrame = Time.FrameCount;
        InputFeed.FingerDown(InputDriver.TapFingerId, from);
    }

    /// <summary>The value a step of <paramref name="step"/> (-1 down, +1 up) would give, or null at the slider's end that way.</summary>
    public static float? Next(Slider slider, int step)
    {
        ArgumentNullException.ThrowIfNull(slider);
        var target = Math.Clamp(slider.Value + (step * StepOf(slider)), Math.Min(slider.MinValue, slider.MaxValue), Math.Max(slider.MinValue, slider.MaxValue));
        return target == slider.Value ? null : target;
    }

    /// <summary>Puts the finger down on the slider's handle for a step of <paramref name="step"/>; null when the slider cannot go that way or has no screen rect.</summary>
    public static SliderDrag? Start(Slider slider, int step)
    {
        if (Next(slider, step) is not { } target)
        {
            return null;
        }
        var inside = Inside * StepOf(slider) * step;
        return slider.ScreenPointOf(slider.Value + inside) is { } from && slider.ScreenPointOf(target - inside) is { } to ? new SliderDrag(from, to) : null;
    }

    /// <summary>Moves and lifts the finger once a frame has seen it land; true once it is lifted.</summary>
    public bool Update()
    {
        if (Time.FrameCount <= _downFrame)
        {
            return false;
        }
        Lift();
        return true;
    }

    /// <summary>Moves the finger to the next step's place and lifts it there.</summary>
    public void Lift()
    {
        InputFeed.FingerMove(InputDriver.TapFingerId, _to);
        InputFeed.FingerUp(InputDriver.TapFingerId, _to);
    }

    private static float StepOf(Slider slider) => slider.WholeNumbers ? 1f : MathF.Abs(slider.MaxValue - slider.MinValue) * Tenth;
}
