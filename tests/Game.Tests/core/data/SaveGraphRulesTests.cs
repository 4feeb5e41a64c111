/*
 * Writes saves with odd content to disk, loads them through DataManager and checks what arrives in
 * the catalogues and the profile. Saved_records_merge_by_these_rules pairs a damaged or unusual
 * record with the catalogue item expected afterwards, rendered as one line of text by Describe.
 * The other tests cover muscle totals that are not finite and a save with no profile. Warnings in
 * the host's log are part of the result: they must appear for the affected cases and stay absent
 * for the others.
 */
using Platform.Runtime;

namespace Game.Tests.core.data;

/// <summary>How a loaded save's odd values reach the catalogues and the profile: skipped, reset or taken as they are.</summary>
public sealed class SaveGraphRulesTests : DataManagerFixture
{
    /// <summary>
    /// For ids that match nothing, the item named is a bystander in the same catalogue that must
    /// keep its defaults. The extreme numbers arrive unclamped.
    /// </summary>
    public static TheoryData<string, string> Records => new()
    {
        // Case, then the merged item it touches as id:unlocked:selected:count:pay:level-or-upgrade.
        { "empty entries around a record", "Press:True:False:2:0:4" },
        { "a duplicated id", "Body_2:True:False:9:0:0" },
        { "an unknown id", "id_Mohawk:False:False:0:0:0" },
        { "a null id", "id_Suit:False:False:0:0:0" },
        { "extreme numbers", "Press:True:False:-2147483648:2147483647:-5" },
        { "a mission with no exercise and a negative upgrade", "WIN_BATTLE:True:False:-1:0:-3" },
        { "a null list", "id_Tank:False:False:0:0:0" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Saved_records_merge_by_these_rules(string odd, string merged)
    {
        var data = SavedAgo(TimeSpan.Zero);
        // A marker value: finding it after loading shows that the odd record did not cost the
        // player the rest of the profile.
        data.user.totalCoin = 777;
        switch (odd)
        {
            case "empty entries around a record":
                // Nulls on both sides show that skipping one does not stop the merge, and two of
                // them give the count in the warning.
                data.exercises.AddRange([null!, new ExerciseSaveData { id = "Press", isUnlocked = true, count = 2, level = 4 }, null!]);
                break;
            case "a duplicated id":
                // Both records are applied in order: the later count, 9, replaces 3, but the later
                // record's unset isUnlocked does not lock the item again.
                data.gearsBody.Add(new SaveData { id = "Body_2", isUnlocked = true, count = 3 });
                data.gearsBody.Add(new SaveData { id = "Body_2", count = 9 });
                break;
            case "an unknown id":
                data.hairs.Add(new SaveData { id = "id_Nope", isUnlocked = true, count = 5 });
                break;
            case "a null id":
                data.clothes.Add(new SaveData { isUnlocked = true, count = 5 });
                break;
            case "extreme numbers":
                data.exercises.Add(new ExerciseSaveData { id = "Press", isUnlocked = true, count = int.MinValue, unlockPay = int.MaxValue, level = -5 });
                break;
            case "a mission with no exercise and a negative upgrade":
                data.missions.Add(new MissionSaveData { id = "WIN_BATTLE", isUnlocked = true, count = -1, upgrade = -3, exerciseId = null! });
                break;
            case "a null list":
                // A missing list leaves the bosses at their defaults and does not stop the load.
                data.bosses = null!;
                break;
        }
        WriteSave(data);

        DataManager.Load();

        // The id is the text before the first colon, which also selects the item to describe.
        var id = merged[..merged.IndexOf(':', StringComparison.Ordinal)];
        Assert.Equal(merged, Describe(AllItems().First(i => i.id == id)));
        Assert.Equal(777, User.totalCoin);
        Assert.False(DataManager.IsFirstTime);
        // Compares both ways, so the warning is required in the first case and forbidden in the
        // rest.
        Assert.Equal(odd == "empty entries around a record",
            Host.LogBook.Entries.Any(static e => e.Level == LogLevel.Warning && e.Message == "[DATA] Skipped 2 empty record(s) in the saved exercises"));
    }

    /// <summary>
    /// Adding to NaN or an infinity leaves it as it is, so such a total could not progress and is
    /// reset with a warning. Finite values are kept, even -1 and the largest float.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-1f, -1f)]
    [InlineData(float.MaxValue, float.MaxValue)]
    public void A_muscle_total_no_play_could_change_starts_again_at_zero(float saved, float loaded)
    {
        var data = SavedAgo(TimeSpan.Zero);
        data.user.totalExerciseDone = saved;
        WriteSave(data);

        DataManager.Load();

        Assert.Equal(loaded, User.totalExerciseDone);
        Assert.Equal(!float.IsFinite(saved), Host.LogBook.Entries.Any(static e => e.Level == LogLevel.Warning && e.Message.StartsWith("[DATA] The saved totalExerciseDone was ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_save_without_a_profile_starts_a_new_one_and_keeps_its_records()
    {
        var data = SavedAgo(TimeSpan.Zero);
        data.user = null!;
        data.clothes.Add(new SaveData { id = "id_Suit", isUnlocked = true });
        WriteSave(data);

        DataManager.Load();

        Assert.True(DataManager.IsFirstTime);
        // The new profile starts its play count at 1, yet the unlocked clothes record from the
        // same save is still merged.
        Assert.Equal(1, User.TotalTimePlay);
        Assert.True(DataManager.ClothesAsset!.list[1].isUnlocked);
    }

    /// <summary>
    /// The cast fixes the element type as SaveData, so the lists of derived records can be joined
    /// to it. The order matters to First if an id occurs in two catalogues.
    /// </summary>
    private IEnumerable<SaveData> AllItems() => Manager.exercisesAsset!.list.Cast<SaveData>()
        .Concat(Manager.missionsAsset!.list).Concat(Manager.bossesAsset!.list).Concat(Manager.clothesAsset!.list)
        .Concat(Manager.hairsAsset!.list).Concat(Manager.gearsArmAsset!.list).Concat(Manager.gearsBodyAsset!.list);

    /// <summary>
    /// The last field is the level for exercises and the upgrade for other items, matching the
    /// format noted at Records.
    /// </summary>
    private static string Describe(SaveData item) =>
        $"{item.id}:{item.isUnlocked}:{item.isSelected}:{item.count}:{item.unlockPay}:{item switch
        {
            ExerciseSaveData e => e.level,
            MissionSaveData m => m.upgrade,
            _ => item.upgrade,
        }}";
}
