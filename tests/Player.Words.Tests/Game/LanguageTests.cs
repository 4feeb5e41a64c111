using Platform.Services.Device;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>A player on another language reads in it the texts its table covers, and the game's own texts in English, as the game gives them.</summary>
public sealed class LanguageTests : HostTest
{
    [Fact]
    public void A_new_player_in_portuguese_reads_the_graphics_level_in_portuguese_and_the_coach_in_english()
    {
        var game = TerminalGame.Launch(Host, language: SystemLocale.LanguageOfLocale("pt_BR.UTF-8"));
        game.TickUntil(() => game.Screen().Contains("Welcome to my Fitness center", StringComparison.Ordinal) && game.KeyShownBeside("NEXT") is not null, what: "the coach's first page");

        game.Type(KeyMap.ScreensKey);
        var screens = game.Screen();
        Assert.Contains("graphic status Máxima", screens);
    }
}
