/*
 * Checks the message popup: which of its actions runs, when it runs, and which requests it
 * ignores. Most tests build the base UI, call a static Show method, wait until the status reads
 * IsShow, then press a button or Escape and let the hide finish. Counters raised by the callbacks
 * record what ran. Timing is the main concern, as the popup treats input and new requests
 * differently while it is animating.
 */
using Game.Tests.UI.Root;
using Platform.Input;
using Tests.Shared;

namespace Game.Tests.UI.Overlays;

public sealed class PopupMesTests : GameHostTest
{
    /// <summary>
    /// Selects the button a case presses; the expected counter follows from it.
    /// </summary>
    public enum Press
    {
        Confirm,
        Cancel,
    }

    [Theory]
    [InlineData(Press.Confirm, 1)]
    [InlineData(Press.Confirm, 3)]
    [InlineData(Press.Cancel, 1)]
    [InlineData(Press.Cancel, 2)]
    public void The_chosen_action_runs_once_and_only_after_the_hide_has_completed(Press press, int clicks)
    {
        BaseUIFixture.Build(Host);
        var confirmed = 0;
        var cancelled = 0;
        PopupMes.Show("Oops...!", "Sure?", "Ok", () => confirmed++, "Cancel", () => cancelled++);
        // Waits for the show animation to end before pressing, with a limit of two seconds.
        Host.RunUntil(() => PopupMes.Status == UIAnimStatus.IsShow, 2f);
        var button = press == Press.Confirm ? PopupMes.instance!.confirmButton! : PopupMes.instance!.cancelButton!;

        Host.Press(button, taps: clicks);
        // Straight after the taps nothing has run yet: the chosen action is held back until the
        // hide completes, and extra taps do not add a second run.
        Assert.Equal(0, confirmed + cancelled);
        Host.RunFor(1f);

        Assert.Equal(UIAnimStatus.IsHide, PopupMes.Status);
        Assert.Equal(press == Press.Confirm ? (1, 0) : (0, 1), (confirmed, cancelled));
        // The stored action is cleared once used, so a later hide has nothing left to run.
        Assert.Null(PopupMes.actionOnHide);
    }

    [Theory]
    [InlineData(false, true, false, UIAnimStatus.IsShow)]
    [InlineData(true, true, false, UIAnimStatus.IsHide)]
    [InlineData(true, false, false, UIAnimStatus.IsShow)]
    [InlineData(true, true, true, UIAnimStatus.IsHide)]
    [InlineData(false, true, true, UIAnimStatus.IsShow)]
    [InlineData(true, false, true, UIAnimStatus.IsShow)]
    public void Escape_closes_only_when_fully_shown_and_allowed_and_runs_only_the_back_action(bool fullyShown, bool allowed, bool withBack, UIAnimStatus after)
    {
        BaseUIFixture.Build(Host);
        var ran = 0;
        var backs = 0;
        // Confirm and cancel raise the same counter, so a zero in it proves that Escape triggered
        // neither.
        PopupMes.Show("Title", "Message", "Ok", () => ran++, "No", () => ran++, allowed, withBack ? () => backs++ : null);
        // Without this wait the key arrives while the popup is still animating in. It is then
        // ignored, and the popup ends up shown after the second that follows.
        if (fullyShown)
        {
            Host.RunUntil(() => PopupMes.Status == UIAnimStatus.IsShow, 2f);
        }

        InputFeed.KeyPress(KeyCode.Escape);
        Host.RunFor(1f);

        Assert.Equal(after, PopupMes.Status);
        Assert.Equal(0, ran);
        // A back action runs only when one was given and Escape really closed the popup: (true,
        // true, true) expects 1, while (true, false, true) expects 0 because closing was not
        // allowed.
        Assert.Equal(withBack && after == UIAnimStatus.IsHide ? 1 : 0, backs);
        Assert.Null(PopupMes.actionOnHide);
    }

    [Fact]
    public void A_back_action_belongs_to_the_popup_that_was_opened_with_it()
    {
        BaseUIFixture.Build(Host);
        var backs = 0;
        PopupMes.Show("First", "One", "Ok", null, "No", null, true, () => backs++);
        Host.RunUntil(() => PopupMes.Status == UIAnimStatus.IsShow, 2f);
        // Confirm closes the first popup without using its back action, which must not remain for
        // the next one.
        Host.Press(PopupMes.instance!.confirmButton!);
        Host.RunFor(1f);

        // Opened with no back action and no word on Escape: the key still closes it, so closing is
        // allowed by default.
        PopupMes.Show("Second", "Two", "Ok");
        Host.RunUntil(() => PopupMes.Status == UIAnimStatus.IsShow, 2f);
        InputFeed.KeyPress(KeyCode.Escape);
        Host.RunFor(1f);

        Assert.Equal(UIAnimStatus.IsHide, PopupMes.Status);
        Assert.Equal(0, backs);
    }

    [Fact]
    public void An_open_request_while_the_popup_animates_is_ignored_and_the_first_popup_keeps_its_actions()
    {
        BaseUIFixture.Build(Host);
        var first = 0;
        var second = 0;
        PopupMes.Show("First", "One", "Ok", () => first++);
        // A single frame leaves the show animation under way, which is the state in which a second
        // request is dropped.
        Host.Step();

        PopupMes.Show("Second", "Two", "Ok", () => second++, "Cancel");
        Host.RunUntil(() => PopupMes.Status == UIAnimStatus.IsShow, 2f);
        Host.Press(PopupMes.instance!.confirmButton!);
        Host.RunFor(1f);

        Assert.Equal("First", PopupMes.instance.title!.Value);
        // Only the second request asked for a Cancel button, so its absence shows that no part of
        // that request reached the popup.
        Assert.False(PopupMes.instance.cancelButton!.GameObject.ActiveSelf);
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void A_rewarded_confirm_that_gets_no_video_leaves_the_popup_open_and_runs_nothing()
    {
        BaseUIFixture.Build(Host);
        var confirmed = 0;
        PopupMes.ShowWithAds("Go Restroom", "Waiting", "LET'S GO!!", () => confirmed++, "No, Thanks");
        Host.RunUntil(() => PopupMes.Status == UIAnimStatus.IsShow, 2f);
        var popup = PopupMes.instance!;
        Assert.True(popup.adsButton!.GameObject.ActiveSelf);
        Assert.False(popup.confirmButton!.GameObject.ActiveSelf);
        Assert.Equal("LET'S GO!!", popup.adsButtonContent!.Value);

        // No video comes in this setup. The action depends on the reward and not on the press, so
        // the popup stays open for another try.
        Host.Press(popup.adsButton);
        Host.RunFor(1f);

        Assert.Equal(UIAnimStatus.IsShow, PopupMes.Status);
        Assert.Equal(0, confirmed);
    }

    [Fact]
    public void Without_its_scene_object_the_popup_logs_an_error_and_shows_nothing()
    {
        // The base UI is left unbuilt on purpose, so the popup has no instance when Show is
        // called.
        PopupMes.Show("Title", "Message");

        Assert.Contains(Host.LogBook.Entries, e => e.Level == Platform.Runtime.LogLevel.Error && e.Message == "PopupMes NULL");
    }
}
