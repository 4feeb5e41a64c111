using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// A restroom visit read off the screen: the top bar says where the player is, the actions say they are coming in
/// until they open, a key shown beside one presses it, and the map says how its machine is left after the visit.
/// </summary>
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
                GoToTheRestroom(game, screen, places[^1]);
            },
            "a visit to the restroom and back");

        Assert.Equal(["in the gym", "in the restroom", "in the gym"], places);
        // Locked until the girl comes, the actions are coming in; then they open with their keys, and lock for good.
        Assert.Equal(["coming in", "with a key", "locked"], hello);
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void On_a_machine_through_a_visit_the_map_says_its_way_off_shows_after_it(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height).WalkUpOntoAMachine();
        using var host = game.Host;
        game.TickUntilShown("EXIT");
        var said = new List<string>();
        var places = new List<string>();
        game.TickUntil(
            () => places is [.., "in the restroom", "in the gym"],
            () =>
            {
                var screen = game.Screen();
                Add(places, Place().Match(screen).Groups[1].Value);
                if (places[^1] == "in the restroom" && screen.Contains("┐ up", StringComparison.Ordinal))
                {
                    Add(said, MapScreen.Read(screen).Edge);
                }
                GoToTheRestroom(game, screen, places[^1]);
            },
            "a visit to the restroom and back");

        Assert.All(said, edge => Assert.DoesNotContain("its way off is not up yet", edge));
        Assert.Contains(said, edge => edge.Contains("arrows do not walk on a machine; EXIT shows after the visit", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Hello", false, 120, 50)]
    [InlineData("Hello", true, 80, 24)]
    [InlineData("Dance", false, 80, 24)]
    [InlineData("Kiss", true, 120, 50)]
    public void An_action_pressed_by_its_key_as_soon_as_it_is_listed_is_taken(string action, bool pageKeys, int width, int height)
    {
        var game = Visiting(pageKeys, width, height, action);
        using var host = game.Host;
        var key = game.KeyShownBeside(action)!;
        Assert.Equal(pageKeys ? 2 : 1, key.Length);

        // A page key and the key after it come a refresh apart, as typed by hand.
        game.Type(key[0]);
        if (key.Length > 1)
        {
            game.Type(key[1]);
        }
        game.TickUntil(() => UiRestroom.instance!.isHandled || AdOverlay.Current(game.Host) is not null, what: $"the press on {action}");

        Assert.DoesNotContain("no control has the key", game.Screen());
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_page_key_typed_while_an_action_shows_its_key_presses_that_action_even_when_it_locks_before_the_key_after_it(int width, int height)
    {
        var game = Visiting(pageKeys: true, width, height, "Hello");
        using var host = game.Host;
        var key = game.KeyShownBeside("Hello")!;
        game.Type(key[0]);

        // The time is up before the key after it: the actions lock.
        game.TickUntil(() => game.KeyShownBeside("Hello") is null, what: "the actions locked by the time-up");
        game.Type(key[1]);

        var first = game.Screen().Split('\n')[0];
        Assert.DoesNotContain("no control has the key", first);
        Assert.Contains("your press on 'Hello", first);
    }

    /// <summary>
    /// A returning player in the restroom, the key book holding a page of other controls first when
    /// <paramref name="pageKeys"/> (a player who has seen many), until <paramref name="action"/> shows its key.
    /// </summary>
    private TerminalGame Visiting(bool pageKeys, int width, int height, string action)
    {
        if (pageKeys)
        {
            Directory.CreateDirectory(DataPath);
            File.WriteAllLines(Path.Combine(DataPath, KeyBook.FileName), Enumerable.Range(1, KeyMap.PageKeys.Count).Select(i => $"a control seen before {i}"));
        }
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        var place = "in the gym";
        game.TickUntil(
            () => game.KeyShownBeside(action) is not null && place == "in the restroom",
            () =>
            {
                var screen = game.Screen();
                place = Place().Match(screen).Groups[1].Value;
                GoToTheRestroom(game, screen, place);
            },
            $"{action} with its key in the restroom");
        return game;
    }

    /// <summary>The player's way into the restroom from the gym: WC, LET'S GO!! when asked, and the video closed.</summary>
    private static void GoToTheRestroom(TerminalGame game, string screen, string place)
    {
        if (AdOverlay.Current(game.Host) is not null)
        {
            game.Console.Input.PushCharacter(KeyMap.CloseAdKey);
        }
        else if ((TerminalGame.KeyBeside(screen, "WC") ?? TerminalGame.KeyBeside(screen, "LET'S GO!!")) is { } go && place == "in the gym")
        {
            game.Console.Input.PushText(go);
        }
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
