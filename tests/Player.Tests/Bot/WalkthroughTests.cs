using Platform.Runtime;
using Platform.Services.Analytics;
using Player.Bot;

namespace Player.Tests.Bot;

/// <summary>
/// A new player's first session on the shipped game, played only with the finger and the joystick by the scripted
/// player the bot uses; after each step the profile, the saves and the analytics events say what the step did.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class WalkthroughTests : IDisposable
{
    private const string SaveLine = "SaveData in ";
    private const int MaxSlapsToAWin = 12;
    private const int MaxTrainingRounds = 20;
    private const int RatingLevel = 4;
    private const int MaxFightsToRating = 40;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "walkthrough-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();
    private readonly BotGame _game;
    private readonly ScriptedPlayer _player;

    public WalkthroughTests()
    {
        _game = new BotGame(new GameHostOptions { DataPath = _dataPath, Seed = 7 }, host => host.LogBook.AddSink(e => _log.Add(e.Message)));
        _player = new ScriptedPlayer(_game);
    }

    private static UserData User => DataManager.UserData!;

    private static AnalyticsSdk Analytics => GameHost.Current.GetSystem<AnalyticsSdk>();

    private int Saves => _log.Count(static m => m.StartsWith(SaveLine, StringComparison.Ordinal));

    private string SaveFile => Path.Combine(_dataPath, "GameData.gd");

    private static int Events(string name) => Analytics.Events.Count(e => e.Name == name);

    public void Dispose()
    {
        _game.Dispose();
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    [Fact]
    public void A_new_player_goes_from_the_coach_to_fights_shopping_and_offline_earnings_with_finger_and_joystick_only()
    {
        var p = _player;

        // The launch: a new profile at the coach's first page.
        p.ReachGym();
        Assert.Equal(1, User.stepTutorial);
        Assert.Equal(0, User.levelArm);

        // The tutorial, gym steps and fight steps (the boosters in the fight's second and third turns; the fight is won),
        // until the return to the gym ends it.
        var saves = Saves;
        p.Tutorial.Play();
        Assert.Equal([.. Enumerable.Range(1, 19), 999], TutorialSteps.In(_log));
        Assert.Equal(999, User.stepTutorial);
        Assert.Equal(1, User.levelArm);
        Assert.Equal((1, 0), p.Fight.Results[GameMode.Slap]);
        Assert.Equal(1, User.levelSlap);
        Assert.True(Saves > saves, "the fight and the return to the gym save");
        Assert.True(File.Exists(SaveFile));
        Assert.Equal(1, Events("goto_battle"));

        // Training in each zone, walking there with the joystick, tapping on the machine.
        foreach (var type in new[] { ExerciseType.Leg, ExerciseType.Body, ExerciseType.Arm })
        {
            var reps = User.totalExerciseDone;
            var coins = User.totalCoin;
            p.Gym.TrainIn(type);
            Assert.Equal(type, GymPlay.Training);
            Assert.True(p.Gym.Tap(10, 6));
            p.Hands.Wait(5f);
            Assert.True(User.totalExerciseDone > reps, $"{type}: repetitions count");
            Assert.True(User.totalCoin > coins, $"{type}: repetitions pay");
        }

        // Taps: the first mission asks for taps; once done, its claim button pays.
        var mission = DataManager.CurrentMission!;
        var claimCoins = User.totalCoin;
        var claimed = User.totalMission;
        Assert.Equal(MissionType.TOTAL_TAP, mission.missionType);
        Assert.True(p.Gym.Tap(mission.goal, 6));
        Assert.True(p.Hands.WaitFor(() => p.Gym.ClaimMission(), 5f), "the claim button shows once the taps are done");
        p.Hands.Wait(2f);
        Assert.Equal(1, Events("goto_mission_claim"));
        Assert.Equal(claimed + 1, User.totalMission);
        Assert.False(DataManager.CurrentMission!.isDone);
        Assert.True(User.totalCoin > claimCoins, "the claim pays coins");

        // An upgrade of the trained exercise, once the repetitions paid its price.
        var level = User.levelArm;
        Assert.True(p.Hands.WaitFor(() => p.Gym.Upgrade(), 120f), "the upgrade card is pressed once its price is in reach");
        Assert.Equal(level + 1, User.levelArm);

        // A gear of the trained exercise for coins.
        var gear = DataManager.CurrentGearArm;
        Assert.True(p.Hands.WaitFor(() => p.Gym.BuyGear(), 300f), "a gear for coins is bought once in reach");
        Assert.NotSame(gear, DataManager.CurrentGearArm);

        // A booster: its video plays, and the watched ad is counted.
        Assert.True(p.Hands.WaitFor(() => p.Gym.TakeBooster(0), 120f), "the booster bar offers something");
        p.Hands.Wait(3f);
        Assert.True(p.Ads.Shown.GetValueOrDefault("rewarded") > 0, "the booster's video was shown");
        Assert.True(Events("ad_success") > 0);

        // Training on: upgrades of all three exercises open the versus button, which brings the coach back from
        // step 8 (out of the machine, to the slap character, the battle popup) through a second tutorial fight.
        var rounds = 0;
        var fightsBefore = p.Fight.Results.Values.Sum(static r => r.Won + r.Lost);
        while (!User.PvpBattleFirstUnlocked && rounds++ < MaxTrainingRounds)
        {
            Assert.True(p.Try("training", () => p.Gym.TrainAndUpgrade(30f, 6)), string.Join(" | ", p.Stuck));
        }
        Assert.True(User.PvpBattleFirstUnlocked);
        Assert.Equal(999, User.stepTutorial);
        Assert.Equal(fightsBefore + 1, p.Fight.Results.Values.Sum(static r => r.Won + r.Lost));

        // Slap battles: the boss plays to win until the player has lost a few in a row, so a player aiming to win
        // trains and fights until a win; then one played to lose.
        saves = Saves;
        var battles = Events("goto_battle");
        var slaps = 0;
        var (won, slapLevel) = (p.Fight.Results[GameMode.Slap].Won, User.levelSlap);
        while (p.Fight.Results[GameMode.Slap].Won == won && slaps++ < MaxSlapsToAWin)
        {
            Assert.NotNull(p.Entry.Slap(aimToWin: true));
            p.Gym.TrainAndUpgrade(20f, 6);
        }
        Assert.Equal(won + 1, p.Fight.Results[GameMode.Slap].Won);
        Assert.Equal(slapLevel + 1, User.levelSlap);
        var lost = p.Fight.Results[GameMode.Slap].Lost;
        Assert.False(p.Entry.Slap(aimToWin: false));
        Assert.Equal(lost + 1, p.Fight.Results[GameMode.Slap].Lost);
        Assert.Equal(slapLevel + 1, User.levelSlap);
        Assert.True(Saves >= saves + (3 * (slaps + 1)), "each fight saves when ready, at its end and back in the gym");
        Assert.Equal(battles + slaps + 1, Events("goto_battle"));

        // An MMA fight (its first entry is behind a video).
        var mmaPoints = User.mmaPoint;
        Assert.NotNull(p.Entry.Mma(aimToWin: true));
        Assert.Equal(1, p.Fight.Results[GameMode.MMA].Won + p.Fight.Results[GameMode.MMA].Lost);
        Assert.Equal(1, Events("goto_mma") + Events("goto_mma_by_ads_success"));
        Assert.NotEqual(mmaPoints, User.mmaPoint);

        // A restroom visit.
        var restroomCoins = User.totalCoin;
        Assert.True(p.Gym.VisitRestroom(0));
        Assert.True(Events("goto_restroom") > 0);

        // A shop purchase: the outfits for coins are out of reach yet, so one for a video.
        var unlocked = DataManager.ClothesAsset!.list.Count(static c => c.isUnlocked);
        Assert.True(p.Hands.WaitFor(() => p.Gym.BuyOutfit(), 300f), "an outfit is bought");
        Assert.Equal(unlocked + 1, DataManager.ClothesAsset!.list.Count(static c => c.isUnlocked));

        // Offline earnings: closed for half an hour, the next launch reads the profile back from the save and pays
        // the claim: half an hour of repetitions (one per 10 s) at the profile's income.
        var (coinsAway, levelsAway, outfits) = (User.totalCoin, (User.levelArm, User.levelLeg, User.levelBody), DataManager.ClothesAsset!.list.Count(static c => c.isUnlocked));
        var income = User.income;
        Assert.True(p.ComeBackAfter(TimeSpan.FromMinutes(30), video: false));
        Assert.Equal(levelsAway, (User.levelArm, User.levelLeg, User.levelBody));
        Assert.Equal(outfits, DataManager.ClothesAsset!.list.Count(static c => c.isUnlocked));
        Assert.InRange(User.totalCoin - coinsAway, 180 * income, (180 * income) + (10 * income));

        // The rating prompt: after the win that brings the slap level to the fifth of its rhythm, the gym offers it;
        // five stars open the store page.
        var fightsToRating = 0;
        while (User.levelSlap < RatingLevel && fightsToRating++ < MaxFightsToRating)
        {
            Assert.NotNull(p.Entry.Slap(aimToWin: true));
            if (User.levelSlap < RatingLevel)
            {
                p.Gym.TrainAndUpgrade(20f, 6);
            }
        }
        Assert.Equal(RatingLevel, User.levelSlap);
        Assert.True(p.Hands.WaitFor(static () => PopupRating.Status == UIAnimStatus.IsShow, 5f), "the rating prompt shows after the win");
        Assert.Equal(1, Events("rate_offer"));
        Assert.True(p.Hands.WaitFor(() => PopupPlay.Rate(p.Hands, 5), 5f));
        p.Hands.Wait(1f);
        Assert.Equal(1, Events("rate_high"));
        Assert.NotEqual(UIAnimStatus.IsShow, PopupRating.Status);

        // Every full-screen ad the player met was closed, and none came up during the tutorial's interstitial requests.
        Assert.False(p.Ads.IsShowing);
        Assert.True(p.Ads.Shown.GetValueOrDefault("interstitial") > 0);
        Assert.True(p.Ads.Shown.GetValueOrDefault("rewarded") >= 3, "booster, MMA entry and outfit videos");
    }
}
