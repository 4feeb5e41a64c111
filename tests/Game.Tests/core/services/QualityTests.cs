/*
 * Sets up a pretend device, starts the quality components on it and checks the level, resolution
 * and shadows they choose. Device and any stored preference must be in place before BuildSettings
 * or Host.Build, because the choice is made during the first frames. From then on the slider
 * drives QualityManager.Quality, which in turn changes QualitySettings, the stored preference and
 * the label.
 */
using Content;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Services;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.core.services;

/// <summary>
/// The device classes, the main light's one-off pick and the settings' graphics level: a quality manager with its
/// slider (whole levels 0 to 3) and label, on a device whose platform and memory each test sets first.
/// </summary>
public sealed class QualityTests : GameHostTest
{
    /// <summary>
    /// Replaces the platform alone in the application info and keeps its other values; the memory
    /// sizes are given in megabytes.
    /// </summary>
    private static void Device(RuntimePlatform platform, int systemMB, int graphicsMB)
    {
        Application.Info = Application.Info with { Platform = platform };
        Sdk.Device.SystemMemoryMB = systemMB;
        Sdk.Device.GraphicsMemoryMB = graphicsMB;
    }

    /// <summary>
    /// Wires the slider and label by hand, then runs one frame in which the manager picks its
    /// level. Both returned objects are therefore already settled when a test first reads them.
    /// </summary>
    private (QualityManager Manager, UILocalizedText Label) BuildSettings()
    {
        QualityManager? manager = null;
        Host.Build(() =>
        {
            var go = new GameObject("GraphicSetting", rectTransform: true);
            manager = go.AddComponent<QualityManager>();
            var sliderGo = new GameObject("GraphicSlider", rectTransform: true);
            sliderGo.AddComponent<Slider>();
            var slider = sliderGo.AddComponent<UISlider>();
            slider.autoSaveLoad = false;
            manager.graphicSlider = slider;
            slider.slider = sliderGo.GetComponent<Slider>();
            manager.Reset();
            var label = new GameObject("GraphicStatus", rectTransform: true);
            label.AddComponent<Text>();
            manager.qualityStatus = label.AddComponent<UILocalizedText>();
        });
        Host.RunFrames(1);
        return (manager!, manager!.qualityStatus!);
    }

    /// <summary>
    /// The weaker of the two memories decides the class. On Android 3072/1024 is class A, but
    /// 3071/4096 drops to B for one missing megabyte. The phone rows show the lower bars elsewhere:
    /// 2048/512 is A on IPhone and C on Android.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, 4096, 768, DeviceClass.B)]
    [InlineData(RuntimePlatform.Android, 3072, 1024, DeviceClass.A)]
    [InlineData(RuntimePlatform.Android, 3071, 4096, DeviceClass.B)]
    [InlineData(RuntimePlatform.Android, 2048, 512, DeviceClass.C)]
    [InlineData(RuntimePlatform.Android, 1024, 511, DeviceClass.D)]
    [InlineData(RuntimePlatform.IPhone, 2048, 512, DeviceClass.A)]
    [InlineData(RuntimePlatform.IPhone, 1024, 256, DeviceClass.B)]
    [InlineData(RuntimePlatform.Desktop, 512, 128, DeviceClass.C)]
    [InlineData(RuntimePlatform.IPhone, 511, 4096, DeviceClass.D)]
    public void Devices_are_classed_by_both_memories_with_android_needing_more(RuntimePlatform platform, int systemMB, int graphicsMB, DeviceClass expected)
    {
        Device(platform, systemMB, graphicsMB);

        Assert.Equal(expected, DeviceClassCheck.Current);
    }

    /// <summary>
    /// Shadows do not follow from the factor alone: the third and fourth rows share 0.9 and low
    /// resolution, yet Android gets no shadows and IPhone hard ones.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, 4096, 1024, 1f, ShadowResolution.High, LightShadows.Hard)]
    [InlineData(RuntimePlatform.Android, 4096, 768, 0.95f, ShadowResolution.Medium, LightShadows.Hard)]
    [InlineData(RuntimePlatform.Android, 1024, 512, 0.9f, ShadowResolution.Low, LightShadows.None)]
    [InlineData(RuntimePlatform.IPhone, 512, 128, 0.9f, ShadowResolution.Low, LightShadows.Hard)]
    [InlineData(RuntimePlatform.IPhone, 256, 128, 0.85f, ShadowResolution.Low, LightShadows.None)]
    public void The_main_light_picks_the_resolution_and_its_shadows_once_when_started(
        RuntimePlatform platform, int systemMB, int graphicsMB, float factor, ShadowResolution resolution, LightShadows shadows)
    {
        Device(platform, systemMB, graphicsMB);
        Light? light = null;
        Host.Build(() =>
        {
            light = new GameObject("MainLight").AddComponent<Light>();
            light.GameObject.AddComponent<QualityShadow>().mainLight = light;
        });
        Host.RunFrames(1);

        Assert.Equal((factor, resolution, shadows), (QualitySettings.ResolutionScalingFactor, QualitySettings.ShadowResolution, light!.Shadows));

        // Takes nearly all memory away after the choice. A pick repeated each frame would now
        // lower the factor in the better rows, so an unchanged value shows that it happens once.
        Device(platform, 64, 64);
        Host.RunFrames(3);
        Assert.Equal(factor, QualitySettings.ResolutionScalingFactor);
    }

    /// <summary>
    /// Levels above the range end at the top one, so 7 becomes Ultra. The device set here would
    /// itself give Ultra, which makes the rows for 0 and 2 the ones that prove the stored level
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(7, Quality.Ultra)]
    [InlineData(3, Quality.Ultra)]
    [InlineData(0, Quality.Low)]
    [InlineData(2, Quality.High)]
    public void A_stored_level_wins_over_the_device_check(int stored, Quality expected)
    {
        Device(RuntimePlatform.Android, 4096, 1024);
        // Must come before BuildSettings, since the stored level is read as the manager starts.
        Preferences.SetInt(QualityManager.PrefKey, stored);

        var (manager, _) = BuildSettings();

        Assert.Equal(expected, QualityManager.Quality);
        Assert.Equal((float)expected, manager.graphicSlider!.Value);
    }

    /// <summary>
    /// Ultra leaves no key behind, while High and Low move the slider and so store themselves.
    /// </summary>
    [Theory]
    [InlineData(4096, 1024, Quality.Ultra, false)]
    [InlineData(4096, 768, Quality.High, true)]
    [InlineData(256, 128, Quality.Low, true)]
    public void Without_a_stored_level_the_device_decides_and_only_a_moved_slider_stores_it(int systemMB, int graphicsMB, Quality expected, bool stored)
    {
        Device(RuntimePlatform.Android, systemMB, graphicsMB);

        BuildSettings();

        Assert.Equal(expected, QualityManager.Quality);
        Assert.Equal(stored, Preferences.HasKey(QualityManager.PrefKey));
        // The fallback of -1 lies outside the levels 0 to 3, so a missing key cannot be mistaken
        // for Low, which is stored as 0.
        Assert.Equal(stored ? (int)expected : -1, Preferences.GetInt(QualityManager.PrefKey, -1));
    }

    /// <summary>
    /// A value outside the enum, such as 9, gets the same 0.95 as High. Unlike a stored level it is
    /// not cut to the range: listeners receive the 9 itself.
    /// </summary>
    [Theory]
    [InlineData(Quality.Ultra, 1f)]
    [InlineData(Quality.High, 0.95f)]
    [InlineData(Quality.Normal, 0.9f)]
    [InlineData(Quality.Low, 0.85f)]
    [InlineData((Quality)9, 0.95f)]
    public void A_new_level_sets_the_resolution_factor_logs_it_and_is_announced(Quality level, float factor)
    {
        var heard = new List<Quality>();
        QualityManager.OnQualityChanged += heard.Add;

        QualityManager.Quality = level;

        Assert.Equal(factor, QualitySettings.ResolutionScalingFactor);
        // The invariant culture keeps the decimal point, so the text reads 0.95 on a machine with
        // any regional settings.
        Assert.True(Host.LogBook.Contains("ResolutionScalingFixedDPIFactor: " + factor.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal([level], heard);
    }

    [Fact]
    public void Setting_the_level_it_already_has_logs_and_raises_nothing()
    {
        // Puts the level in place before listening and before counting log entries, so the first
        // assignment cannot affect either check.
        QualityManager.Quality = Quality.Normal;
        var heard = new List<Quality>();
        QualityManager.OnQualityChanged += heard.Add;
        var logged = Host.LogBook.Entries.Count;

        QualityManager.Quality = Quality.Normal;

        Assert.Empty(heard);
        Assert.Equal(logged, Host.LogBook.Entries.Count);
    }

    [Fact]
    public void Moving_the_slider_stores_the_level_and_shows_its_name_without_a_language()
    {
        Device(RuntimePlatform.Android, 4096, 1024);
        var (manager, label) = BuildSettings();
        Assert.Equal("Ultra", label.uiText!.Value);

        manager.graphicSlider!.Value = 1f;

        Assert.Equal(Quality.Normal, QualityManager.Quality);
        Assert.Equal("Normal", label.uiText.Value);
        Assert.Equal(1, Preferences.GetInt(QualityManager.PrefKey, -1));
        // Reads the file on disk without saving from here, which proves that moving the slider
        // writes the preference out and does not just hold it in memory.
        Assert.Contains(QualityManager.PrefKey, File.ReadAllText(Path.Combine(DataPath, "prefs.json")));
    }

    [Fact]
    public void With_a_language_loaded_the_label_shows_the_levels_localised_text()
    {
        LocalizationContent.Install();
        Host.Build(() => new GameObject("LocalizedManager").AddComponent<LocalizedManager>());
        // The language is loaded before the settings are built, so the label can find its text
        // from the first frame on.
        LocalizedManager.LoadLocalized("en-UK");
        Device(RuntimePlatform.Android, 4096, 1024);
        var (manager, label) = BuildSettings();

        manager.graphicSlider!.Value = 2f;

        // The key ends in the level's number, so slider value 2 leads to base_Quality_2, whose
        // text is "High".
        Assert.Equal("base_Quality_2", label.Key);
        Assert.Equal("High", label.uiText!.Value);
    }
}
