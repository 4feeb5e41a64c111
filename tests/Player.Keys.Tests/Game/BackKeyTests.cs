using System.Numerics;
using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// Esc answers: on a popup that does not take the back key it stays up and the screen says so, naming the control
/// that closes it with its key, which closes it; a popup that takes the back key closes with no such line.
/// </summary>
public sealed partial class BackKeyTests : HostTest
{
    public static TheoryData<bool, string, int, int> Popups => new()
    {
        { false, "shop", 120, 50 },
        { false, "shop", 80, 24 },
        { false, "battle", 120, 50 },
        { false, "battle", 80, 24 },
        { false, "mma", 120, 50 },
        { false, "mma", 80, 24 },
        { false, "mission", 120, 50 },
        { false, "mission", 80, 24 },
        { true, "battle", 120, 50 },
        { true, "battle", 80, 24 },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Esc_on_a_popup_that_does_not_take_it_says_so_and_names_its_way_out_whose_key_closes_it(bool newPlayer, string popup, int width, int height)
    {
        var game = newPlayer ? TerminalGame.Launch(Host, width, height) : TerminalGame.Returning(Host, DataPath, 100_000, upgrades: 1, width: width, height: height);
        using var host = game.Host;
        var shown = Open(game, popup, newPlayer);
        game.TickUntil(() => shown() == UIAnimStatus.IsShow, what: $"the {popup} fully in");

        game.Type(ConsoleKey.Escape);
        game.Tick();

        Assert.Equal(UIAnimStatus.IsShow, shown());
        var line = WayOut().Match(game.Screen());
        Assert.True(line.Success, "no line on the back key:\n" + game.Screen());
        Assert.Equal(popup, line.Groups["popup"].Value);
        Assert.Equal("X", line.Groups["label"].Value);
        game.Type(line.Groups["key"].Value);
        game.TickUntil(() => shown() == UIAnimStatus.IsHide, what: $"the {popup} closed");
        Assert.DoesNotContain("esc does nothing", game.Screen());
        ActsAgain(game);
    }

    public static TheoryData<string, string, int, int> GameClosedPopups => new()
    {
        // the popup as the line names it, the control that closes it, the terminal's size
        { "game over", "RESTART", 120, 50 },
        { "game over", "RESTART", 80, 24 },
        { "offline", "CLAIM", 120, 50 },
        { "offline", "CLAIM", 80, 24 },
        { "rating", "Later", 120, 50 },
        { "rating", "Later", 80, 24 },
    };

    [Theory]
    [MemberData(nameof(GameClosedPopups))]
    public void Esc_names_the_control_whose_press_hides_the_popup_with_its_key(string popup, string closer, int width, int height)
    {
        var (game, shown) = Reach(popup, width, height);
        using var host = game.Host == Host ? null : game.Host;
        // Read once the launch's loading toast has gone too, so the popup stands as it is.
        game.TickUntil(() => shown() == UIAnimStatus.IsShow && UIToast.Status == UIAnimStatus.IsHide && game.KeysShown().ContainsKey(closer), () => CloseAd(game), $"the {popup} with {closer}");

        game.Type(ConsoleKey.Escape);
        game.Tick(2);

        Assert.Equal(UIAnimStatus.IsShow, shown());
        var line = WayOut().Match(game.Screen());
        Assert.True(line.Success, "no way out named on the back key:\n" + game.Screen());
        Assert.Equal((popup, closer, game.KeysShown()[closer]), (line.Groups["popup"].Value, line.Groups["label"].Value, line.Groups["key"].Value));
        game.Type(line.Groups["key"].Value);
        game.TickUntil(() => shown() == UIAnimStatus.IsHide, () => CloseAd(game), $"the {popup} closed by {closer}");
        Assert.DoesNotContain("esc does nothing", game.Screen());
    }

    [Theory]
    [InlineData(0, 120, 50)]
    [InlineData(0, 80, 24)]
    [InlineData(3, 120, 50)]
    [InlineData(3, 80, 24)]
    public void Esc_at_YOU_LOSE_before_RESTART_is_listed_names_it_as_coming_in_then_with_its_key(int refreshes, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 0, width: width, height: height);
        using var host = game.Host;
        game.EnterSlapFight();
        game.TickUntil(() => game.Screen().Contains("YOU LOSE", StringComparison.Ordinal), () => SlapAtOnce(game), "the lost fight's YOU LOSE");
        // At once, or while the result's loading notice lies over it.
        game.Tick(refreshes);
        Assert.DoesNotContain("RESTART", game.KeysShown().Keys);

        game.Type(ConsoleKey.Escape);
        game.Tick(2);

        Assert.DoesNotContain("RESTART", game.KeysShown().Keys);
        Assert.Equal("esc does nothing here: the game over closes with RESTART (coming in)", EscLine(game));
        game.TickUntil(() => game.KeysShown().ContainsKey("RESTART"), what: "RESTART listed");
        game.Tick();
        var line = WayOut().Match(EscLine(game) ?? string.Empty);
        Assert.Equal(("game over", "RESTART", game.KeysShown()["RESTART"]), (line.Groups["popup"].Value, line.Groups["label"].Value, line.Groups["key"].Value));
        game.Type(line.Groups["key"].Value);
        game.TickUntil(() => UIGameOver.instance?.anim?.Status == UIAnimStatus.IsHide, () => CloseAd(game), "the game over closed by RESTART");
    }

    private static string? EscLine(TerminalGame game) =>
        game.Screen().Split('\n').Select(static r => r.Trim().Trim('│', '║').Trim()).FirstOrDefault(static r => r.StartsWith("esc does nothing", StringComparison.Ordinal));

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Esc_on_the_rating_before_its_Later_comes_names_only_a_key_shown_and_Later_once_it_is(int width, int height)
    {
        var (game, shown) = Reach("rating", width, height);
        using var host = game.Host;
        game.TickUntil(() => shown() == UIAnimStatus.IsShow && game.KeysShown().Count > 0, what: "the rating fully in");
        Assert.DoesNotContain("Later", game.KeysShown().Keys);

        game.Type(ConsoleKey.Escape);
        game.Tick(2);

        var early = WayOut().Match(game.Screen());
        Assert.True(early.Success, "no way out named on the back key:\n" + game.Screen());
        Assert.NotEqual("Later", early.Groups["label"].Value);
        Assert.Equal(game.KeysShown()[early.Groups["label"].Value], early.Groups["key"].Value);
        game.TickUntil(() => game.KeysShown().ContainsKey("Later"), what: "Later");
        game.Tick();
        var late = WayOut().Match(game.Screen());
        Assert.Equal(("Later", game.KeysShown()["Later"]), (late.Groups["label"].Value, late.Groups["key"].Value));
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Esc_on_the_date_offer_which_takes_the_back_key_closes_it_with_no_line(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        using var host = game.Host;
        // The date person walks behind the leg machine: the way goes round it, between it and the body machine.
        PersonWalk.Into(game, NPCType.Date, static () => PopupMes.Status != UIAnimStatus.IsHide, new Vector3(6f, 0f, 0f), new Vector3(6f, 0f, 18f));
        game.TickUntil(() => PopupMes.Status == UIAnimStatus.IsShow, what: "the date offer fully in");

        game.Type(ConsoleKey.Escape);
        game.Tick();

        Assert.NotEqual(UIAnimStatus.IsShow, PopupMes.Status);
        Assert.DoesNotContain("esc does nothing", game.Screen());
        game.TickUntil(() => PopupMes.Status == UIAnimStatus.IsHide, what: "the date offer closed");
        ActsAgain(game);
    }

    /// <summary>However the popup closed, nothing is left on top and the player has keys to press.</summary>
    private static void ActsAgain(TerminalGame game) =>
        game.TickUntil(() => ScreenLister.OnTop(game.App.Sections).Count == 0 && game.KeysShown().Count > 0, what: "the gym's keys");

    /// <summary>Opens the popup the way a player does (a new player as the coach brings it), and gives how far it is shown.</summary>
    private static Func<UIAnimStatus> Open(TerminalGame game, string popup, bool newPlayer)
    {
        switch (popup)
        {
            case "shop":
                game.PressShown("SHOP");
                return static () => PopupShop.Status;
            case "battle" when newPlayer:
                game.FollowTheCoachUntil(static () => PopupBattle.Status != UIAnimStatus.IsHide, "the coach's battle offer");
                return static () => PopupBattle.Status;
            case "battle":
                game.PressShown("VS");
                return static () => PopupBattle.Status;
            case "mma":
                game.TickUntilShown("MMA");
                game.PressShown("MMA");
                return static () => PopupMMA.Status;
            default:
                PersonWalk.Into(game, NPCType.Mission, static () => UIPopupMission.Status != UIAnimStatus.IsHide);
                return static () => UIPopupMission.Status;
        }
    }

    /// <summary>
    /// Reaches the popup as a player does: the game over by losing a slap fight, the offline
    /// earnings by a launch three hours after the last, the rating by the main screen's RATE US; gives how far it is shown.
    /// </summary>
    private (TerminalGame Game, Func<UIAnimStatus> Shown) Reach(string popup, int width, int height)
    {
        switch (popup)
        {
            case "game over":
                var fighter = TerminalGame.Returning(Host, DataPath, 0, width: width, height: height);
                fighter.EnterSlapFight();
                // Each turn's slap at once, wherever the needle is, so the boss's turns come round soon.
                fighter.TickUntil(() => fighter.KeysShown().ContainsKey("RESTART"), () => SlapAtOnce(fighter), "the lost fight's RESTART");
                return (fighter, static () => UIGameOver.instance?.anim?.Status ?? UIAnimStatus.IsHide);
            case "offline":
                TerminalGame.PrepareReturningProfile(Host, 100_000);
                var away = new GameHostOptions().WallClockStart.AddHours(3);
                var back = TerminalGame.Launch(new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1, WallClockStart = away }), width, height);
                return (back, static () => Object.FindObjectOfType<UIPopupOffline>()?.uIAnimation?.Status ?? UIAnimStatus.IsHide);
            default:
                var gym = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
                gym.PressShown("RATE US");
                return (gym, static () => PopupRating.Status);
        }
    }

    private static void SlapAtOnce(TerminalGame game)
    {
        CloseAd(game);
        if (game.Screen().Contains("your turn", StringComparison.Ordinal))
        {
            game.Console.Input.PushKey(ConsoleKey.Spacebar);
        }
    }

    private static void CloseAd(TerminalGame game)
    {
        if (AdOverlay.Current(game.Host) is not null)
        {
            game.Console.Input.PushCharacter(KeyMap.CloseAdKey);
        }
    }

    [GeneratedRegex(@"esc does nothing here: the (?<popup>.+?) closes with (?<label>.+?): key (?<key>[.,;]?\w)")]
    private static partial Regex WayOut();
}
