using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Runtime;

namespace Player.Tests.Game;

/// <summary>
/// The slap gauge can be timed by eye: the screen draws the needle in every band it crosses, and space pressed while
/// the middle band is drawn slaps in the middle band.
/// </summary>
public sealed partial class SlapGaugeTests : HostTest
{
    [Theory]
    [InlineData(false, 120, 50)]
    [InlineData(false, 80, 24)]
    [InlineData(true, 120, 50)]
    [InlineData(true, 80, 24)]
    public void Over_one_sweep_the_needle_is_drawn_in_every_band_and_space_on_the_drawn_middle_band_slaps_there(bool newPlayer, int width, int height)
    {
        var game = newPlayer ? TerminalGame.Launch(Host, width, height) : TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        using var host = game.Host;
        if (newPlayer)
        {
            game.FollowTheCoachToTheFight();
        }
        else
        {
            game.EnterSlapFight();
        }
        game.TickUntil(() => Gauge().IsMatch(game.Screen()) && game.Screen().Contains("your turn", StringComparison.Ordinal), what: "the player's gauge");

        // One sweep of the needle, in the game's time: every band it crosses is drawn, the middle one included.
        var gauge = Object.FindObjectOfType<PowerSliderController>()!;
        var sweep = 2f * MathF.PI / gauge.rotSpeed;
        var drawn = new SortedSet<int>();
        for (var start = Time.UnscaledTime; Time.UnscaledTime - start < sweep; game.Tick())
        {
            drawn.Add(DrawnBand(game.Screen()));
        }
        Assert.Equal([0, 1, 2, 3, 4], drawn);

        // The player presses space as the needle is drawn in the middle band; the blow deals what the screen said for it.
        game.TickUntil(() => DrawnBand(game.Screen()) == 0, what: "the needle drawn in the middle band");
        var screen = game.Screen();
        var said = Number(Slap().Match(screen));
        var before = Number(OpponentHealth().Match(screen));
        game.Type(ConsoleKey.Spacebar);
        game.TickUntil(() => Number(OpponentHealth().Match(game.Screen())) < before, what: "the slap's hit");
        Assert.InRange(before - Number(OpponentHealth().Match(game.Screen())), said - 1, said + 1);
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

    [GeneratedRegex(@"gauge \d*?(?<left>\d?)\|(?<right>\d?)\d* band (?<band>\d) \(0 is the middle\)")]
    private static partial Regex Gauge();

    [GeneratedRegex(@"space now: a slap of (\d+)")]
    private static partial Regex Slap();

    [GeneratedRegex(@"opponent [█░]+ health (\d+) / \d+")]
    private static partial Regex OpponentHealth();
}
