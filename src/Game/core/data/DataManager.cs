/*
 * Holds the live profile and catalogues in static members, while one scene instance supplies the
 * editor assets and the settings. Awake must set that instance before Load runs; Load then builds
 * the catalogues, merges the saved records into them, publishes the profile, recomputes its stats
 * and raises OnLoaded. Save goes the other way, collecting the records of the catalogues into the
 * save root and writing it. The stat, reward and win rate methods read the profile and the tuning
 * record, so they need a finished load.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Platform.Runtime;
using Platform.Storage;

/// <summary>
/// Owner of the game's data at run time: the tuning record, the runtime catalogues and the save root with the
/// profile. Loads the save file once at start, saves on request, on pause (unless the game is busy) and on quit.
/// </summary>
public class DataManager : Behaviour
{
    /// <summary>
    /// Length of one block of slap levels on the boss curve, passed to GetBossLevel as maxLevel; it
    /// does not cap the boss level.
    /// </summary>
    private const int BossMaxLevel = 20;
    /// <summary>
    /// Fifteen minutes: a load at least this long after the last save counts as a new session.
    /// </summary>
    private const double NewSessionSeconds = 900;

    public static DataManager? instance;
    public static GameData? gameData;
    public static bool IsFirstTime;
    public static BossInfoData? CurrentMMAInfo;

    public ConfigAsset? configAsset;
    public ExercisesAsset? exercisesAsset;
    public MissionsAsset? missionsAsset;
    public BossesAsset? bossesAsset;
    public ClothesAsset? clothesAsset;
    public HairsAsset? hairsAsset;
    public GearsAsset? gearsArmAsset;
    public GearsAsset? gearsBodyAsset;
    public bool loadOnStart = true;
    public bool saveOnPause = true;
    public bool saveOnQuit = true;

    /// <summary>
    /// The callback clears the static state of this class. A static member added later has to be
    /// cleared here too, or its value outlives the reset.
    /// </summary>
    static DataManager()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            gameData = null;
            IsFirstTime = false;
            CurrentMMAInfo = null;
            OnLoaded = null;
            ExercisesAsset = null;
            MissionsAsset = null;
            BossesAsset = null;
            ClothesAsset = null;
            HairsAsset = null;
            GearsArmAsset = null;
            GearsBodyAsset = null;
        });
    }

    /// <summary>Raised at the end of every load with the live save root.</summary>
    public static event Action<GameData>? OnLoaded;

    /// <summary>
    /// Null until Load builds it. Its items are the same objects as in the instance field
    /// exercisesAsset, so a change to an item shows in both.
    /// </summary>
    public static ExercisesAsset? ExercisesAsset { get; private set; }

    public static MissionsAsset? MissionsAsset { get; private set; }

    public static BossesAsset? BossesAsset { get; private set; }

    public static ClothesAsset? ClothesAsset { get; private set; }

    public static HairsAsset? HairsAsset { get; private set; }

    public static GearsAsset? GearsArmAsset { get; private set; }

    public static GearsAsset? GearsBodyAsset { get; private set; }

    /// <summary>
    /// Throws when no instance is awake or no config asset is assigned, so the stat methods cannot
    /// run before Awake.
    /// </summary>
    public static GameConfig GameConfig => instance!.configAsset!.gameConfig;

    public static UserData? UserData => gameData?.user;

    /// <summary>True while a profile is loaded and its tutorial is not over.</summary>
    public static bool IsTutorial => UserData is { stepTutorial: < 999 };

    /// <summary>
    /// Reading before a load gives null, but assigning then throws, because only the getter
    /// tolerates a missing catalogue. The other Current properties below follow the same pattern.
    /// </summary>
    public static ExerciseData? CurrentExercise
    {
        get => ExercisesAsset?.Current;
        set => ExercisesAsset!.Current = value!;
    }

    public static MissionData? CurrentMission
    {
        get => MissionsAsset?.Current;
        set => MissionsAsset!.Current = value!;
    }

    public static BossInfoData? CurrentBossInfo
    {
        get => BossesAsset?.Current;
        set => BossesAsset!.Current = value!;
    }

    public static ClothesData? CurrentClothes
    {
        get => ClothesAsset?.Current;
        set => ClothesAsset!.Current = value!;
    }

    public static HairData? CurrentHair
    {
        get => HairsAsset?.Current;
        set => HairsAsset!.Current = value!;
    }

    public static GearData? CurrentGearArm
    {
        get => GearsArmAsset?.Current;
        set => GearsArmAsset!.Current = value!;
    }

    public static GearData? CurrentGearBody
    {
        get => GearsBodyAsset?.Current;
        set => GearsBodyAsset!.Current = value!;
    }

    /// <summary>
    /// Follows the player's slap level, so bosses grow with battles and not with the exercise
    /// levels.
    /// </summary>
    private static int BossLevel => GameConfig.GetBossLevel(UserData!.levelSlap, BossMaxLevel);

    /// <summary>
    /// Builds the runtime catalogues (once), reads the save file and merges it, counts the session, keeps the build
    /// numbers and the first-launch marks, and makes the result the live data. A missing or unreadable file starts a
    /// new profile; an unreadable one is kept aside by the store.
    /// </summary>
    public static void Load()
    {
        var manager = instance ?? throw new InvalidOperationException("Data Manager instance is NULL. Maybe it hasn't been created.");
        var data = new GameData();
        // Has to come before Merge, which writes into the runtime catalogues without a null check.
        manager.BuildCatalogues();

        // Looked up before the load, so that the else branch can tell an unreadable file from a
        // first launch.
        var fileExisted = new FileInfo(FileExtend.FileNameToPath(GameDataFile.FileName + ".gd")).Exists;
        string text;
        if (GameDataFile.Load() is { } loaded)
        {
            Merge(loaded);
            if (loaded.user is { } user)
            {
                data.user = user;
                // Save stamps LastTimeUpdate. After a save at 12:00, a load at 12:14 continues the
                // session and one at 12:15 counts a new one.
                if ((WallClock.Now - user.LastTimeUpdate).TotalSeconds >= NewSessionSeconds)
                {
                    user.Session = unchecked(user.Session + 1);
                }
                var build = UIManager.BundleVersion;
                // VersionInstall is written only while it is 0 and so keeps the first build seen
                // here; VersionCurrent follows each change of build.
                if (user.VersionInstall == 0)
                {
                    user.VersionInstall = build;
                }
                if (user.VersionCurrent != build)
                {
                    user.VersionCurrent = build;
                }
            }
            text = "[DATA] LoadData in ";
        }
        else
        {
            if (fileExisted)
            {
                Logger.w("[DATA] The save file could not be read; it is kept aside and a new profile starts");
            }
            data.user.Session += 1;
            text = "[DATA] CreateData in ";
        }
        Logger.d(text + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture) + "s");

        // Published before the stats are computed, because UpdateStats reaches the profile through
        // gameData.
        gameData = data;
        var profile = data.user;
        var bossInRank = GameConfig.bossInRank;
        // Whole division: slap level 12 with 5 bosses in a rank gives rank 2. A setting below 1
        // gives rank 0 instead of a division by zero.
        profile.rank = bossInRank >= 1 ? profile.levelSlap / bossInRank : 0;
        // A total of 0 marks a profile that was never launched; storing 1 keeps this branch from
        // running again once the profile is saved.
        if (profile.TotalTimePlay == 0)
        {
            IsFirstTime = true;
            profile.TotalTimePlay = 1;
            var now = WallClock.Now;
            profile.LastTimRestRoom = now;
            profile.LastTimeMMA = now;
        }
        // Saved stats are overwritten from the levels, so a change of tuning takes effect on old
        // profiles. It runs before OnLoaded so that subscribers see the new values.
        UpdateStats();
        OnLoaded?.Invoke(data);
    }

    /// <summary>Loads unless data exists, then waits up to 5 s for it and makes the first exercise the current one.</summary>
    public static IEnumerator DoLoad()
    {
        // Ends quietly here, since Load would throw without an instance.
        if (instance is null)
        {
            yield break;
        }
        var elapsed = 0f;
        if (gameData is not null)
        {
            Logger.w("GameData not NULL");
        }
        else
        {
            Load();
        }
        // Past 5 s it stops waiting; the launch routine then waits for the profile itself.
        while (elapsed < 5f)
        {
            // Load runs synchronously, so after a successful one this holds on the first pass and
            // no frame is waited. The exercise catalogue must not be empty, as its first item is
            // taken.
            if (gameData is not null && ExercisesAsset is not null)
            {
                ExercisesAsset.SetFirstToSelected();
                yield break;
            }
            Logger.w("GameData load " + elapsed.ToString("0.0", CultureInfo.InvariantCulture));
            // Adds the frame time once per yielded frame, so the limit counts game frames and not
            // a wall clock.
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Stamps the profile, refreshes the save lists from the catalogues and writes "GameData.gd"; the argument has no effect.</summary>
    public static void Save(bool saveCloud)
    {
        // Without a loaded profile nothing is written, so a pause or quit before the load leaves
        // an existing file as it is.
        if (instance is null || gameData?.user is not { } user)
        {
            return;
        }
        var start = Time.RealtimeSinceStartup;
        // The next Load measures the session gap from this stamp.
        user.LastTimeUpdate = WallClock.Now;
        var data = gameData;
        // A missing catalogue leaves the list already in the save root in place, here and in the
        // six lines below. The static type ExercisesAsset matters: its own itemSaveList carries
        // the levels.
        data.exercises = ExercisesAsset?.itemSaveList ?? data.exercises;
        data.bosses = BossesAsset?.itemSaveList ?? data.bosses;
        data.missions = MissionsAsset?.itemSaveList ?? data.missions;
        data.gearsArm = GearsArmAsset?.itemSaveList ?? data.gearsArm;
        data.gearsBody = GearsBodyAsset?.itemSaveList ?? data.gearsBody;
        data.clothes = ClothesAsset?.itemSaveList ?? data.clothes;
        data.hairs = HairsAsset?.itemSaveList ?? data.hairs;
        Logger.d("ConvertData in " + Milliseconds(start) + "ms");
        GameDataFile.Save(data);
        // Counted from the same start as the line above, so this figure includes the conversion.
        Logger.d("SaveData in " + Milliseconds(start) + "ms");
    }

    /// <summary>Deletes the save file and every preference; the running game keeps its loaded data.</summary>
    public static void Reset()
    {
        // The data in memory is untouched, so a later Save writes the file again from it.
        FileExtend.DeleteData(GameDataFile.FileName);
        Preferences.DeleteAll();
        Log.Info("Reset game data");
    }

    /// <summary>Editor command: resets the seven editor catalogues, then the saved data.</summary>
    public void ResetAndUpdateData()
    {
        // The saved data goes last: if a catalogue is missing or fails, the save file and
        // preferences stay, though the catalogues before it are already reset.
        try
        {
            exercisesAsset!.ResetData();
            bossesAsset!.ResetData();
            missionsAsset!.ResetData();
            clothesAsset!.ResetData();
            hairsAsset!.ResetData();
            gearsArmAsset!.ResetData();
            gearsBodyAsset!.ResetData();
            Reset();
            Log.Info("Reset and Update data to BUILD!!!");
        }
        catch (Exception ex)
        {
            Logger.e("Please update and save DATA before build!!!", ex);
        }
    }

    /// <summary>Recomputes the profile's income, health and power from its exercise levels.</summary>
    public static void UpdateStats()
    {
        // Needs a loaded profile. The three values are derived, so call this after changing an
        // exercise level.
        var user = UserData!;
        user.income = GetIncome();
        user.health = GetHealth();
        user.power = GetPower();
    }

    /// <summary>
    /// Each type is rounded up before the sum: three prices of 100 over 45 seconds give 3 each, 9
    /// in all, and not 7.
    /// </summary>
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

    /// <summary>
    /// The scale applies to the exercise part and leaves defaultHealth alone. With the default
    /// tuning and all levels 0, scale 1 gives 100 + 30 = 130 and scale 2 gives 160.
    /// </summary>
    public static float GetHealth(int levelArm, int levelLeg, int levelBody, float scale)
    {
        var config = GameConfig;
        return config.defaultHealth + (scale * (config.GetHealth(ExerciseType.Arm, levelArm)
            + config.GetHealth(ExerciseType.Leg, levelLeg)
            + config.GetHealth(ExerciseType.Body, levelBody)));
    }

    /// <summary>
    /// Built like GetHealth: default tuning, levels 0 and scale 1 give 20 + 6 = 26.
    /// </summary>
    public static float GetPower(int levelArm, int levelLeg, int levelBody, float scale)
    {
        var config = GameConfig;
        return config.defaultPower + (scale * (config.GetPower(ExerciseType.Arm, levelArm)
            + config.GetPower(ExerciseType.Leg, levelLeg)
            + config.GetPower(ExerciseType.Body, levelBody)));
    }

    /// <summary>
    /// Treats the boss as a fighter whose three exercise levels all equal the boss level, so player
    /// and boss share one formula.
    /// </summary>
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
        // The shares add up to 0.9: three prices of 1000 give 500 + 250 + 150 = 900 coins. The
        // block length of 10 matches the one GetIncome uses for prices.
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
        // The average lead in levels, measured in offsets. Levels 5, 6 and 7 against boss level 5
        // with offset 3 give 1 / 3, which becomes 66 after rounding down.
        var x = (user.levelArm + user.levelLeg + user.levelBody - (3 * BossLevel)) / 3f / GameConfig.bossLevelOffset;
        // An offset of 0 with equal levels is 0/0: an even match.
        if (float.IsNaN(x))
        {
            x = 0f;
        }
        // A lead of one whole offset or more gives 100, a lag of that size 0. An offset of 0 with
        // unequal levels is infinite and clamps to the same ends.
        return IntConversion.FloorToInt((System.Math.Clamp(x, -1f, 1f) * 50f) + 50f);
    }

    /// <summary>
    /// Load throws until this has run. A second instance that wakes later takes over the static
    /// reference.
    /// </summary>
    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        if (loadOnStart)
        {
            Load();
        }
    }

    /// <summary>
    /// Acts on entering the pause, not on resuming.
    /// </summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (pause && saveOnPause && !GameStateManager.isBusy)
        {
            Save(false);
        }
    }

    /// <summary>
    /// Unlike the pause, quitting saves even while the game is busy.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (saveOnQuit)
        {
            Save(false);
        }
    }

    // The file's lists in a fixed order; an absent or empty list changes nothing.
    private static void Merge(GameData loaded)
    {
        SaveGraphRules.Apply(loaded);
        if (loaded.exercises is { Count: > 0 })
        {
            // Exercise records also carry a level, so they go through the catalogue's own overload
            // and not through MergeBase.
            ExercisesAsset!.ConvertToData(loaded.exercises);
        }
        if (loaded.missions is { Count: > 0 })
        {
            MissionsAsset!.ConvertToData(loaded.missions);
        }
        MergeBase(BossesAsset!, loaded.bosses);
        MergeBase(ClothesAsset!, loaded.clothes);
        MergeBase(HairsAsset!, loaded.hairs);
        MergeBase(GearsArmAsset!, loaded.gearsArm);
        MergeBase(GearsBodyAsset!, loaded.gearsBody);
    }

    /// <summary>
    /// For the catalogues whose records are plain SaveData; the constraint on T lets one method
    /// serve all of them.
    /// </summary>
    private static void MergeBase<T>(BaseAsset<T> asset, List<SaveData>? records)
        where T : SaveData
    {
        if (records is { Count: > 0 })
        {
            asset.ConvertToData(records);
        }
    }

    private static string Milliseconds(float start) =>
        ((Time.RealtimeSinceStartup - start) * 1000f).ToString(CultureInfo.InvariantCulture);

    // The runtime catalogues hold the editor catalogues' very items; ones already built stay as they are.
    private void BuildCatalogues()
    {
        // Built apart from the others because upgradeLevelMax must be copied too; the shared
        // helper copies nothing but the items.
        if (ExercisesAsset is null)
        {
            ExercisesAsset = Runtime<ExercisesAsset, ExerciseData>(exercisesAsset!);
            ExercisesAsset.upgradeLevelMax = exercisesAsset!.upgradeLevelMax;
        }
        else
        {
            Log.Info("ExercisesAssetV2 is not NULL");
        }
        BossesAsset = Runtime<BossesAsset, BossInfoData>(BossesAsset, bossesAsset!, "BossesAsset is not NULL");
        ClothesAsset = Runtime<ClothesAsset, ClothesData>(ClothesAsset, clothesAsset!, "ClothesAsset is not NULL");
        HairsAsset = Runtime<HairsAsset, HairData>(HairsAsset, hairsAsset!, "HairsAsset is not NULL");
        GearsArmAsset = Runtime<GearsAsset, GearData>(GearsArmAsset, gearsArmAsset!, "GearsAsset is not NULL");
        GearsBodyAsset = Runtime<GearsAsset, GearData>(GearsBodyAsset, gearsBodyAsset!, "GearsAsset is not NULL");
        MissionsAsset = Runtime<MissionsAsset, MissionData>(MissionsAsset, missionsAsset!, "MissionsAsset is not NULL");
    }

    /// <summary>
    /// Returning the existing catalogue keeps the references and progress that running code already
    /// holds when Load is called again.
    /// </summary>
    private static TAsset Runtime<TAsset, TItem>(TAsset? existing, TAsset editor, string note)
        where TAsset : BaseAsset<TItem>, new()
        where TItem : SaveData
    {
        if (existing is not null)
        {
            Log.Info(note);
            return existing;
        }
        return Runtime<TAsset, TItem>(editor);
    }

    private static TAsset Runtime<TAsset, TItem>(TAsset editor)
        where TAsset : BaseAsset<TItem>, new()
        where TItem : SaveData
    {
        var copy = new TAsset();
        // Copies references: adding to or clearing one list leaves the other alone, while a change
        // to an item reaches both.
        copy.list.AddRange(editor.list);
        return copy;
    }
}
