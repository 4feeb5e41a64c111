using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// A returning player's presses in the terminal are never lost: one made as its control just showed, under a
/// full-screen ad or on a control about to go lands once the control can take it, or the screen says why not.
/// </summary>
public sealed class PressLandingTests : HostTest
{
    private const string Hoodie = "item shop: picture hoodie lock · price 30K";
    private const string Offer = "x2 COINS";

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_shop_row_pressed_in_the_refresh_the_shop_opens_in_is_previewed_with_its_buy_button(int width, int height)
    {
        using var host = Returning(width, height, out var game);

        game.PressShown("SHOP");
        Assert.Equal(UIAnimStatus.IsAnimationShow, PopupShop.Status);
        // The row's label wraps at 80 columns, so its key is read from the keys the screen shows.
        game.Type(game.KeysShown()[Hoodie]);
        game.Tick(3);

        var screen = game.Screen();
        Assert.Contains("health +5%", screen);
        Assert.NotNull(TerminalGame.KeyBeside(screen, "BUY"));
        Assert.DoesNotContain("your press", screen);
        Assert.Equal("id_Hoodie", PopupShop.instance!.currClothesData!.id);
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_booster_offer_pressed_as_soon_as_its_key_shows_waits_while_it_flies_in_and_asks_for_its_video(int width, int height)
    {
        using var host = Returning(width, height, out var game);

        PressOfferAsItShows(game);

        Assert.Equal("idle_coin_x2", AdOverlay.Current(host)!.Placement);
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_press_under_a_full_screen_ad_says_it_waits_and_lands_once_the_ad_is_closed(int width, int height)
    {
        using var host = Returning(width, height, out var game);
        PressOfferAsItShows(game);

        game.PressShown("SHOP");
        Assert.Contains($"your press on 'SHOP' waits: an ad is on top ({KeyMap.CloseAdKey} closes it)", game.Screen());
        Assert.False(PopupShop.IsShow);

        game.Type(KeyMap.CloseAdKey);
        game.TickUntil(() => game.KeysShown().ContainsKey(Hoodie), what: "the shop's rows");
        Assert.DoesNotContain("your press", game.Screen());
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_press_on_an_offer_taken_while_the_press_waits_under_the_ad_says_it_was_not_taken_and_why(int width, int height)
    {
        using var host = Returning(width, height, out var game);
        PressOfferAsItShows(game);

        game.PressShown(Offer);
        Assert.Contains($"your press on '{Offer}' waits: an ad is on top", game.Screen());

        // The video is watched to its end, which takes the offer off the screen.
        game.TickUntil(() => AdOverlay.Current(host) is null, what: "the end of the video");
        game.Tick();
        Assert.Contains($"your press on '{Offer}' was not taken: it is no longer shown", game.Screen());
        Assert.True(UIBoosterV2.IsActive(BoosterType.CoinX2));
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_press_made_while_another_waits_waits_behind_it_and_lands_once_that_one_is_over(int width, int height)
    {
        using var host = Returning(width, height, out var game);
        PressOfferAsItShows(game);

        game.PressShown(Offer);
        game.PressShown("SHOP");
        Assert.StartsWith($"your press on '{Offer}' waits: an ad is on top ({KeyMap.CloseAdKey} closes it); 'SHOP' waits behind it", TerminalGame.Unwrapped(game.Screen()));

        // Closing the video takes the offer away: its press is told, and SHOP's lands after it.
        game.Type(KeyMap.CloseAdKey);
        game.TickUntil(() => game.KeysShown().ContainsKey(Hoodie), what: "the shop's rows");
        Assert.StartsWith($"your press on '{Offer}' was not taken: it is no longer shown", TerminalGame.Unwrapped(game.Screen()));
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_press_made_as_the_walk_onto_a_machine_ends_waits_for_the_walking_finger_and_lands(int width, int height)
    {
        // The game takes one finger at a time, and the joystick's thumb is still down as the character arrives.
        var game = TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height).WalkUpOntoAMachine();
        using var host = game.Host;
        game.TickUntilShown("AUTO");

        game.PressShown("AUTO");

        game.TickUntil(() => AdOverlay.Current(host) is not null, what: "the auto-click video");
        Assert.Equal("idle_autoclick", AdOverlay.Current(host)!.Placement);
        Assert.DoesNotContain("was not taken", game.Screen());
    }

    /// <summary>Presses the booster offer in the refresh its key first shows (the offer still off the screen) and ticks until its video is up.</summary>
    private static void PressOfferAsItShows(TerminalGame game)
    {
        game.TickUntilShown(Offer);
        game.PressShown(Offer);
        Assert.Contains($"your press on '{Offer}' waits", game.Screen());
        game.TickUntil(() => AdOverlay.Current(game.Host) is not null, what: "the offer's video");
        Assert.DoesNotContain("was not taken", game.Screen());
    }

    private GameHost Returning(int width, int height, out TerminalGame game)
    {
        game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        return game.Host;
    }
}
