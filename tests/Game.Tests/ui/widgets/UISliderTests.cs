/*
 * Covers the slider widget: saving and restoring its value in the preferences under the object's
 * name, formatting its text, and animating to a value. Build makes the slider, the widget and its
 * text, then runs one frame, so tests see the widget after its start-up. Preferences outlive
 * Host.Reset, which is how a test plays a second launch.
 */
using Platform.Runtime;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.UI.Widgets;

public sealed class UISliderTests : GameHostTest
{
    private static UISlider Build(string name, Action<UISlider>? configure = null)
    {
        UISlider? widget = null;
        GameHost.Current.Build(() =>
        {
            var go = new GameObject(name, rectTransform: true);
            go.AddComponent<Slider>();
            widget = go.AddComponent<UISlider>();
            widget.valueText = new GameObject("Value", rectTransform: true).AddComponent<Text>();
            // Options are set inside the build callback, so they are in place before the frame
            // that Step runs below.
            configure?.Invoke(widget);
        });
        GameHost.Current.Step();
        return widget!;
    }

    [Fact]
    public void A_moved_slider_stores_its_value_under_its_name_and_a_new_one_of_that_name_starts_there()
    {
        var slider = Build("Music");

        slider.slider!.Value = 0.5f;
        Assert.Equal(0.5f, Preferences.GetFloat("Music", -1f));

        Host.Reset();
        var again = Build("Music");
        var other = Build("Sound");

        Assert.Equal(0.5f, again.Value);
        Assert.Equal(0f, other.Value);
        // Creating a widget that has nothing stored must not write its starting 0 as if the player
        // had chosen it.
        Assert.False(Preferences.HasKey("Sound"));
    }

    [Fact]
    public void Without_auto_save_nothing_is_stored_or_restored()
    {
        // The stored 0.8 differs from both the starting 0 and the later 0.3, so a wrong load and a
        // wrong save would each show.
        Preferences.SetFloat("Music", 0.8f);
        var slider = Build("Music", w => w.autoSaveLoad = false);

        Assert.Equal(0f, slider.Value);
        slider.Value = 0.3f;
        Assert.Equal(0.8f, Preferences.GetFloat("Music"));
    }

    /// <summary>
    /// The text is value times scale, formatted, then the suffix. With scale 1, 0.25 lies midway
    /// and rounds up to 0.3. Upper-casing reaches the suffix, so " kg" becomes " KG", and a null
    /// format falls back to the plain number, 0.5.
    /// </summary>
    [Theory]
    [InlineData(100f, "#0.0", "", true, 0.25f, "25.0")]
    [InlineData(1f, "#0.0", "", true, 0.25f, "0.3")]
    [InlineData(100f, "#0", " kg", true, 0.5f, "50 KG")]
    [InlineData(100f, "#0", " kg", false, 0.5f, "50 kg")]
    [InlineData(1f, null, "x", true, 0.5f, "0.5X")]
    public void The_value_text_shows_the_scaled_value_in_its_format_with_its_suffix(float scale, string? format, string suffix, bool toUpper, float value, string expected)
    {
        var slider = Build("Bar", w =>
        {
            w.scaleValue = scale;
            w.valueFormat = format;
            w.valueName = suffix;
            w.toUpper = toUpper;
            w.autoSaveLoad = false;
        });

        slider.Value = value;

        Assert.Equal(expected, slider.valueText!.Value);
        Assert.Equal(value * scale, slider.ScaleValue, 4);
    }

    /// <summary>
    /// The duration is 0.2 s times the quality level: Normal gives 0.2 s and Ultra 0.6 s. Unknown
    /// and Low give none, so no frame is run and the value must be there at once.
    /// </summary>
    [Theory]
    [InlineData(Quality.Unknown, 0f)]
    [InlineData(Quality.Low, 0f)]
    [InlineData(Quality.Ultra, 0.6f)]
    [InlineData(Quality.Normal, 0.2f)]
    public void SetValueAnimation_lasts_the_level_times_the_time_and_jumps_at_the_lowest_level(Quality quality, float seconds)
    {
        QualityManager.quality = quality;
        var slider = Build("Bar", w => w.autoSaveLoad = false);

        slider.SetValueAnimation(1f, 0.2f);
        if (seconds > 0f)
        {
            // Looks 0.05 s before the end, when the value must still be on its way, then 0.05 s
            // after it.
            Host.RunFor(seconds - 0.05f);
            Assert.InRange(slider.Value, 0.01f, 0.999f);
            Host.RunFor(0.1f);
        }

        Assert.Equal(1f, slider.Value);
        Assert.Equal("1.0", slider.valueText!.Value);
    }

    [Fact]
    public void A_new_animation_replaces_one_still_running()
    {
        QualityManager.quality = Quality.Ultra;
        var slider = Build("Bar", w => w.autoSaveLoad = false);

        slider.SetValueAnimation(1f, 1f);
        Host.RunFor(0.5f);
        slider.SetValueAnimation(0.2f, 0.1f);
        // At Ultra the first animation would last 3 s and the second lasts 0.3 s. Running 4 s
        // outlasts both, so a first one left alive would finish last and leave the value at 1.
        Host.RunFor(4f);

        Assert.Equal(0.2f, slider.Value);
    }

    // A scene's binding is on the slider before the widget is created; the restore reaches none of it, and later moves do.
    [Fact]
    public void Restoring_runs_no_binding_the_slider_already_had()
    {
        Preferences.SetFloat("Music", 0.5f);
        var heard = new List<float>();

        var again = Build("Music", w => w.GameObject.GetComponent<Slider>()!.OnValueChanged.AddListener(heard.Add));

        Assert.Equal(0.5f, again.Value);
        Assert.Equal("0.5", again.valueText!.Value);
        Assert.Equal(0.5f, Preferences.GetFloat("Music"));
        Assert.Empty(heard);
        // A move after the restore must reach the listener, which shows that it was only bypassed
        // and not removed.
        again.Value = 0.7f;
        Assert.Equal([0.7f], heard);
    }
}
