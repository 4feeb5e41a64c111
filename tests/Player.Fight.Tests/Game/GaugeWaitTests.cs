using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Tests.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// Until the slap gauge takes taps (the hand-over to the player's turn and the gauge's first 0.3 s) the fight's line
/// says that space waits, and names only the slap the waiting press then deals: the opponent's figure falls by exactly
/// that.
/// </summary>
public sealed partial class GaugeWaitTests : HostTest
{
    // The real pacer on a fake clock, in a terminal that takes this long to draw each screen.
    private static readonly TimeSpan s_draw = TimeSpan.FromMilliseconds(40);

    /// <summary>When space goes in: in the hand-over (-1), or once the gauge has run that many seconds.</summary>
    public static TheoryData<float, int, int> MomentsAndSizes => new()
    {
        { -1f, 120, 50 }, { 0f, 120, 50 }, { 0.1f, 120, 50 }, { 0.2f, 120, 50 },
        { -1f, 80, 24 }, { 0f, 80, 24 }, { 0.1f, 80, 24 }, { 0.2f, 80, 24 },
    };

    [Theory]
    [MemberData(nameof(MomentsAndSizes))]
    public void Space_before_the_gauge_takes_taps_slaps_for_exactly_the_figure_the_line_named(float moment, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height, pacer: new SlowScreenPacer(s_draw));
        using var host = game.Host;
        game.EnterSlapFight();
        var slaps = new List<(int Named, int Fell)>();
        for (var turn = 1; turn <= 3 && InPlay(); turn++)
        {
            // The fight's first turn has no hand-over: there the press comes as the gauge first shows.
            var handOver = moment < 0f && turn > 1;
            game.TickUntil(() => !InPlay() || (Turn(game, handOver) && (handOver || Gauge()!.elapsed >= moment)), what: $"the moment of turn {turn}");
            if (!InPlay())
            {
                break;
            }
            var screen = TerminalGame.Unwrapped(game.Screen());
            Assert.DoesNotContain("space now", screen);
            if (handOver)
            {
                Assert.Contains("space waits for your turn's gauge to take taps", screen);
                Assert.DoesNotMatch(Waits(), screen);
            }
            else
            {
                Assert.True(Gauge()!.elapsed < PowerSliderController.MinTapDelay, "the gauge already takes taps");
                Assert.Matches(Waits(), screen);
            }

            // From the press until the slap lands, every figure the line names is the one the slap deals.
            var before = OpponentHealth(game.Screen());
            game.Type(ConsoleKey.Spacebar);
            Assert.StartsWith("space waits for ", game.Screen());
            var named = new List<int>();
            if (Waits().Match(screen) is { Success: true } first)
            {
                named.Add(Number(first));
            }
            game.TickUntil(
                () => OpponentHealth(game.Screen()) < before,
                () =>
                {
                    if (Waits().Match(TerminalGame.Unwrapped(game.Screen())) is { Success: true } said)
                    {
                        named.Add(Number(said));
                    }
                },
                $"the slap of turn {turn}");
            Assert.NotEmpty(named);
            Assert.Single(named.Distinct());
            slaps.Add((named[0], before - OpponentHealth(game.Screen())));
        }

        Assert.True(slaps.Count >= 2, $"{slaps.Count} early slaps");
        Assert.All(slaps, s => Assert.Equal(s.Named, s.Fell));
    }

    private static bool InPlay() => GameStateManager.CurrentState is GameState.Play or GameState.Ready;

    // The player's turn at the moment asked for: in its hand-over, before the gauge starts; else with the gauge running.
    private static bool Turn(TerminalGame game, bool handOver) =>
        game.Screen().Contains("your turn", StringComparison.Ordinal) && (handOver ? Gauge() is null : Gauge() is { isActive: true } && GaugeLine().IsMatch(game.Screen()));

    private static PowerSliderController? Gauge() =>
        Object.FindObjectOfType<PowerSliderController>() is { } gauge && gauge.GameObject.ActiveInHierarchy ? gauge : null;

    private static int OpponentHealth(string screen)
    {
        var match = Regex.Match(screen, @"opponent [█░]+ health (\d+) / \d+");
        Assert.True(match.Success, "no opponent's health on the screen:\n" + screen);
        return Number(match);
    }

    private static int Number(Match match) => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"space waits \d\.\d\d s for the gauge, then a slap of (\d+)")]
    private static partial Regex Waits();

    [GeneratedRegex(@"gauge \S*\|\S* band \d")]
    private static partial Regex GaugeLine();
}
