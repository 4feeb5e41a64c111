/*
 * Checks when the rating popup is offered, what each answer does, and how long the next offer is
 * put off. Most tests start with InGymAfterWin, which sets up a state where an offer is due, then
 * change one condition and call PopupRating.Show. Results are read from the popup's static status,
 * the recorded analytics events, the store review fake, the opened URLs and the toast. The snooze
 * date and the IsAutoPromtRate flag carry over from one offer to the next, so the order of the
 * calls within a test matters.
 */
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Services;
using Platform.Storage;
using Tests.Shared;

namespace Game.Tests.ui.popups;

public sealed class PopupRatingTests : GameHostTest
{
    // The dates are kept as text to the second, and the checks come a moment after the press.
    private static readonly TimeSpan Near = TimeSpan.FromSeconds(3);

    /// <summary>The gym after the launch, with a rating offer every third slap level and the last fight won at level 2.</summary>
    private void InGymAfterWin(int promtRateAtWin = 3)
    {
        // The launch comes first because the values below are written into the config and user
        // data it loads.
        GymHud.Launch(Host);
        DataManager.GameConfig.promtRateAtWin = promtRateAtWin;
        DataManager.UserData!.levelSlap = 2;
        GameStatisticsManager.lastWin = true;
    }

    private static PopupRating Prompt => PopupRating.instance!;

    private static int Offers => Sdk.Analytics.EventsNamed("rate_offer").Count;

    private void ShowAndSettle()
    {
        // False asks for an offer under the normal conditions, while true forces the popup. The
        // second that follows lets the show animation or the in-app review finish before anything
        // is checked.
        PopupRating.Show(false);
        Host.RunFor(1f);
    }

    private bool StoreOpened => Application.OpenedUrls.Contains(UIManager.shareUrl);

    private string? ToastText => UIToast.instance?.message?.Value;

    /// <summary>
    /// An offer is due when the level after the current one is a multiple of the rhythm: level 2
    /// gives 3 and level 5 gives 6, both due at rhythm 3, while level 3 gives 4 and is not. A
    /// rhythm of 1 is due even at level 0, and a rhythm of 0 turns offers off.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0, 3, true)]
    [InlineData(5, true, 0, 3, true)]
    [InlineData(8, true, 0, 3, true)]
    [InlineData(3, true, 0, 3, false)]
    [InlineData(4, true, 0, 3, false)]
    [InlineData(2, false, 0, 3, false)]
    [InlineData(2, true, 2, 3, false)]
    [InlineData(0, true, 0, 1, true)]
    [InlineData(2, true, 0, 0, false)]
    public void The_offer_is_due_after_a_win_at_the_levels_of_its_rhythm_and_past_the_snooze_date(
        int levelSlap, bool won, int snoozeDays, int rhythm, bool offered)
    {
        InGymAfterWin(rhythm);
        DataManager.UserData!.levelSlap = levelSlap;
        GameStatisticsManager.lastWin = won;
        // Despite its name the property holds the end of the snooze, so a date two days ahead
        // blocks the offer and the present moment does not.
        PopupRating.LastTimePromtRate = WallClock.Now.AddDays(snoozeDays);
        Host.RunFor(0.1f);

        ShowAndSettle();

        Assert.Equal(offered ? 1 : 0, Offers);
        Assert.Equal(offered ? UIAnimStatus.IsShow : UIAnimStatus.IsHide, PopupRating.Status);
    }

    [Fact]
    public void Outside_the_gym_nothing_is_offered_unless_forced()
    {
        InGymAfterWin();
        // Leaving the idle state is enough to block a normal offer, even though the win, level and
        // date set up above would allow it.
        GameStateManager.Pause(null);

        ShowAndSettle();
        Assert.Equal(UIAnimStatus.IsHide, PopupRating.Status);
        PopupRating.Show(true);
        Host.RunFor(1f);
        Assert.Equal(UIAnimStatus.IsShow, PopupRating.Status);
    }

    [Fact]
    public void The_later_button_appears_two_seconds_after_the_popup_and_snoozes_a_day_then_the_next_offer_goes_to_the_in_app_review()
    {
        InGymAfterWin();
        PopupRating.Show(false);
        Host.RunUntil(static () => PopupRating.Status == UIAnimStatus.IsShow, 5f);
        // 1.5 seconds is short of the two-second delay, and the further 0.6 makes 2.1, just past
        // it.
        Host.RunFor(1.5f);
        Assert.False(Prompt.laterButton!.GameObject.ActiveSelf);
        Host.RunFor(0.6f);
        Assert.True(Prompt.laterButton.GameObject.ActiveSelf);

        Host.PressWhenReady(Prompt.laterButton);
        Host.RunFor(1f);
        Assert.Equal(UIAnimStatus.IsHide, PopupRating.Status);
        Assert.True(PopupRating.IsAutoPromtRate);
        Assert.Equal(WallClock.Now.AddDays(1), PopupRating.LastTimePromtRate, Near);
        Assert.Single(Sdk.Analytics.EventsNamed("rate_close"));

        // The day's snooze is still running, so this call must not add to the single offer counted
        // so far.
        ShowAndSettle();
        Assert.Equal(1, Offers);
        // One and a half days passes the one-day snooze. As the later button has set
        // IsAutoPromtRate, this offer launches the store review and the popup stays hidden.
        Host.AdvanceWallClock(TimeSpan.FromDays(1.5));
        ShowAndSettle();

        Assert.Equal(2, Offers);
        Assert.Equal(UIAnimStatus.IsHide, PopupRating.Status);
        Assert.Single(Sdk.StoreReview.Launched);
        Assert.False(StoreOpened);
        Assert.Equal(PopupRating.ThanksText, ToastText);
        Assert.Equal(WallClock.Now.AddDays(7), PopupRating.LastTimePromtRate, Near);
        Assert.Null(PopupRating.playReviewInfo);
    }

    /// <summary>
    /// A low mark leaves IsAutoPromtRate on, so the next offer would go to the in-app review. A
    /// high mark turns it off and opens the store page at once.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true, false)]
    [InlineData(false, 7, false, true)]
    public void A_low_mark_snoozes_three_days_and_a_high_mark_opens_the_store_page(bool low, int days, bool auto, bool store)
    {
        InGymAfterWin();
        PopupRating.Show(false);
        Host.RunUntil(static () => PopupRating.Status == UIAnimStatus.IsShow, 5f);

        Host.PressWhenReady((low ? Prompt.lowButtons[0] : Prompt.highButtons[^1])!);
        Host.RunFor(1.5f);

        Assert.Equal(UIAnimStatus.IsHide, PopupRating.Status);
        Assert.Equal(WallClock.Now.AddDays(days), PopupRating.LastTimePromtRate, Near);
        Assert.Equal(auto, PopupRating.IsAutoPromtRate);
        Assert.Equal(store, StoreOpened);
        Assert.Equal(PopupRating.ThanksText, ToastText);
        Assert.Single(Sdk.Analytics.EventsNamed(low ? "rate_low_star1" : "rate_high"));
        // Neither mark asks for an in-app review itself.
        Assert.Equal(0, Sdk.StoreReview.Requests);
    }

    [Theory]
    [InlineData(TaskOutcome.Succeed, TaskOutcome.Succeed, false)]
    [InlineData(TaskOutcome.Fail, TaskOutcome.Succeed, true)]
    [InlineData(TaskOutcome.Succeed, TaskOutcome.Fail, true)]
    public void A_failed_in_app_review_falls_back_to_the_store_page(TaskOutcome request, TaskOutcome launch, bool store)
    {
        InGymAfterWin();
        // Setting the flag directly skips the popup, so the first offer already goes to the in-app
        // review.
        PopupRating.IsAutoPromtRate = true;
        Sdk.StoreReview.RequestScript.Outcome = request;
        Sdk.StoreReview.LaunchScript.Outcome = launch;

        ShowAndSettle();

        Assert.Equal(store, StoreOpened);
        // The seven-day snooze and the thanks are the same whether the review worked or the store
        // page replaced it.
        Assert.Equal(WallClock.Now.AddDays(7), PopupRating.LastTimePromtRate, Near);
        Assert.Equal(PopupRating.ThanksText, ToastText);
    }

    [Fact]
    public void An_unreadable_snooze_date_reads_as_long_past()
    {
        InGymAfterWin();
        // Writing the raw preference goes round the property's setter, which could not store such
        // a text.
        Preferences.SetString(PopupRating.KeyLastTimePromtRate, "not a date");

        Assert.Equal(new DateTime(1999, 1, 1), PopupRating.LastTimePromtRate);
        Assert.True(PopupRating.IsTimeToPromtRate);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_gym_entered_after_a_won_fight_at_a_due_level_offers_the_rating(bool won, int offers)
    {
        InGymAfterWin();
        GameStatisticsManager.lastWin = won;
        // A fight hides the gym's screen; the return shows it again.
        UIMainScreen.Instance!.Hide();
        // The steps replay a return from a fight: complete first, then idle, then the second gym
        // load, the launch having been the first. The test never calls Show, so an offer can only
        // come from entering the gym.
        GameStateManager.Complete(null);
        Host.RunFor(0.5f);
        GameStateManager.Idle(null);
        GameLaunch.RunToGymLoad(Host, 2);
        Host.RunFor(1f);

        Assert.Equal(offers, Offers);
        Assert.Equal(won ? UIAnimStatus.IsShow : UIAnimStatus.IsHide, PopupRating.Status);
    }

    [Fact]
    public void Without_the_prompt_an_offer_is_logged_as_an_error_and_nothing_happens()
    {
        // No gym has been launched here, so there is no popup instance. Forcing the offer keeps
        // the win, level and date conditions from ending the call before the missing instance is
        // noticed.
        PopupRating.Show(true);

        Assert.Contains(Host.LogBook.OfLevel(LogLevel.Error), e => e.Message == "PopupRating NULL");
    }
}
