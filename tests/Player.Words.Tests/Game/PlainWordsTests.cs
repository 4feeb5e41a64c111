/*
 * Takes a new profile to the coach's first page, and a returning one from the offline earnings
 * through the gym into the restroom, checking the wording at each stop. Every reading follows a
 * wait for its stage, so the steps cannot be reordered. Wording is checked on the drawn screen or
 * through Keyed, which reads whole labels from the app's sections and so does not depend on where
 * rows wrap.
 */
using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>The shipped screens say in plain words what each control is and does, and where the player is, at both sizes.</summary>
public sealed class PlainWordsTests : HostTest
{
    /// <summary>
    /// Matched as case-sensitive fragments: the space ending "content " and the colon ending
    /// "bubble:" keep the check to those exact forms.
    /// </summary>
    private static readonly string[] s_internalNames = ["content ", "land scape", "notice: picture", "bubble:", "item gear"];

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_newcomer_reads_a_notice_to_close_what_the_coach_says_and_where_they_are(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);

        game.TickUntil(() => game.Screen().Contains("close notice", StringComparison.Ordinal), what: "the loading notice");
        game.TickUntil(() => game.Screen().Contains("NEXT", StringComparison.Ordinal) && DataManager.UserData is not null, what: "the coach's first page");

        var screen = game.Screen();
        Assert.Matches(@"coach says \w", screen);
        Assert.Contains("coins 500  ·  muscle 0  ·  form 1  ·  in the gym", screen);
        Assert.All(s_internalNames, name => Assert.DoesNotContain(name, screen));
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_returning_player_reads_coins_in_their_unit_the_landscape_toggle_and_which_restroom_action_plays_a_video(int width, int height)
    {
        TerminalGame.PrepareReturningProfile(Host, 100_000);
        // The profile must already be written to this data path. Starting the clock three hours
        // past the default gives it time away, which the offline earnings need.
        using var host = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1, WallClockStart = new GameHostOptions().WallClockStart.AddHours(3) });
        var game = TerminalGame.Launch(host, width, height);
        game.TickUntil(() => AdOverlay.Current(host) is null && game.KeyShownBeside("CLAIM") is not null, what: "the offline earnings");
        Assert.Matches(@" \w  ads offline \(video\): \d+(\.\d+)?[KM]? coins", game.Screen());

        game.PressShown("CLAIM");
        game.TickUntilShown("WC");
        var gym = game.Screen();
        Assert.Contains("support landscape [off]", Keyed(game));
        Assert.Contains("·  in the gym", gym);
        Assert.All(s_internalNames, name => Assert.DoesNotContain(name, gym));

        // The visit asks first, behind a video, until the restroom's cool-down is over.
        game.PressShown("WC");
        // The step answers whatever is up, an ad before the question, and only queues input,
        // leaving TickUntil to advance the game.
        game.TickUntil(
            () => Keyed(game).Any(l => l.StartsWith("Kiss (video): +", StringComparison.Ordinal)),
            () =>
            {
                if (AdOverlay.Current(host) is not null)
                {
                    game.Console.Input.PushCharacter(KeyMap.CloseAdKey);
                }
                else if (game.KeyShownBeside("LET'S GO!!") is { } go)
                {
                    game.Console.Input.PushText(go);
                }
            },
            "the restroom's actions");

        var actions = Keyed(game);
        // Hello has to pay in plain digits with no video mark: "+150 coins" passes, "+1.5K coins"
        // does not. The two video actions may use K.
        Assert.Contains(actions, l => Regex.IsMatch(l, @"^Hello: \+\d+ coins"));
        Assert.Contains(actions, l => Regex.IsMatch(l, @"^Dance \(video\): \+\d+(\.\d+)?K? coins"));
        Assert.Contains(actions, l => Regex.IsMatch(l, @"^Kiss \(video\): \+\d+(\.\d+)?K? coins"));
        var restroom = game.Screen();
        // Stops at the plus sign, so the amount may wrap onto another row.
        Assert.All((string[])["Hello: +", "Dance (video): +", "Kiss (video): +"], action => Assert.Contains(action, restroom));
    }

    /// <summary>The labels of the controls shown with a key.</summary>
    private static List<string> Keyed(TerminalGame game) =>
        [.. game.App.Sections.SelectMany(s => s.Entries).Where(e => e.Control is not null && game.App.Keys.KeyOf(e.Control) is not null).Select(e => e.Label)];
}
