/*
 * Follows one video offer through a running game: its listed entry and the drawn screen must both
 * carry the coming-in words, then both lose them, and a key typed after that must bring up the
 * video with no line about the press.
 */
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>A control a press would wait for reads as coming in, until a finger reaches it.</summary>
public sealed class ComingInTests : HostTest
{
    private const string OfferLabel = "x2 COINS (video)";

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void An_offer_flying_in_from_off_the_screen_says_it_is_coming_in_until_it_is_on_the_screen(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height).WalkUpOntoAMachine();
        using var host = game.Host;

        game.TickUntil(() => Offer(game) is not null, what: "the offer");
        Assert.Equal(ComingIn.Words, Offer(game)!.What);
        Assert.Contains($"({ComingIn.Words})", game.Screen());

        // The pattern needs an entry whose What is null, so an offer that has left the list keeps
        // this waiting.
        game.TickUntil(() => Offer(game) is { What: null }, what: "the offer on the screen");
        Assert.DoesNotContain($"({ComingIn.Words})", game.Screen());
        game.Type(game.KeysShown()[OfferLabel]);
        Assert.DoesNotContain("your press on", game.Screen());
        game.TickUntil(() => game.Screen().Contains("rewarded ad for", StringComparison.Ordinal), what: "the offer's video");
    }

    /// <summary>
    /// Searches the sections afresh on each call, so a result kept across ticks may be out of date;
    /// null until an entry has both label and control.
    /// </summary>
    private static ScreenEntry? Offer(TerminalGame game) => game.App.Sections.SelectMany(s => s.Entries).FirstOrDefault(e => e.Label == OfferLabel && e.Control is not null);
}
