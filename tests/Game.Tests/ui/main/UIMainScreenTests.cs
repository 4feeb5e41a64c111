/*
 * Tests the main screen in a launched gym: the events that taps post, the form bar, the health
 * text and the return from the restroom. LaunchToGym registers listeners that write three kinds of
 * event into one list, which the tap tests then read. The list keeps the order and time of
 * arrival, so a test can check both sequence and delay. The health test launches twice instead, to
 * see what the screen shows from the start.
 */
using Game.Tests.core.flow;
using Platform.Runtime;
using Tests.Shared;

namespace Game.Tests.ui.main;

public sealed class UIMainScreenTests : GameHostTest
{
    private readonly List<(EventID Id, object? Payload, float Time)> _posts = new();

    private UIMainScreen LaunchToGym(bool atMachine = true)
    {
        // A returning player, at the arm machine where the tap button shows unless told otherwise.
        GymHud.Launch(Host);
        if (atMachine)
        {
            GymHud.AtArmMachine(Host);
        }
        GameLaunch.RunUntilTouchable(Host);
        var screen = UIMainScreen.Instance!;
        // Registered only once the game is touchable, so events posted during the launch stay out
        // of the list.
        foreach (var id in new[] { EventID.OnShowFxSpeed, EventID.OnTapScreen, EventID.ChangSpeedAnimPlayer })
        {
            EventDispatcher.Instance!.RegisterListener(id, p => _posts.Add((id, p, Time.TimeSinceStart)));
        }
        return screen;
    }

    [Fact]
    public void Every_tap_posts_its_true_events_at_once_and_one_false_pair_follows_the_last_tap()
    {
        var screen = LaunchToGym();
        // The taps are 0.2 seconds apart, which must be shorter than delayTapScreen; otherwise a
        // false pair would come between them.
        for (var i = 0; i < 5; i++)
        {
            Host.Tap(screen.goButtonTap!.Transform);
            Host.RunFor(0.2f);
        }
        var lastTap = _posts.Last(p => p.Id == EventID.OnTapScreen).Time;
        Host.RunFor(1.5f);

        Assert.Equal(5, _posts.Count(p => p.Id == EventID.OnShowFxSpeed && p.Payload is true));
        Assert.Equal(5, _posts.Count(p => p.Id == EventID.ChangSpeedAnimPlayer && p.Payload is true));
        // Exactly two false events are allowed, the animation speed first and the effect second,
        // and the first must come delayTapScreen after the last tap, within 0.02 seconds.
        var falses = _posts.Where(p => p.Payload is false).ToList();
        Assert.Equal([EventID.ChangSpeedAnimPlayer, EventID.OnShowFxSpeed], falses.Select(p => p.Id));
        Assert.InRange(falses[0].Time - lastTap, screen.delayTapScreen - 0.02f, screen.delayTapScreen + 0.02f);
    }

    [Fact]
    public void Taps_outside_Idle_post_nothing()
    {
        var screen = LaunchToGym();
        GameStateManager.Pause(null);
        Host.Tap(screen.goButtonTap!.Transform);
        // Waits long enough for a delayed false pair as well, so an empty list rules out late
        // events too.
        Host.RunFor(1.5f);
        Assert.Empty(_posts);
    }

    [Fact]
    public void The_form_bar_reads_full_at_the_top_form()
    {
        LaunchToGym();
        var config = DataManager.GameConfig;
        // Ten beyond the total for the top form: the form must stay at the top one and the
        // progress must read 100, not more.
        var top = config.GetTotalExercise(config.totalForm) + 10f;
        Assert.Equal(config.totalForm, config.GetForm(top));
        Assert.Equal(100f, UIMainScreen.FormProgress(config, top, config.totalForm));
    }

    // Levels whose health has a fraction: the screen writes the health in the short form, never rounded up first.
    [Theory]
    [InlineData(1, 0, 0, "380")]
    [InlineData(0, 1, 0, "405")]
    [InlineData(5, 1, 0, "908")]
    [InlineData(8, 10, 1, "2K")]
    public void A_fractional_health_reads_in_the_short_form_of_the_health_itself(int arm, int leg, int body, string expected)
    {
        // The levels go into the first run's profile, and the health is read in a second run on
        // the same data folder.
        GameLaunch.ToGym(Host);
        var saved = DataManager.UserData!;
        (saved.levelArm, saved.levelLeg, saved.levelBody) = (arm, leg, body);

        using var second = GameLaunch.Relaunch(Host, DataPath);
        GameLaunch.RunToGym(second);

        var health = DataManager.UserData!.health;
        // Guards the rows: a whole number for health would make the test pass without trying a
        // fraction.
        Assert.NotEqual(MathF.Floor(health), health);
        Assert.Equal((expected, expected), (Util.Convert(health, 0), UIMainScreen.Instance!.txtHp!.Value));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_restroom_visit_the_player_on_a_machine_trains_on_or_leaves_it_and_one_off_it_walks(bool atMachine)
    {
        var screen = LaunchToGym(atMachine);
        var viewEnded = false;
        // The |= keeps the flag true once a false payload has marked the end of the view, whatever
        // is posted later.
        EventDispatcher.Instance!.RegisterListener(EventID.OnViewRestroom, p => viewEnded |= p is false);
        DataManager.UserData!.delayRestRoom = DataManager.GameConfig.restRoomInterval;

        Host.Press(Object.FindObjectOfType<UISuggest>()!.btnRest!);
        Assert.True(UiRestroom.isShow);
        // The view has to end first; only then is the main screen's return awaited, so the checks
        // below do not read a screen still on its way back.
        Host.RunUntil(() => viewEnded, 40f);
        Host.RunUntil(static () => UIMainScreen.Status == UIAnimStatus.IsShow, 5f);

        var character = CharacterIdleV3.instance!;
        Assert.Equal(atMachine, character.isGymState);
        Assert.Equal(atMachine, screen.goButtonExit!.ActiveInHierarchy);
        Assert.Equal(atMachine, screen.goButtonTap!.ActiveInHierarchy);
        // World input is the opposite of being on a machine: off while the player trains, on while
        // he walks.
        Assert.Equal(!atMachine, InputManager.Active);
        // A player off the machine has no exit button to press, so the rest applies only to the
        // other case.
        if (!atMachine)
        {
            return;
        }
        Host.Tap(screen.goButtonTap.Transform);
        Assert.Contains(_posts, static p => p.Id == EventID.OnTapScreen);

        Host.Press(screen.goButtonExit);
        // The exit's interstitial holds the game while it shows.
        Host.RunUntil(() => character.CurrentState == character.motionState, 10f);
        // Runs on for a second and checks the state again, so that passing through motionState
        // only briefly would not count as having left.
        Host.RunFor(1f);
        Assert.Same(character.motionState, character.CurrentState);
        Assert.True(InputManager.Active);
        Assert.False(screen.goButtonExit.ActiveInHierarchy);
    }
}
