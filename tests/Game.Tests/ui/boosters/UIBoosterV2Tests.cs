/*
 * Follows the booster bar through simulated time: when offers come out, how long boosters run and
 * when the buttons show. The constructor launches into the gym, keeps the moment of entry and then
 * records two kinds of bus events. RecordOffers runs the clock and notes the bubbles as they
 * appear, and AssertOffers compares them with a timetable. Times are measured from the entry into
 * the gym and not from the start of the test.
 */
using Platform.Runtime;
using Platform.Tweening;

namespace Game.Tests.ui.boosters;

/// <summary>The booster bar on the shipped content: the offer clock and the boosters' timed cycle, on the fake clock.</summary>
public sealed class UIBoosterV2Tests : GameHostTest
{
    // Each offer and retry starts on the frame after its time is up, so a frame or so gathers per offer.
    private const float Tolerance = 0.25f;
    private readonly float _idleAt;
    private readonly List<(EventID Id, object? Payload)> _posts = new();

    public UIBoosterV2Tests()
    {
        _idleAt = GymHud.Launch(Host);
        // Registered after the launch, so events posted on the way into the gym are not in the
        // record.
        foreach (var id in new[] { EventID.OnBuffActive, EventID.ChangSpeedAnimPlayer })
        {
            EventDispatcher.Instance!.RegisterListener(id, p => _posts.Add((id, p)));
        }
    }

    private static UIBoosterV2 Bar => UIBoosterV2.instance!;

    private static BoosterData Booster(BoosterType type) => Bar.boosters.Single(b => b.type == type);

    private float SinceIdle => Time.TimeSinceStart - _idleAt;

    // Every bubble that comes out, with the time since the game entered the gym, until that time reaches the end.
    private List<(string Bubble, float At)> RecordOffers(float until)
    {
        // Auto-click has no bubble among these, so its turn shows up only as a gap in the list.
        var bubbles = new[] { Bar.goX2Coin!, Bar.goX2Speed!, Bar.goCoinBonus!, Bar.goExBonus! };
        var shown = new bool[bubbles.Length];
        var offers = new List<(string, float)>();
        Host.RunUntil(() =>
        {
            for (var i = 0; i < bubbles.Length; i++)
            {
                // Notes a bubble only on the frame where it turns from hidden to shown. A bubble
                // that flies for many frames counts once, and one that comes back later counts
                // again.
                if (bubbles[i].ActiveSelf && !shown[i])
                {
                    offers.Add((bubbles[i].Name, SinceIdle));
                }
                shown[i] = bubbles[i].ActiveSelf;
            }
            // The recording stops at the requested time; the extra 60 s only widen the limit on
            // the run, which also covers time since its start.
            return SinceIdle >= until;
        }, until + 60f);
        return offers;
    }

    private static void AssertOffers((string Bubble, float At)[] expected, List<(string Bubble, float At)> actual)
    {
        Assert.Equal(expected.Select(e => e.Bubble), actual.Select(a => a.Bubble));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(actual[i].At, expected[i].At - Tolerance, expected[i].At + Tolerance);
        }
    }

    [Fact]
    public void The_first_offer_comes_10_s_into_the_gym_the_next_40_s_apart_and_auto_click_passes_its_turn()
    {
        // Turns fall at 10, 50, 90, 130, 170 and 210 s. The one at 170 s belongs to auto-click and
        // shows no bubble, so the coin bubble returns at 210 s, and 215 s leaves room for the
        // tolerance.
        var offers = RecordOffers(215f);

        AssertOffers([("X2Coin", 10f), ("X2Speed", 50f), ("CoinBonus", 90f), ("ExBonus", 130f), ("X2Coin", 210f)], offers);
    }

    [Fact]
    public void An_offer_whose_booster_is_still_active_is_tried_again_every_10_s()
    {
        // Starting the booster at 5 s puts it ahead of the first offer, which then finds it
        // running.
        Host.RunUntil(() => SinceIdle >= 5f, 10f);
        Bar.DoActive(BoosterType.CoinX2);

        var offers = RecordOffers(115f);

        // Active from 5 s to 65 s: the tries at 10 ... 60 s find it running, the one at 70 s shows it.
        AssertOffers([("X2Coin", 70f), ("X2Speed", 110f)], offers);
    }

    [Fact]
    public void A_second_activation_restarts_the_time_and_posts_no_second_buff()
    {
        var coin = Booster(BoosterType.CoinX2);
        Bar.DoActive(BoosterType.CoinX2);
        Host.RunFor(30f);
        Assert.InRange(Bar.processX2Coin!.FillAmount, 0.49f, 0.51f);

        // At 30 s half the time is used. The restart moves the end from 60 s to 90 s, so the
        // booster must still run at 89 s and be over at 91 s.
        Bar.DoActive(BoosterType.CoinX2);
        Host.RunFor(coin.timeToActive - 1f);
        Assert.True(UIBoosterV2.IsActive(BoosterType.CoinX2));
        Assert.True(Bar.processX2CoinContainer!.ActiveSelf);
        Host.RunFor(2f);

        Assert.False(UIBoosterV2.IsActive(BoosterType.CoinX2));
        Assert.Equal(BoosterState.Hide, coin.state);
        Assert.False(Bar.processX2CoinContainer.ActiveSelf);
        // One entry for two activations; the end of the coin booster adds no speed event either.
        Assert.Equal(new (EventID, object?)[] { (EventID.OnBuffActive, BoosterType.CoinX2) }, _posts);
    }

    [Theory]
    [InlineData(BoosterType.CoinX2, false)]
    [InlineData(BoosterType.SpeedX2, true)]
    [InlineData(BoosterType.AutoClick, true)]
    public void The_end_of_the_speed_and_auto_click_boosters_drops_the_tap_speed_up(BoosterType type, bool dropsSpeedUp)
    {
        Bar.DoActive(type);
        Host.RunFor(Booster(type).timeToActive + 1f);

        Assert.False(UIBoosterV2.IsActive(type));
        // The payload false is the signal to drop the speed-up. The coin row shows that it is tied
        // to the booster's type and not to just any expiry.
        Assert.Equal(dropsSpeedUp, _posts.Contains((EventID.ChangSpeedAnimPlayer, false)));
    }

    [Fact]
    public void During_the_tutorial_no_offer_comes_and_an_active_booster_does_not_run_down()
    {
        // The step is read while the game runs, so changing it after the launch is enough to hold
        // back both clocks.
        DataManager.UserData!.stepTutorial = 7;
        Bar.DoActive(BoosterType.AutoClick);

        var offers = RecordOffers(100f);

        Assert.Empty(offers);
        // The 100 s just recorded are longer than a booster's usual run, yet none of that time was
        // counted.
        Assert.Equal(0f, Booster(BoosterType.AutoClick).elapsedTime);
        Assert.True(UIBoosterV2.IsActive(BoosterType.AutoClick));
    }

    [Fact]
    public void A_bubble_flies_from_the_first_waypoint_to_the_last_in_its_flight_time()
    {
        Host.RunUntil(() => Bar.goX2Coin!.ActiveSelf, 20f);
        var from = Bar.paths[0].Position;
        var to = Bar.paths[^1].Position;
        // Checked on the very frame the bubble appears, before the flight has moved it on.
        Assert.Equal(from, Bar.container!.Position);
        Host.RunFor(Bar.timeToMove + 0.1f);

        Assert.Equal(to.X, Bar.container.Position.X, 2);
        Assert.Equal(to.Y, Bar.container.Position.Y, 2);
        // Kill reports how many tweens it ended, so 0 means the flight has finished and left
        // nothing running on the container.
        Assert.Equal(0, Tweens.Kill(Bar.container));
    }

    [Fact]
    public void Without_a_live_bar_nothing_is_active()
    {
        Bar.DoActive(BoosterType.CoinX2);
        // Establishes that the booster runs, so the later false can only come from losing the bar.
        Assert.True(UIBoosterV2.IsActive(BoosterType.CoinX2));

        Object.Destroy(Bar.GameObject);
        // Gives the destruction a frame to take effect before the static query is asked again.
        Host.RunFrames(1);

        Assert.False(UIBoosterV2.IsActive(BoosterType.CoinX2));
    }

    [Theory]
    [InlineData(999, true)]
    [InlineData(5, false)]
    public void The_auto_click_button_shows_at_a_machine_outside_the_tutorial_and_hides_for_the_restroom(int step, bool shown)
    {
        var auto = Bar.goAuto!;
        Assert.False(auto.ActiveSelf);
        DataManager.UserData!.stepTutorial = step;
        var arm = Object.FindObjectsOfType<EnvironmentController>().Single(z => z.exType == ExerciseType.Arm);
        CharacterIdleV3.instance!.Transform.Position = arm.Transform.Position;
        // The character needs some frames to reach the training state after being moved, and the
        // button follows that state.
        Host.RunUntil(() => CharacterIdleV3.instance.isGymState, 5f);
        Assert.Equal(shown, auto.ActiveSelf);

        EventDispatcher.Instance!.PostEvent((int)EventID.OnViewRestroom, true);
        Assert.False(auto.ActiveSelf || Bar.goCoinBtn!.ActiveSelf || Bar.processContainer!.ActiveSelf);
        EventDispatcher.Instance.PostEvent((int)EventID.OnViewRestroom, false);
        // Leaving the restroom turns all three on in both rows, also at step 5, where the button
        // was hidden before.
        Assert.True(auto.ActiveSelf && Bar.goCoinBtn!.ActiveSelf && Bar.processContainer!.ActiveSelf);

        // Ending the exercise hides the button again, since it belongs to training and not to the
        // gym as a whole.
        EventDispatcher.Instance.PostEvent((int)EventID.OnExitExercises, null);
        Assert.False(auto.ActiveSelf);
    }
}
