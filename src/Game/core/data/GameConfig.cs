/*
 * Holds the tunable numbers and turns levels into prices, income, stats, body form, weight and
 * boss strength. Prices, MMA scale and boss level share CurveStep, which repeats a curve in blocks
 * of levels, and GetIncome is derived from GetPrice. GetForm and GetTotalExercise rest on the same
 * sums of squares, so a change to one needs the matching change in the other. Apart from the
 * goldByAds getter, the formulas only read the fields.
 */
using System;
using System.Text.Json.Serialization;
using Platform.Animation;

/// <summary>The tuning record and its stat formulas: prices, income, health, power, forms, weight, MMA scale, boss level.</summary>
[Serializable]
public class GameConfig : GameConfigBase
{
    public bool adUseBackup;
    public bool adUseOpenBackup;
    public bool adUseNative;
    public bool adUseInPlay;
    public bool forceInterToReward;
    public bool forceRewardToInter;
    public bool forceInterEverywhere;
    /// <summary>
    /// A field that the JSON leaves out keeps its initial value, here and for the other fields.
    /// </summary>
    public float timeToWaitOpenInter = 4.5f;
    public int isNeedInternet = 9999999;
    public float timePlayToShowAds = 30f;
    public float timePlayReduceToShowAds = 15f;
    public RebornType rebornType = RebornType.Continue;
    public RebornBy rebornBy = RebornBy.Ads;
    public int suggestUpdateVersion;
    public int adRewardNotToInter = 1;
    public int adInterNotToReward = 1;
    public int adInterViewToReward = 5;
    public int listQueueMax = 5;
    public int maxTimeForOffline = 60;
    public int minTimeForOffline = 10;
    public int timeDoneExercise = 10;
    public int promtRateAtWin = 5;
    /// <summary>
    /// The attribute is needed because the serializer otherwise skips fields that are not public.
    /// </summary>
    [JsonInclude]
    internal float minWeight = 45f;
    [JsonInclude]
    internal float maxWeight = 120f;
    public int totalForm = 7;
    [JsonInclude]
    internal int totalExerciseDonePerLevel = 10;
    /// <summary>
    /// 91 is 1 + 4 + 9 + 16 + 25 + 36. With 10 per level the weight therefore peaks at 910, where
    /// GetForm reaches the last of 7 forms.
    /// </summary>
    [JsonInclude]
    internal int maxExerciseDone = 91;
    private int _goldByAds = 150;
    public float missionRewardScale = 0.5f;
    public float restRoomInterval = 120f;
    public float mmaInterval = 300f;
    public int mmaWinpoint = 10;
    public int mmaLosepoint = 5;
    public int mmaScaleMax = 10;
    public AnimationCurve? mmaScaleCurve;
    public int bossInRank = 5;
    public int bossLevelMin = 2;
    public int bossLevelMax = 50;
    /// <summary>
    /// Average level lead over the boss at which the win rate reaches 100.
    /// </summary>
    public int bossLevelOffset = 3;
    public AnimationCurve? bossScaleCurve;
    public int winStreakMax = 5;
    public int loseStreakMax = 5;
    public int defaultHealth = 100;
    public int defaultPower = 20;
    public int priceScaleMin = 1;
    public int priceScaleMax = 50;
    /// <summary>
    /// Divisor that turns a price into income.
    /// </summary>
    public float timeForUpgrade = 45f;
    public AnimationCurve? priceScaleCurve;
    public float armHealth = 10f;
    public float legHealth = 10f;
    public float bodyHealth = 10f;
    public float armPower = 2f;
    public float legPower = 2f;
    public float bodyPower = 2f;
    public int armPrice = 100;
    public int legPrice = 100;
    public int bodyPrice = 100;

    /// <summary>Coins of a rewarded video; 0 or less reads (and is stored) as 150.</summary>
    public int goldByAds
    {
        get
        {
            if (_goldByAds <= 0)
            {
                _goldByAds = 150;
            }
            return _goldByAds;
        }
        // Stores the value as given; the getter replaces 0 or less on the next read.
        set => _goldByAds = value;
    }

    /// <summary>Upgrade price at a level: the curve steps through each block of maxLevel levels, a block higher each time.</summary>
    public int GetPrice(ExerciseType type, int level, int maxLevel)
    {
        var basePrice = type switch
        {
            ExerciseType.Arm => armPrice,
            ExerciseType.Leg => legPrice,
            ExerciseType.Body => bodyPrice,
            _ => 0,
        };
        // Level 0 is read as the first step of the curve. With blocks of 10, level 9 already opens
        // the second block.
        var step = CurveStep(priceScaleCurve!, level + 1, maxLevel, priceScaleMin, priceScaleMax);
        return unchecked(basePrice * step);
    }

    /// <summary>
    /// A price of 100 over 45 seconds is 2.2, rounded up to 3.
    /// </summary>
    public int GetIncome(ExerciseType type, int level) =>
        IntConversion.CeilToInt(GetPrice(type, level, 10) / timeForUpgrade);

    public float GetHealth(ExerciseType type, int level)
    {
        var (basePart, m) = type switch
        {
            ExerciseType.Leg => (legHealth, 1.25f),
            ExerciseType.Body => (bodyHealth, 1.5f),
            ExerciseType.Arm => (armHealth, 1f),
            _ => (0f, 1f),
        };
        // Level 0 leaves the base part. Arm level 10 gives 10 + 1.01 * 1000, about 1020; leg and
        // body scale the growing part by 1.25 and 1.5.
        return basePart + (MathF.Pow(1.001f, level) * (m * (level * 100)));
    }

    public float GetPower(ExerciseType type, int level)
    {
        var basePart = type switch
        {
            ExerciseType.Arm => armPower,
            ExerciseType.Leg => legPower,
            ExerciseType.Body => bodyPower,
            _ => 0f,
        };
        // The type changes only the base part. Arm level 10 gives 1.105 * 200 + 2, about 223.
        return (MathF.Pow(1.01f, level) * (level * 20)) + basePart;
    }

    /// <summary>The body form of a muscle total: 0 to totalForm − 2, then totalForm itself (never totalForm − 1).</summary>
    public int GetForm(float level)
    {
        if (totalForm <= 1)
        {
            return totalForm;
        }
        var sum = 0L;
        for (var i = 0; ; i++)
        {
            // The default limits are 10, 50, 140, 300, 550 and 910, so a total of 139 is form 2
            // and 140 is form 3. The long sum avoids int overflow.
            sum += (long)(i + 1) * (i + 1) * totalExerciseDonePerLevel;
            if (level < sum)
            {
                return i;
            }
            if (i + 2 >= totalForm)
            {
                return totalForm;
            }
        }
    }

    /// <summary>The muscle total at which a form begins.</summary>
    public int GetTotalExercise(int form)
    {
        if (form < 0)
        {
            return 0;
        }
        var squares = 0;
        // Form 3 begins at 10 * (1 + 4 + 9) = 140; form 0 skips the loop and begins at 0.
        for (var k = 1; k <= form; k++)
        {
            squares += k * k;
        }
        return totalExerciseDonePerLevel * squares;
    }

    public float GetWeight(float level)
    {
        // With the defaults a total of 455 is half of 910 and weighs 82.5; totals beyond 910 stay
        // at 120.
        var c = Math.Clamp(level / (totalExerciseDonePerLevel * maxExerciseDone), 0f, 1f);
        return minWeight + ((maxWeight - minWeight) * c);
    }

    /// <summary>
    /// At level 0 or below min is returned unrounded; above that the result is a whole number.
    /// </summary>
    public float GetMMAScale(float min, int level, int maxLevel) =>
        level <= 0 ? min : CurveStep(mmaScaleCurve!, level, maxLevel, min, mmaScaleMax);

    public int GetBossLevel(int level, int maxLevel) =>
        level <= 0 ? bossLevelMin : CurveStep(bossScaleCurve!, level, maxLevel, bossLevelMin, bossLevelMax);

    // q whole blocks of maxLevel lift the value by max each; the curve spreads min..max over the rest r of the block.
    private static int CurveStep(AnimationCurve curve, int level, int maxLevel, float min, float max)
    {
        // maxLevel must not be 0. Level 25 in blocks of 20 gives q 1 and r 5; with min 2, max 50
        // and a curve value of 0.25 the result is 12 + 52 = 64.
        var q = level / maxLevel;
        var r = level - (q * maxLevel);
        var t = curve.Evaluate((float)r / maxLevel);
        var value = (t * (max - min)) + (min + (max * q));
        return IntConversion.FloorToInt(value);
    }
}
