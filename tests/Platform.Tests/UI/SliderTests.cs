/*
 * Checks a slider's value rules and its response to a finger, by comparing the list of values its
 * change event reports. The constructor runs anew for each test case, so each starts with a fresh
 * slider at 0 and an empty list. Tests either set properties directly or queue input and step the
 * host so that the event system can deliver it.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class SliderTests : HostTest
{
    private readonly Slider _slider;
    private readonly List<float> _changes = new();

    public SliderTests()
    {
        UiBuilder.EventSystem();
        // Centred on the 1080 pixel wide screen, the slider spans x = 40 to 1040, so each 10
        // pixels are worth 0.01 of the default range.
        var image = UiBuilder.Image(UiBuilder.Canvas("ui"), "slider", Vector2.Zero, new Vector2(1000f, 100f));
        _slider = image.GameObject.AddComponent<Slider>();
        _slider.OnValueChanged.AddListener(_changes.Add);
    }

    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(0f, 1f, false, -1f, 0f)]
    [InlineData(0f, 3f, true, 1.6f, 2f)]
    [InlineData(0f, 3f, true, 0.4f, 0f)]
    public void Value_is_clamped_and_rounded_and_fires_on_a_real_change_only(float min, float max, bool whole, float set, float expected)
    {
        _slider.MinValue = min;
        _slider.MaxValue = max;
        _slider.WholeNumbers = whole;

        _slider.Value = set;
        // The second, equal set must add nothing to the list.
        _slider.Value = set;

        Assert.Equal(expected, _slider.Value);
        // The slider starts at 0, so a value that ends up at 0, such as -1 clamped or 0.4 rounded,
        // is no change and fires nothing.
        Assert.Equal(expected == 0f ? Array.Empty<float>() : new[] { expected }, _changes);
    }

    [Fact]
    public void Set_without_notify_stays_silent_and_narrowing_the_range_notifies()
    {
        _slider.SetValueWithoutNotify(0.8f);
        // The silent 0.8 no longer fits and is pulled down to 0.5, which is reported.
        _slider.MaxValue = 0.5f;

        Assert.Equal(new[] { 0.5f }, _changes);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_when_interactable()
    {
        InputFeed.FingerDown(0, new Vector2(290f, 960f));
        // Handles the press before the move is queued, giving (290 - 40) / 1000 = 0.25 first and
        // 0.75 after the drag.
        Host.Step();
        InputFeed.FingerMove(0, new Vector2(790f, 960f));
        InputFeed.FingerUp(0, new Vector2(790f, 960f));
        Host.RunFrames(2);
        _slider.Interactable = false;
        InputFeed.Tap(new Vector2(540f, 960f));
        Host.RunFrames(2);

        Assert.Equal(new[] { 0.25f, 0.75f }, _changes);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight)]
    [InlineData(SliderDirection.RightToLeft)]
    [InlineData(SliderDirection.BottomToTop)]
    [InlineData(SliderDirection.TopToBottom)]
    public void A_finger_down_on_the_handle_and_dragged_to_the_next_step_moves_a_whole_slider_one_step(SliderDirection direction)
    {
        _slider.Direction = direction;
        _slider.WholeNumbers = true;
        // The maximum has to be raised before the value, or 3 would be clamped to the default 1.
        _slider.MaxValue = 3f;
        _slider.Value = 3f;
        _changes.Clear();

        // Down within the handle's own step, then a drag into the next one down, as a thumb moves a notch.
        InputFeed.FingerDown(0, _slider.ScreenPointOf(2.75f)!.Value);
        Host.Step();
        var held = _slider.Value;
        InputFeed.FingerMove(0, _slider.ScreenPointOf(2.25f)!.Value);
        InputFeed.FingerUp(0, _slider.ScreenPointOf(2.25f)!.Value);
        Host.RunFrames(2);

        // 2.75 rounds back to 3, so the press alone changes nothing; 2.25 rounds to 2, the one
        // change reported.
        Assert.Equal(3f, held);
        Assert.Equal(new[] { 2f }, _changes);
    }
}
