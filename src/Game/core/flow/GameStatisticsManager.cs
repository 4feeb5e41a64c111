using System;
using Platform.Runtime;

/// <summary>
/// Books the outcome of every fight into the profile: plays and wins, the streaks of both modes, MMA points, the slap
/// level, rank and next boss, the gold of the fight and the time spent fighting. It only hears game-state changes,
/// subscribed when created, so it hears each change before the game managers.
/// </summary>
public class GameStatisticsManager : Behaviour
{
    public const int DefaultGold = 1000;

    public static int goldEarn;
    public static int gemEarn;
    public static int score = -1;
    public static int perfect = -1;

    /// <summary>Whether the last finished fight was won; the rating prompt asks only after a win.</summary>
    public static bool lastWin;

    static GameStatisticsManager()
    {
        StaticState.RegisterReset(static () =>
        {
            goldEarn = 0;
            gemEarn = 0;
            score = -1;
            perfect = -1;
            TimePlayInGameStart = default;
            lastWin = false;
            OnScoreChanged = static _ => { };
            OnPerfectChanged = static _ => { };
        });
    }

    public static event Action<int> OnScoreChanged = static _ => { };

    public static event Action<int> OnPerfectChanged = static _ => { };

    public static int Score
    {
        get => score;
        set
        {
            if (score != value)
            {
                score = value;
                OnScoreChanged(value);
            }
        }
    }

    public static int Perfect
    {
        get => perfect;
        set
        {
            if (perfect != value)
            {
                perfect = value;
                OnPerfectChanged(value);
            }
        }
    }

    /// <summary>When the state last became Play (local clock).</summary>
    public static DateTime TimePlayInGameStart { get; set; }

    /// <summary>Whole seconds from <see cref="TimePlayInGameStart"/> to now, fractions cut off.</summary>
    public static long TimePlayInGameEnd => (long)(WallClock.Now - TimePlayInGameStart).TotalSeconds;

    public static UserData userData => DataManager.UserData!;

    protected override void Awake()
    {
        // A fight that ends without ever reaching Play books the time since start-up, not since year one.
        if (TimePlayInGameStart == default)
        {
            TimePlayInGameStart = WallClock.Now;
        }
        GameStateManager.OnStateChanged += OnStateChangedHandle;
    }

    protected override void OnDestroy()
    {
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
    }

    private static void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        switch (current)
        {
            case GameState.Init:
                UIManager.DelScreenShot();
                break;
            case GameState.Play:
                userData.TotalPlay = unchecked(userData.TotalPlay + 1);
                TimePlayInGameStart = WallClock.Now;
                break;
            case GameState.WaitGameOver:
                BookLoss();
                break;
            case GameState.WaitComplete:
                BookWin();
                break;
            case GameState.GameOver:
                AddFightTime();
                break;
            case GameState.Complete:
                userData.TotalWin = unchecked(userData.TotalWin + 1);
                AddFightTime();
                break;
            case GameState.Idle:
                DebugMode.UpdateWinLose();
                break;
        }
    }

    private static void BookLoss()
    {
        lastWin = false;
        var user = userData;
        if (GameCoreManager.GameMode == GameMode.MMA)
        {
            user.mmaPoint = Math.Max(0, user.mmaPoint - DataManager.GameConfig.mmaLosepoint);
            if (user.WinStreakMMA > 0)
            {
                user.LoseStreakMMA = 0;
                user.WinStreakMMA = 0;
            }
            user.LoseStreakMMA++;
        }
        else
        {
            if (user.WinStreak > 0)
            {
                user.LoseStreak = 0;
                user.WinStreak = 0;
            }
            user.LoseStreak++;
        }
        goldEarn = 0;
        DebugMode.UpdateWinLose();
    }

    private static void BookWin()
    {
        lastWin = true;
        var user = userData;
        var config = DataManager.GameConfig;
        if (GameCoreManager.GameMode == GameMode.MMA)
        {
            user.mmaPoint += config.mmaWinpoint;
            var streakBefore = user.WinStreakMMA;
            if (user.LoseStreakMMA > 0)
            {
                user.LoseStreakMMA = 0;
                user.WinStreakMMA = 0;
            }
            user.WinStreakMMA++;
            goldEarn = OrDefaultGold(SaturatedFloor(DefaultGold * Math.Pow(2, streakBefore)));
        }
        else
        {
            if (user.LoseStreak > 0)
            {
                user.LoseStreak = 0;
                user.WinStreak = 0;
            }
            user.WinStreak++;
            // Single precision, so 40 % health left pays exactly 60 % of the reward.
            goldEarn = OrDefaultGold(IntConversion.FloorToInt((1f - BattleController.BlueHealthPercent) * DataManager.GetRewardBoss()));
            user.levelSlap++;
            var rank = config.bossInRank >= 1 ? user.levelSlap / config.bossInRank : 0;
            if (rank != user.rank)
            {
                Logger.d(string.Format(null, "Next rank: {0} -> {1}", user.rank, rank));
                user.rank = rank;
            }
            if (GameCoreManager.GameType == GameType.Normal && DataManager.BossesAsset is { } bosses)
            {
                var next = bosses.GetNext(false);
                DataManager.CurrentBossInfo = next;
                Logger.d("===> Next boss: " + next.name);
            }
        }
        DebugMode.UpdateWinLose();
    }

    private static void AddFightTime()
    {
        var user = userData;
        var t = unchecked(user.TotalTimePlay + TimePlayInGameEnd);
        if (t != user.TotalTimePlay)
        {
            user.TotalTimePlay = t;
        }
    }

    private static int OrDefaultGold(int gold) => gold > 0 ? gold : DefaultGold;

    private static int SaturatedFloor(double value) =>
        value >= int.MaxValue ? int.MaxValue : IntConversion.FloorToInt(value);
}
