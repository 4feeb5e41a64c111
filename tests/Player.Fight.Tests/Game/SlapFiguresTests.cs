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
        int? said = null;
        var boostedSlaps = 0;
        var boosterPressed = false;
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
                    taken.Add((you - nowYou, r.Low, r.High));
                }
                if (nowOpponent < opponent && opponent != int.MaxValue && said is { } s && nowOpponent > 0)
                {
                    dealt.Add((opponent - nowOpponent, s));
                    said = null;
                }
                (you, opponent) = (nowYou, nowOpponent);
                if (OpponentRange().Match(screen) is { Success: true } shown)
                {
                    range = (Number(shown, "low"), shown.Groups["high"].Success ? Number(shown, "high") : Number(shown, "low"));
                }
                if (!boosterPressed && DamageBooster().Match(screen) is { Success: true } booster)
                {
                    boosterPressed = true;
                    game.Console.Input.PushCharacter(booster.Groups[1].Value[0]);
                    return;
                }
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

        Assert.NotEmpty(taken);
        Assert.All(taken, t => Assert.InRange(t.Hit, t.Low - 1, t.High + 1));
        Assert.NotEmpty(dealt);
        // The needle moves on for a frame between the screen and the tap, so the slap may fall in the next band, whose
        // multiplier is within 31 % of this one's; a booster left out of the figure would be off by twice.
        Assert.All(dealt, d => Assert.InRange(d.Hit, (d.Said / 1.31) - 1, (d.Said * 1.31) + 1));
        Assert.True(boostedSlaps > 0, "no slap was taken with the damage booster on");
    }

    private static int Number(Match match, string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"you +[█░]+ health (?<you>\d+) / \d+[^\n]*\n[^\n]*opponent [█░]+ health (?<opponent>\d+) / \d+")]
    private static partial Regex Health();

    [GeneratedRegex(@"opponent [█░]+ health \d+ / \d+  ·  slaps deal (?<low>\d+)(?: to (?<high>\d+))?")]
    private static partial Regex OpponentRange();

    [GeneratedRegex(@"press (\w) for damage")]
    private static partial Regex DamageBooster();

    [GeneratedRegex(@"gauge \S*(?<left>\d)\|(?<right>\d)\S* band (?<band>\d) \(0 is the middle")]
    private static partial Regex SteadyNeedle();

    [GeneratedRegex(@"space now: a slap of (?<deals>\d+)(?<booster> \(booster on\))?")]
    private static partial Regex Slap();
}
