/*
 * Plays a saved profile with the tutorial behind it through three situations: a slap battle from
 * popup to result, offline earnings on top of the gym, and a booster button appearing among
 * others. The tests press keys found beside labels on the screen and read the outcome from the
 * printed text, turning to the app's sections and key map where they compare keys with controls.
 * Returning prepares the profile and launch for two of them; the offline test builds its own host
 * because it needs a later clock.
 */
using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>A returning player (tutorial done, versus fights open) plays the shipped game in the terminal by what the screen shows.</summary>
public sealed partial class ReturningPlayerTests : HostTest
{
    private const int Coins = 100_000;

    [Fact]
    public void Pressing_VS_brings_the_battle_popup_first_and_a_slap_battle_plays_to_its_result_screen()
    {
        using var host = Returning(out var game);

        game.PressShown("VS");
        game.TickUntilShown("FIGHT!");
        var popup = game.Screen();
        var frame = popup.IndexOf(" battle ", StringComparison.Ordinal);
        // Position in the text stands for position on the screen: the battle frame has to be
        // printed before the scene. IndexOf gives -1 for a missing frame, hence the first half of
        // the check.
        Assert.True(frame >= 0 && frame < popup.IndexOf("scene", StringComparison.Ordinal), popup);
        Assert.Contains("win rate 50%", popup);
        Assert.Matches(@"main screen: health \d+", popup);
        // With the popup on top, a main screen button such as SHOP must show no key.
        Assert.Null(game.KeyShownBeside("SHOP"));

        // The player reads the popup once it is fully in, then fights; against a stronger opponent the message popup asks first.
        game.TickUntil(() => Object.FindObjectOfType<PopupBattle>()!.anim!.Status == UIAnimStatus.IsShow, what: "the popup fully in");
        game.PressShown("FIGHT!");
        // FIGHT! can lead straight to the fight or to a question, so the wait accepts either and
        // the question is answered only if the fight has not begun.
        game.TickUntil(() => InFight(game) || game.KeyShownBeside("LET'S GO!!") is not null, what: "the fight or its question");
        if (!InFight(game))
        {
            game.PressShown("LET'S GO!!");
        }

        // On their turn the player slaps with space once the needle is near the middle of the gauge.
        var sawTurn = false;
        game.TickUntil(
            () => game.Screen().Contains("YOU LOSE", StringComparison.Ordinal) || game.Screen().Contains("YOU WIN", StringComparison.Ordinal),
            () =>
            {
                var screen = game.Screen();
                // A slap needs both the turn text and a readable band; a screen that lacks either
                // is passed over until a later tick.
                if (screen.Contains("your turn", StringComparison.Ordinal) && GaugeBand().Match(screen) is { Success: true } band)
                {
                    sawTurn = true;
                    Assert.Matches(@"you +[█░]+ health \d+ / \d+", screen);
                    Assert.Matches(@"opponent [█░]+ health \d+ / \d+", screen);
                    // Band 0 or 1 is close enough to the middle to slap; at band 3, for example,
                    // the player lets the needle move on.
                    if (int.Parse(band.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) <= 1)
                    {
                        game.Console.Input.PushKey(ConsoleKey.Spacebar);
                    }
                }
            },
            "the result screen");

        // The health bar checks run only inside the player's turn, so a fight that ended without
        // one would otherwise pass unchecked.
        Assert.True(sawTurn);
        var result = game.Screen();
        var outcome = Regex.Match(result, "·  fight (lost|won)");
        Assert.True(outcome.Success && outcome.Index < result.IndexOf("scene", StringComparison.Ordinal), result);
        Assert.Contains("Slap fight", result);
    }

    [Fact]
    public void Offline_earnings_come_first_in_their_frame_with_their_keys_over_the_folded_gym()
    {
        TerminalGame.PrepareReturningProfile(Host, Coins);
        // Starting the clock three hours past the default start gives the game time away to pay
        // earnings for.
        using var host = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1, WallClockStart = new GameHostOptions().WallClockStart.AddHours(3) });
        var game = TerminalGame.Launch(host);

        game.TickUntil(
            () => AdOverlay.Current(host) is null && ScreenLister.OnTop(game.App.Sections).FirstOrDefault()?.Name == "offline",
            what: "the offline earnings on top");
        game.Tick(10);

        var screen = game.Screen();
        var frame = screen.IndexOf(" offline ", StringComparison.Ordinal);
        Assert.True(frame >= 0 && frame < screen.IndexOf("scene", StringComparison.Ordinal), screen);
        Assert.Matches(@"main screen: health \d+", screen);
        var popup = Assert.Single(ScreenLister.OnTop(game.App.Sections), s => s.Name == "offline");
        var keyed = popup.Entries.Where(e => e.Control is not null).ToList();
        // Assert.All passes on an empty list, so the popup must first be shown to have at least
        // one control.
        Assert.NotEmpty(keyed);
        Assert.All(keyed, e => Assert.Equal(game.App.Keys.KeyOf(e.Control!), game.KeyShownBeside(e.Label)));
        // Controls on the covered main screen must hold no key at all, so a press meant for the
        // popup cannot reach them.
        Assert.All(game.App.Sections.Where(s => s.Name == "main screen").SelectMany(s => s.Entries).Where(e => e.Control is not null), e => Assert.Null(game.App.Keys.KeyOf(e.Control!)));
    }

    [Fact]
    public void A_button_that_appears_takes_an_unused_key_and_every_shown_control_keeps_its_own()
    {
        using var host = Returning(out var game);
        var before = game.KeysShown();

        game.TickUntil(() => game.KeysShown().ContainsKey("x2 COINS (video)"), what: "the x2 coins booster");

        var after = game.KeysShown();
        Assert.Contains("WC", after.Keys);
        // A button may have left the screen during the wait, so only labels present both before
        // and after are compared.
        foreach (var (label, key) in before.Where(b => after.ContainsKey(b.Key)))
        {
            Assert.Equal(key, after[label]);
        }
        // The new key is checked against all the earlier ones, including those of buttons that
        // have since gone.
        Assert.DoesNotContain(after["x2 COINS (video)"], before.Values);
        Assert.Equal(after["x2 COINS (video)"], game.KeyShownBeside("x2 COINS (video)"));
    }

    private static bool InFight(TerminalGame game) => game.Screen().Contains("Slap fight", StringComparison.Ordinal);

    /// <summary>A returning player's launch, waited on until the gym's screen is up with no ad over it.</summary>
    private GameHost Returning(out TerminalGame game)
    {
        game = TerminalGame.Returning(Host, DataPath, Coins);
        return game.Host;
    }

    /// <summary>
    /// The group captures a single digit, the needle's distance from the middle, which the battle
    /// loop compares with 1.
    /// </summary>
    [GeneratedRegex(@"band (\d) \(0 is the middle")]
    private static partial Regex GaugeBand();
}
