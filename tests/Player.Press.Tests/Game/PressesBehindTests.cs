using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// A key pressed while a press waits is answered on the first line beside the waiting press's line: a key the game
/// does not take is told there, a press waits behind one held off by an ad and takes the place of one waiting for its
/// own control, one made again is told as the same press, and one past the presses that wait is told as not taken.
/// </summary>
public sealed partial class PressesBehindTests : HostTest
{
    private const string ShopWaits = "your press on 'SHOP' waits: an ad is on top (x closes it)";

    // Each key a player types while SHOP waits under the video, and what the line says of it.
    private static readonly Dictionary<string, (ConsoleKeyInfo Key, string Told)> s_keys = new()
    {
        ["#"] = (new('#', ConsoleKey.D3, shift: true, alt: false, control: false), "not taken: # is none of the game's keys (h lists them)"),
        ["left arrow"] = (new('\0', ConsoleKey.LeftArrow, shift: false, alt: false, control: false), "not taken: an ad is on top (x closes it)"),
        // A terminal's F1 comes without a character.
        ["F1"] = (new('\0', ConsoleKey.F1, shift: false, alt: false, control: false), "not taken: F1 is none of the game's keys (h lists them)"),
    };

    public static TheoryData<string, int, int> Keys => new()
    {
        // the key, the terminal's size
        { "#", 120, 50 },
        { "#", 80, 24 },
        { "left arrow", 120, 50 },
        { "left arrow", 80, 24 },
        { "F1", 120, 50 },
        { "F1", 80, 24 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_pressed_while_a_press_waits_under_an_ad_is_told_beside_the_waiting_line(string what, int width, int height)
    {
        using var host = UnderTheVideo(width, height, out var game);
        game.PressShown("SHOP");
        var (key, told) = s_keys[what];

        game.Console.Input.PushKey(key);
        game.Tick();

        Assert.StartsWith(Spaced($"{ShopWaits}  ·  {told}"), FirstLines(game.Screen()));
        game.Type(KeyMap.CloseAdKey);
        game.TickUntil(() => game.KeysShown().Keys.Any(k => k.StartsWith("item shop", StringComparison.Ordinal)), what: "the shop's rows");
        Assert.DoesNotContain("your press", game.Screen());
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void In_the_tutorial_a_key_typed_behind_a_waiting_space_before_NEXT_shows_is_told_and_once_it_shows_its_key_presses_it(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        game.FollowTheCoachUntil(() => game.Screen().Contains("Amazing!!! Upgrade Your arm strength!!!", StringComparison.Ordinal), "the coach's call to upgrade the arm");
        Assert.Null(game.KeyShownBeside("NEXT"));

        // Space presses the machine's TAP, which the coach's page keeps from showing: it waits.
        game.Type(ConsoleKey.Spacebar);
        game.Type('2');

        Assert.StartsWith(Spaced("your press on 'tap' waits for it to show  ·  not taken: no control has the key 2 now"), FirstLines(game.Screen()));
        game.TickUntilShown("NEXT");
        Assert.Equal("2", game.KeyShownBeside("NEXT"));
        Assert.Contains(Spaced("not taken: no control has the key 2 now"), FirstLines(game.Screen()));

        // Its key once it shows presses NEXT; the space, still waiting for TAP, gives way to it and says so.
        game.Type('2');
        Assert.StartsWith(Spaced("your press on 'tap' was not taken: 'NEXT' was pressed after it"), FirstLines(game.Screen()));
        game.TickUntil(() => !game.Screen().Contains("Amazing!!!", StringComparison.Ordinal), what: "the coach's next page");
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_press_made_again_while_it_waits_lands_once_and_one_past_the_queue_is_told_not_taken(int width, int height)
    {
        using var host = UnderTheVideo(width, height, out var game);
        var change = PressStarting(game, "change exercise");

        PressStarting(game, "change exercise");
        Assert.StartsWith(Spaced($"your press on '{change}' waits already: it lands once  ·  your press on '{change}' waits: an ad is on top"), FirstLines(game.Screen()));

        string[] more = ["PRIVACY POLICY", "VS", "WC"];
        var labels = more.Select(label => PressStarting(game, label)).ToList();
        Assert.StartsWith(Spaced($"your press on '{change}' waits: an ad is on top (x closes it); '{labels[0]}', '{labels[1]}' and '{labels[2]}' wait behind it"), FirstLines(game.Screen()));

        PressStarting(game, "SHOP");
        Assert.StartsWith(Spaced($"your press on 'SHOP' was not taken: {PressQueue.MaxWaiting} presses wait before it  ·  your press on '{change}' waits"), FirstLines(game.Screen()));
    }

    /// <summary>A returning player's launch in the gym with the coins' video pressed and up.</summary>
    private GameHost UnderTheVideo(int width, int height, out TerminalGame game)
    {
        game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        // The label wraps at 80 columns, so its key is read from the keys the screen shows.
        PressStarting(game, "coins by video");
        var shown = game;
        game.TickUntil(() => AdOverlay.Current(shown.Host) is not null, what: "the video");
        return game.Host;
    }

    /// <summary>Presses the control whose label starts with <paramref name="start"/>, by the key the screen shows beside it; its whole label.</summary>
    private static string PressStarting(TerminalGame game, string start)
    {
        var (label, key) = game.KeysShown().First(k => k.Key.StartsWith(start, StringComparison.Ordinal));
        game.Type(key);
        return label;
    }

    /// <summary>The screen's rows joined into one line, without the frames' edges and with single spaces, so a line that wraps reads whole.</summary>
    private static string FirstLines(string screen) => Spaced(TerminalGame.Unwrapped(screen));

    private static string Spaced(string text) => Spaces().Replace(text, " ");

    [GeneratedRegex(" {2,}")]
    private static partial Regex Spaces();
}
