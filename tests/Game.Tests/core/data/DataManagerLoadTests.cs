/*
 * Follows a profile through loading: from no file, from a good save and from a damaged one, into
 * the static DataManager state and the runtime catalogues. Most tests write a save first, call
 * Load, then read the profile or a catalogue item by position. The runtime catalogues share their
 * item objects with those set on the manager, so a change made through one is seen through the
 * other. That sharing is why one test clears flags between saving and reloading.
 */
using Platform.Runtime;

namespace Game.Tests.core.data;

public sealed class DataManagerLoadTests : DataManagerFixture
{
    [Fact]
    public void First_launch_starts_a_new_profile_with_its_first_launch_marks()
    {
        // The fixture turns off loading on start, so this frame passes without loading and the
        // Load call below is the first.
        Host.RunFrames(1);
        var launch = WallClock.Now;

        DataManager.Load();

        Assert.True(DataManager.IsFirstTime);
        Assert.Equal(1, User.Session);
        Assert.Equal(1, User.TotalTimePlay);
        // Compared as text, which drops fractions of a second, so the small delay between reading
        // the clock and loading does not matter.
        Assert.Equal(launch.ToString(), User.LastTimeMMA.ToString());
        Assert.Equal(launch.ToString(), User.LastTimRestRoom.ToString());
        Assert.Equal(0, User.rank);
        Assert.Equal(DataManager.GetIncome(), User.income);
        Assert.Equal(DataManager.GetHealth(), User.health);
        Assert.Equal(DataManager.GetPower(), User.power);
        Assert.True(User.income > 0);
        Assert.Contains(Host.LogBook.Entries, e => e.Message.StartsWith("[DATA] CreateData in ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The stored session is 3. A gap of 899 seconds continues it and 900 already starts the
    /// fourth, so the limit itself counts as a new session.
    /// </summary>
    [Theory]
    [InlineData(600, 3)]
    [InlineData(899, 3)]
    [InlineData(900, 4)]
    [InlineData(1200, 4)]
    public void A_session_is_counted_from_900_seconds_after_the_last_save(int secondsAgo, int session)
    {
        WriteSave(SavedAgo(TimeSpan.FromSeconds(secondsAgo)));

        DataManager.Load();

        Assert.Equal(session, User.Session);
        Assert.False(DataManager.IsFirstTime);
        Assert.Equal(7, User.TotalTimePlay);
        Assert.Contains(Host.LogBook.Entries, e => e.Message.StartsWith("[DATA] LoadData in ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The install build is filled in just when the stored one is 0; a stored 17 is kept. The
    /// current build becomes 4242 in all three rows, whatever was stored.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Build, Build)]
    [InlineData(17, 17, 17, Build)]
    [InlineData(17, Build, 17, Build)]
    public void Build_numbers_take_the_current_build(int storedInstall, int storedCurrent, int install, int current)
    {
        var data = SavedAgo(TimeSpan.Zero);
        data.user.VersionInstall = storedInstall;
        data.user.VersionCurrent = storedCurrent;
        WriteSave(data);

        DataManager.Load();

        Assert.Equal(install, User.VersionInstall);
        Assert.Equal(current, User.VersionCurrent);
    }

    [Fact]
    public void Rank_is_the_slap_level_over_the_bosses_per_rank()
    {
        var data = SavedAgo(TimeSpan.Zero);
        data.user.levelSlap = 12;
        WriteSave(data);

        DataManager.Load();

        // Integer division, so a rank is reached only once all its bosses are passed. The save
        // leaves rank unset, which shows that loading works it out from the slap level.
        Assert.Equal(12 / DataManager.GameConfig.bossInRank, User.rank);
    }

    [Fact]
    public void Every_list_of_the_file_merges_into_its_own_catalogue()
    {
        var data = SavedAgo(TimeSpan.Zero);
        data.exercises.Add(new ExerciseSaveData { id = "Press", isUnlocked = true, level = 4, count = 2 });
        data.missions.Add(new MissionSaveData { id = "WIN_BATTLE", isUnlocked = true, upgrade = 3, exerciseId = "Press" });
        data.bosses.Add(new SaveData { id = "id_Tank", isUnlocked = true });
        data.clothes.Add(new SaveData { id = "id_Suit", isUnlocked = true, isSelected = true });
        data.hairs.Add(new SaveData { id = "id_Mohawk", unlockPay = 5 });
        data.gearsArm.Add(new SaveData { id = "Arm_2", isUnlocked = true });
        data.gearsBody.Add(new SaveData { id = "Body_2", count = 9 });
        // No catalogue item has this id, so the entry must be passed over without stopping the
        // load.
        data.gearsBody.Add(new SaveData { id = "Body_9", isUnlocked = true });
        WriteSave(data);

        DataManager.Load();

        var press = DataManager.ExercisesAsset!.list[1];
        Assert.Equal((true, 4, 2), (press.isUnlocked, press.level, press.count));
        var mission = DataManager.MissionsAsset!.list[1];
        Assert.Equal((3, "Press"), (mission.upgrade, mission.exerciseId));
        Assert.True(DataManager.BossesAsset!.list[1].isUnlocked);
        Assert.True(DataManager.ClothesAsset!.list[1] is { isUnlocked: true, isSelected: true });
        Assert.Equal(5, DataManager.HairsAsset!.list[1].unlockPay);
        Assert.True(DataManager.GearsArmAsset!.list[1].isUnlocked);
        Assert.Equal(9, DataManager.GearsBodyAsset!.list[1].count);
        // Arm and body gears have the same type, so the body's count of 9 must not turn up on the
        // arm item at the same position.
        Assert.False(DataManager.GearsArmAsset.list[1].count == 9);
    }

    [Fact]
    public void Empty_lists_change_no_item_and_clear_flags_never_clear_shipped_ones()
    {
        var data = SavedAgo(TimeSpan.Zero);
        // The save says Curl is locked and not selected, but the catalogue ships it as both.
        // Loading may raise these flags but not lower them, while the level of 3 is taken over.
        data.exercises.Add(new ExerciseSaveData { id = "Curl", isUnlocked = false, isSelected = false, level = 3 });
        WriteSave(data);
        var before = Snapshot();

        DataManager.Load();

        var curl = DataManager.ExercisesAsset!.list[0];
        Assert.Equal((true, true, 3), (curl.isUnlocked, curl.isSelected, curl.level));
        curl.level = 0;
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Runtime_catalogues_hold_the_editor_items_and_are_built_once()
    {
        DataManager.Load();
        var exercises = DataManager.ExercisesAsset!;

        // The second load finds the runtime catalogues already there and keeps them, so references
        // held by callers stay valid.
        DataManager.Load();

        Assert.Same(exercises, DataManager.ExercisesAsset);
        // The catalogue object is a separate one, but its list holds the very same items.
        Assert.NotSame(Manager.exercisesAsset, exercises);
        Assert.Equal(Manager.exercisesAsset!.list, exercises.list);
        Assert.Same(Manager.exercisesAsset.list[0], exercises.list[0]);
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "ExercisesAssetV2 is not NULL");
        // Arm and body gears log the same message, one each on the second load, hence two.
        Assert.Equal(2, Host.LogBook.Entries.Count(e => e.Message == "GearsAsset is not NULL"));
    }

    [Fact]
    public void A_clothes_item_bought_saved_and_reloaded_stays_owned_and_selected()
    {
        DataManager.Load();
        var suit = DataManager.ClothesAsset!.list[1];
        suit.isUnlocked = true;
        DataManager.CurrentClothes = suit;
        DataManager.Save(false);
        // Without this the bought suit would still carry its flags in memory, and the test would
        // pass even if nothing had been written to the file.
        ResetCatalogueFlags();

        DataManager.Load();

        Assert.True(suit is { isUnlocked: true, isSelected: true });
        Assert.Same(suit, DataManager.CurrentClothes);
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_a_new_profile_starts()
    {
        // The file is written directly, without the game's own save code, so its folder has to be
        // made first.
        Directory.CreateDirectory(DataPath);
        byte[] damaged = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x0C, 0x02];
        File.WriteAllBytes(SavePath, damaged);

        DataManager.Load();
        DataManager.Save(false);

        Assert.Equal(1, User.Session);
        Assert.True(DataManager.IsFirstTime);
        // Checked after the save as well as the load: the new profile goes to the normal path, and
        // the copy set aside keeps the damaged bytes exactly.
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".bad"));
        Assert.NotNull(GameDataFile.Load());
        Assert.Contains(Host.LogBook.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[DATA] The save file could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_whose_root_is_not_a_save_counts_as_no_file()
    {
        // The file is written by the game's own writer but holds a UserData where a GameData is
        // expected. Its stored session is 3, so a session of 1 shows that nothing was taken from
        // it.
        var foreign = SavedAgo(TimeSpan.Zero).user;
        FileExtend.SaveData<UserData>(GameDataFile.FileName, foreign, GameDataFile.WriterOptions);

        DataManager.Load();

        Assert.Equal(1, User.Session);
        Assert.True(File.Exists(SavePath + ".bad"));
    }

    [Fact]
    public void Load_raises_on_loaded_with_the_live_data_and_needs_a_manager()
    {
        GameData? heard = null;
        DataManager.OnLoaded += d => heard = d;

        DataManager.Load();

        // Listeners get the live object and not a copy, so what they change is what the game goes
        // on using.
        Assert.Same(DataManager.gameData, heard);
        DataManager.instance = null;
        var error = Assert.Throws<InvalidOperationException>(DataManager.Load);
        Assert.Equal("Data Manager instance is NULL. Maybe it hasn't been created.", error.Message);
    }

    [Fact]
    public void Do_load_makes_the_first_exercise_current_whatever_was_selected()
    {
        var data = SavedAgo(TimeSpan.Zero);
        data.exercises.Add(new ExerciseSaveData { id = "Press", isUnlocked = true, isSelected = true });
        WriteSave(data);
        // Curl is unselected by hand and the save selects Press, so neither the catalogue nor the
        // file can make Curl current; DoLoad has to do it.
        Manager.exercisesAsset!.list[0].isSelected = false;

        Manager.StartCoroutine(DataManager.DoLoad());
        Host.RunFrames(1);

        Assert.Same(Manager.exercisesAsset.list[0], DataManager.CurrentExercise);
    }

    [Fact]
    public void Do_load_with_data_already_loaded_only_warns_and_selects()
    {
        DataManager.Load();
        var data = DataManager.gameData;

        // No frame is run afterwards, so the warning has to come before the coroutine first waits.
        Manager.StartCoroutine(DataManager.DoLoad());

        Assert.Same(data, DataManager.gameData);
        Assert.Contains(Host.LogBook.Entries, e => e.Level == LogLevel.Warning && e.Message == "GameData not NULL");
    }

    [Fact]
    public void Loading_on_start_runs_before_the_first_frame_ends()
    {
        // Set after the component was added but before any frame has run, which is early enough
        // for its start step to see it.
        Manager.loadOnStart = true;

        Host.RunFrames(1);

        Assert.NotNull(DataManager.UserData);
    }

    /// <summary>
    /// Reads the manager's own catalogues, so it shows whether a load changed the shipped items,
    /// not just the runtime lists.
    /// </summary>
    private string Snapshot() => string.Join(";", Manager.exercisesAsset!.list.Select(Describe)
        .Concat(Manager.bossesAsset!.list.Select(Describe))
        .Concat(Manager.clothesAsset!.list.Select(Describe)));

    /// <summary>
    /// Level is not in this text; the test that changes a level checks it separately.
    /// </summary>
    private static string Describe(SaveData item) => $"{item.id}:{item.isUnlocked}:{item.isSelected}:{item.count}:{item.unlockPay}";

    private void ResetCatalogueFlags()
    {
        foreach (var item in Manager.clothesAsset!.list)
        {
            item.isUnlocked = false;
            item.isSelected = false;
        }
        // The remembered choice has to go too, so that the next CurrentClothes is found from the
        // flags that the load restores.
        DataManager.ClothesAsset!.current = null;
    }
}
