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
