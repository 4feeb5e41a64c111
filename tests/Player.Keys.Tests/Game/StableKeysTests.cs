/*
 * Compares the keys shown beside controls in two launches over the same data path, then looks at
 * one key that is deliberately not shown. The first host quits and is disposed before the second
 * opens the saved data, so the second launch has only what was saved to go by.
 */
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>The keys a player reads stay their controls' across launches, and the debug panel's hidden opener stays hidden.</summary>
public sealed class StableKeysTests : HostTest
{
    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_returning_player_reads_the_same_key_beside_each_control_after_a_relaunch(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        Dictionary<string, string> first;
        using (game.Host)
        {
            first = game.KeysShown();
            game.Host.Quit();
        }

        using var again = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });
        var second = TerminalGame.LaunchInGym(again, width, height).KeysShown();

        Assert.Contains("SHOP", second.Keys);
        // Only labels shown in both launches are compared, as the two screens need not offer the
        // same controls.
        Assert.All(second.Where(k => first.ContainsKey(k.Key)), k => Assert.Equal(first[k.Key], k.Value));
        // No two controls may share a key.
        Assert.Equal(second.Count, second.Values.Distinct().Count());
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_new_player_is_not_shown_the_hidden_debug_button_and_its_key_still_reaches_it(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        game.TickUntil(() => game.KeyShownBeside("NEXT") is not null, what: "the coach's first page");

        game.Type(KeyMap.ScreensKey);
        Assert.DoesNotContain("debug mode", game.Screen());
        game.Type(KeyMap.ScreensKey);
        Assert.False(DebugMode.IsDebugMode);

        // The key is pushed again on each turn of the wait until the mode is on.
        game.TickUntil(() => DebugMode.IsDebugMode, () => game.Console.Input.PushCharacter(KeyMap.HiddenKey), "the debug mode");
    }
}
