/*
 * Plays whole slap fights in a simulated terminal, reads the health, band and damage figures off
 * the drawn screen with regexes, and checks that health falls as the screen announced. Both tests
 * start a returning player's game, enter the fight and give TickUntil a stop condition and a
 * callback that reads the screen and pushes keys. The callback keeps what it saw in captured
 * locals, so a figure noted on one frame can be matched with a fall in health on a later one. The
 * collected hits are judged only after the result screen has come.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Player.Tests.Game;

/// <summary>The slap fight's figures on the terminal are what the blows then deal, the boosters included.</summary>
public sealed partial class SlapFiguresTests : HostTest
{
    private const int Coins = 100_000;

    [Fact]
    public void The_opponents_range_holds_its_slaps_and_a_slap_deals_what_the_screen_said_the_damage_booster_included()
    {
        var game = TerminalGame.Returning(Host, DataPath, Coins, upgrades: 1);
        using var host = game.Host;
        game.EnterSlapFight();

        (int Low, int High)? range = null;
        // The figure shown at the latest press. It is null while no slap is awaited, so a fall in
        // health without a noted press is not recorded.
        int? said = null;
        var boostedSlaps = 0;
        var boosterPressed = false;
        // int.MaxValue stands for a health not yet read. The explicit checks against it below are
        // needed because the first real reading is always lower and would otherwise count as a
        // blow.
        var (you, opponent) = (int.MaxValue, int.MaxValue);
        var taken = new List<(int Hit, int Low, int High)>();
        var dealt = new List<(int Hit, int Said)>();
        game.TickUntil(
            () => game.Screen().Contains("YOU WIN", StringComparison.Ordinal) || game.Screen().Contains("YOU LOSE", StringComparison.Ordinal),
            () =>
            {
                var screen = game.Screen();
                if (Health().Match(screen) is not { Success: true } health)
                {
                    return;
                }
                var (nowYou, nowOpponent) = (Number(health, "you"), Number(health, "opponent"));
                // A killing blow shows only the health that was left.
                if (nowYou < you && you != int.MaxValue && range is { } r && nowYou > 0)
                {
                    // The range is refreshed only further down, so at this point it still holds
                    // what an earlier frame showed, before this hit landed.
                    taken.Add((you - nowYou, r.Low, r.High));
                }
                // A last blow is left out because the fall stops at zero: a slap of 50 on 30
                // health would read as 30.
                if (nowOpponent < opponent && opponent != int.MaxValue && said is { } s && nowOpponent > 0)
                {
                    dealt.Add((opponent - nowOpponent, s));
                    said = null;
                }
                (you, opponent) = (nowYou, nowOpponent);
                if (OpponentRange().Match(screen) is { Success: true } shown)
                {
                    // A line that names one figure has no high group, so "slaps deal 12" becomes
                    // the range 12 to 12.
                    range = (Number(shown, "low"), shown.Groups["high"].Success ? Number(shown, "high") : Number(shown, "low"));
                }
                if (!boosterPressed && DamageBooster().Match(screen) is { Success: true } booster)
                {
                    boosterPressed = true;
                    game.Console.Input.PushCharacter(booster.Groups[1].Value[0]);
                    // Leaving here keeps the slap for a later frame, so its figure is not read
                    // from the screen that still offered the booster.
                    return;
                }
                // Presses only with the needle well inside a band from 0 to 2: the cells on both
                // sides must carry the named band's digit. "1|1 band 1" passes, while "2|1 band 1"
                // is on an edge and waits.
                if (screen.Contains("your turn", StringComparison.Ordinal) && SteadyNeedle().Match(screen) is { Success: true } needle
                    && needle.Groups["left"].Value == needle.Groups["band"].Value && needle.Groups["right"].Value == needle.Groups["band"].Value
                    && Number(needle, "band") <= 2 && Slap().Match(screen) is { Success: true } slap)
                {
                    said = Number(slap, "deals");
                    boostedSlaps += slap.Groups["booster"].Success ? 1 : 0;
                    game.Console.Input.PushKey(ConsoleKey.Spacebar);
                }
            },
            "the result screen");

        // Assert.All passes on an empty list, so each list is first shown to hold something.
        Assert.NotEmpty(taken);
        Assert.All(taken, t => Assert.InRange(t.Hit, t.Low, t.High));
        Assert.NotEmpty(dealt);
        Assert.All(dealt, d => Assert.Equal(d.Said, d.Hit));
        Assert.True(boostedSlaps > 0, "no slap was taken with the damage booster on");
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Every_slap_in_every_band_with_and_without_the_damage_booster_makes_the_opponents_figure_fall_by_exactly_what_was_shown(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, Coins, width: width, height: height);
        using var host = game.Host;
        game.EnterSlapFight();

        // Turn by turn the player aims at the next band, weakest first, once the gauge takes taps (not in a turn's first
        // 0.3 s), and takes the damage booster once offered.
        var aims = new[] { 4, 3, 2, 1, 0 };
        var slaps = new List<(int Band, bool Boosted, int Said, int Fell)>();
        (int Band, bool Boosted, int Said, int Before)? pending = null;
        var boosterPressed = false;
        game.TickUntil(
            () => game.Screen().Contains("YOU WIN", StringComparison.Ordinal) || game.Screen().Contains("YOU LOSE", StringComparison.Ordinal),
            () =>
            {
                // A narrow screen wraps the player's health line once the booster is on.
                var screen = Regex.Replace(game.Screen(), @" *│\r?\n│ ", " ");
                if (OpponentHealth().Match(screen) is not { Success: true } health)
                {
                    return;
                }
                var opponent = Number(health, "opponent");
                // Before is the opponent's health at the press, and only one press is pending at a
                // time, so the fall belongs to that slap.
                if (pending is { } p && opponent < p.Before)
                {
                    slaps.Add((p.Band, p.Boosted, p.Said, p.Before - opponent));
                    pending = null;
                }
                // The countdown starts at 10.0, so a reading of 9.5 or less means about half a
                // second has gone, past the gauge's first 0.3 s. With no countdown on the screen
                // this is false.
                var settled = Regex.Match(screen, @"(\d+\.\d) s left to slap") is { Success: true } left && float.Parse(left.Groups[1].Value, CultureInfo.InvariantCulture) <= 9.5f;
                if (!boosterPressed && settled && game.KeyShownBeside("+DAMAGE (video)") is { } booster)
                {
                    boosterPressed = true;
                    game.Console.Input.PushText(booster);
                    return;
                }
                // The aim moves on only when a hit has been recorded: after two slaps aims[2 % 5]
                // is band 2, and after five it starts again at band 4.
                if (pending is null && screen.Contains("your turn", StringComparison.Ordinal) && Slap().Match(screen) is { Success: true } slap
                    && settled && NamedBand().Match(screen) is { Success: true } needle && Number(needle, "band") == aims[slaps.Count % aims.Length])
                {
                    pending = (Number(needle, "band"), slap.Groups["booster"].Success, Number(slap, "deals"), opponent);
                    game.Console.Input.PushKey(ConsoleKey.Spacebar);
                }
            },
            "the result screen");

        Assert.All(slaps, s => Assert.Equal(s.Said, s.Fell));
        // A fight may end before all five bands have had a slap, so three different ones are
        // enough.
        Assert.True(slaps.Select(s => s.Band).Distinct().Count() >= 3, "slaps in too few bands: " + string.Join(", ", slaps));
        Assert.Contains(slaps, s => s.Boosted);
        Assert.Contains(slaps, s => !s.Boosted);
    }

    private static int Number(Match match, string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Matches only when the opponent's line comes directly after the player's, since the pattern
    /// allows a single line break between them.
    /// </summary>
    [GeneratedRegex(@"you +[█░]+ health (?<you>\d+) / \d+[^\n]*\n[^\n]*opponent [█░]+ health (?<opponent>\d+) / \d+")]
    private static partial Regex Health();

    [GeneratedRegex(@"opponent [█░]+ health \d+ / \d+  ·  slaps deal (?<low>\d+)(?: to (?<high>\d+))?")]
    private static partial Regex OpponentRange();

    [GeneratedRegex(@"press (\w) for damage")]
    private static partial Regex DamageBooster();

    /// <summary>
    /// Needs a digit on both sides of the needle, so a needle at either end of the gauge gives no
    /// match.
    /// </summary>
    [GeneratedRegex(@"gauge \S*(?<left>\d)\|(?<right>\d)\S* band (?<band>\d) \(0 is the middle")]
    private static partial Regex SteadyNeedle();

    [GeneratedRegex(@"opponent [█░]+ health (?<opponent>\d+) / \d+")]
    private static partial Regex OpponentHealth();

    /// <summary>
    /// Reads only the band the line names and ignores the cells beside the needle, unlike
    /// SteadyNeedle.
    /// </summary>
    [GeneratedRegex(@"gauge \S+ band (?<band>\d) \(0 is the middle")]
    private static partial Regex NamedBand();

    [GeneratedRegex(@"space now: a slap of (?<deals>\d+)(?<booster> \(booster on\))?")]
    private static partial Regex Slap();
}
