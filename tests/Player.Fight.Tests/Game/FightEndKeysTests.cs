using System.Text.RegularExpressions;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// Between a fight's end and its result screen no key does anything, and each says so on the first line: space, the
/// arrows and Esc pressed on every refresh are told, the fighters' health stays as the fight left it, and the result
/// comes on as it would.
/// </summary>
public sealed partial class FightEndKeysTests : HostTest
{
    private const string Why = "the fight is over, the result comes in";

    private static readonly ConsoleKey[] s_keys = [ConsoleKey.Spacebar, ConsoleKey.LeftArrow, ConsoleKey.Escape, ConsoleKey.UpArrow];

    public static TheoryData<string, int, int> FightsAndSizes => new()
    {
        { "slap won", 120, 50 }, { "slap won", 80, 24 },
        { "slap lost", 120, 50 }, { "slap lost", 80, 24 },
        { "MMA won", 120, 50 }, { "MMA won", 80, 24 },
    };

    [Theory]
    [MemberData(nameof(FightsAndSizes))]
    public void Space_an_arrow_and_esc_on_every_refresh_until_the_result_are_told_and_change_nothing(string fight, int width, int height)
    {
        var game = ToTheEnd(fight, width, height);
        using var host = game.Host;
        var end = GameStateManager.CurrentState;
        Assert.Equal(fight.EndsWith("won", StringComparison.Ordinal) ? GameState.WaitComplete : GameState.WaitGameOver, end);
        var health = Healths(game.Screen());
        Assert.NotEmpty(health);

        var told = new List<(ConsoleKey Key, string Line)>();
        while (GameStateManager.CurrentState == end)
        {
            var key = s_keys[told.Count % s_keys.Length];
            game.Type(key);
            var screen = game.Screen();
            told.Add((key, screen.Split('\n')[0]));
            if (GameStateManager.CurrentState == end)
            {
                Assert.Equal(health, Healths(screen));
            }
        }

        // The result's own state follows, and its screen comes on top with its way on.
        Assert.Equal(end == GameState.WaitComplete ? GameState.Complete : GameState.GameOver, GameStateManager.CurrentState);
        Assert.True(told.Count >= 12, $"{told.Count} refreshes from the end to the result");
        Assert.All(told.SkipLast(1), t => Assert.Equal(Expected(t.Key), t.Line));
        // A key of the refresh that brings the result on is told too: esc then on the result itself.
        var last = told[^1];
        Assert.Matches(last.Key == ConsoleKey.Escape ? $"^esc does nothing here: ({Regex.Escape(Why)}|the game over closes with)" : $"^{Regex.Escape(Expected(last.Key))}$", last.Line);
        game.TickUntil(() => game.KeyShownBeside("RESTART") is not null || game.KeyShownBeside("CONTINUE") is not null, what: "the result's way on");
    }

    private static string Expected(ConsoleKey key) => key switch
    {
        ConsoleKey.Spacebar => $"space was not taken: {Why}",
        ConsoleKey.Escape => $"esc does nothing here: {Why}",
        _ => $"not taken: {Why}",
    };

    /// <summary>
    /// A returning player's fight played to its end: five levels on each exercise win either fight (the MMA fight's
    /// finishing gauge finishes on its own), none lose the slap fight; slaps on the middle band, punches while asked.
    /// </summary>
    private TerminalGame ToTheEnd(string fight, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, fight.EndsWith("won", StringComparison.Ordinal) ? 5 : 0, width, height);
        static bool Over() => GameStateManager.CurrentState is GameState.WaitComplete or GameState.WaitGameOver;
        if (fight.StartsWith("MMA", StringComparison.Ordinal))
        {
            game.EnterMmaFight();
            game.TickUntil(
                Over,
                () =>
                {
                    if (game.Screen().Contains("space punches", StringComparison.Ordinal))
                    {
                        game.Console.Input.PushKey(ConsoleKey.Spacebar);
                    }
                },
                "the MMA fight's end");
            return game;
        }
        game.EnterSlapFight();
        game.SlapInTheMiddleUntil(Over, "the slap fight's end");
        return game;
    }

    private static List<int> Healths(string screen) => [.. Health().Matches(screen).Select(static m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))];

    [GeneratedRegex(@"health (\d+) / \d+")]
    private static partial Regex Health();
}
