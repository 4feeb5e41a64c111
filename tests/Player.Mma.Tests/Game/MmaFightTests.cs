using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;
using Player.Tests.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// A player who trained fights the MMA fight in the terminal by what its screen asks, with the keys it names; space on
/// the finishing gauge before it takes taps waits for it.
/// </summary>
public sealed partial class MmaFightTests : HostTest
{
    private const int Coins = 100_000;

    // Five levels on each exercise put the game's predicted chance against the first boss at its top.
    private const int Upgrades = 5;

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_trained_player_punches_with_space_finishes_on_the_gauge_and_wins(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, Coins, Upgrades, width, height);
        using var host = game.Host;
        Assert.Equal(100, DataManager.GetWinRate());
        game.EnterMmaFight();

        // The player does what the fight's lines say: space while it asks for punches, and on the finishing gauge
        // once the needle is near the middle.
        var seen = new HashSet<string>();
        var stunnedAfterTheGauge = false;
        game.TickUntil(
            () => game.Screen().Contains("YOU WIN", StringComparison.Ordinal) || game.Screen().Contains("YOU LOSE", StringComparison.Ordinal),
            () =>
            {
                var screen = game.Screen();
                foreach (var line in (string[])["MMA fight  ·  fighting", "space punches", "punch gauge", "punch power", "a punch deals", "boosters: none in the MMA fight", "the opponent is stunned", "s left, else it falls on its own", "the finishing move"])
                {
                    if (screen.Contains(line, StringComparison.Ordinal))
                    {
                        seen.Add(line);
                    }
                }
                stunnedAfterTheGauge |= seen.Contains("s left, else it falls on its own") && screen.Contains("the opponent is stunned", StringComparison.Ordinal);
                var band = GaugeBand().Match(screen);
                if (screen.Contains("space punches", StringComparison.Ordinal)
                    || (band.Success && screen.Contains("space now", StringComparison.Ordinal) && int.Parse(band.Groups[1].Value, CultureInfo.InvariantCulture) <= 1))
                {
                    game.Console.Input.PushKey(ConsoleKey.Spacebar);
                }
            },
            "the result screen");

        game.TickUntil(() => game.KeyShownBeside("video: ") is not null, what: "the win screen's video offer");
        Assert.Matches(@"YOU WIN!  ·  \+\d+(\.\d+)?K? coins", game.Screen());
        Assert.Equal(["MMA fight  ·  fighting", "a punch deals", "boosters: none in the MMA fight", "punch gauge", "punch power", "s left, else it falls on its own", "space punches", "the finishing move", "the opponent is stunned"], seen.Order());
        Assert.False(stunnedAfterTheGauge, "the stun's wait came back after the finishing gauge");

        // With the fight over no punch is to come, so neither health line says what a punch deals.
        Assert.Matches(@"opponent [█░]+ health 0 / \d+", game.Screen());
        Assert.DoesNotMatch(@"deals? \d", game.Screen());
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Space_on_the_finishing_gauge_in_its_first_moments_waits_for_it_and_picks_the_finish_and_one_after_is_told(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, Coins, Upgrades, width, height);
        using var host = game.Host;
        game.EnterMmaFight();

        // Punches until the finishing gauge shows, then space at once, before the gauge takes taps.
        PunchUntil(game, "s left, else it falls on its own", "the finishing gauge");
        var gauge = Object.FindObjectOfType<PowerSliderController>()!;
        Assert.True(gauge.elapsed < PowerSliderController.MinTapDelay, $"the gauge first shown {gauge.elapsed} s in");
        game.Type(ConsoleKey.Spacebar);
        var said = game.Screen();
        var pressed = Time.UnscaledTime;
        game.TickUntil(() => !gauge.isActive, what: "the finish picked");

        Assert.StartsWith("space waits for the gauge to take taps", said);
        Assert.InRange(Time.UnscaledTime - pressed, 0f, 2f * PowerSliderController.MinTapDelay);

        // With the finish picked, a space takes nothing and says why.
        Assert.Equal(GameState.Finishing, GameStateManager.CurrentState);
        game.Type(ConsoleKey.Spacebar);
        Assert.StartsWith("space was not taken: the finishing move is on its way", TerminalGame.Unwrapped(game.Screen()));
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Space_while_the_opponent_stands_stunned_before_the_finishing_gauge_is_told_and_takes_nothing(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, Coins, Upgrades, width, height);
        using var host = game.Host;
        game.EnterMmaFight();
        PunchUntil(game, "the finishing gauge comes in about", "the opponent stunned");
        var me = Object.FindObjectsOfType<CharacterInMMA>().Single(f => f.currentTeam == TeamType.Red);
        var wasPunching = me.attacking;

        game.Type(ConsoleKey.Spacebar);

        Assert.StartsWith("space was not taken: the opponent is stunned, and the finishing gauge has not come yet", TerminalGame.Unwrapped(game.Screen()));
        Assert.False(me.attacking && !wasPunching, "a punch started on the stunned opponent");
        Assert.Equal(GameState.Finishing, GameStateManager.CurrentState);
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Of_rapid_spaces_every_one_the_fighter_does_not_punch_for_is_told_and_none_he_punches_for(int width, int height)
    {
        // A player who trained once stands several punches; the terminal draws every frame, so each press is seen.
        var game = TerminalGame.Returning(Host, DataPath, Coins, 1, width, height, new StepPacer(1));
        using var host = game.Host;
        game.EnterMmaFight();
        game.TickUntil(() => GameStateManager.CurrentState == GameState.Play && game.Screen().Contains("space punches", StringComparison.Ordinal), what: "the punching");
        var me = Object.FindObjectsOfType<CharacterInMMA>().Single(f => f.currentTeam == TeamType.Red);

        // Space about ten times a second for four seconds: each press's frame either starts a punch or says why not.
        var presses = new List<(bool Punched, string Said)>();
        for (var frame = 0; frame < 240 && GameStateManager.CurrentState == GameState.Play; frame++)
        {
            var wasPunching = me.attacking;
            if (frame % 6 != 0)
            {
                game.Tick();
                continue;
            }
            game.Type(ConsoleKey.Spacebar);
            if (GameStateManager.CurrentState == GameState.Play)
            {
                presses.Add((me.attacking && !wasPunching, game.Screen().Split('\n')[0]));
            }
        }

        Assert.True(presses.Count >= 30, $"{presses.Count} presses in the punching");
        Assert.Contains(presses, p => p.Punched);
        Assert.Contains(presses, p => !p.Punched);
        Assert.All(presses, p => Assert.Equal(!p.Punched, p.Said.StartsWith("space was not taken: your fighter is ", StringComparison.Ordinal)));
    }

    /// <summary>Space while the fight asks for punches, until the screen shows <paramref name="text"/>.</summary>
    private static void PunchUntil(TerminalGame game, string text, string what) =>
        game.TickUntil(
            () => TerminalGame.Unwrapped(game.Screen()).Contains(text, StringComparison.Ordinal),
            () =>
            {
                if (game.Screen().Contains("space punches", StringComparison.Ordinal))
                {
                    game.Console.Input.PushKey(ConsoleKey.Spacebar);
                }
            },
            what);

    [GeneratedRegex(@"band (\d) \(0 is the middle")]
    private static partial Regex GaugeBand();
}
