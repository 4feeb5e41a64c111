/*
 * Plays slap fights in a simulated terminal and checks, at a wide and a narrow size, what the line
 * about the space key says of the turn's remaining time. Each test starts a game, steps it refresh
 * by refresh until the wanted text shows, then reads the seconds back out of the drawn screen. The
 * cases cover a plain countdown, a clock held by the coach or by a booster, and a clock that runs
 * on under an ad. The regex helpers at the end do the reading, so a change to the line's wording
 * must be matched there.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>The slap fight shows the time the player's turn has left, and says when the coach's lesson holds it.</summary>
public sealed partial class TurnTimeTests : HostTest
{
    private const string Held = "the coach holds the clock";

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_returning_players_turn_counts_its_seconds_down_to_the_moment_it_passes_to_the_opponent(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        using var host = game.Host;
        game.EnterSlapFight();
        game.TickUntil(() => Left().IsMatch(game.Screen()), what: "the turn's seconds");

        var seconds = new List<float>();
        // Samples the seconds while they are shown. An unmatched screen would give an empty group,
        // on which float.Parse throws.
        game.TickUntil(
            () => !Left().IsMatch(game.Screen()),
            () => seconds.Add(float.Parse(Left().Match(game.Screen()).Groups[1].Value, CultureInfo.InvariantCulture)),
            "the turn's end");

        Assert.InRange(seconds[0], 9.5f, 10f);
        // Equal neighbours pass, since the text has one decimal and can repeat between refreshes;
        // a rise such as 8.3 to 8.4 fails.
        Assert.Equal(seconds.OrderDescending(), seconds);
        Assert.InRange(seconds[^1], 0f, 0.1f);
        Assert.DoesNotContain(Held, game.Screen());
        game.TickUntil(() => game.Screen().Contains("the opponent's turn", StringComparison.Ordinal), what: "the opponent's turn");
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void In_the_tutorials_fight_the_coachs_page_holds_the_turns_time(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        game.FollowTheCoachToTheFight();
        game.TickUntil(() => game.Screen().Contains("space now", StringComparison.Ordinal), what: "the first turn's gauge");
        Assert.Contains(Held, game.Screen());

        game.FollowTheCoachUntil(() => game.Screen().Contains("WOW!!! Let's get some help to stronger.", StringComparison.Ordinal), "the coach's page in the fight");
        // Taken once the coach's page is up, to prove at the end that waiting did not move the
        // tutorial on.
        var turn = DataManager.UserData!.stepTutorial;
        // At about 60 refreshes a second this is 12 seconds, longer than the 10 a turn starts
        // with, so a running clock would have ended the turn.
        game.Tick(60 * 12);

        var screen = game.Screen();
        Assert.Contains("WOW!!! Let's get some help to stronger.", screen);
        Assert.Contains("your turn", screen);
        Assert.Contains(Held, screen);
        Assert.DoesNotMatch(Left(), screen);
        Assert.Equal(turn, DataManager.UserData!.stepTutorial);
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Through_the_damage_boosters_video_and_its_play_the_turns_seconds_stay_on_the_line_and_say_the_clock_stands(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        using var host = game.Host;
        game.EnterSlapFight();
        game.SlapInTheMiddleUntil(() => Booster().IsMatch(game.Screen()), "the damage booster");
        var before = Seconds(game.Screen());

        // The booster's video pauses the game with its clock; then the booster plays, holding the clock; then it runs.
        game.Type(Booster().Match(game.Screen()).Groups[1].Value);
        var lines = new List<(string Line, float Seconds)>();
        // Stops only when the time falls more than half a second below the reading before the
        // video: from 7.4, it must show less than 6.9. The count check guards the last-item lookup
        // while the list is empty.
        game.TickUntil(
            () => game.Screen().Contains("(booster on)", StringComparison.Ordinal) && lines.Count > 0 && lines[^1].Seconds < before - 0.5f,
            () => lines.Add((SpaceLine(game.Screen()), Seconds(Joined(game.Screen())))),
            "the boosted turn's clock running again");

        Assert.Contains(lines, l => l.Line.Contains("space does nothing under the ad  ·  ", StringComparison.Ordinal) && l.Line.Contains("the clock stands", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Line.Contains("(booster on)", StringComparison.Ordinal) && l.Line.Contains("s left to slap, held by the booster", StringComparison.Ordinal));
        Assert.All(lines.Where(l => !l.Line.Contains("s left to slap", StringComparison.Ordinal)), l => Assert.Fail("no seconds on: " + l.Line));
        // The lines that say stands or held must share one reading, so the video and the booster's
        // play together cost no time. It also fails if no such line was seen.
        Assert.Single(lines.Where(l => l.Line.Contains("stands", StringComparison.Ordinal) || l.Line.Contains("held", StringComparison.Ordinal)).Select(l => l.Seconds).Distinct());
        Assert.Equal(lines.Select(l => l.Seconds).OrderDescending(), lines.Select(l => l.Seconds));
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Under_the_fights_opening_ad_the_line_says_space_does_nothing_and_the_turns_clock_runs_on(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        using var host = game.Host;
        // Time in the gym since the launch's ad makes the fight's own interstitial due.
        game.Tick(60 * 20);
        game.EnterSlapFight();
        game.TickUntil(() => AdOverlay.Current(game.Host) is not null && game.Screen().Contains("your turn", StringComparison.Ordinal), what: "the player's turn under the fight's ad");

        var first = Seconds(Joined(game.Screen()));
        game.Tick(60);
        var screen = Joined(game.Screen());
        // The ad must still be up after the second has passed, or the drop measured below would
        // not show the clock running under it.
        Assert.NotNull(AdOverlay.Current(game.Host));
        Assert.Matches(@"space does nothing under the ad  ·  \d+\.\d s left to slap, the clock runs on", screen);
        Assert.DoesNotContain("space now", screen);
        Assert.InRange(first - Seconds(screen), 0.9f, 1.1f);

        game.Type(KeyMap.CloseAdKey);
        game.TickUntil(() => AdOverlay.Current(game.Host) is null, what: "the ad closed");
        game.Tick();
        // This pattern needs "space now", so it matches only once the slap is offered again.
        Assert.Matches(Left(), game.Screen());
        Assert.DoesNotContain("the clock runs on", game.Screen());
    }

    // The scene's line as one, where a narrow screen wraps it onto the next row.
    private static string SpaceLine(string screen) => Regex.Match(Joined(screen), @"space (?:now|does|waits \d)[^\n│]*").Value;

    /// <summary>
    /// Drops the box sides between rows, so "the clock │", newline, "│ stands" reads "the clock
    /// stands".
    /// </summary>
    private static string Joined(string screen) => Regex.Replace(screen, @" *│\r?\n│ ", " ");

    /// <summary>
    /// Accepts the seconds whatever words stand before them, so it also reads held and ad lines,
    /// which the stricter Left pattern rejects.
    /// </summary>
    private static float Seconds(string screen)
    {
        var match = Regex.Match(screen, @"(\d+\.\d) s left to slap");
        Assert.True(match.Success, "no seconds on the screen:\n" + screen);
        return float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"space now: a slap of \d+[^·\n]*·  (\d+\.\d) s left to slap")]
    private static partial Regex Left();

    /// <summary>
    /// The group captures the key to type, which the booster test reads from the screen.
    /// </summary>
    [GeneratedRegex(@"press (\S+) for damage")]
    private static partial Regex Booster();
}
