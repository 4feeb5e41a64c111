/*
 * Checks the toast: its timer, its slide and fade, the loading variant that blocks input, and its
 * behaviour with no scene object. Toast() builds the base UI and returns the instance; the tests
 * then use the static Show methods and move the clock to chosen moments. Status tells whether the
 * toast counts as shown, while PanelShown looks at the panel object itself, and several tests
 * check both so that the two cannot drift apart.
 */
using Game.Tests.UI.Root;
using Platform.Runtime;
using Tests.Shared;

namespace Game.Tests.UI.Overlays;

public sealed class UIToastTests : GameHostTest
{
    private UIToast Toast()
    {
        BaseUIFixture.Build(Host);
        return UIToast.instance!;
    }

    private bool PanelShown(UIToast toast) => toast.contentTransform!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(1f, 3.5f)]
    [InlineData(2.5f, 5f)]
    public void The_same_text_on_screen_restarts_the_timer_without_sliding_again(float repeatAfter, float stillUpAt)
    {
        var toast = Toast();
        UIToast.ShowNotice("Sorry! Not enough money.");
        Host.RunFor(repeatAfter);
        // Counts the log line that marks a repeated text, so the test can tell that the second
        // call took the short path exactly once.
        var slides = Host.LogBook.Entries.Count(e => e.Message == "Sample mes... return");

        // The added spaces show that texts are compared after trimming.
        UIToast.ShowNotice("  Sorry! Not enough money. ");
        Assert.Equal(UIAnimStatus.IsShow, UIToast.Status);
        // Both cases look 2.5 seconds after the repeat (3.5 - 1 and 5 - 2.5), when the toast must
        // still be up on the restarted timer.
        Host.RunFor(stillUpAt - repeatAfter);

        Assert.Equal(slides + 1, Host.LogBook.Entries.Count(e => e.Message == "Sample mes... return"));
        Assert.Equal(UIAnimStatus.IsShow, UIToast.Status);
        Assert.True(PanelShown(toast));
        Host.RunFor(UIToast.NoticeTime);
        Assert.Equal(UIAnimStatus.IsHide, UIToast.Status);
        Assert.False(PanelShown(toast));
    }

    /// <summary>
    /// The ways a loading toast may be asked to end. Timer has no branch in the switch below, since
    /// it needs no call.
    /// </summary>
    public enum Ending
    {
        Close,
        Hide,
        CloseButton,
        Timer,
    }

    [Theory]
    [InlineData(Ending.Close, true)]
    [InlineData(Ending.Hide, false)]
    [InlineData(Ending.CloseButton, false)]
    [InlineData(Ending.Timer, false)]
    public void A_loading_toast_blocks_input_until_hide_the_close_button_or_its_time_ends_it(Ending ending, bool stillBlocking)
    {
        var toast = Toast();
        // Only the Timer case gets a short life of one second; 60 seconds keeps the clock from
        // ending the toast in the others.
        UIToast.ShowLoading("Loading... please wait!!", ending == Ending.Timer ? 1f : 60f);
        Host.RunFor(0.5f);
        Assert.True(toast.deActive!.ActiveSelf);

        switch (ending)
        {
            case Ending.Close:
                // Close alone does not end a loading toast: it stays up and goes on blocking
                // input.
                toast.Close();
                break;
            case Ending.Hide:
                UIToast.Hide(true);
                break;
            case Ending.CloseButton:
                Host.Press(toast.closeButton!);
                break;
        }
        Host.RunFor(1f);

        Assert.Equal(stillBlocking, toast.deActive.ActiveSelf);
        Assert.Equal(stillBlocking ? UIAnimStatus.IsShow : UIAnimStatus.IsHide, UIToast.Status);
    }

    [Fact]
    public void A_toast_asked_for_while_the_previous_one_slides_out_is_shown_not_lost()
    {
        var toast = Toast();
        UIToast.Show("First", null, ToastType.Notification, 0.5f);
        // A position above zero means the first toast has started to slide out, the moment at
        // which a new request could get lost.
        Host.RunUntil(() => toast.contentTransform!.AnchoredPosition.Y > 0f, 2f);

        UIToast.ShowError("Second");
        Host.RunFor(1f);

        Assert.Equal(UIAnimStatus.IsShow, UIToast.Status);
        Assert.True(PanelShown(toast));
        Assert.Equal("Second", toast.message!.Value);
        // The panel must be back at its resting place, not left partway along the interrupted
        // slide.
        Assert.Equal(System.Numerics.Vector2.Zero, toast.contentTransform!.AnchoredPosition);
        Host.RunFor(UIToast.ErrorTime);
        Assert.Equal(UIAnimStatus.IsHide, UIToast.Status);
    }

    [Fact]
    public void A_new_text_on_screen_fades_in_place_and_an_empty_text_leaves_the_contents_faded_out()
    {
        var toast = Toast();
        UIToast.ShowNotice("One");
        Host.RunFor(0.5f);

        UIToast.ShowNotice("Two");
        Host.RunFor(0.5f);
        Assert.Equal(("Two", 1f), (toast.message!.Value, toast.contents!.Alpha));

        UIToast.ShowNotice("");
        Host.RunFor(0.5f);
        Assert.Equal(UIAnimStatus.IsShow, UIToast.Status);
        // An empty text fades the contents out and does not fade them back in, yet the toast still
        // counts as shown.
        Assert.Equal(0f, toast.contents.Alpha);
    }

    [Theory]
    [InlineData(ToastType.Loading, "icon_loading")]
    [InlineData(ToastType.Notification, "icon_notification")]
    [InlineData(ToastType.Error, "icon_error")]
    [InlineData(ToastType.Unlock, "icon_unlock")]
    public void Without_a_given_icon_the_type_picks_it(ToastType type, string sprite)
    {
        var toast = Toast();

        UIToast.Show("Text", null, type, 1f);

        Assert.Equal(sprite, toast.iconImage!.SpriteName);
    }

    [Fact]
    public void Without_its_scene_object_every_toast_only_warns()
    {
        UIToast.ShowError("Don't do that!");
        UIToast.Hide(true);

        // Two warnings for two calls: showing and hiding each report the missing instance and go
        // no further.
        Assert.Equal(2, Host.LogBook.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == "[UIToast]  instance NULL"));
    }

    [Fact]
    public void The_test_control_walks_through_its_seven_texts_and_wraps()
    {
        var toast = Toast();
        // 6 is the last of the seven indexes, so one call shows the last text and brings the index
        // back to 0.
        toast.indexTest = 6;

        toast.Test();
        Host.RunFor(0.5f);

        Assert.Equal("Oops... Don't do that! Touching...!", toast.message!.Value);
        Assert.Equal(0, toast.indexTest);
    }
}
