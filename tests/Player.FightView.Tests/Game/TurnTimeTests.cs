using System.Globalization;
using System.Text.RegularExpressions;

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
        game.TickUntil(
            () => !Left().IsMatch(game.Screen()),
            () => seconds.Add(float.Parse(Left().Match(game.Screen()).Groups[1].Value, CultureInfo.InvariantCulture)),
            "the turn's end");

        Assert.InRange(seconds[0], 9.5f, 10f);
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
        var turn = DataManager.UserData!.stepTutorial;
        game.Tick(60 * 12);

        var screen = game.Screen();
        Assert.Contains("WOW!!! Let's get some help to stronger.", screen);
        Assert.Contains("your turn", screen);
        Assert.Contains(Held, screen);
        Assert.DoesNotMatch(Left(), screen);
        Assert.Equal(turn, DataManager.UserData!.stepTutorial);
    }

    [GeneratedRegex(@"space now: a slap of \d+[^·\n]*·  (\d+\.\d) s left to slap")]
    private static partial Regex Left();
}
