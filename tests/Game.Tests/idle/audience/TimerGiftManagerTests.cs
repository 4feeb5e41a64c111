/*
 * Checks the timed gift of a spectator: whole seconds are counted up to the spectator's interval,
 * the gift becomes ready, and a claim pays once. State, count and day live in preferences whose
 * keys are built from the interval, so the tests assert on those keys as well as on the component.
 * A test that needs a stored state must write it before calling Spectator, because the component
 * picks it up while it is being built. Time then moves through Host.RunFor for the counting and
 * Host.AdvanceWallClock for the day.
 */
using Content.Idle.Audience;
using Game.Tests.core.data;
using Platform.Runtime;
using Platform.Storage;

namespace Game.Tests.idle.audience;

public sealed class TimerGiftManagerTests : DataFixture
{
    public TimerGiftManagerTests()
    {
        User.stepTutorial = 999;
        User.income = 50;
    }

    private TimerGiftManager Spectator(int interval, string name = "fan")
    {
        // The local is filled inside the Build callback, so the return relies on Build having run
        // that callback by the time it comes back.
        TimerGiftManager? timer = null;
        Host.Build(() => timer = AudienceContent.Spectator(name, interval).GetComponent<TimerGiftManager>());
        return timer!;
    }

    private static int Today => TimerGiftManager.DayStamp(WallClock.Now);

    [Fact]
    public void A_fresh_day_counts_seconds_in_the_gym_and_shows_the_gift_at_the_interval()
    {
        var timer = Spectator(3);
        Assert.Equal(GiftState.Wait, timer.state);
        Assert.Equal(Today, Preferences.GetInt("timer_gift_3_last"));

        // The times stay clear of whole seconds: 2.5 s stores a count of 2, and 1.2 s more makes
        // 3.7 s, past the interval of 3.
        Host.RunFor(2.5f);
        Assert.Equal(2, Preferences.GetInt("timer_gift_3_timing"));
        Assert.False(timer.audience!.isActive);

        Host.RunFor(1.2f);
        Assert.Equal(GiftState.Active, timer.state);
        Assert.Equal((int)GiftState.Active, Preferences.GetInt("timer_gift_3_state"));
        Assert.True(timer.audience.isActive);
        Assert.True(timer.audience.goSuggest!.ActiveSelf);
    }

    [Theory]
    [InlineData(GiftState.Wait, 2, 5, GiftState.Wait, false)]
    [InlineData(GiftState.Wait, 5, 5, GiftState.Active, true)]
    [InlineData(GiftState.Active, 0, 5, GiftState.Active, true)]
    [InlineData(GiftState.Claim, 0, 5, GiftState.Claim, false)]
    public void Re_entering_the_same_day_resumes_the_stored_state(GiftState stored, int timing, int interval, GiftState expected, bool shown)
    {
        Preferences.SetInt($"timer_gift_{interval}_last", Today);
        Preferences.SetInt($"timer_gift_{interval}_state", (int)stored);
        Preferences.SetInt($"timer_gift_{interval}_timing", timing);

        var timer = Spectator(interval);

        Assert.Equal(expected, timer.state);
        Assert.Equal(shown, timer.audience!.isActive);
        // Only the row that enters waiting with 5 of 5 seconds turns Active on entry, and that
        // change puts the stored count back to 0. The other rows keep the count they were given.
        Assert.Equal(expected == GiftState.Active && stored == GiftState.Wait ? 0 : timing, Preferences.GetInt($"timer_gift_{interval}_timing"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_gift_claimed_today_counts_again_from_zero_on_another_day_also_from_saturday_to_sunday(int daysAhead)
    {
        Preferences.SetInt("timer_gift_4_last", Today);
        Preferences.SetInt("timer_gift_4_state", (int)GiftState.Claim);
        var timer = Spectator(4);
        // Six seconds exceed the interval of 4, so a claimed gift that went on counting would show
        // up here as Active.
        Host.RunFor(6f);
        Assert.Equal(GiftState.Claim, timer.state);

        // The host starts on a Monday: five days on is Saturday to Sunday across the re-entry below.
        Host.AdvanceWallClock(TimeSpan.FromDays(daysAhead));
        // Switching the component off and on is the re-entry at which the stored day is compared
        // with the new one.
        timer.Enabled = false;
        timer.Enabled = true;

        Assert.Equal(GiftState.Wait, timer.state);
        Assert.Equal(0, timer.timingCount);
        Assert.Equal(TimerGiftManager.DayStamp(WallClock.Now), Preferences.GetInt("timer_gift_4_last"));
    }

    [Fact]
    public void Spectators_with_the_same_interval_share_their_preferences()
    {
        var first = Spectator(6, "a");
        Host.RunFor(3.5f);
        // Built after 3.5 s under another name, the second spectator starts at 3 and not at 0: the
        // interval alone selects the keys.
        var second = Spectator(6, "b");

        Assert.Equal(3, second.timingCount);
        Assert.Equal(first.timingCount, second.timingCount);
    }

    [Fact]
    public void A_claim_pays_muscle_or_coins_from_interval_and_income_and_only_for_its_own_ready_spectator()
    {
        var paid = new List<(EventID, object?)>();
        EventDispatcher.Instance!.RegisterListener(EventID.OnBonusExercises, p => paid.Add((EventID.OnBonusExercises, p)));
        EventDispatcher.Instance!.RegisterListener(EventID.OnShowToastAddMoney, p => paid.Add((EventID.OnShowToastAddMoney, p)));
        var seen = new HashSet<EventID>();
        // The kind of reward depends on the random seed, so up to 12 seeds are tried until both
        // events have been seen. Preferences are wiped each round, since the round before leaves
        // Claim stored under interval 120 and no new gift would come.
        for (var seed = 1; seed <= 12 && seen.Count < 2; seed++)
        {
            Preferences.DeleteAll();
            Rng.InitState(seed);
            var timer = Spectator(120, "fan" + seed);
            // This claim comes while the spectator still waits, so it must pay nothing.
            EventDispatcher.Instance.PostEvent(EventID.OnBonusAudience, timer.GameObject);
            Assert.Empty(paid);
            timer.TestActive();
            Host.RunFor(1.2f);
            Assert.Equal(GiftState.Active, timer.state);

            EventDispatcher.Instance.PostEvent(EventID.OnBonusAudience, new GameObject("someone else"));
            Assert.Empty(paid);
            // The claim is posted twice on purpose: the first moves the state to Claim, and the
            // second must add no payment, or Assert.Single fails.
            EventDispatcher.Instance.PostEvent(EventID.OnBonusAudience, timer.GameObject);
            EventDispatcher.Instance.PostEvent(EventID.OnBonusAudience, timer.GameObject);

            var (id, payload) = Assert.Single(paid);
            // Interval 120 pays 60 muscle, half the interval, or 3000 coins, which is 60 times the
            // income of 50. The cast to object keeps 60 a boxed int; without it the conditional
            // would widen it to float and the comparison with an int payload would fail.
            Assert.Equal(id == EventID.OnBonusExercises ? (object)60 : 3000f, payload);
            Assert.Equal(GiftState.Claim, timer.state);
            Assert.Equal((int)GiftState.Claim, Preferences.GetInt("timer_gift_120_state"));
            seen.Add(id);
            paid.Clear();
            Object.Destroy(timer.GameObject);
            // Gives the host a frame to carry out the destruction before the next round builds its
            // spectator.
            Host.Step();
        }
        Assert.Equal(2, seen.Count);
    }
}
