/*
 * Pins down how the catalogue classes build, look up, merge and hand out their items, using small
 * catalogues made in memory rather than the shipped data. A typical test fills an asset's source
 * arrays, calls its generator, then checks the resulting list by position, so the order of entries
 * matters. Exercise tests share one sample catalogue from a helper, built anew on each call
 * because the tests change its items. The base fixture supplies the static profile that an
 * exercise upgrade writes to, and the log that a failed entry is reported in.
 */
using Platform.Rendering;

namespace Game.Tests.core.data;

public sealed class CatalogueTests : DataFixture
{
    /// <summary>
    /// The goal is n(n+1)/2 with n = upgrade + 1, and the upgrade is held to 0 to 999. Upgrade 2
    /// gives 3 × 4 / 2 = 6; 999 gives 1000 × 1001 / 2 = 500500, which 5000 also gets; -7 counts as
    /// 0 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    [InlineData(999, 500500)]
    [InlineData(5000, 500500)]
    [InlineData(-7, 1)]
    public void Mission_goal_is_a_triangular_number_of_the_step(int upgrade, int goal) =>
        Assert.Equal(goal, new MissionData { upgrade = upgrade }.goal);

    [Fact]
    public void Mission_goal_with_no_step_size_is_one_and_bonus_grows_with_upgrade()
    {
        // A zero step would make the goal zero, so it is expected to stay at 1, which a count of 1
        // already meets. The name is filled although neither id nor type is set here.
        var mission = new MissionData { goalPerUpgrade = 0, upgrade = 4, count = 1 };
        Assert.Equal((1, true, 500, "TOTAL_EXERCISE"), (mission.goal, mission.isDone, mission.bonus, mission.name));
    }

    /// <summary>
    /// Level 3 at two levels per gear is 1.5, rounded up to gear 2, while level 4 is exactly 2. A
    /// zero step must not throw: the result is int.MinValue, so callers can meet a negative gear.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(4, 2, 2)]
    [InlineData(1, 0, int.MinValue)]
    public void Exercise_gear_rounds_the_level_up(int level, int perGear, int gear) =>
        Assert.Equal(gear, new ExerciseData { level = level, levelPerGear = perGear }.gear);

    [Fact]
    public void Exercise_upgrade_raises_its_level_and_the_profile_level_of_its_type()
    {
        // One upgrade reaches levelMax 1 and also raises the profile's level for the exercise's
        // own type, leaving arm and body at 0. Unlike gear, gearMax answers 0 when levelPerGear is
        // 0.
        var exercise = new ExerciseData { exerciseType = ExerciseType.Leg, levelMax = 1, levelPerGear = 0 };
        exercise.UpgradeUp();
        Assert.Equal((1, 1, 0, 0, true, 0), (exercise.level, User.levelLeg, User.levelArm, User.levelBody, exercise.isLevelMax, exercise.gearMax));
    }

    [Fact]
    public void Exercise_generator_builds_ids_prices_and_the_first_selection()
    {
        // Entries come out arm, leg, body, with one index running through all three. The first
        // exercise of each type starts unlocked, so only Hammer_Curl is locked, and only the very
        // first entry is selected.
        var asset = Generated();
        Assert.Equal(["Bicep_Curl", "Hammer_Curl", "Squat", "Push_Up"], asset.list.Select(e => e.id));
        Assert.Equal([0, 1, 2, 3], asset.list.Select(e => e.index));
        Assert.Equal([1000, 5000, 1500, 2000], asset.list.Select(e => e.priceUpgrade));
        Assert.Equal([true, false, true, true], asset.list.Select(e => e.isUnlocked));
        Assert.Equal([true, false, false, false], asset.list.Select(e => e.isSelected));
        Assert.Equal("Bicep Curl", asset.list[0].name);
        Assert.Equal("Hammer_Curl", asset.list[1].thumbnail!.Name);
        // Push_Up has no sprite of its own name, so it takes the first icon in the list.
        Assert.Equal("Bicep_Curl", asset.list[3].thumbnail!.Name);
        // Power and health are picked by type, not by position: Push_Up is at position 3, yet gets
        // the third values, 3 and 30, of arrays that hold three.
        Assert.Equal((3, 30, 8, 2), (asset.list[3].powerPerClick, asset.list[3].healthPerClick, asset.list[3].levelMax, asset.list[3].levelPerGear));
    }

    [Fact]
    public void Exercise_lookups_match_type_and_catalogue_position()
    {
        // The index in GetExerciseByIndex is the position in the whole catalogue and the type must
        // match as well: position 2 holds the leg exercise Squat, so asking for an arm exercise
        // there gives null. Ids are compared with case, and an empty icon list gives null instead
        // of throwing.
        var asset = Generated();
        Assert.Same(asset.list[2], asset.GetExerciseByType(ExerciseType.Leg));
        Assert.Same(asset.list[1], asset.GetExerciseByIndex(ExerciseType.Arm, 1));
        Assert.Null(asset.GetExerciseByIndex(ExerciseType.Arm, 2));
        Assert.Same(asset.list[3], asset.GetExerciseById("Push_Up"));
        Assert.Null(asset.GetExerciseById("push_up"));
        Assert.Null(ExercisesAsset.GetIcon([], "x"));
    }

    [Fact]
    public void Exercise_save_and_merge_keep_the_level()
    {
        var asset = Generated();
        // Hammer_Curl is still locked, but with 5 paid towards it, it is expected in the save list
        // beside the three unlocked ones.
        asset.list[1].unlockPay = 5;
        asset.list[0].level = 7;
        var saved = asset.itemSaveList;
        Assert.Equal(["Bicep_Curl", "Hammer_Curl", "Squat", "Push_Up"], saved.Select(s => s.id));
        Assert.Equal(7, saved[0].level);

        var fresh = Generated();
        // Merging finds the item by id and takes the saved level, but a saved isUnlocked of false
        // does not lock an exercise the catalogue ships unlocked.
        fresh.ConvertToData([new ExerciseSaveData { id = "Squat", isUnlocked = false, level = 4 }]);
        Assert.Equal((true, 4), (fresh.list[2].isUnlocked, fresh.list[2].level));
    }

    [Fact]
    public void SetFirstToSelected_makes_the_first_exercise_current()
    {
        var asset = Generated();
        // Two items are now selected, the first by the generator and the last here; the first has
        // to win.
        asset.list[3].isSelected = true;
        asset.SetFirstToSelected();
        Assert.Same(asset.list[0], asset.Current);
    }

    [Fact]
    public void Exercise_reset_rebuilds_the_list()
    {
        var asset = Generated();
        // Both a changed level and a missing entry must be undone, which shows that the reset
        // builds new items from the animation arrays instead of patching the old ones.
        asset.list[0].level = 9;
        asset.list.RemoveAt(3);
        asset.ResetData();
        Assert.Equal(4, asset.list.Count);
        Assert.Equal(0, asset.list[0].level);
    }

    [Fact]
    public void A_failing_entry_is_logged_and_the_rest_are_built()
    {
        // Powers and healths hold two values, enough for arm and leg but not for body. Adding B_1
        // therefore fails, is logged, and leaves the other two in place. The second call still
        // gives two entries and not four, because building replaces the earlier list.
        var asset = new ExercisesAsset { allArmAnim = ["A_1"], allLegAnim = ["L_1"], powers = [1, 2], healths = [1, 2], upgradeLevelMax = 3 };
        asset.AddAllExercises();
        Assert.Equal(["A_1", "L_1"], asset.list.Select(e => e.id));
        asset.allBodyAnim = ["B_1"];
        asset.AddAllExercises();
        Assert.Equal(["A_1", "L_1"], asset.list.Select(e => e.id));
        Assert.True(Host.LogBook.Contains("AddAllExercises: 0 "));
    }

    [Fact]
    public void Mission_save_list_keeps_unlocked_missions_with_upgrade_and_exercise()
    {
        // Mission ids are the names of their types. The second mission is locked by hand further
        // down, so the save list must drop it and hold just the first.
        var asset = new MissionsAsset { descriptions = [Desc(MissionType.WIN_BATTLE), Desc(MissionType.TOTAL_TAP)] };
        asset.CreateNew();
        Assert.Equal(["WIN_BATTLE", "TOTAL_TAP"], asset.list.Select(m => m.id));
        Assert.Equal((UnlockType.None, 1000, true, true), (asset.list[0].unlockType, asset.list[0].unlockPrice, asset.list[0].isUnlocked, asset.list[0].isSelected));
        asset.list[0].upgrade = 2;
        asset.list[0].exerciseId = "Squat";
        asset.list[1].isUnlocked = false;
        var saved = Assert.Single(asset.itemSaveList);
        Assert.Equal((2, "Squat"), (saved.upgrade, saved.exerciseId));

        asset.list[0].upgrade = 0;
        // The saved entry is matched by id, and its upgrade, count and exercise replace the
        // catalogue's values.
        asset.ConvertToData([new MissionSaveData { id = "WIN_BATTLE", upgrade = 3, count = 9, exerciseId = "Lunge" }]);
        Assert.Equal((3, 9, "Lunge"), (asset.list[0].upgrade, asset.list[0].count, asset.list[0].exerciseId));
    }

    [Fact]
    public void Mission_random_and_by_index_clear_progress_and_respect_the_filter()
    {
        // The types passed to GetRandom are the ones to leave out, so TOTAL_TAP is the one
        // possible answer. The pick is random, hence 20 rounds: a filter that did nothing would be
        // very unlikely to pass them all.
        var asset = new MissionsAsset { descriptions = [Desc(MissionType.WIN_BATTLE), Desc(MissionType.TOTAL_TAP), Desc(MissionType.DO_EXERCISE)] };
        asset.CreateNew();
        asset.list.ForEach(m => m.count = 5);
        for (var i = 0; i < 20; i++)
        {
            var mission = asset.GetRandom([MissionType.WIN_BATTLE, MissionType.DO_EXERCISE]);
            Assert.Equal((MissionType.TOTAL_TAP, 0), (mission.missionType, mission.count));
        }
        // Mission 2 was filtered out above and still has its count of 5, so the zero comes from
        // GetMissionByIndex itself.
        Assert.Equal(0, asset.GetMissionByIndex(2).count);
    }

    [Fact]
    public void Boss_next_wraps_after_the_last_and_unlocks_without_changing_current()
    {
        // The part after "avatar-" becomes the name, and "id_" plus that name becomes the id. From
        // Tank, the last boss, the next one wraps round to Brutus and is unlocked, while Current
        // stays on Tank.
        var asset = new BossesAsset { spritesBoss = [new Sprite("avatar-Brutus"), new Sprite("avatar-Tank")] };
        asset.AddAllBosses();
        Assert.Equal(["id_Brutus", "id_Tank"], asset.list.Select(b => b.id));
        Assert.Equal("Brutus", asset.list[0].name);
        asset.Current = asset.list[1];
        asset.list[0].isUnlocked = false;
        Assert.Same(asset.list[0], asset.GetNext(false));
        Assert.True(asset.list[0].isUnlocked);
        Assert.Same(asset.list[1], asset.Current);
    }

    /// <summary>
    /// Gold prices are 10000 × 3^position: position 2 costs 9 × 10000 = 90000. Items unlocked by
    /// ads have price 1. At position 12 the product 5314410000 does not fit an int and wraps to
    /// 1019442704, which the unchecked expression repeats.
    /// </summary>
    [Theory]
    [InlineData(0, UnlockType.Gold, 10000, 0f, 0f, 0f)]
    [InlineData(1, UnlockType.Gold, 30000, 0.05f, 0f, 0f)]
    [InlineData(2, UnlockType.Gold, 90000, 0f, 0.05f, 0f)]
    [InlineData(3, UnlockType.Ads, 1, 0f, 0f, 0.1f)]
    [InlineData(7, UnlockType.Ads, 1, 0f, 0.05f, 0.05f)]
    [InlineData(8, UnlockType.Gold, 65610000, 0.2f, 0f, 0.1f)]
    [InlineData(9, UnlockType.Gold, 196830000, 0.2f, 0.1f, 0f)]
    [InlineData(12, UnlockType.Gold, unchecked(531441 * 10000), 0.2f, 0.1f, 0f)]
    public void Clothes_generator_follows_the_shop_table(int position, UnlockType unlock, int price, float health, float power, float income)
    {
        var asset = new ClothesAsset();
        asset.spritesClothes = Enumerable.Range(0, 13).Select(i => (Sprite?)new Sprite("c" + i)).ToArray();
        asset.spritesLockClothes = asset.spritesClothes;
        asset.AddAllClothes();
        var item = asset.list[position];
        Assert.Equal((unlock, price, health, power, income), (item.unlockType, item.unlockPrice, item.healthScale, item.powerScale, item.incomeScale));
        // Just the first item may be both unlocked and selected.
        Assert.Equal(("id_c" + position, position == 0), (item.id, item.isUnlocked && item.isSelected));
    }

    [Fact]
    public void Gear_generator_names_ids_by_type_and_prices_in_its_band()
    {
        // The null sprite checks that a gap still yields an item, with an empty name, so later ids
        // and prices keep their positions. Ids count from 1, and muscleScale grows by 0.5 per
        // position.
        var asset = new GearsAsset { exerciseType = ExerciseType.Body, spritesHairs = [new Sprite("belt"), null, new Sprite("vest")] };
        asset.AddAllGears();
        Assert.Equal(["Body_1", "Body_2", "Body_3"], asset.list.Select(g => g.id));
        Assert.Equal(["belt", string.Empty, "vest"], asset.list.Select(g => g.name));
        Assert.Equal([1f, 1.5f, 2f], asset.list.Select(g => g.muscleScale));
        // Prices are drawn at random within a band set by the position, so the test checks ranges
        // and not exact values.
        Assert.InRange(asset.list[0].unlockPrice, 10, 19);
        Assert.InRange(asset.list[1].unlockPrice, 200, 299);
        Assert.InRange(asset.list[2].unlockPrice, 3000, 3999);
        Assert.True(asset.list.All(g => g.unlockType == UnlockType.Gold && g.exerciseType == ExerciseType.Body));
    }

    [Fact]
    public void Hair_random_unlocks_a_locked_one_until_none_is_left()
    {
        // The generator unlocks the first hair, which leaves "b" as the one locked item, so the
        // random pick is certain. With nothing left to unlock, or an empty catalogue, the result
        // is null.
        var asset = new HairsAsset { spritesHairs = [new Sprite("a"), new Sprite("b")] };
        asset.AddAllHairs();
        Assert.Same(asset.list[1], asset.GetRandom());
        Assert.True(asset.list[1].isUnlocked);
        Assert.Null(asset.GetRandom());
        Assert.Null(new ClothesAsset().GetRandom());
    }

    private static MissionDescData Desc(MissionType type) => new() { missionType = type, desc = type + " text" };

    /// <summary>
    /// Two arm exercises allow a locked entry and a type mismatch to be tested, and icons exist for
    /// those two alone so that the fallback icon shows. Powers and healths need one value per type.
    /// </summary>
    private static ExercisesAsset Generated()
    {
        var asset = new ExercisesAsset
        {
            allArmAnim = ["Bicep_Curl", "Hammer_Curl"],
            allLegAnim = ["Squat"],
            allBodyAnim = ["Push_Up"],
            powers = [1, 2, 3],
            healths = [10, 20, 30],
            upgradeLevelMax = 8,
            spritesIconEx = [new Sprite("Bicep_Curl"), new Sprite("Hammer_Curl")],
        };
        asset.AddAllExercises();
        return asset;
    }
}
