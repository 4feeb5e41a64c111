/*
 * Checks which events a touch panel raises for a press, a drag and a release, and in which order.
 * The constructor builds the panel and hooks one listener to its pointer-down entry and one to
 * each static event; they all write to one list, so its order is the order of the calls.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.core.flow;

public sealed class TouchPanelEventScriptTests : GameHostTest
{
    private readonly List<string> _heard = new();
    private readonly TouchPanelEventScript _panel;

    public TouchPanelEventScriptTests()
    {
        _panel = TouchPanel.Build();
        _panel.Entry(EventTriggerType.PointerDown).AddListener(d => _heard.Add($"entry:down@{d.Position.X}"));
        TouchPanelEventScript.OnPointerDownHandle += p => _heard.Add($"down@{p}");
        TouchPanelEventScript.OnDragBeginHandle += p => _heard.Add($"begin@{p}");
        TouchPanelEventScript.OnDragHandle += _ => _heard.Add("drag");
        TouchPanelEventScript.OnDragEndHandle += p => _heard.Add($"end@{p}");
    }

    [Fact]
    public void A_press_runs_the_entries_then_raises_down_and_begin_and_the_release_raises_end()
    {
        TouchPanel.Tap(Host, new Vector2(300f, 400f));

        var at = new Vector3(300f, 400f, 0f);
        Assert.Equal(["entry:down@300", $"down@{at}", $"begin@{at}", $"end@{at}"], _heard);
    }

    [Fact]
    public void Moving_the_finger_raises_drag()
    {
        InputFeed.FingerDown(0, TouchPanel.Center);
        Host.Step();
        // The finger goes down, then moves twice with a frame after each step, so every position
        // is seen as a separate change.
        InputFeed.FingerMove(0, TouchPanel.Center + new Vector2(200f, 0f));
        Host.Step();
        InputFeed.FingerMove(0, TouchPanel.Center + new Vector2(400f, 0f));
        Host.Step();

        Assert.Contains("drag", _heard);
    }

    [Fact]
    public void The_events_start_with_a_handler_so_a_reset_leaves_them_raisable()
    {
        // The reset drops the handlers the constructor added to the static events, and the new
        // panel has no entry listener, so the tap leaves the list empty.
        Host.Reset();
        _heard.Clear();
        var panel = TouchPanel.Build();

        TouchPanel.Tap(Host, TouchPanel.Center);

        Assert.True(panel.IsActiveAndEnabled);
        Assert.Empty(_heard);
    }
}
