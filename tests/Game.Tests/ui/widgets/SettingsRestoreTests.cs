using Content.UI;
using Game.Tests.audit;
using Game.Tests.core.flow;
using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.UI.Widgets;

/// <summary>
/// The settings row of a returning player's gym set by the finger, then a second launch on the same data folder: each
/// switch and the graphics level come back as the player left them, and the restore runs none of their bindings.
/// </summary>
public sealed class SettingsRestoreTests : GameHostTest
{
    private const Quality Chosen = Quality.Normal;

    // The launch routine finds the profile already loaded at every launch, and says so.
    private const string EveryLaunchWarning = "GameData not NULL";

    private static readonly string[] s_switches = [SettingsWidgets.LandscapeToggleName, SettingsWidgets.SoundToggleName, SettingsWidgets.MusicToggleName];

    private static UIToggle Switch(string name) => UIManager.instance!.Transform.Find(name)!.GameObject.GetComponent<UIToggle>()!;

    private static Slider GraphicSlider => QualityManager.instance!.graphicSlider!.slider!;

    [Fact]
    public void Switches_and_the_graphics_level_set_by_the_finger_come_back_at_the_next_launch_without_running_their_bindings()
    {
        ReturningGym.Launch(Host, landscape: false);
        GameLaunch.RunUntilTouchable(Host);
        var set = s_switches.ToDictionary(static n => n, static n => !Switch(n).isOn);
        Assert.Equal([true, false, false], set.Values);
        foreach (var name in s_switches)
        {
            Host.Press(Switch(name).toggle!);
        }
        TapGraphicLevel(Chosen);

        Assert.Equal(set, s_switches.ToDictionary(static n => n, static n => Switch(n).isOn));
        Assert.Equal(Chosen, QualityManager.Quality);
        // The landscape switch's press applies it, with its notice.
        Assert.True(Screen.AutorotateToLandscapeLeft && Screen.AutorotateToLandscapeRight);
        Assert.Contains("Support LandScape: Portrait", ControlAudit.ShownTexts().Select(static t => t.Value));

        using var second = GameLaunch.Relaunch(Host, DataPath);
        GameLaunch.RunToGym(second);
        second.RunFor(1f);

        foreach (var (name, on) in set)
        {
            var widget = Switch(name);
            Assert.Equal((name, on, on ? "On" : "Off"), (name, widget.isOn, widget.status?.Key ?? (widget.isOn ? "On" : "Off")));
        }
        Assert.Equal(Chosen, QualityManager.Quality);
        Assert.Equal((float)Chosen, GraphicSlider.Value);
        Assert.Empty(second.LogBook.Entries.Where(static e => e.Level != LogLevel.Info && e.Message != EveryLaunchWarning).Select(static e => e.Level + ": " + e.Message));
        // No switch's binding ran: no change was logged, no landscape notice came, and the launch keeps the rotation off.
        Assert.DoesNotContain(second.LogBook.Entries, static e => s_switches.Any(n => e.Message.StartsWith(n + " ", StringComparison.Ordinal)));
        Assert.False(second.LogBook.Contains("Support LandScape"));
        Assert.False(Screen.AutorotateToLandscapeLeft || Screen.AutorotateToLandscapeRight);
    }

    // A finger on the slider's track where the level lies, from the lowest at its left end to the highest at its right.
    private void TapGraphicLevel(Quality level)
    {
        var slider = GraphicSlider;
        FingerPress.AssertPressable(slider);
        var rect = ((RectTransform)slider.Transform).ScreenRect!.Value;
        var along = ((int)level - slider.MinValue) / (slider.MaxValue - slider.MinValue);
        InputFeed.Tap(new System.Numerics.Vector2(rect.X + (rect.Width * along), rect.Center.Y));
        Host.RunFrames(3);
    }
}
