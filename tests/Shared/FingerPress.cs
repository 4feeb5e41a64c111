using Platform.Runtime;
using Platform.UI;
using Xunit;

namespace Tests.Shared;

/// <summary>
/// Presses shipped controls the way a player's finger does: a tap at the centre of the control's screen rect through
/// the input feed, resolved by the event system's raycast. Fails when the control is hidden, not interactable or
/// covered by another target, which is what a player would meet.
/// </summary>
public static class FingerPress
{
    /// <summary>Taps the control and runs the frames that deliver the down and the up (and one after).</summary>
    public static void Press(this GameHost host, Selectable control)
    {
        AssertPressable(control);
        ControlPress.Press(control);
        host.RunFrames(3);
    }

    /// <summary>Taps any raycast target (a tap area, a panel) at its centre, then runs the delivering frames.</summary>
    public static void Tap(this GameHost host, Component target)
    {
        AssertReachable(target);
        ControlPress.Press(target);
        host.RunFrames(3);
    }

    /// <summary>Fails unless a finger at the control's centre would press it.</summary>
    public static void AssertPressable(Selectable control)
    {
        Assert.True(Platform.Runtime.Object.Exists(control), "the control is gone");
        Assert.True(control.IsInteractable(), $"'{PathOf(control.GameObject)}' is not interactable or not shown");
        AssertReachable(control);
    }

    private static void AssertReachable(Component target)
    {
        Assert.True(target.GameObject.ActiveInHierarchy, $"'{PathOf(target.GameObject)}' is not shown");
        Assert.True(ControlPress.CentreOf(target) is not null, $"'{PathOf(target.GameObject)}' has no screen rect");
        if (ControlPress.CoveredBy(target) is { } cover)
        {
            Assert.Fail($"'{PathOf(target.GameObject)}' is covered by '{PathOf(cover)}'");
        }
    }

    /// <summary>The object's path in its hierarchy, for failure messages.</summary>
    public static string PathOf(GameObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }
}
