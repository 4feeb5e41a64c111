/*
 * Drives whole fights through the static setters of GameStateManager, then reads what
 * GameStatisticsManager left in the user's profile, in its own static results and in the log. The
 * constructor builds the few objects a fight needs and loads the data; Fight and Fights walk the
 * states in order, and Streaks reads the four counters together. Mode, type and boss health have
 * to be set before the fight that uses them. Tests that need a pause, a missing Play or a precise
 * duration call the setters themselves instead of going through Fight.
 */
using Game.Tests.core.data;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.core.flow;

/// <summary>
/// The fight statistics over the small data fixture, with the state holder, the game core and a debug panel whose
/// win/lose line shows the streaks; fights are driven through the real state setters.
/// </summary>
public sealed class GameStatisticsManagerTests : DataManagerFixture
{
    private readonly Text _winLose;

    public GameStatisticsManagerTests()
    {
        // A local carries the text out of the build callback, because C# does not let a lambda
        // assign a readonly field, even inside the constructor.
        Text? winLose = null;
        Host.Build(() =>
        {
            new GameObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
            new GameObject("GameCoreManager").AddComponent<GameCoreManager>();
            new GameObject("GameStatisticsManager").AddComponent<GameStatisticsManager>();
            // The slap fight's controller, whose boss health the slap gold reads; it stays idle without fighters.
            new GameObject("BattleController").AddComponent<BattleController>();
            var panel = new GameObject("DebugMode", rectTransform: true).AddComponent<DebugMode>();
            panel.textWinLose = winLose = new GameObject("WinLose", rectTransform: true).AddComponent<Text>();
        });
        _winLose = winLose!;
        DataManager.Load();
        // Set only after the load, so that the step is written to the profile the tests go on to
        // use.
        User.stepTutorial = 999;
        Host.RunFrames(1);
    }

    /// <summary>Plays one fight of a mode to its result ('W' a win, 'L' a loss) and back to the gym.</summary>
    private static void Fight(GameMode mode, char outcome)
    {
        // The mode is chosen before Play because it decides which pair of streaks and which reward
        // the result counts for.
        GameCoreManager.GameMode = mode;
        GameStateManager.Play(null);
        // Any character other than 'W' plays as a loss, so a typo in an outcome string would not
        // fail by itself.
        if (outcome == 'W')
        {
            GameStateManager.WaitComplete(null);
            GameStateManager.Complete(null);
        }
        else
        {
            GameStateManager.WaitGameOver(null);
            GameStateManager.GameOver(null);
        }
        GameStateManager.Idle(null);
    }

    /// <summary>
    /// Plays the outcomes from left to right on the same profile, so streaks carry over from one
    /// fight to the next: "LLLW" is three losses followed by a win.
    /// </summary>
    private static void Fights(GameMode mode, string outcomes)
    {
        foreach (var outcome in outcomes)
        {
            Fight(mode, outcome);
        }
    }

    /// <summary>
    /// Reading all four counters as one tuple makes an assertion also catch a change to a streak
    /// that should have stayed as it was.
    /// </summary>
    private static (int Win, int Lose, int WinMMA, int LoseMMA) Streaks =>
        (User.WinStreak, User.LoseStreak, User.WinStreakMMA, User.LoseStreakMMA);

    /// <summary>
    /// In "LLLW" the losses count up to 3, then the win clears both slap streaks and counts itself,
    /// giving 1 and 0. "WWL" goes 2 wins, clear, 1 loss. A result that agrees with the running
    /// streak only adds to it, as "WWW" reaching 3 shows.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Slap, "LLLW", 1, 0, 0, 0)]
    [InlineData(GameMode.Slap, "WWL", 0, 1, 0, 0)]
    [InlineData(GameMode.Slap, "WWW", 3, 0, 0, 0)]
    [InlineData(GameMode.MMA, "WWL", 0, 0, 0, 1)]
    [InlineData(GameMode.MMA, "LLL", 0, 0, 0, 3)]
    [InlineData(GameMode.MMA, "LLLW", 0, 0, 1, 0)]
    public void A_result_against_the_streak_clears_both_streaks_of_its_mode_before_counting(
        GameMode mode, string outcomes, int win, int lose, int winMMA, int loseMMA)
    {
        Fights(mode, outcomes);

        Assert.Equal((win, lose, winMMA, loseMMA), Streaks);
        // The panel's line holds the slap streaks only: in the MMA rows win and lose are 0, so it
        // has to read "WS:0  LS:0" whatever the MMA streaks are. The two spaces are part of the
        // text.
        Assert.Equal($"WS:{win}  LS:{lose}", _winLose.Value);
    }

    [Fact]
    public void Fights_of_one_mode_leave_the_streaks_of_the_other()
    {
        // The slap streak of 2 must survive the MMA fights, where L, W, L clears twice and ends on
        // a single loss.
        Fights(GameMode.Slap, "WW");
        Fights(GameMode.MMA, "LWL");

        Assert.Equal((2, 0, 0, 1), Streaks);
    }

    [Fact]
    public void Mma_wins_in_a_row_double_the_gold_with_the_streak_before_each_win_and_a_loss_pays_nothing()
    {
        var gold = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Fight(GameMode.MMA, 'W');
            // goldEarn holds the latest fight's gold only, so it is collected after each fight,
            // before the next one overwrites it.
            gold.Add(GameStatisticsManager.goldEarn);
        }
        // The gold is 1000 times 2 to the power of the streak before the win: streaks 0, 1, 2 and
        // 3 give 1000, 2000, 4000 and 8000. Using the streak after the win would start at 2000.
        Assert.Equal([1000, 2000, 4000, 8000], gold);
        Assert.True(GameStatisticsManager.lastWin);

        Fight(GameMode.MMA, 'L');
        Assert.Equal(0, GameStatisticsManager.goldEarn);
        Assert.False(GameStatisticsManager.lastWin);
    }

    /// <summary>
    /// With a streak of 21 the gold is 1000 * 2,097,152 = 2,097,152,000, which still fits an int.
    /// One more doubling gives 4,194,304,000, above int.MaxValue, so the result has to stay at the
    /// limit; 2000 checks a power far beyond any integer type.
    /// </summary>
    [Theory]
    [InlineData(21, 2_097_152_000)]
    [InlineData(22, int.MaxValue)]
    [InlineData(2000, int.MaxValue)]
    public void Mma_gold_of_a_long_streak_saturates_instead_of_wrapping(int streak, int gold)
    {
        // The streak is written straight to the profile, which spares playing that many wins
        // first.
        User.WinStreakMMA = streak;

        Fight(GameMode.MMA, 'W');

        Assert.Equal(gold, GameStatisticsManager.goldEarn);
    }

    /// <summary>
    /// The share paid is one minus the boss's remaining health: 0.4 left pays 60 percent of the
    /// reward, 0 left pays all of it.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 60)]
    [InlineData(0f, 100)]
    public void A_slap_win_pays_the_share_of_the_boss_reward_the_opponent_lost(float bossHealth, int percent)
    {
        BattleController.instance!.blueHealthPercent = bossHealth;
        // Read before the fight, because a win can move on to another boss.
        var reward = DataManager.GetRewardBoss();

        Fight(GameMode.Slap, 'W');

        Assert.Equal(reward * percent / 100, GameStatisticsManager.goldEarn);
    }

    /// <summary>
    /// Full health gives a share of 0 and 1.5 gives a negative one, -0.5. Both must end at the
    /// fixed 1000 and not at zero or negative gold.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_slap_win_worth_nothing_pays_a_thousand(float bossHealth)
    {
        BattleController.instance!.blueHealthPercent = bossHealth;

        Fight(GameMode.Slap, 'W');

        Assert.Equal(1000, GameStatisticsManager.goldEarn);
    }

    /// <summary>
    /// 25 - 10 leaves 15, while 5 - 10 would be -5 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0)]
    [InlineData(25, 10, 15)]
    public void Mma_points_fall_by_the_loss_points_but_never_below_zero(int points, int losePoints, int after)
    {
        User.mmaPoint = points;
        DataManager.GameConfig.mmaLosepoint = losePoints;

        Fight(GameMode.MMA, 'L');

        Assert.Equal(after, User.mmaPoint);
    }

    /// <summary>
    /// The level after the win is what counts: 4 becomes 5, a multiple of 5, so the rank rises,
    /// while 2 becomes 3 and it does not. A bossInRank of zero or below must leave the rank alone,
    /// and zero must not end in a division by zero, yet the level still goes up.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 1, true)]
    [InlineData(5, 2, 0, false)]
    [InlineData(0, 4, 0, false)]
    [InlineData(-3, 4, 0, false)]
    public void A_slap_win_raises_the_level_and_the_rank_at_each_multiple_of_bosses_in_rank(int bossInRank, int level, int rank, bool logged)
    {
        DataManager.GameConfig.bossInRank = bossInRank;
        User.levelSlap = level;
        User.rank = 0;

        Fight(GameMode.Slap, 'W');

        Assert.Equal((level + 1, rank), (User.levelSlap, User.rank));
        // Where the rank stays, the text looked for is "Next rank: 0 -> 0", so the check also
        // rules out a log line for a rank that did not change.
        Assert.Equal(logged, Host.LogBook.Contains($"Next rank: 0 -> {rank}"));
    }

    /// <summary>
    /// A bonus win leaves id_Brutus as the current boss; a normal one advances to id_Tank and logs
    /// it.
    /// </summary>
    [Theory]
    [InlineData(GameType.Normal, "id_Tank")]
    [InlineData(GameType.Bonus, "id_Brutus")]
    public void Only_a_normal_slap_win_moves_on_to_the_next_boss(GameType type, string boss)
    {
        GameCoreManager.GameType = type;

        Fight(GameMode.Slap, 'W');

        Assert.Equal(boss, DataManager.CurrentBossInfo!.id);
        Assert.Equal(type == GameType.Normal, Host.LogBook.Contains("===> Next boss: id_Tank"));
    }

    /// <summary>
    /// Play is entered twice, so two plays are counted for one win. The second Play restarts the
    /// clock: the 10 seconds before the pause and the 5 during it are not booked, and the remaining
    /// 3.5 are cut to 3 whole seconds.
    /// </summary>
    [Fact]
    public void A_pause_counts_another_play_and_only_the_time_since_the_resume_is_booked()
    {
        var plays = User.TotalPlay;
        var time = User.TotalTimePlay;
        GameStateManager.Play(null);
        Host.RunFor(10f);
        GameStateManager.Pause(null);
        Host.RunFor(5f);
        GameStateManager.Play(null);
        Host.RunFor(3.5f);

        GameStateManager.WaitComplete(null);
        GameStateManager.Complete(null);

        Assert.Equal(plays + 2, User.TotalPlay);
        Assert.Equal(time + 3, User.TotalTimePlay);
        Assert.Equal(1, User.TotalWin);
    }

    /// <summary>
    /// Adding one to a counter at its maximum would wrap to a negative number, so each has to stay
    /// where it is. The 2 seconds of play make sure there is time to add.
    /// </summary>
    [Fact]
    public void Counters_at_their_limit_are_not_wrapped()
    {
        User.TotalPlay = long.MaxValue;
        User.TotalWin = int.MaxValue;
        User.TotalTimePlay = long.MaxValue;

        GameStateManager.Play(null);
        Host.RunFor(2f);
        GameStateManager.WaitComplete(null);
        GameStateManager.Complete(null);

        Assert.Equal((long.MaxValue, int.MaxValue, long.MaxValue), (User.TotalPlay, User.TotalWin, User.TotalTimePlay));
    }

    /// <summary>
    /// With no Play there is no start time from this fight, so the time counts from start-up. The
    /// range allows for the frames run during the set-up on top of the 4.5 seconds.
    /// </summary>
    [Fact]
    public void A_result_reached_without_play_books_the_time_since_start_up_only()
    {
        var time = User.TotalTimePlay;
        Host.RunFor(4.5f);

        GameStateManager.WaitGameOver(null);
        GameStateManager.GameOver(null);

        Assert.InRange(User.TotalTimePlay - time, 4, 5);
    }

    [Fact]
    public void Init_deletes_the_last_fights_screenshot_on_a_later_frame()
    {
        File.WriteAllBytes(UIManager.screenshotPath, [1, 2, 3]);

        GameStateManager.Init(null);
        // The file must still be there when Init returns, which shows that the deletion does not
        // happen inside the setter; the frames run next give it time to happen.
        Assert.True(File.Exists(UIManager.screenshotPath));
        Host.RunFrames(2);

        Assert.False(File.Exists(UIManager.screenshotPath));
    }

    /// <summary>
    /// Setting Score to 3 again raises nothing, and neither does setting Perfect to -1 here, so
    /// just one event of each kind is heard, in the order of the assignments.
    /// </summary>
    [Fact]
    public void Score_and_perfect_raise_their_events_only_for_a_new_value()
    {
        var heard = new List<string>();
        GameStatisticsManager.OnScoreChanged += v => heard.Add("score " + v);
        GameStatisticsManager.OnPerfectChanged += v => heard.Add("perfect " + v);

        GameStatisticsManager.Score = 3;
        GameStatisticsManager.Score = 3;
        GameStatisticsManager.Perfect = -1;
        GameStatisticsManager.Perfect = 2;

        Assert.Equal(["score 3", "perfect 2"], heard);
    }
}
