/*
 * Checks when a toggle reports a change, alone and in a group, by collecting "name:state" lines
 * from each toggle's event into one list, which also shows the order between toggles.
 */
using System.Numerics;
using Platform.Input;
using Platform.Runtime;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ToggleTests : HostTest
{
    private readonly List<string> _changes = new();

    [Fact]
    public void Setting_the_state_fires_on_a_real_change_only_and_a_tap_flips_it()
    {
        UiBuilder.EventSystem();
        var toggle = MakeToggle("sound", Vector2.Zero);

        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        // The silent call has already turned it off, so this is no change; the tap at the centre
        // of the screen then turns it on and writes the second line.
        toggle.IsOn = false;
        InputFeed.Tap(new Vector2(540f, 960f));
        Host.RunFrames(2);

        Assert.True(toggle.IsOn);
        Assert.Equal(new[] { "sound:True", "sound:True" }, _changes);
    }

    [Fact]
    public void A_group_keeps_one_on_and_without_switch_off_the_last_stays_on()
    {
        var group = new GameObject("tabs").AddComponent<ToggleGroup>();
        var a = MakeToggle("a", Vector2.Zero);
        var b = MakeToggle("b", new Vector2(0f, 300f));
        a.Group = group;
        b.Group = group;

        a.IsOn = true;
        b.IsOn = true;
        // Refused without an event, as b is the only one on. Before that, switching b on reported
        // a's switch-off first.
        b.IsOn = false;

        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        Assert.Equal(new[] { "a:True", "a:False", "b:True" }, _changes);
    }

    private Toggle MakeToggle(string name, Vector2 position)
    {
        // Reuses the canvas by name, so several toggles in a test sit under one canvas.
        var canvas = GameObject.Find("ui")?.Transform ?? UiBuilder.Canvas("ui");
        var toggle = UiBuilder.Image(canvas, name, position, new Vector2(200f, 200f)).GameObject.AddComponent<Toggle>();
        toggle.OnValueChanged.AddListener(v => _changes.Add($"{name}:{v}"));
        return toggle;
    }
}
