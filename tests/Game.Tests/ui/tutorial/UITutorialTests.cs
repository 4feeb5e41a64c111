/*
 * Checks the tutorial controller step by step: what each posted step says or shows, and which
 * event moves it on. A test launches the gym, jumps to a step with Post and waits out the show
 * delay. It then reads the speech box, the hint objects, the saved step and the steps posted since
 * a noted count. Further cases cover the skip switch, upgrades, gym reloads, leaving Idle and the
 * way the coach blocks touches.
 */
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.tutorial;

public sealed class UITutorialTests : TutorialFixture
{
    /// <summary>
    /// Built anew on each read, because Tutorial is not set until Launch has run.
    /// </summary>
    private GameObject?[] Hints =>
    [
        Tutorial.tutorialClickUpgradeArm, Tutorial.tutorialClickAuto, Tutorial.tutorialClickExit, Tutorial.tutorialClickFight,
        Tutorial.tutorialClickBuffStrength, Tutorial.tutorialClickBuffHealth, Tutorial.tabScreen,
    ];

    /// <summary>
    /// A test notes Posted.Count first, so its own setup posts are left out of the comparison.
    /// </summary>
    private List<int> PostsSince(int from) => Posted.Skip(from).ToList();

    /// <summary>
    /// Step, spoken page, then the step that Next posts; the last page ends the tutorial with 999.
    /// </summary>
    public static TheoryData<int, string, int> Pages => new()
    {
        { 4, "Amazing!!! Upgrade Your arm strength!!!", 5 },
        { 6, "Nice!!! Use Buff to Speed Up Your Process!!!", 7 },
        { 8, "Good job!!! Go out and meet your coach.", 9 },
        { 11, "Let’s fight strong opponents to check your strength!!", 12 },
        { 14, "WOW!!! Let's get some help to stronger.", 15 },
        { 17, "Ouch!!! We need some health.", 18 },
        { 20, "Excellent!!! Let's enjoy and improve yourself.", 999 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_spoken_step_says_its_page_and_its_Next_posts_the_following_step(int step, string page, int next)
    {
        Launch();
        Post(step);
        WaitForStep();
        Assert.Equal(page, Spoken);
        // Noted after the step's own post, so what follows comes from Next.
        var from = Posted.Count;

        PressNext();

        Assert.Equal([next], PostsSince(from));
        Assert.Equal(next, User.stepTutorial);
    }

    /// <summary>
    /// Steps without speech. A null hint means that nothing may be shown, as at step 2, where the
    /// ground arrow leads the player instead.
    /// </summary>
    [Theory]
    [InlineData(5, "HintUpgradeArm")]
    [InlineData(7, "HintAuto")]
    [InlineData(9, "HintExit")]
    [InlineData(12, "HintFight")]
    [InlineData(15, "HintBuffStrength")]
    [InlineData(18, "HintBuffHealth")]
    [InlineData(2, null)]
    [InlineData(10, null)]
    [InlineData(13, null)]
    [InlineData(16, null)]
    [InlineData(19, null)]
    [InlineData(999, null)]
    public void A_silent_step_shows_only_its_own_hint_if_any(int step, string? hint)
    {
        Launch();
        Host.RunFor(0.5f);
        Post(step);
        Host.RunFor(1f);

        Assert.Null(Spoken);
        // Compares the names of all active hints, so a leftover from another step fails as surely
        // as a missing one.
        Assert.Equal(hint is null ? [] : [hint], Hints.Where(h => h!.ActiveInHierarchy).Select(h => h!.Name));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    public void The_hand_of_a_step_lies_over_the_control_that_step_asks_for(int step)
    {
        Launch();
        Host.RunFor(0.5f);
        Post(step);
        Host.RunFor(1f);
        var (hand, control) = step == 7
            ? (Tutorial.tutorialClickAuto!, UIBoosterV2.instance!.goAuto!)
            : (Tutorial.tutorialClickFight!, PopupBattle.instance!.playBtn!.GameObject);

        var a = ((RectTransform)hand.Transform).ScreenRect!.Value;
        var b = ((RectTransform)control.Transform).ScreenRect!.Value;
        // Two rectangles overlap when each starts before the other ends on both axes; merely
        // touching edges do not count.
        Assert.True(a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax, $"hand {a} misses {control.Name} {b}");
    }

    /// <summary>
    /// The count runs from the launch: 4 earlier taps leave 2 to make, and 5 leave 1. With 9 the
    /// limit is already passed, yet one tap at step 3 is still needed, because the check happens on
    /// a tap.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    public void At_step_3_the_tap_that_moves_on_is_the_sixth_since_the_start_earlier_steps_included(int tapsBefore, int tapsAtStep3)
    {
        Launch();
        var screen = UIMainScreen.Instance!;
        // The tap button is hidden before step 3; taps counted then come from elsewhere on the screen.
        for (var i = 0; i < tapsBefore; i++)
        {
            EventDispatcher.Instance!.PostEvent(EventID.OnTapScreen);
        }
        // Earlier taps are counted but must not move another step on.
        Assert.Equal(1, User.stepTutorial);
        Post(3);
        // The coach speaks first and holds the touches until its Next.
        PressNext();
        Host.RunFor(0.5f);
        var taps = 0;
        // The limit of 10 ends the loop if the step never changes.
        while (User.stepTutorial == 3 && taps < 10)
        {
            Touch(screen.goButtonTap!.Transform);
            taps++;
        }
        Assert.Equal((4, tapsAtStep3), (User.stepTutorial, taps));
    }

    /// <summary>
    /// The show delay lies between the two gaps: after 0.1 seconds the older step has not been
    /// shown and is dropped, after 0.3 it has already spoken.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.3f, true)]
    public void A_step_posted_within_the_show_delay_of_the_last_replaces_it(float gap, bool olderShown)
    {
        Launch();
        Host.RunFor(2f);
        Post(4);
        // Collects every text seen on any frame, null included, so even a brief showing of the
        // older page is caught.
        var spoken = new HashSet<string?>();
        // Steps frame by frame, since a single longer run would reveal just the text at its end.
        for (var until = Time.TimeSinceStart + gap; Time.TimeSinceStart < until;)
        {
            Host.Step();
            spoken.Add(Spoken);
        }
        Post(6);
        Host.RunUntil(() =>
        {
            // The waiting condition also records, so the frames after the second post are covered
            // too.
            spoken.Add(Spoken);
            return Spoken == "Nice!!! Use Buff to Speed Up Your Process!!!" && NextShown;
        }, 3f);

        Assert.Equal(olderShown, spoken.Contains("Amazing!!! Upgrade Your arm strength!!!"));
        Assert.Equal(6, User.stepTutorial);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(999)]
    public void With_the_skip_toggle_on_every_post_keeps_the_step_at_100_and_shows_nothing(int step)
    {
        Launch();
        Host.Build(() =>
        {
            var go = new GameObject("SkipTutorial");
            var toggle = go.AddComponent<Toggle>();
            toggle.IsOn = true;
            var widget = go.AddComponent<UIToggle>();
            widget.toggle = toggle;
            widget.autoSaveLoad = false;
            // Replaces the shipped switch with one that is already on, before the step is posted.
            Tutorial.skipTutToggle = widget;
        });
        Host.RunFor(0.5f);
        // The coach's first page may already be up, so the test asks for an unchanged text and not
        // an empty box.
        var before = Spoken;

        Post(step);
        Host.RunFor(1.5f);

        Assert.Equal(100, User.stepTutorial);
        // Step 100 still counts as being in the tutorial, unlike 999.
        Assert.True(DataManager.IsTutorial);
        Assert.All(Hints, h => Assert.False(h!.ActiveInHierarchy));
        Assert.Equal(before, Spoken);
        Assert.DoesNotContain(Host.LogBook.Entries, e => e.Message == "Tutorial show step: " + step);
    }

    // The shipped switch, on the debug panel a tester opens with the hidden button during the coach's first page.
    [Fact]
    public void The_debug_panels_skip_switch_turned_on_by_the_finger_holds_the_coachs_next_post_at_step_100()
    {
        Launch();
        Game.Tests.audit.ScreenShows.Show(Host, "debug panel");
        var skip = FingerPress.ControlIn(Object.FindObjectOfType<DebugMode>()!, Content.UI.CoreServicesContent.SkipTutorialName);
        // Makes sure that the control about to be pressed is the very one the tutorial reads.
        Assert.Same(skip.GameObject, Tutorial.skipTutToggle!.GameObject);

        Host.Press(skip);
        Assert.True(Tutorial.skipTutToggle.isOn);
        Assert.Equal(1, Platform.Storage.Preferences.GetInt(Content.UI.CoreServicesContent.SkipTutorialName));
        // The first step has three pages, and the Next of the third posts step 2.
        PressNext();
        PressNext();
        PressNext();

        // The post itself still goes out as 2; it is the saved step that is held at 100.
        Assert.Equal(2, Posted[^1]);
        Assert.Equal(100, User.stepTutorial);
        Assert.DoesNotContain(Host.LogBook.Entries, static e => e.Message == "Tutorial show step: 2");
    }

    /// <summary>
    /// Starting step, the posts an upgrade causes, and the step it ends on. Step 6 goes straight to
    /// 8, past the booster step, while 3, 7 and 999 do not react.
    /// </summary>
    public static TheoryData<int, int[], int> Upgrades => new()
    {
        { 3, [], 3 },
        { 4, [5], 5 },
        { 5, [6], 6 },
        { 6, [8], 8 },
        { 7, [], 7 },
        { 999, [], 999 },
    };

    // At step 4 the main screen would post 5 too, but it hears the upgrade after the tutorial has already moved on.
    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_upgrade_moves_steps_4_5_and_6_on_once(int step, int[] posts, int endStep)
    {
        Launch();
        Post(step);
        var from = Posted.Count;

        EventDispatcher.Instance!.PostEvent(EventID.OnExerciseUpgrade, null);

        Assert.Equal(posts, PostsSince(from));
        Assert.Equal(endStep, User.stepTutorial);
    }

    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 5)]
    public void A_gym_load_at_step_5_moves_on_two_seconds_later_only_in_Idle(bool idle, int endStep)
    {
        Launch();
        // The launch's own gym load has had its turn by then.
        Host.RunFor(UITutorial.DelayReloadRule + 0.5f);
        Post(5);
        if (!idle)
        {
            // Leaves Idle before the gym load is announced, so the delayed rule finds another
            // state when its time comes.
            GameStateManager.None(null);
        }

        EventDispatcher.Instance!.PostEvent(EventID.OnLoadTutorial, null);
        // Stops a tenth of a second before the delay ends; the 0.2 below then carries it a tenth
        // past.
        Host.RunFor(UITutorial.DelayReloadRule - 0.1f);
        Assert.Equal(5, User.stepTutorial);
        Host.RunFor(0.2f);

        Assert.Equal(endStep, User.stepTutorial);
    }

    [Fact]
    public void Leaving_Idle_takes_the_dialogue_and_the_hints_away()
    {
        Launch();
        Host.RunFor(0.5f);
        Assert.NotNull(Spoken);
        Post(5);
        Host.RunFor(0.5f);
        Assert.True(Tutorial.tutorialClickUpgradeArm!.ActiveInHierarchy);
        // Goes back to the speaking step, so both a hint and a dialogue have been started before
        // Idle is left.
        Post(1);
        Host.RunFor(0.5f);

        GameStateManager.None(null);
        Host.RunFor(0.5f);

        Assert.Null(Spoken);
        Assert.All(Hints, h => Assert.False(h!.ActiveInHierarchy));
    }

    [Fact]
    public void The_coach_holds_the_touches_while_speaking_and_lets_them_through_once_done()
    {
        Launch();
        GameLaunch.RunUntilTouchable(Host);
        // Posting step 3 makes the coach speak over the tap button, which is the control the step
        // will ask for.
        Post(3);
        Host.RunFor(0.5f);
        var screen = UIMainScreen.Instance!;
        var taps = 0;
        EventDispatcher.Instance!.RegisterListener(EventID.OnTapScreen, _ => taps++);

        // Asks why a tap would fail and expects something of the tutorial layer to lie on top; the
        // counter below confirms that no tap got through.
        Assert.Contains("is covered by 'UIRoot/Tutorial/", Host.TapBlocked(screen.goButtonTap!.Transform), StringComparison.Ordinal);
        Assert.Equal(0, taps);
        PressNext();
        // Gives the speech box time to close, so that the same button can be reached.
        Host.RunFor(0.5f);
        Touch(screen.goButtonTap.Transform);

        Assert.Equal(1, taps);
    }
}
