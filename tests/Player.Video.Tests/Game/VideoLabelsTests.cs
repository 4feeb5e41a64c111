using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// Every shipped control whose press plays a rewarded video at once reads "(video)" (or names the video in its own
/// words), badge or not, and one whose press plays none does not: each is read, then pressed, and the screen shows a
/// rewarded ad, or none.
/// </summary>
public sealed class VideoLabelsTests : HostTest
{
    private const string RewardedAd = "rewarded ad for";

    // Where the control is met, reached by keys as a player reaches it.
    private static readonly Dictionary<string, Func<VideoLabelsTests, int, int, TerminalGame>> s_places = new()
    {
        ["gym"] = static (t, w, h) => TerminalGame.Returning(t.Host, t.DataPath, 100_000, upgrades: 1, width: w, height: h),
        ["on a machine"] = static (t, w, h) => TerminalGame.Returning(t.Host, t.DataPath, 100_000, upgrades: 1, width: w, height: h).WalkUpOntoAMachine(),
        ["on a machine at level 4, short of coins"] = static (t, w, h) => TerminalGame.Returning(t.Host, t.DataPath, 0, upgrades: 4, width: w, height: h).WalkUpOntoAMachine(),
        ["MMA offer on its cool-down"] = static (t, w, h) =>
        {
            var game = TerminalGame.Returning(t.Host, t.DataPath, 100_000, upgrades: 1, width: w, height: h);
            game.PressShown("MMA");
            return game;
        },
        ["shop with a video outfit chosen"] = static (t, w, h) =>
        {
            var game = TerminalGame.Returning(t.Host, t.DataPath, 100_000, width: w, height: h);
            game.PressShown("SHOP");
            game.TickUntil(() => Listed(game, "item shop: picture wrestler") is not null, what: "the video outfit");
            game.Type(Listed(game, "item shop: picture wrestler")!.Value.Key);
            return game;
        },
        ["offline earnings"] = static (t, w, h) =>
        {
            TerminalGame.PrepareReturningProfile(t.Host, 100_000);
            var away = new GameHostOptions().WallClockStart.AddHours(3);
            return TerminalGame.Launch(new GameHost(new GameHostOptions { DataPath = t.DataPath, Seed = 1, WallClockStart = away }), w, h);
        },
        ["restroom asked before its cool-down"] = static (t, w, h) =>
        {
            var game = TerminalGame.Returning(t.Host, t.DataPath, 100_000, width: w, height: h);
            game.PressShown("WC");
            return game;
        },
        ["tutorial's booster step"] = static (t, w, h) => Coached(t, w, h, step: 7),
        ["tutorial fight's damage step"] = static (t, w, h) => Coached(t, w, h, step: 15),
    };

    // Where a control whose press asks for an interstitial is met, reached by keys as a player reaches it.
    private static readonly Dictionary<string, InterstitialPress> s_interstitialPresses = new()
    {
        ["a machine's EXIT"] = new("EXIT", "ads_by_practice_exit", static game =>
        {
            game.WalkUpOntoAMachine();
            game.TickUntil(() => Listed(game, "EXIT") is not null, what: "the machine's EXIT");
        }),
        ["the MMA popup's FIGHT!"] = new("FIGHT!", PopupMMA.InterPlacement, static game =>
        {
            game.PressShown("MMA");
            game.TickUntil(() => PopupMMA.Status == UIAnimStatus.IsShow && Listed(game, "FIGHT!") is not null, what: "the MMA popup's free entry");
        }, MmaWaited: 300f),
        ["the game over's RESTART"] = new("RESTART", "gameover_restart", static game =>
        {
            game.EnterSlapFight();
            game.TickUntil(() => Listed(game, "RESTART") is not null, () => SlapAtOnce(game), "the lost fight's RESTART");
        }, Coins: 0),
        ["the game over's CONTINUE"] = new("CONTINUE", "gameover_back", static game =>
        {
            game.EnterSlapFight();
            game.SlapInTheMiddleUntil(() => Listed(game, "CONTINUE") is not null, "the won fight's CONTINUE");
        }),
        ["a mission's CLAIM"] = new("CLAIM", "ads_by_btn_claim", static game =>
        {
            game.WalkUpOntoAMachine();
            game.TickUntil(() => Listed(game, "CLAIM") is not null, () => game.Console.Input.PushKey(ConsoleKey.Spacebar), "the tap mission's CLAIM");
        }, Muscle: 600f),
        ["the date's No, Thanks"] = new("No, Thanks", "ad_npc_date_reject", static game =>
        {
            // The date person walks behind the leg machine: the way goes round it, between it and the body machine.
            PersonWalk.Into(game, NPCType.Date, static () => PopupMes.Status != UIAnimStatus.IsHide, new System.Numerics.Vector3(6f, 0f, 0f), new System.Numerics.Vector3(6f, 0f, 18f));
            game.TickUntil(() => PopupMes.Status == UIAnimStatus.IsShow && Listed(game, "No, Thanks") is not null, what: "the date offer");
        }),
    };

    public static TheoryData<string, string, bool, int, int> Controls => new()
    {
        // where, the label's start, whether the press plays a video at once, the terminal's size
        { "gym", "+COINS", true, 120, 50 },
        { "gym", "+MUSCLE", true, 80, 24 },
        { "gym", "coins by video", true, 120, 50 },
        { "gym", "SHOP", false, 80, 24 },
        { "on a machine", "AUTO", true, 80, 24 },
        { "on a machine", "x2 COINS", true, 120, 50 },
        { "on a machine", "upgrade:", false, 120, 50 },
        { "on a machine at level 4, short of coins", "upgrade", true, 80, 24 },
        { "MMA offer on its cool-down", "FIGHT NOW", true, 120, 50 },
        { "MMA offer on its cool-down", "X", false, 80, 24 },
        { "shop with a video outfit chosen", "FREE", true, 80, 24 },
        { "offline earnings", "ads offline", true, 120, 50 },
        { "offline earnings", "CLAIM", false, 80, 24 },
        { "restroom asked before its cool-down", "LET'S GO!!", true, 80, 24 },
        { "restroom asked before its cool-down", "No, Thanks", false, 120, 50 },
        { "tutorial's booster step", "AUTO", false, 120, 50 },
        { "tutorial fight's damage step", "+DAMAGE", false, 80, 24 },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_control_reads_video_exactly_when_its_press_plays_a_rewarded_video_at_once(string place, string start, bool plays, int width, int height)
    {
        var game = s_places[place](this, width, height);
        using var host = game.Host == Host ? null : game.Host;
        game.TickUntil(() => AdOverlay.Current(game.Host) is null && Listed(game, start) is not null, () => CloseAd(game), $"'{start}' on the {place}");
        // Read as a player reads it, a moment after it shows.
        game.Tick(5);
        var (label, key) = Assert.NotNull(Listed(game, start));

        Assert.Equal(plays, label.Contains("video", StringComparison.OrdinalIgnoreCase));
        game.Type(key);
        // The press lands (an offer still flying in is waited for), then a rewarded ad opens or, a while on, none has.
        var ticks = 0;
        game.TickUntil(() => game.Screen().Contains(RewardedAd, StringComparison.Ordinal) || (!game.Screen().Contains("your press on", StringComparison.Ordinal) && ++ticks > 30), what: $"'{label}' pressed");
        Assert.True(plays == game.Screen().Contains(RewardedAd, StringComparison.Ordinal), $"'{label}' pressed:\n{game.Screen()}");
    }

    public static TheoryData<int, int, string, bool, int, int> BattleEntries => new()
    {
        // the fights won (after 3 the untrained player's chance is low and the game asks first), the interstitials seen
        // before (after 3 the game plays the next as a rewarded video), the control pressed, whether its press plays a
        // rewarded video, the terminal's size
        { 3, 0, "LET'S GO!!", false, 120, 50 },
        { 3, 0, "LET'S GO!!", false, 80, 24 },
        { 3, 3, "LET'S GO!!", true, 120, 50 },
        { 3, 3, "LET'S GO!!", true, 80, 24 },
        { 0, 3, "FIGHT!", true, 80, 24 },
        { 3, 3, "FIGHT!", false, 120, 50 },
    };

    [Theory]
    [MemberData(nameof(BattleEntries))]
    public void The_battles_entry_reads_video_exactly_when_the_game_plays_its_interstitial_as_a_rewarded_video(int wins, int interstitials, string start, bool plays, int width, int height)
    {
        TerminalGame.PrepareReturningProfile(Host, 100_000, wins: wins);
        var game = TerminalGame.LaunchInGym(new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 }), width, height);
        using var host = game.Host;
        while (Base.Ads.AdsManager.totalInterSuccess < interstitials)
        {
            SeeAnInterstitial(game);
        }
        AdIntervalPassed(game);
        game.PressShown("VS");
        game.TickUntil(() => PopupBattle.Status == UIAnimStatus.IsShow && game.KeyShownBeside("FIGHT!") is not null, what: "the battle popup");
        if (start != "FIGHT!")
        {
            game.PressShown("FIGHT!");
            game.TickUntil(() => Listed(game, start) is not null && game.Screen().Contains(PopupBattle.ConfirmTitle, StringComparison.Ordinal), what: "the battle's question");
        }
        game.Tick(5);
        var (label, key) = Assert.NotNull(Listed(game, start));
        var rewarded = Platform.Services.Sdk.Mediation.Journal.Named("ShowRewarded").Count;

        Assert.Equal(plays, label.Contains("(video)", StringComparison.Ordinal));
        game.Type(key);
        // The press ends in the fight, a rewarded video, or (FIGHT! on a low chance) the battle's question.
        var asks = start == "FIGHT!" && !plays;
        game.TickUntil(
            () => game.Screen().Contains("Slap fight", StringComparison.Ordinal) || game.Screen().Contains(RewardedAd, StringComparison.Ordinal) || (asks && game.KeyShownBeside("LET'S GO!!") is not null),
            what: $"'{label}' pressed");
        Assert.Equal(plays ? rewarded + 1 : rewarded, Platform.Services.Sdk.Mediation.Journal.Named("ShowRewarded").Count);
    }

    public static TheoryData<string, int, bool, int, int> InterstitialPresses => new()
    {
        // the control, the interstitials seen before (after 3 the game plays the next as a rewarded video), whether its
        // press plays a rewarded video, the terminal's size
        { "a machine's EXIT", 3, true, 120, 50 },
        { "a machine's EXIT", 3, true, 80, 24 },
        { "a machine's EXIT", 0, false, 120, 50 },
        { "the MMA popup's FIGHT!", 3, true, 120, 50 },
        { "the MMA popup's FIGHT!", 3, true, 80, 24 },
        { "the MMA popup's FIGHT!", 0, false, 80, 24 },
        { "the game over's RESTART", 3, true, 120, 50 },
        { "the game over's RESTART", 3, true, 80, 24 },
        { "the game over's RESTART", 0, false, 120, 50 },
        { "the game over's CONTINUE", 3, true, 120, 50 },
        { "the game over's CONTINUE", 3, true, 80, 24 },
        { "the game over's CONTINUE", 0, false, 80, 24 },
        { "a mission's CLAIM", 3, true, 120, 50 },
        { "a mission's CLAIM", 3, true, 80, 24 },
        { "a mission's CLAIM", 0, false, 120, 50 },
        { "the date's No, Thanks", 3, true, 80, 24 },
        { "the date's No, Thanks", 0, false, 120, 50 },
    };

    [Theory]
    [MemberData(nameof(InterstitialPresses))]
    public void A_press_that_asks_for_an_interstitial_reads_video_exactly_when_the_game_plays_it_as_a_rewarded_video(string control, int interstitials, bool plays, int width, int height)
    {
        var (start, placement, reach, coins, muscle, mmaWaited) = s_interstitialPresses[control];
        TerminalGame.PrepareReturningProfile(Host, coins, upgrades: coins > 0 ? 1 : 0, muscle: muscle, mmaWaited: mmaWaited);
        var game = TerminalGame.LaunchInGym(new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 }), width, height);
        using var host = game.Host;
        while (Base.Ads.AdsManager.totalInterSuccess < interstitials)
        {
            SeeAnInterstitial(game);
        }
        reach(game);
        AdIntervalPassed(game);
        game.Tick(5);
        var (label, key) = Assert.NotNull(Listed(game, start));
        var (rewarded, inter) = (Shown("ShowRewarded", placement), Shown("ShowInterstitial", placement));

        Assert.Equal(plays, label.Contains("(video)", StringComparison.Ordinal));
        game.Type(key);
        game.TickUntil(() => Shown("ShowRewarded", placement) + Shown("ShowInterstitial", placement) > rewarded + inter, () => CloseAd(game), $"'{label}' pressed");
        Assert.Equal(plays ? (rewarded + 1, inter) : (rewarded, inter + 1), (Shown("ShowRewarded", placement), Shown("ShowInterstitial", placement)));
    }

    /// <summary>
    /// A control whose press asks for an interstitial: its label's start, the placement the request names, how it is
    /// reached; the profile's coins (none loses the slap fight), its muscle (well inside a form, so the taps that reach
    /// a mission's end cross none, which asks for an interstitial of its own) and the MMA cool-down waited out.
    /// </summary>
    private sealed record InterstitialPress(string Start, string Placement, Action<TerminalGame> Reach, int Coins = 100_000, float Muscle = 0f, float MmaWaited = 0f);

    // The full-screen ads of a format the network was asked to show for the placement.
    private static int Shown(string format, string placement) =>
        Platform.Services.Sdk.Mediation.Journal.Named(format).Count(c => Equals(c["placement"], placement));

    private static void SlapAtOnce(TerminalGame game)
    {
        CloseAd(game);
        if (game.Screen().Contains("your turn", StringComparison.Ordinal))
        {
            game.Console.Input.PushKey(ConsoleKey.Spacebar);
        }
    }

    /// <summary>An interstitial as a player meets one: onto a machine and off it, once the last ad is far enough back; the ad closed.</summary>
    private static void SeeAnInterstitial(TerminalGame game)
    {
        game.WalkUpOntoAMachine();
        game.TickUntil(() => game.KeyShownBeside("EXIT") is not null, what: "the machine's EXIT");
        AdIntervalPassed(game);
        game.PressShown("EXIT");
        game.TickUntil(() => AdOverlay.Current(game.Host) is not null, what: "the interstitial");
        game.TickUntil(() => AdOverlay.Current(game.Host) is null, () => CloseAd(game), "the interstitial closed");
        game.TickUntil(() => game.KeysShown().Count > 0 && ScreenLister.OnTop(game.App.Sections).Count == 0, what: "the gym again");
    }

    /// <summary>Ticks until the game would ask for an interstitial: its interval has passed since the last full-screen ad.</summary>
    private static void AdIntervalPassed(TerminalGame game) =>
        game.TickUntil(() => (WallClock.Now - Base.Ads.AdsManager.LastTimeShowAd).TotalSeconds > DataManager.GameConfig.timePlayToShowAd + 1, () => CloseAd(game), "the interval since the last ad");

    /// <summary>The label starting with <paramref name="start"/> listed with a key, and the key; null while none is.</summary>
    private static (string Label, string Key)? Listed(TerminalGame game, string start) =>
        game.KeysShown().Where(k => k.Key.StartsWith(start, StringComparison.Ordinal)).Select(k => ((string, string)?)(k.Key, k.Value)).FirstOrDefault();

    private static void CloseAd(TerminalGame game)
    {
        if (AdOverlay.Current(game.Host) is not null)
        {
            game.Console.Input.PushCharacter(KeyMap.CloseAdKey);
        }
    }

    // A new profile following the coach up to his step.
    private static TerminalGame Coached(VideoLabelsTests test, int width, int height, int step)
    {
        var game = TerminalGame.Launch(test.Host, width, height);
        game.FollowTheCoachUntil(() => DataManager.UserData?.stepTutorial == step, $"the tutorial's step {step}");
        return game;
    }
}
