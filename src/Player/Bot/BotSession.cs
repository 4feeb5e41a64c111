using System.Diagnostics;
using Platform.Runtime;

namespace Player.Bot;

/// <summary>
/// The bot's play: a new or returning profile through the tutorial, then, until the game time is up, one activity
/// after another, picked with the host's seeded random source among what a player does in the gym; then the report.
/// </summary>
internal sealed class BotSession
{
    // Weights of the activities, in the order of Play's switch.
    private static readonly int[] s_weights = [30, 8, 6, 6, 10, 5, 8, 5, 5, 2];

    private readonly BotGame _game;
    private readonly BotTally _tally;
    private readonly ScriptedPlayer _player;
    private int _missionTurns;
    private int _returns;
    private int _offlineClaims;

    /// <summary>A session on a game launched with <paramref name="options"/>.</summary>
    public BotSession(GameHostOptions options)
    {
        _tally = new BotTally();
        _game = new BotGame(options, _tally.Watch);
        _player = new ScriptedPlayer(_game);
    }

    /// <summary>The scripted player (its hands raise <see cref="BotHands.Stepped"/> after every frame).</summary>
    public ScriptedPlayer Player => _player;

    /// <summary>Raised after each activity, between frames, when the player is free to do something else.</summary>
    public event Action? ActivityDone;

    /// <summary>Game seconds played so far.</summary>
    public double PlayedSeconds => _game.PlayedSeconds;

    /// <summary>Plays until <paramref name="gameSeconds"/> of game time have passed, quits (which saves) and reports.</summary>
    public BotReport Run(double gameSeconds)
    {
        var wall = Stopwatch.StartNew();
        long frames = 0;
        _player.Hands.Stepped += () => frames++;
        _player.Try("launch", _player.ReachGym);
        var (earned, spent) = CoinTotals();
        var claimed = MissionsClaimed();
        while (_game.PlayedSeconds < gameSeconds)
        {
            if (DataManager.IsTutorial)
            {
                _player.Try("tutorial", _player.Tutorial.Play);
            }
            else
            {
                var pick = Pick();
                _player.Try(s_names[pick], () => Play(pick));
            }
            ActivityDone?.Invoke();
        }
        var (earnedAtEnd, spentAtEnd) = CoinTotals();
        var report = Report(wall.Elapsed.TotalSeconds, frames) with
        {
            CoinsEarned = earnedAtEnd - earned,
            CoinsSpent = spentAtEnd - spent,
            MissionsClaimed = MissionsClaimed() - claimed,
        };
        _game.Dispose();
        return report;
    }

    private static readonly string[] s_names =
        ["train", "booster", "mission", "gear", "slap to win", "slap to lose", "mma", "restroom", "shop", "time away"];

    private int Pick()
    {
        var roll = Rng.Range(0, s_weights.Sum());
        for (var i = 0; i < s_weights.Length; i++)
        {
            roll -= s_weights[i];
            if (roll < 0)
            {
                return i;
            }
        }
        return 0;
    }

    private void Play(int pick)
    {
        var gym = _player.Gym;
        PopupPlay.AnswerAny(_player.Hands, _player.Screens);
        switch (pick)
        {
            case 0:
                gym.TrainAndUpgrade(Rng.Range(10f, 40f), Rng.Range(3, 20));
                break;
            case 1:
                gym.TakeBooster(Rng.Range(0, 8));
                _player.Hands.Wait(2f);
                break;
            case 2:
                _missionTurns++;
                gym.ClaimMission();
                break;
            case 3:
                gym.TrainIn((ExerciseType)Rng.Range(0, 3));
                gym.BuyGear();
                break;
            case 4:
            case 5:
                _player.Entry.Slap(aimToWin: pick == 4);
                _player.Hands.Wait(1f);
                PopupPlay.Rate(_player.Hands, Rng.Range(1, 6));
                break;
            case 6:
                _player.Entry.Mma(aimToWin: Rng.Value < 0.7f);
                break;
            case 7:
                gym.VisitRestroom(Rng.Range(0, 3));
                break;
            case 8:
                gym.BuyOutfit();
                break;
            default:
                _returns++;
                _offlineClaims += _player.ComeBackAfter(TimeSpan.FromMinutes(Rng.Range(5, 120)), video: Rng.Value < 0.5f) ? 1 : 0;
                break;
        }
        _player.Hands.Wait(0.5f);
    }

    /// <summary>The profile's count of missions claimed, which its saves carry across launches.</summary>
    private static int MissionsClaimed() => DataManager.UserData?.totalMission ?? 0;

    /// <summary>The profile's lifetime coin totals (earned, spent), which its saves carry across launches.</summary>
    private static (long Earned, long Spent) CoinTotals() =>
        DataManager.UserData is { } user ? (user.totalCoinEarn, user.totalCoinSpend) : (0, 0);

    /// <summary>The current mission's text and progress, as its widget shows them.</summary>
    private static string MissionAtEnd()
    {
        if (DataManager.CurrentMission is not { } mission)
        {
            return "no mission";
        }
        var text = MissionRules.Describe(mission, MissionRules.ExerciseOf(mission, store: false));
        return $"\"{text}\" {MissionRules.Progress(Math.Min(mission.count, mission.goal), mission.goal)}{(mission.isDone ? " (done)" : string.Empty)}";
    }

    private BotReport Report(double wallSeconds, long frames)
    {
        var user = DataManager.UserData;
        return new BotReport
        {
            GameSeconds = _game.PlayedSeconds,
            WallSeconds = wallSeconds,
            Frames = frames,
            Launches = _game.Launches,
            TutorialFinished = user is { stepTutorial: >= 999 },
            Coins = user?.totalCoin ?? 0,
            Muscle = user?.totalExerciseDone ?? 0f,
            Form = user is null ? 0 : Game.GameTopBar.FormOf(user.totalExerciseDone),
            Fights = new Dictionary<GameMode, (int, int)>(_player.Fight.Results),
            MissionTurns = _missionTurns,
            MissionAtEnd = MissionAtEnd(),
            Returns = _returns,
            OfflineClaims = _offlineClaims,
            Ads = new Dictionary<string, int>(_player.Ads.Shown, StringComparer.Ordinal),
            Saves = _tally.Saves,
            Warnings = _tally.Warnings,
            WarningKinds = new Dictionary<string, int>(_tally.WarningKinds, StringComparer.Ordinal),
            Errors = _tally.Errors,
            Exceptions = _tally.Exceptions,
            Problems = _tally.Problems.ToList(),
            Stuck = _player.Stuck.ToList(),
            Covered = _player.Hands.Covered.ToList(),
        };
    }
}
