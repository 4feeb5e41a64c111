/*
 * Walks a returning profile from the offline popup to the gym and then the shop, checking names
 * and values at each. CLAIM has to be pressed before SHOP is waited for. Patterns run on the drawn
 * text, while exact labels come from the key list or the top section's entries.
 */
using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>What a returning player reads on the offline popup, the gym and the shop: names a player would use, and every value saying what it is.</summary>
public sealed class ScreenNamesTests : HostTest
{
    /// <summary>
    /// Case matters here: "SupportLandScape" is refused while the label "support landscape [off]"
    /// passes.
    /// </summary>
    private static readonly string[] s_objectNames = ["OpenWeight", "ChangeExercise", "CoinsByVideo", "DebugModeButton", "Bubble", "(Clone)", "MainScreen", "SupportLandScape", "GraphicSetting", "Popup"];

    [Fact]
    public void The_offline_popup_the_gym_and_the_shop_name_each_control_and_value_as_a_player_would()
    {
        TerminalGame.PrepareReturningProfile(Host, 100_000);
        using var host = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1, WallClockStart = new GameHostOptions().WallClockStart.AddHours(3) });
        var game = TerminalGame.Launch(host);
        game.TickUntil(() => AdOverlay.Current(host) is null && game.KeyShownBeside("CLAIM") is not null, what: "the offline earnings");

        var offline = game.Screen();
        Assert.Matches(@"repetitions \d+  ·  \d+(\.\d+)?K coins", offline);
        // K or M is required, so the earnings must reach thousands for this to match.
        Assert.Matches(@" \w  ads offline \(video\): \d+(\.\d+)?[KM] coins", offline);

        game.PressShown("CLAIM");
        game.TickUntilShown("SHOP");
        var gym = game.Screen();
        Assert.All(s_objectNames, name => Assert.DoesNotContain(name, gym));
        // A label may wrap at the screen's edge, so the controls are read by the labels their keys stand beside.
        var controls = game.KeysShown().Keys;
        // Each string must equal a whole label, not just part of one.
        Assert.All(["change exercise: picture arm", "open weight", "coins by video: +150", "support landscape [off]", "RATE US", "PRIVACY POLICY"], label => Assert.Contains(label, controls));
        // Digits must directly follow "form ", which skips "form start" and "form bar"; a bar
        // reading form 4 then requires "form start 4".
        var form = Regex.Match(gym, @"form (\d+) ").Groups[1].Value;
        Assert.Contains($"form start {form}", gym);
        Assert.Matches(@"form bar \d+ of \d+", gym);

        game.PressShown("SHOP");
        game.TickUntil(() => game.Screen().Contains("item shop: picture", StringComparison.Ordinal), what: "the shop's rows");
        Assert.Matches(@"health \+\d+%  ·  power \+\d+%  ·  income \+\d+%", game.Screen());
        Assert.All(s_objectNames, name => Assert.DoesNotContain(name, game.Screen()));
        var shop = ScreenLister.OnTop(game.App.Sections)[0].Entries.Where(e => e.Control is not null).Select(e => e.Label).ToList();
        Assert.Contains(shop, l => Regex.IsMatch(l, @"^item shop: picture [a-z ]+ · equipped ON$"));
        Assert.Contains(shop, l => Regex.IsMatch(l, @"^item shop: picture [a-z ]+ · price \d+(\.\d+)?K$"));
        // A bare price such as "30K" must not serve as a control's label.
        Assert.DoesNotContain(shop, l => Regex.IsMatch(l, @"^\d"));
    }
}
