using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Tests.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// The slap gauge can be timed by eye: the screen draws the needle in every band it crosses, and space pressed while
/// a band is drawn slaps in that band and deals the figure shown, however long the terminal takes to draw; space
/// pressed before the gauge takes taps waits for it and slaps, and space the gauge will not take says why.
/// </summary>
public sealed partial class SlapGaugeTests : HostTest
{
    // A terminal that takes this long to draw each screen, and a press that comes this long after a screen shows.
    private static readonly TimeSpan s_slowDraw = TimeSpan.FromMilliseconds(40);
    private static readonly TimeSpan s_pressAfter = TimeSpan.FromMilliseconds(20);

    public static TheoryData<bool, int, int> PlayersAndSizes => new()
    {
        { false, 120, 50 }, { false, 80, 24 }, { true, 120, 50 }, { true, 80, 24 },
    };

    public static TheoryData<int, int, int> BandsAndSizes => new()
    {
        { 0, 120, 50 }, { 1, 120, 50 }, { 2, 120, 50 }, { 3, 120, 50 }, { 4, 120, 50 },
        { 0, 80, 24 }, { 1, 80, 24 }, { 2, 80, 24 }, { 3, 80, 24 }, { 4, 80, 24 },
    };

    [Theory]
    [MemberData(nameof(PlayersAndSizes))]
    public void Over_one_sweep_the_needle_is_drawn_in_every_band_and_space_on_the_drawn_middle_band_slaps_there(bool newPlayer, int width, int height)
    {
        var game = IntoTheFight(newPlayer, width, height);
        using var host = game.Host;
        game.TickUntil(() => Gauge().IsMatch(game.Screen()) && game.Screen().Contains("your turn", StringComparison.Ordinal), what: "the player's gauge");

        // One sweep of the needle, in the game's time: every band it crosses is drawn, the middle one included.
        var gauge = Object.FindObjectOfType<PowerSliderController>()!;
        var sweep = 2f * MathF.PI / gauge.rotSpeed;
        var drawn = new SortedSet<int>();
        var frames = new List<(string Cells, int Band)>();
        for (var start = Time.UnscaledTime; Time.UnscaledTime - start < sweep; game.Tick())
        {
            drawn.Add(DrawnBand(game.Screen()));
            var line = Gauge().Match(game.Screen());
            frames.Add((line.Groups["cells"].Value, int.Parse(line.Groups["band"].Value, CultureInfo.InvariantCulture)));
        }
        Assert.Equal([0, 1, 2, 3, 4], drawn);

        // In every frame the needle stands in a cell of the band named: the gauge's cells as drawn where the needle is not.
        var cells = Enumerable.Range(0, frames[0].Cells.Length).Select(i => frames.Select(f => f.Cells[i]).First(c => c != '|')).ToArray();
        Assert.All(frames, f => Assert.Equal((char)('0' + f.Band), cells[f.Cells.IndexOf('|', StringComparison.Ordinal)]));

        // The player presses space as the needle is drawn in the middle band; the blow deals what the screen said for it.
        game.TickUntil(() => DrawnBand(game.Screen()) == 0, what: "the needle drawn in the middle band");
        var screen = game.Screen();
        var said = Number(Slap().Match(screen));
        var before = Number(OpponentHealth().Match(screen));
        game.Type(ConsoleKey.Spacebar);
        game.TickUntil(() => Number(OpponentHealth().Match(game.Screen())) < before, what: "the slap's hit");
        Assert.Equal(said, before - Number(OpponentHealth().Match(game.Screen())));
    }

    [Theory]
    [MemberData(nameof(BandsAndSizes))]
    public void On_a_slow_terminal_the_needle_steps_band_by_band_and_a_press_at_a_bands_last_drawn_frame_deals_its_figure(int band, int width, int height)
    {
        var pacer = new SlowScreenPacer(s_slowDraw);
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height, pacer: pacer);
        using var host = game.Host;
        game.EnterSlapFight();
        game.TickUntil(() => Gauge().IsMatch(game.Screen()) && game.Screen().Contains("your turn", StringComparison.Ordinal), what: "the player's gauge");

        // One sweep of the needle: it is drawn in each band on its way, never leaping one.
        var gauge = Object.FindObjectOfType<PowerSliderController>()!;
        var drawn = new List<int>();
        for (var start = Time.UnscaledTime; Time.UnscaledTime - start < 2f * MathF.PI / gauge.rotSpeed; game.Tick())
        {
            drawn.Add(DrawnBand(game.Screen()));
        }
        Assert.Equal([0, 1, 2, 3, 4], drawn.Distinct().Order());
        Assert.All(drawn.Zip(drawn.Skip(1)), step => Assert.InRange(Math.Abs(step.First - step.Second), 0, 1));

        // The last frame drawn in the band before the needle leaves it; the press comes while it shows.
        game.TickUntil(() => DrawnBand(game.Screen()) == band && BandAt(PowerSliderController.NeedleAngle(gauge.rotMax, gauge.rot)) != band, what: $"the needle about to leave band {band}");
        var screen = game.Screen();
        var said = Number(Slap().Match(screen));
        var before = Number(OpponentHealth().Match(screen));
        pacer.PressWhileShown(s_pressAfter, () => game.Console.Input.PushKey(ConsoleKey.Spacebar));
        game.TickUntil(() => Number(OpponentHealth().Match(game.Screen())) < before, what: "the slap's hit");
        Assert.Equal(said, before - Number(OpponentHealth().Match(game.Screen())));
    }

    [Theory]
    [MemberData(nameof(PlayersAndSizes))]
    public void Space_pressed_as_the_players_turn_begins_waits_for_the_gauge_to_take_taps_and_slaps_so_no_turn_times_out(bool newPlayer, int width, int height)
    {
        var game = IntoTheFight(newPlayer, width, height);
        using var host = game.Host;

        // Each of the player's turns: space the moment the screen says it is the player's, before the gauge takes taps
        // (the fight's first turn starts with the gauge in its first 0.3 s, a later one with a hand-over before it).
        var over = () => GameStateManager.CurrentState != GameState.Play && GameStateManager.CurrentState != GameState.Ready;
        void Until(Func<bool> done, string what)
        {
            if (newPlayer)
            {
                game.FollowTheCoachUntil(() => done() || over(), what);
            }
            else
            {
                game.TickUntil(() => done() || over(), what: what);
            }
        }
        var turns = 0;
        for (; turns < 3 && !over(); turns++)
        {
            Until(() => game.Screen().Contains("your turn", StringComparison.Ordinal) && game.KeyShownBeside("NEXT") is null && !TakesTaps(), "the player's turn");
            if (over())
            {
                break;
            }
            var before = Number(OpponentHealth().Match(game.Screen()));
            game.Type(ConsoleKey.Spacebar);
            var said = game.Screen();
            Until(() => Number(OpponentHealth().Match(game.Screen())) < before, $"the slap of turn {turns + 1}");
            Assert.StartsWith("space waits for ", said);
            Assert.DoesNotContain("not taken", game.Screen());
            Until(() => !game.Screen().Contains("your turn", StringComparison.Ordinal), "the opponent's turn");
            if (!newPlayer && !over())
            {
                // Space in the opponent's turn is not kept for the player's: the screen says why it was not taken.
                game.Type(ConsoleKey.Spacebar);
                Assert.StartsWith("space was not taken: it is the opponent's turn", game.Screen());
            }
        }

        Assert.True(turns >= (newPlayer ? 1 : 3), $"{turns} turns played");
        Assert.DoesNotContain(Object.FindObjectsOfType<CharacterInBattle>(), f => f.CurrentState is TimeOutSlapFiniteState);
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void The_first_frame_of_each_turn_draws_the_new_turns_needle_and_space_there_slaps_for_the_figure_named(int width, int height)
    {
        // A terminal that draws every frame, so each turn's very first frame shows.
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height, pacer: new StepPacer(1));
        using var host = game.Host;
        game.EnterSlapFight();

        var turns = 0;
        for (; turns < 3 && GameStateManager.CurrentState is GameState.Play or GameState.Ready; turns++)
        {
            game.TickUntil(
                () => Gauge().IsMatch(game.Screen()) || GameStateManager.CurrentState is not (GameState.Play or GameState.Ready),
                what: $"the gauge of turn {turns + 1}");
            if (!Gauge().IsMatch(game.Screen()))
            {
                break;
            }

            // The needle stands where the gauge's swing starts, as the next frame draws it too; not where the last turn left it.
            var gauge = Object.FindObjectOfType<PowerSliderController>()!;
            var first = game.Screen();
            Assert.Equal(0f, gauge.elapsed);
            Assert.Contains("10.0 s left to slap", TerminalGame.Unwrapped(first));
            Assert.Equal(BandAt(PowerSliderController.NeedleAngle(gauge.rotMax, gauge.rotBegin)), DrawnBand(first));
            var said = int.Parse(EarlySlap().Match(TerminalGame.Unwrapped(first)).Groups[1].Value, CultureInfo.InvariantCulture);
            var before = Number(OpponentHealth().Match(first));

            // Space on that first frame waits for the gauge and slaps for the figure named.
            game.Type(ConsoleKey.Spacebar);
            Assert.Equal(Gauge().Match(first).Groups["cells"].Value, Gauge().Match(game.Screen()).Groups["cells"].Value);
            game.TickUntil(() => Number(OpponentHealth().Match(game.Screen())) < before, what: $"the slap of turn {turns + 1}");
            Assert.Equal(said, before - Number(OpponentHealth().Match(game.Screen())));
        }

        Assert.True(turns >= 2, $"{turns} turns played");
    }

    /// <summary>A new player through the tutorial to its fight, or a returning one from the versus button into a slap fight.</summary>
    private TerminalGame IntoTheFight(bool newPlayer, int width, int height)
    {
        var game = newPlayer ? TerminalGame.Launch(Host, width, height) : TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        if (newPlayer)
        {
            game.FollowTheCoachToTheFight();
        }
        else
        {
            game.EnterSlapFight();
        }
        return game;
    }

    // True while the player's gauge takes a tap at once.
    private static bool TakesTaps() =>
        Object.FindObjectOfType<PowerSliderController>() is { isActive: true } gauge && gauge.elapsed >= PowerSliderController.MinTapDelay;

    private static int BandAt(float angle)
    {
        PowerSliderController.AngleToPower(angle, out var band);
        return band;
    }

    /// <summary>The band of the needle as drawn: the band of the gauge's cells on both sides of '|', which the line's band names too.</summary>
    private static int DrawnBand(string screen)
    {
        var gauge = Gauge().Match(screen);
        Assert.True(gauge.Success, "no gauge on the screen:\n" + screen);
        var band = gauge.Groups["band"].Value;
        var beside = (gauge.Groups["left"].Value + gauge.Groups["right"].Value).Distinct().ToList();
        Assert.True(beside.All(c => c.ToString() == band || Math.Abs(c - band[0]) == 1), "the needle stands away from its band:\n" + screen);
        return int.Parse(band, CultureInfo.InvariantCulture);
    }

    private static int Number(Match match)
    {
        Assert.True(match.Success);
        return int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"gauge (?<cells>\d*?(?<left>\d?)\|(?<right>\d?)\d*) band (?<band>\d) \(0 is the middle\)")]
    private static partial Regex Gauge();

    [GeneratedRegex(@"space now: a slap of (\d+)")]
    private static partial Regex Slap();

    [GeneratedRegex(@"space waits \d\.\d\d s for the gauge, then a slap of (\d+)")]
    private static partial Regex EarlySlap();

    [GeneratedRegex(@"opponent [█░]+ health (\d+) / \d+")]
    private static partial Regex OpponentHealth();
}
