using Platform.Runtime;
using Platform.UI;
using Xunit;

namespace Tests.Shared;

/// <summary>
/// Presses shipped controls the way a player's finger does: a tap at the centre of the control's screen rect through
/// the input feed, resolved by the event system's raycast. Fails when the control is hidden, not interactable or
/// covered by another target, which is what a player would meet, and when the tap never reached it.
/// </summary>
public static class FingerPress
{
    /// <summary>Frames after the last tap's release, so what the press starts has run once.</summary>
    private const int SettleFrames = 1;

    /// <summary>
    /// Taps the control <paramref name="taps"/> times in a row (one frame down, one frame up each) and runs the frames
    /// that deliver them and one after. Only the first tap must reach it: later ones land where it was, as a
    /// quick finger's would.
    /// </summary>
    public static void Press(this GameHost host, Selectable control, int taps = 1) => TapTimes(host, control, taps);

    /// <summary>Presses the control on <paramref name="obj"/>, as content keeps many buttons by their objects.</summary>
    public static void Press(this GameHost host, GameObject? obj, int taps = 1)
    {
        var control = obj?.GetComponent<Selectable>();
        Assert.True(control is not null, $"no control on '{(obj is null ? "null" : ControlPress.PathOf(obj))}'");
        host.Press(control, taps);
    }

    /// <summary>Presses the one control named <paramref name="name"/> (or at the '/' path) under <paramref name="root"/>, shown or not.</summary>
    public static void Press(this GameHost host, Component root, string name, int taps = 1) => host.Press(ControlIn(root, name), taps);

    /// <summary>The one control named <paramref name="name"/> under <paramref name="root"/>, or at its '/' path from it; fails on none or several.</summary>
    public static Selectable ControlIn(Component root, string name)
    {
        if (name.Contains('/'))
        {
            var found = root.Transform.Find(name)?.GameObject.GetComponent<Selectable>();
            Assert.True(found is not null, $"no control at '{ControlPress.PathOf(root.GameObject)}/{name}'");
            return found;
        }
        var named = root.GetComponentsInChildren<Selectable>(includeInactive: true).Where(c => c.GameObject.Name == name).ToList();
        Assert.True(named.Count == 1, $"{named.Count} controls named '{name}' under '{ControlPress.PathOf(root.GameObject)}'");
        return named[0];
    }

    /// <summary>
    /// Taps any raycast target (a tap area, a panel, the transform of a content object) at its centre, then runs the
    /// delivering frames; a target whose object holds a control is held to that control's checks.
    /// </summary>
    public static void Tap(this GameHost host, Component target, int taps = 1) => TapTimes(host, target, taps);

    /// <summary>
    /// Taps a target that a finger cannot reach now (hidden, covered, held off), where it shows, and runs the delivering
    /// frames; returns what stands in the way, and fails when nothing does.
    /// </summary>
    public static string TapBlocked(this GameHost host, Component target)
    {
        var obstacle = ControlPress.Obstacle(target);
        Assert.True(obstacle is not null, $"a finger reaches '{ControlPress.PathOf(target.GameObject)}'");
        ControlPress.Press(target);
        host.RunFrames(2 + SettleFrames);
        return obstacle;
    }

    /// <summary>
    /// Runs frames until a finger would press the control (a popup animating in, a toast fading out), then presses
    /// it; fails with what still stands in the way after <paramref name="timeoutSeconds"/>.
    /// </summary>
    public static void PressWhenReady(this GameHost host, Selectable control, int taps = 1, float timeoutSeconds = 10f)
    {
        var started = Time.UnscaledTime;
        while (ControlPress.Obstacle(control) is { } obstacle)
        {
            Assert.True(Time.UnscaledTime - started < timeoutSeconds, $"after {timeoutSeconds} s {obstacle}");
            host.Step();
        }
        host.Press(control, taps);
    }

    /// <summary>Fails unless a finger at the control's centre would press it now.</summary>
    public static void AssertPressable(Component control)
    {
        if (ControlPress.Obstacle(control) is { } obstacle)
        {
            Assert.Fail(obstacle);
        }
    }

    /// <summary>
    /// A quick finger's taps on each control in turn, one frame down and one up each, then one frame after. Only the
    /// first must be pressable now: the later ones land where their controls show now, whatever the first has changed.
    /// </summary>
    public static void PressInTurn(this GameHost host, params Component[] controls)
    {
        var first = controls[0].GameObject.GetComponent<Selectable>() ?? controls[0];
        AssertPressable(first);
        // A control already takes the presses on its object, so a listener beside it changes no routing.
        var probe = first is Selectable ? first.GameObject.AddComponent<PressProbe>() : null;
        foreach (var control in controls)
        {
            ControlPress.Press(control);
        }
        host.RunFrames((2 * controls.Length) + SettleFrames);
        if (probe is not null)
        {
            Platform.Runtime.Object.Destroy(probe);
            var taken = first is IPointerClickHandler ? probe.Clicks : probe.Downs;
            Assert.True(taken > 0, $"the tap missed '{PathOf(first.GameObject)}': it moved or was covered before the finger's down and up arrived");
        }
    }

    /// <summary>The object's path in its hierarchy, for failure messages.</summary>
    public static string PathOf(GameObject obj) => ControlPress.PathOf(obj);

    /// <summary>Counts the pointer downs and clicks its object takes.</summary>
    private sealed class PressProbe : Behaviour, IPointerDownHandler, IPointerClickHandler
    {
        public int Downs { get; private set; }

        public int Clicks { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Downs++;

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    private static void TapTimes(GameHost host, Component target, int taps) => host.PressInTurn(Enumerable.Repeat(target, taps).ToArray());
}
