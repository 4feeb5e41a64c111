/*
 * Checks the screen's size and orientation and the quality settings, which are static state that
 * Host.Reset puts back to defaults. Orientation holds what was requested, while CurrentOrientation
 * holds what results from the request, the device's position and the rotation flags. Width and
 * Height follow the resulting orientation.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ScreenTests : HostTest
{
    [Fact]
    public void Defaults_are_a_portrait_phone_and_a_reset_restores_them()
    {
        // Moves these settings off their defaults first, so that the checks after Reset cannot
        // pass by accident.
        Screen.SetResolution(800, 600);
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        QualitySettings.SetQualityLevel(1);
        QualitySettings.ResolutionScalingFactor = 0.85f;
        Host.Reset();
        Assert.Equal((1080, 1920), (Screen.Width, Screen.Height));
        Assert.Equal(SleepTimeout.SystemSetting, Screen.SleepTimeout);
        Assert.Equal(ScreenOrientation.Portrait, Screen.CurrentOrientation);
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), Screen.SafeArea);
        // The default level is the last of the named ones.
        Assert.Equal(QualitySettings.Names.Count - 1, QualitySettings.Level);
        Assert.Equal(1f, QualitySettings.ResolutionScalingFactor);
    }

    [Fact]
    public void A_fixed_landscape_orientation_swaps_width_and_height()
    {
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
        Screen.Orientation = ScreenOrientation.LandscapeRight;
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
        Screen.Orientation = ScreenOrientation.PortraitUpsideDown;
        Assert.Equal((1080, 1920), (Screen.Width, Screen.Height));
    }

    /// <summary>
    /// A landscape device with landscape disallowed leaves the screen in portrait. Face up and face
    /// down name no side, so the screen keeps the orientation it had.
    /// </summary>
    [Theory]
    [InlineData(DeviceOrientation.LandscapeLeft, true, ScreenOrientation.LandscapeLeft)]
    [InlineData(DeviceOrientation.LandscapeLeft, false, ScreenOrientation.Portrait)]
    [InlineData(DeviceOrientation.FaceUp, true, ScreenOrientation.Portrait)]
    [InlineData(DeviceOrientation.FaceDown, true, ScreenOrientation.Portrait)]
    [InlineData(DeviceOrientation.PortraitUpsideDown, true, ScreenOrientation.PortraitUpsideDown)]
    public void Auto_rotation_follows_the_device_within_its_flags_and_flat_keeps_the_screen(DeviceOrientation device, bool landscapeAllowed, ScreenOrientation expected)
    {
        Screen.AutorotateToLandscapeLeft = landscapeAllowed;
        Screen.AutorotateToLandscapeRight = landscapeAllowed;
        Screen.Orientation = ScreenOrientation.AutoRotation;
        Screen.DeviceOrientation = device;
        Assert.Equal(expected, Screen.CurrentOrientation);
        // The request stays AutoRotation and is not overwritten by the resolved orientation.
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.Orientation);
    }

    [Fact]
    public void Lying_flat_after_landscape_stays_landscape()
    {
        Screen.Orientation = ScreenOrientation.AutoRotation;
        Screen.DeviceOrientation = DeviceOrientation.LandscapeRight;
        // Flat means keeping the last orientation, here landscape, and not falling back to
        // portrait. Width therefore remains 1920.
        Screen.DeviceOrientation = DeviceOrientation.FaceUp;
        Assert.Equal(ScreenOrientation.LandscapeRight, Screen.CurrentOrientation);
        Assert.Equal(1920, Screen.Width);
    }

    /// <summary>
    /// Valid levels run from 0 to 5, so -3 becomes 0 and 99 becomes 5 without an exception.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 5)]
    public void Quality_level_is_clamped_to_the_named_levels(int requested, int expected)
    {
        QualitySettings.SetQualityLevel(requested);
        Assert.Equal(expected, QualitySettings.Level);
    }

    [Fact]
    public void Vsync_count_is_the_clock_setting()
    {
        QualitySettings.VSyncCount = 1;
        Assert.Equal(1, Platform.Runtime.Time.VSyncCount);
        // Unlike the quality level, a scaling factor of zero is rejected with an exception and not
        // clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => QualitySettings.ResolutionScalingFactor = 0f);
    }
}
