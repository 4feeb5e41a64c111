using System.Text.RegularExpressions;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// The words beside the keys agree with the game: a key stays on the row of its label's first word however the rows
/// wrap, and what the content names only for itself (a popup called "mes", a line called "pratice") reads in words.
/// </summary>
public sealed class ControlWordsTests : HostTest
{
    [Theory]
    [InlineData(false, 120, 50)]
    [InlineData(false, 80, 24)]
    [InlineData(true, 120, 50)]
    [InlineData(true, 80, 24)]
    public void Every_key_shown_stays_on_the_row_of_its_label_s_first_word_on_the_game_page_and_the_screens_page(bool newPlayer, int width, int height)
    {
        var game = TerminalGame.NewOrReturning(newPlayer, Host, DataPath, 100_000, width, height);
        using var host = newPlayer ? null : game.Host;
        var keys = game.KeysShown();
        var gym = game.Screen();
        game.Type(KeyMap.ScreensKey);
        var screens = game.Screen();

        Assert.Contains("PRIVACY POLICY", keys.Keys);
        Assert.All(keys, k => Assert.Matches(KeyThenFirstWord(k.Value, k.Key), screens));
        Assert.All(keys.Where(k => gym.Contains($" {k.Value}  ", StringComparison.Ordinal)), k => Assert.Matches(KeyThenFirstWord(k.Value, k.Key), gym));
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void The_battle_popup_and_the_restroom_s_question_read_without_the_content_s_own_names(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        using var host = game.Host;

        game.PressShown("WC");
        game.TickUntil(() => ScreenLister.OnTop(game.App.Sections).Count > 0 && game.KeyShownBeside("No, Thanks") is not null, what: "the restroom's question");
        Assert.Equal("message", ScreenLister.OnTop(game.App.Sections)[0].Name);
        Assert.Contains(" message ", game.Screen());
        game.PressShown("No, Thanks");

        game.TickUntil(() => ScreenLister.OnTop(game.App.Sections).Count == 0 && game.KeyShownBeside("VS") is not null, what: "the gym again");
        game.PressShown("VS");
        game.TickUntil(() => game.KeyShownBeside("FIGHT!") is not null && game.Screen().Contains("*Require ARM", StringComparison.Ordinal), what: "the battle popup's requirement");
        Assert.DoesNotContain("pratice", game.Screen());
    }

    /// <summary>A key on a row followed on that same row by its label's first word.</summary>
    private static Regex KeyThenFirstWord(string key, string label) =>
        new($"(^|[ │]){Regex.Escape(key)}  {Regex.Escape(label.Split(' ')[0])}", RegexOptions.Multiline);
}
