using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// Space on a machine presses TAP: every press counts for the tap mission, or the screen says why it did not, around
/// the video a form change brings and while the coach keeps TAP covered or hidden.
/// </summary>
public sealed class SpacePressTests : HostTest
{
    // One short of where a form begins: the machine's next repetition changes the body's form.
    private const float OneShortOfAForm = 139f;
    private const string FormChangeVideo = "on_character_evolution";

    // Seconds the game leaves between two full-screen videos, and a little more.
    private const float VideoSpacing = 16f;
    private const int Presses = 30;

    // A person's pace: a press every few refreshes, each a tenth of a second of the game.
    private const int RefreshesBetweenPresses = 3;

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void After_the_video_of_a_form_change_every_space_at_a_persons_pace_counts_for_the_tap_mission(int width, int height)
    {
        using var host = AtTheFormChangeVideo(width, height, out var game);
        game.TickUntil(() => AdOverlay.Current(host) is null, what: "the end of the video");

        var before = game.TapsCounted();
        for (var i = 0; i < Presses; i++)
        {
            game.Type(ConsoleKey.Spacebar);
            game.Tick(RefreshesBetweenPresses - 1);
            Assert.DoesNotContain("your press", game.Screen());
        }

        Assert.Equal(before + Presses, game.TapsCounted());
    }

    [Theory]
    [InlineData(120, 50, false)]
    [InlineData(80, 24, false)]
    [InlineData(120, 50, true)]
    [InlineData(80, 24, true)]
    public void Space_under_the_video_waits_saying_so_and_counts_once_the_video_is_gone_even_when_x_closes_it_in_the_same_refresh(int width, int height, bool closeWithX)
    {
        using var host = AtTheFormChangeVideo(width, height, out var game);
        var before = game.TapsCounted();

        if (closeWithX)
        {
            // x and space typed together: the press lands as soon as the closing video is gone.
            game.Console.Input.PushCharacter(KeyMap.CloseAdKey);
            game.Type(ConsoleKey.Spacebar);
        }
        else
        {
            game.Type(ConsoleKey.Spacebar);
            Assert.Contains($"your press on 'TAP' waits: an ad is on top ({KeyMap.CloseAdKey} closes it)", game.Screen());
            game.TickUntil(() => AdOverlay.Current(host) is null, what: "the end of the video");
        }
        game.Tick(2);

        Assert.DoesNotContain("your press", game.Screen());
        Assert.Equal(before + 1, game.TapsCounted());
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_new_players_space_on_the_arm_machine_counts_or_the_screen_says_it_waits_for_TAP_covered_by_the_coach_or_hidden(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        game.PassTheFirstPages();
        var turn = 0;
        game.TickUntil(
            () => game.KeyShownBeside("NEXT") is not null && CharacterIdleV3.instance!.isGymState,
            () =>
            {
                if (TerminalGame.ArrowToTarget(game.Screen(), turn++) is { } arrow)
                {
                    game.Console.Input.PushKey(arrow);
                }
            },
            "the coach's page on the arm machine");

        // The coach's page covers TAP: the press waits, saying so, and the press on NEXT after it says it replaced it.
        game.Type(ConsoleKey.Spacebar);
        Assert.Contains("your press on 'TAP' waits: covered by", game.Screen());
        game.PressShown("NEXT");
        Assert.Contains("your press on 'TAP' was not taken: 'NEXT' was pressed after it", game.Screen());

        // While the coach lets the player tap, each space counts; once the coach hides TAP for the upgrade, a space says
        // it waits for TAP, and in the end that it was not taken.
        game.TickUntil(() => game.Screen().Contains("the coach points at: key", StringComparison.Ordinal) && game.Screen().Contains(" TAP", StringComparison.Ordinal), what: "the hand on TAP");
        var pressed = 0;
        while (!game.Screen().Contains("Upgrade Your arm strength", StringComparison.Ordinal))
        {
            game.Type(ConsoleKey.Spacebar);
            game.Tick(RefreshesBetweenPresses - 1);
            pressed++;
            Assert.Equal(pressed, Taps());
        }
        game.TickUntil(() => !UIMainScreen.Instance!.goButtonTap!.ActiveInHierarchy, what: "TAP hidden for the upgrade");
        game.Type(ConsoleKey.Spacebar);
        Assert.Contains("waits for it to show", game.Screen());
        for (var hidden = Time.UnscaledTime; Time.UnscaledTime - hidden <= WaitingPress.MaxWait;)
        {
            game.Tick();
        }
        Assert.Contains("was not taken: it is not shown", game.Screen());
    }

    /// <summary>A returning player one repetition short of a form, walked onto the leg machine, as the form change's video comes up.</summary>
    private GameHost AtTheFormChangeVideo(int width, int height, out TerminalGame game)
    {
        game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height, muscle: OneShortOfAForm);
        var walking = game;
        // The player stays a while in the gym: the game shows its videos some seconds apart, the launch's first.
        for (var start = Time.UnscaledTime; Time.UnscaledTime - start < VideoSpacing;)
        {
            walking.Tick();
        }
        walking.TickUntil(() => CharacterIdleV3.instance!.isGymState, () => walking.Console.Input.PushKey(ConsoleKey.UpArrow), "the leg machine");
        walking.TickUntil(() => AdOverlay.Current(walking.Host) is { Placement: FormChangeVideo }, what: "the form change's video");
        return game.Host;
    }

    // The taps the game counts for the tap mission, which the tutorial's screen does not show.
    private static int Taps() => DataManager.MissionsAsset!.list.First(m => m.missionType == MissionType.TOTAL_TAP).count;
}
