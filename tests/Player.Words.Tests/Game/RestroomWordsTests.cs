using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>A restroom visit read off the screen: the top bar says where the player is, and the actions say they are coming in until they open.</summary>
public sealed partial class RestroomWordsTests : HostTest
{
    [Theory]
    [InlineData(false, 120, 50)]
    [InlineData(false, 80, 24)]
    [InlineData(true, 80, 24)]
    public void The_top_bar_says_in_the_restroom_through_a_visit_and_its_actions_say_they_are_coming_in_until_they_open(bool newPlayer, int width, int height)
    {
        var game = newPlayer ? AfterTheTutorial(width, height) : TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        using var host = newPlayer ? null : game.Host;
        var places = new List<string>();
        var hello = new List<string>();
        game.TickUntil(
            () => places is [.., "in the restroom", "in the gym"],
            () =>
            {
                var screen = game.Screen();
                Add(places, Place().Match(screen).Groups[1].Value);
                Add(hello, HelloAction(game, screen));
                if (AdOverlay.Current(game.Host) is not null)
                {
                    game.Console.Input.PushCharacter(KeyMap.CloseAdKey);
                }
                else if ((TerminalGame.KeyBeside(screen, "WC") ?? TerminalGame.KeyBeside(screen, "LET'S GO!!")) is { } go && places[^1] == "in the gym")
                {
                    game.Console.Input.PushText(go);
                }
            },
            "a visit to the restroom and back");

        Assert.Equal(["in the gym", "in the restroom", "in the gym"], places);
        // Locked until the girl comes, the actions are coming in; then they open with their keys, and lock for good.
        Assert.Equal(["coming in", "with a key", "locked"], hello);
    }

    /// <summary>How the screen shows the Hello action: coming in (no key yet), with a key, or locked (its texts alone); empty while it is not shown.</summary>
    private static string HelloAction(TerminalGame game, string screen)
    {
        var entry = game.App.Sections.SelectMany(s => s.Entries).FirstOrDefault(e => e.Label.StartsWith("Hello", StringComparison.Ordinal));
        return entry switch
        {
            { Control: { } control } when game.App.Keys.KeyOf(control) is { } key && TerminalGame.KeyBeside(screen, "Hello") == key => "with a key",
            { Control: null, What: ComingIn.Words } when screen.Contains($"- Hello: +", StringComparison.Ordinal) && screen.Contains($"({ComingIn.Words})", StringComparison.Ordinal) => "coming in",
            { Kind: ScreenEntryKind.Text } => "locked",
            _ => string.Empty,
        };
    }

    // A new profile following the coach through the tutorial, back in the gym.
    private TerminalGame AfterTheTutorial(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        game.PlayTheTutorial();
        game.TickUntil(() => UIMainScreen.Status == UIAnimStatus.IsShow && game.KeyShownBeside("WC") is not null, what: "the gym after the tutorial");
        return game;
    }

    private static void Add(List<string> seen, string now)
    {
        if (now.Length > 0 && (seen.Count == 0 || seen[^1] != now))
        {
            seen.Add(now);
        }
    }

    [GeneratedRegex(@"form \d+  ·  ([a-z ]+?)\s*(│|  ·|$)", RegexOptions.Multiline)]
    private static partial Regex Place();
}
