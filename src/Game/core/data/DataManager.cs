using Platform.Runtime;

/// <summary>Owner of the game's data at run time: the tuning record, the profile and the stat formulas over both.</summary>
public class DataManager : Behaviour
{
    private const int BossMaxLevel = 20;

    public static DataManager? instance;
    public static GameData? gameData;

    public ConfigAsset? configAsset;

    static DataManager()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            gameData = null;
        });
    }

    public static GameConfig GameConfig => instance!.configAsset!.gameConfig;

    public static UserData? UserData => gameData?.user;

    private static int BossLevel => GameConfig.GetBossLevel(UserData!.levelSlap, BossMaxLevel);

    /// <summary>Recomputes the profile's income, health and power from its exercise levels.</summary>
    public static void UpdateStats()
    {
        var user = UserData!;
        user.income = GetIncome();
        user.health = GetHealth();
        user.power = GetPower();
    }

    public static int GetIncome()
    {
        var user = UserData!;
        var config = GameConfig;
        return config.GetIncome(ExerciseType.Arm, user.levelArm)
            + config.GetIncome(ExerciseType.Leg, user.levelLeg)
            + config.GetIncome(ExerciseType.Body, user.levelBody);
    }

    public static float GetHealth() => GetHealth(UserData!.levelArm, UserData.levelLeg, UserData.levelBody, 1f);

    public static float GetPower() => GetPower(UserData!.levelArm, UserData.levelLeg, UserData.levelBody, 1f);

    public static float GetHealth(int levelArm, int levelLeg, int levelBody, float scale)
    {
        var config = GameConfig;
        return config.defaultHealth + (scale * (config.GetHealth(ExerciseType.Arm, levelArm)
            + config.GetHealth(ExerciseType.Leg, levelLeg)
            + config.GetHealth(ExerciseType.Body, levelBody)));
    }

    public static float GetPower(int levelArm, int levelLeg, int levelBody, float scale)
    {
        var config = GameConfig;
        return config.defaultPower + (scale * (config.GetPower(ExerciseType.Arm, levelArm)
            + config.GetPower(ExerciseType.Leg, levelLeg)
            + config.GetPower(ExerciseType.Body, levelBody)));
    }

    public static float GetHealthBoss(float scale)
    {
        var boss = BossLevel;
        Log.Info(string.Format(null, "GetHealthBoss: {0} {1}  {2}  {3}", UserData!.levelSlap, boss, boss, boss));
        return GetHealth(boss, boss, boss, scale);
    }

    public static float GetPowerBoss(float scale)
    {
        var boss = BossLevel;
        return GetPower(boss, boss, boss, scale);
    }

    /// <summary>Coins for beating the current boss: shares of the upgrade prices at the boss level.</summary>
    public static int GetRewardBoss()
    {
        var boss = BossLevel;
        var config = GameConfig;
        var reward = (0.5f * config.GetPrice(ExerciseType.Arm, boss, 10))
            + (0.25f * config.GetPrice(ExerciseType.Leg, boss, 10))
            + (0.15f * config.GetPrice(ExerciseType.Body, boss, 10));
        return IntConversion.CeilToInt(reward);
    }

    /// <summary>The predicted chance, 0 to 100, of beating the current boss from the exercise levels.</summary>
    public static int GetWinRate()
    {
        var user = UserData!;
        var x = (user.levelArm + user.levelLeg + user.levelBody - (3 * BossLevel)) / 3f / GameConfig.bossLevelOffset;
        // An offset of 0 with equal levels is 0/0: an even match.
        if (float.IsNaN(x))
        {
            x = 0f;
        }
        return IntConversion.FloorToInt((System.Math.Clamp(x, -1f, 1f) * 50f) + 50f);
    }

    protected override void Awake()
    {
        instance = this;
    }
}
