/*
 * Each case opens one page over a returning player's game, presses four keys there in turn and
 * reads the answer off the screen. Three presses are refused with the game view's own wording, and
 * the arrow with wording that names the open page. The header is looked for after every press, so
 * a key that closed or turned the page would fail. The page key then leads back to the scene,
 * where the character must stand as before.
 */
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// On the list of keys, the page of every screen in full and the log's page, a key is told as in the game view, and
/// an arrow walks nothing there, since the map is not shown.
/// </summary>
public sealed class PageKeysTests : HostTest
{
    public static TheoryData<char, int, int> Pages => new()
    {
        { KeyMap.HelpKey, 120, 50 },
        { KeyMap.HelpKey, 80, 24 },
        { KeyMap.ScreensKey, 120, 50 },
        { KeyMap.ScreensKey, 80, 24 },
        { KeyMap.LogKey, 80, 24 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void On_the_key_list_the_screens_and_the_log_pages_a_key_is_told_as_in_the_game_and_an_arrow_walks_nothing(char page, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        using var host = game.Host;
        // Read while the game view is still up; the loop types this key itself and needs no label
        // beside it on the open page.
        var graphicUp = game.KeyShownBeside("graphic up")!;
        var start = MapScreen.Read(game.Screen()).You;
        var stood = CharacterIdleV3.instance!.Transform.Position;
        var (header, arrows) = page switch
        {
            KeyMap.HelpKey => ("keys 1/", "the key list shows"),
            KeyMap.ScreensKey => ("screens in full 1/", "the screens show in full"),
            _ => ("log  ·  l: back to the game", "the log shows"),
        };
        game.Type(page);

        (string Key, string Says)[] presses =
        [
            ("#", "not taken: # is none of the game's keys (h lists them)"),
            (KeyMap.CloseAdKey.ToString(), "not taken: no ad is on top (x closes a full-screen ad)"),
            (graphicUp, "your press on 'graphic up' was not taken: the graphic slider is at its highest"),
            ("right", $"not taken: the arrows do not walk while {arrows}"),
        ];
        foreach (var (key, says) in presses)
        {
            // The word is only a marker in the table: an arrow has no character to type, so it
            // goes in as a console key.
            if (key == "right")
            {
                game.Type(ConsoleKey.RightArrow);
            }
            else
            {
                game.Type(key);
            }
            game.Tick(10);

            var screen = TerminalGame.Unwrapped(game.Screen());
            Assert.Contains(header, screen);
            // The answer must lead the unwrapped screen, so one left over from the press before
            // does not pass.
            Assert.True(screen.StartsWith(says, StringComparison.Ordinal), $"'{key}' is not told as '{says}':\n{game.Screen()}");
            Assert.True(game.Screen().Split('\n').Length <= height, game.Screen());
        }
        Assert.Equal(stood, CharacterIdleV3.instance!.Transform.Position);

        // The list and the screens can run to several pages, so the key is pressed until the
        // scene's box is back.
        while (!game.Screen().Contains("─scene", StringComparison.Ordinal))
        {
            game.Type(page);
        }
        Assert.Equal(start, MapScreen.Read(game.Screen()).You);
    }
}
