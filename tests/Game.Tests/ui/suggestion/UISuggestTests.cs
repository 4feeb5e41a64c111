/*
 * Exercises the gym's side buttons for the restroom, the versus fight and the MMA fight: their
 * cool-down fills, bobbing badges, unlocks and tutorial highlights. InGym launches the game, sets
 * the tutorial step and starts recording chosen events in _posts. A test then changes the profile,
 * posts an event or presses a button, lets the host run, and reads the UISuggest fields and
 * _posts. A badge counts as bobbing while a tween runs on it, and a button counts as raised while
 * it carries a Canvas.
 */
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.suggestion;

public sealed class UISuggestTests : GameHostTest
{
    /// <summary>
    /// A fixed step length lets the cool-down test count exactly how many frames pass before the
    /// badge starts.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>
    /// Payloads are kept as boxed objects, and the tuples compare them by value, so Contains can
    /// look for an event with a given bool or int.
    /// </summary>
    private readonly List<(EventID Id, object? Payload)> _posts = new();

    /// <summary>
    /// Returns the side buttons of a gym that already takes touches. The default step 999 stands
    /// for a finished tutorial. The step is written to the profile without posting OnShowTutorial,
    /// so a test that needs the buttons to react must post it. Listeners are added after the
    /// launch, which keeps the launch's own events out of _posts.
    /// </summary>
    private UISuggest InGym(int stepTutorial = 999)
    {
        GymHud.Launch(Host);
        GameLaunch.RunUntilTouchable(Host);
        User.stepTutorial = stepTutorial;
        foreach (var id in new[] { EventID.OnViewRestroom, EventID.OnShowTutorial, EventID.OnShowNotifiFight })
        {
            EventDispatcher.Instance!.RegisterListener(id, p => _posts.Add((id, p)), DispatcherType.Late);
        }
        return Object.FindObjectOfType<UISuggest>()!;
    }

    private static UserData User => DataManager.UserData!;

    private static bool Bobbing(Transform? badge) => Tweens.IsTweening(badge!);

    /// <summary>
    /// Tells the listeners that an exercise went up without buying anything, so a test sets the
    /// levels itself beforehand.
    /// </summary>
    private void PostUpgrade() => EventDispatcher.Instance!.PostEvent(EventID.OnExerciseUpgrade, DataManager.CurrentExercise);

    [Fact]
    public void The_restroom_badge_starts_bobbing_once_on_the_frame_the_cool_down_ends_and_the_visit_puts_it_back()
    {
        var suggest = InGym();
        var interval = DataManager.GameConfig.restRoomInterval;
        // Starts 5.5 frames short of the end. The step before the loop leaves 4.5, four more leave
        // 0.5 and the fifth passes the end, hence the expected 5. The half frame keeps rounding
        // from shifting the result to a neighbouring frame.
        User.delayRestRoom = interval - (5.5f * Frame);
        Host.Step(Frame);
        var frames = 0;
        // The limit of 20 ends the loop if the badge never starts, and the count below then fails.
        while (!Bobbing(suggest.notiRest) && frames < 20)
        {
            Assert.True(suggest.imgFilledRest!.FillAmount > 0f);
            Host.Step(Frame);
            frames++;
        }

        Assert.Equal(5, frames);
        Assert.Equal(0f, suggest.imgFilledRest!.FillAmount);
        Host.RunFor(3f);
        // Thirty frames after the end there is still one tween, so the finished cool-down does not
        // start another on each frame.
        Assert.Single(Tweens.TweensById(suggest.notiRest!));
        Assert.NotEqual(suggest.yBtnVs, suggest.notiRest!.LocalPosition.Y);

        Host.Press(suggest.btnRest!);

        // The visit restarts the clock; the small range allows for time that runs during the press
        // itself.
        Assert.InRange(User.delayRestRoom, 0f, 0.1f);
        Assert.False(Bobbing(suggest.notiRest));
        Assert.Equal(suggest.yBtnVs, suggest.notiRest.LocalPosition.Y);
        Assert.Contains((EventID.OnViewRestroom, (object?)true), _posts);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Before_the_cool_down_the_restroom_asks_first_behind_a_video(bool confirm, bool visit)
    {
        var suggest = InGym();
        // With the clock at zero the button opens the question popup instead of starting the
        // visit.
        User.delayRestRoom = 0f;

        Host.Press(suggest.btnRest!);
        Host.RunFor(1f);
        Assert.True(PopupMes.IsShow);
        Assert.Equal(UISuggest.RestroomMessage, PopupMes.instance!.message!.Value);
        Host.PressWhenReady((confirm ? PopupMes.instance.adsButton : PopupMes.instance.cancelButton)!);
        // Leaves time for the video to play through and the visit to begin, or for a cancelled
        // question to show that nothing follows.
        Host.RunFor(10f);

        Assert.Equal(visit, _posts.Contains((EventID.OnViewRestroom, true)));
        Assert.Equal(visit, UiRestroom.isShow);
    }

    [Fact]
    public void In_the_gym_the_restroom_clock_runs_with_the_game_clock_and_the_MMA_clock_twice_as_fast_and_neither_outside_it()
    {
        InGym();
        User.delayRestRoom = 0f;
        User.delayTimeMMA = 0f;
        Host.RunFor(10f);

        Assert.Equal(10f, User.delayRestRoom, 0.2f);
        Assert.Equal(20f, User.delayTimeMMA, 0.4f);

        // Pausing leaves the state in which the clocks run, so five more seconds must leave the
        // restroom clock at about 10.
        GameStateManager.Pause(null);
        Host.RunFor(5f);
        Assert.Equal(10f, User.delayRestRoom, 0.2f);
    }

    [Theory]
    [InlineData(76, true)]
    [InlineData(75, false)]
    public void After_an_upgrade_the_versus_fill_shows_the_boss_and_its_badge_bobs_only_above_a_win_rate_of_75(int winRate, bool bobs)
    {
        var suggest = InGym();
        DataManager.GameConfig.bossLevelOffset = 100;
        var level = 0;
        do
        {
            // Raises all three levels together until the win rate reaches the wanted value. The
            // exact check after the loop matters: a jump from 74 to 76 would end the loop for the
            // 75 case too and test the wrong side of the limit.
            level++;
            User.levelArm = User.levelLeg = User.levelBody = level;
        }
        while (DataManager.GetWinRate() < winRate && level < 1000);
        Assert.Equal(winRate, DataManager.GetWinRate());

        PostUpgrade();
        Host.RunFor(1f);

        Assert.Equal(bobs, Bobbing(suggest.notiVS));
        // The fill shows what is still missing: a rate of 76 leaves 0.24 and 75 leaves 0.25.
        Assert.Equal(1f - (winRate / 100f), suggest.imgFilledVS!.FillAmount, 0.001f);
    }

    // Outside the tutorial the versus unlock saves and restarts the tutorial at step 8, so the MMA unlock of the same
    // call happens inside the tutorial and does not save again.
    [Theory]
    [InlineData(1, 1, 1, 999, true, true, 1)]
    [InlineData(1, 1, 1, 5, true, false, 0)]
    [InlineData(1, 0, 1, 999, false, true, 1)]
    [InlineData(1, 0, 1, 5, false, true, 0)]
    public void An_upgrade_unlocks_the_MMA_button_and_once_every_exercise_is_up_the_versus_button(
        int arm, int body, int leg, int stepTutorial, bool versus, bool mma, int saves)
    {
        var suggest = InGym(stepTutorial);
        (User.levelArm, User.levelBody, User.levelLeg) = (arm, body, leg);
        // Both unlocks are cleared and both buttons hidden, so whatever is on afterwards was
        // turned on by this upgrade.
        User.PvpBattleFirstUnlocked = User.TournamentFirstUnlocked = false;
        suggest.btnVS!.GameObject.SetActive(false);
        suggest.btnMMA!.GameObject.SetActive(false);
        // The launch may have saved already, so the test counts the difference and not the total.
        var savesBefore = GameLaunch.Saves(Host);

        PostUpgrade();

        Assert.Equal((versus, mma), (User.PvpBattleFirstUnlocked, User.TournamentFirstUnlocked));
        Assert.Equal((versus, mma), (suggest.btnVS.GameObject.ActiveSelf, suggest.btnMMA.GameObject.ActiveSelf));
        Assert.Equal(saves, GameLaunch.Saves(Host) - savesBefore);
        var outside = stepTutorial == 999;
        Assert.Equal(versus && outside, _posts.Contains((EventID.OnShowTutorial, 8)));
        // The Canvas is what lifts the button above the tutorial overlay; it comes with the step 8
        // post, so an unlock inside the tutorial adds none.
        Assert.Equal(versus && outside, suggest.btnVS.GameObject.GetComponent<Canvas>() is not null);
    }

    // Only the restroom fill starts full again, so a cool-down that was already over does not bob its badge a
    // second time, and the versus badge waits for the next upgrade.
    [Fact]
    public void Back_from_the_restroom_every_badge_stands_at_rest_and_only_the_restroom_fill_starts_full()
    {
        var suggest = InGym();
        User.levelArm = User.levelLeg = User.levelBody = 50;
        // A full MMA clock and high levels set two badges bobbing, so there is something for the
        // return to put back.
        User.delayTimeMMA = DataManager.GameConfig.mmaInterval;
        PostUpgrade();
        Host.RunFor(1f);
        // Without this check the resting badges at the end would prove nothing.
        Assert.True(Bobbing(suggest.notiMMA) && Bobbing(suggest.notiVS));
        var versusFill = suggest.imgFilledVS!.FillAmount;

        // Starts the visit directly, with no press and no question about a video.
        suggest.GotoRest();
        // The payload false marks the end of the visit; true marks its start.
        Host.RunUntil(() => _posts.Contains((EventID.OnViewRestroom, false)), 40f);
        Host.RunFor(1f);

        Assert.True(suggest.IsActiveAndEnabled);
        foreach (var badge in new[] { suggest.notiVS!, suggest.notiRest!, suggest.notiMMA! })
        {
            Assert.False(Bobbing(badge));
            Assert.Equal(suggest.yBtnVs, badge.LocalPosition.Y);
        }
        Assert.Equal(0f, suggest.imgFilledMMA!.FillAmount);
        // The versus fill is kept from before the visit although its badge has stopped.
        Assert.Equal(versusFill, suggest.imgFilledVS.FillAmount);
        var restroom = UISuggest.Progress(User.delayRestRoom, DataManager.GameConfig.restRoomInterval);
        Assert.Equal(1f - restroom, suggest.imgFilledRest!.FillAmount, 0.001f);
        // A cool-down that was still over would give 1 here; a value below one half shows that the
        // visit restarted the clock.
        Assert.True(restroom < 0.5f);
    }

    [Theory]
    [InlineData(EventID.OnShowHealthFxUpgrade, true)]
    [InlineData(EventID.OnShowPowerFxUpgrade, false)]
    public void An_upgrade_effect_flies_two_to_four_particles_of_its_kind_to_the_versus_fill(EventID effect, bool heart)
    {
        var suggest = InGym();
        // The button only lends its position as the place where the particles start.
        var source = suggest.btnRest!.Transform;

        EventDispatcher.Instance!.PostEvent(effect, new MessageUpdateExercise { source = source, value = 5f });

        // Picks the system that must fly and the one that must stay empty, so an effect sent to
        // the wrong one fails both checks.
        var (flown, still) = heart ? (suggest.particleHeart!, suggest.particlePower!) : (suggest.particlePower!, suggest.particleHeart!);
        Assert.InRange(flown.NumParticlesAlive, 2, 4);
        Assert.Same(suggest.imgFilledVS!.Transform, flown.target);
        Assert.Equal(0, still.NumParticlesAlive);
    }

    [Fact]
    public void The_fight_buttons_show_from_the_saved_unlocks_at_the_next_launch()
    {
        var suggest = InGym();
        Assert.False(suggest.btnVS!.GameObject.ActiveSelf || suggest.btnMMA!.GameObject.ActiveSelf);
        User.PvpBattleFirstUnlocked = User.TournamentFirstUnlocked = true;

        // The second launch runs on the same data path, so the two flags can reach it only through
        // the save.
        using var second = GameLaunch.Relaunch(Host, DataPath);
        GameLaunch.RunToGym(second);

        // The component has to be looked up again, because the earlier one belongs to the first
        // launch.
        var next = Object.FindObjectOfType<UISuggest>()!;
        Assert.True(next.btnVS!.GameObject.ActiveSelf && next.btnMMA!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_versus_button_hides_the_fight_notice_and_at_step_8_comes_down_from_the_overlay()
    {
        var suggest = InGym(stepTutorial: 8);
        // InGym only wrote the step; this post is what raises the button.
        EventDispatcher.Instance!.PostEvent(EventID.OnShowTutorial, 8);
        Assert.NotNull(suggest.btnVS!.GameObject.GetComponent<Canvas>());
        // A new profile has not unlocked the versus button, so it must be switched on before it
        // can be pressed.
        suggest.btnVS.GameObject.SetActive(true);

        Host.Press(suggest.btnVS);

        Assert.Null(suggest.btnVS.GameObject.GetComponent<Canvas>());
        Assert.Contains((EventID.OnShowNotifiFight, (object?)false), _posts);
    }

    /// <summary>
    /// The versus button is raised at step 8 alone, while the MMA button stays raised through 10
    /// and 11 and comes down at 12. Jumping to 999 lowers either one.
    /// </summary>
    public static TheoryData<int[], bool, bool> CoachSteps => new()
    {
        // the steps posted in turn, then whether the versus and the MMA buttons stand raised
        { [8], true, false },
        { [8, 9], false, false },
        { [8, 999], false, false },
        { [10], false, true },
        { [10, 11], false, true },
        { [10, 11, 12], false, false },
        { [10, 999], false, false },
    };

    [Theory]
    [MemberData(nameof(CoachSteps))]
    public void A_side_button_stands_raised_only_while_the_coach_points_at_it(int[] steps, bool versusRaised, bool mmaRaised)
    {
        var suggest = InGym(stepTutorial: steps[0]);

        foreach (var step in steps)
        {
            EventDispatcher.Instance!.PostEvent(EventID.OnShowTutorial, step);
        }
        Host.Step();

        Assert.Equal((versusRaised, mmaRaised), (suggest.btnVS!.GameObject.GetComponent<Canvas>() is not null, suggest.btnMMA!.GameObject.GetComponent<Canvas>() is not null));
    }

    [Fact]
    public void An_MMA_button_unlocked_after_the_tutorial_does_not_stay_raised_over_the_screens()
    {
        var suggest = InGym();
        User.TournamentFirstUnlocked = false;

        PostUpgrade();
        Host.Step();

        Assert.True(User.TournamentFirstUnlocked);
        // Outside the tutorial the versus unlock does raise its button, since it posts step 8; the
        // MMA unlock has no such step and must leave no Canvas behind.
        Assert.Null(suggest.btnMMA!.GameObject.GetComponent<Canvas>());
    }
}
