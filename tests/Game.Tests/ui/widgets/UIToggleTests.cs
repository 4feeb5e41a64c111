/*
 * Covers the toggle widget, which stores its state as 1 or 0 under the object's name, restores it
 * at the next start, and updates its status text and off marker. Build sets up the scene's toggle
 * first, adds the widget on top and runs one frame. Tests plant a preference beforehand, or call
 * Host.Reset and build again, to play a returning player.
 */
using Content;
using Platform.Audio;
using Platform.Runtime;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.UI.Widgets;

public sealed class UIToggleTests : GameHostTest
{
    private static UIToggle Build(string name, bool on, bool autoSaveLoad = true, Action<bool>? binding = null)
    {
        UIToggle? widget = null;
        GameHost.Current.Build(() =>
        {
            var go = new GameObject(name, rectTransform: true);
            var toggle = go.AddComponent<Toggle>();
            // The starting state is set before the binding is attached, so the binding does not
            // hear it.
            toggle.IsOn = on;
            if (binding is not null)
            {
                toggle.OnValueChanged.AddListener(binding);
            }
            widget = go.AddComponent<UIToggle>();
            widget.autoSaveLoad = autoSaveLoad;
            widget.objOff = new GameObject("Off", rectTransform: true);
            widget.status = new GameObject("Status", rectTransform: true).AddComponent<UILocalizedText>();
        });
        GameHost.Current.Step();
        return widget!;
    }

    /// <summary>
    /// The second build starts from the original state again, the opposite of the stored one, so a
    /// matching result can only come from the preferences.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    public void A_switched_toggle_stores_1_or_0_under_its_name_and_the_next_start_restores_it(bool from, bool to, int stored)
    {
        var toggle = Build("Sound", from);

        toggle.isOn = to;
        Assert.Equal(stored, Preferences.GetInt("Sound", -1));

        Host.Reset();
        var again = Build("Sound", from);

        Assert.Equal(to, again.isOn);
        Assert.Equal(to ? "On" : "Off", again.status!.Key);
        // The off marker is active exactly when the toggle is off.
        Assert.Equal(!to, again.objOff!.ActiveSelf);
    }

    [Fact]
    public void A_change_updates_the_status_clicks_and_logs_the_name_and_state()
    {
        // The click needs the game's content and a sound manager in the scene, so both are set up
        // before the toggle.
        GameContent.Install(Host);
        Host.Build(() => new GameObject("SoundManager").AddComponent<SoundManager>().soundIntro = string.Empty);
        var toggle = Build("Music", on: true);
        Assert.Equal(("On", false), (toggle.status!.Key, toggle.objOff!.ActiveSelf));

        toggle.isOn = false;

        Assert.Equal(("Off", true), (toggle.status.Key, toggle.objOff.ActiveSelf));
        // The list is compared whole: the change plays one clip, and building the toggle plays
        // none.
        Assert.Equal(["Tab_idle"], Host.GetSystem<AudioSystem>().Played.Select(p => p.Clip));
        Assert.True(Host.LogBook.Contains("Music False"));
    }

    [Fact]
    public void Without_auto_save_a_change_neither_stores_nor_updates_the_status()
    {
        // The stored 0 contradicts the scene's on state, so the toggle staying on shows that
        // nothing was loaded.
        Preferences.SetInt("Vibrate", 0);
        var toggle = Build("Vibrate", on: true, autoSaveLoad: false);
        Assert.True(toggle.isOn);

        toggle.isOn = false;

        Assert.Equal(0, Preferences.GetInt("Vibrate", -1));
        // The status and the marker keep showing on although the toggle is now off, because
        // without auto save a change does not refresh them. The log line is written either way.
        Assert.Equal("On", toggle.status!.Key);
        Assert.False(toggle.objOff!.ActiveSelf);
        Assert.True(Host.LogBook.Contains("Vibrate False"));
    }

    [Fact]
    public void Restoring_writes_nothing_back()
    {
        Preferences.SetInt("Sound", 0);
        // Saving puts the preferences on disk, so the file can be read as the reference before the
        // toggle is built.
        Preferences.Save();
        Host.Reset();
        var file = Path.Combine(DataPath, "prefs.json");
        var before = File.ReadAllText(file);

        var toggle = Build("Sound", on: true);

        Assert.False(toggle.isOn);
        Assert.Equal(before, File.ReadAllText(file));
        Assert.Empty(Host.GetSystem<AudioSystem>().Played);
    }

    // A scene's binding is on the toggle before the widget is created; the restore reaches none of it, and later changes do.
    [Fact]
    public void Restoring_runs_no_binding_the_toggle_already_had()
    {
        // The stored 1 is the opposite of the toggle's starting state, so the restore has a real
        // change to make, one that would reach the binding if it were made the ordinary way.
        Preferences.SetInt("SupportLandScape", 1);
        var heard = new List<bool>();

        var toggle = Build("SupportLandScape", on: false, binding: heard.Add);

        Assert.True(toggle.isOn);
        Assert.Equal(("On", false), (toggle.status!.Key, toggle.objOff!.ActiveSelf));
        Assert.Empty(heard);
        toggle.isOn = false;
        Assert.Equal([false], heard);
    }
}
