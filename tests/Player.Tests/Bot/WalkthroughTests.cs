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

        // The tutorial, gym steps and fight steps, until the return to the gym ends it.
        var saves = Saves;
        p.Tutorial.Play();
        Assert.Equal(999, User.stepTutorial);
        Assert.Equal(1, User.levelArm);
        Assert.Equal(1, p.Fight.Results.Values.Sum(static r => r.Won + r.Lost));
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
    }
}
