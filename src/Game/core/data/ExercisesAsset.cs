/*
 * Generates the exercise list from three arrays of clip names and answers lookups on it.
 * AddAllExercises clears the list and calls AddExercises once per type, with a price factor of 1,
 * 1.5 or 2. ConvertToData brings saved levels into the items, and itemSaveList turns them back
 * into records for saving. Lookups return the first match in list order, or null.
 */
using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>The exercise catalogue: arm, leg and body exercises in that order, each type cheapest first.</summary>
public class ExercisesAsset : BaseAsset<ExerciseData>
{
    /// <summary>
    /// Price of the first arm exercise; the others are multiples of it.
    /// </summary>
    public int defaultPrice = 1000;
    /// <summary>
    /// Becomes levelMax of each generated exercise.
    /// </summary>
    public int upgradeLevelMax = 10;
    [JsonIgnore]
    public Sprite?[] spritesIconEx = [];

    /// <summary>Clip names of the exercise animations per type; each becomes an exercise id and its animator state.</summary>
    public string[] allArmAnim = [];
    public string[] allLegAnim = [];
    public string[] allBodyAnim = [];

    /// <summary>Power and health per click, indexed by exercise type.</summary>
    public int[] powers = [];
    /// <summary>
    /// As with powers, an entry is needed for each type that has clips.
    /// </summary>
    public int[] healths = [];

    /// <summary>
    /// Hides the base property to add the level to each record; through a BaseAsset reference the
    /// base version is read instead.
    /// </summary>
    [JsonIgnore]
    public new List<ExerciseSaveData> itemSaveList =>
        SaveList(IsOwnedOrPaid, static item => new ExerciseSaveData { level = item.level });

    public ExerciseData? GetExerciseByType(ExerciseType type) => list.Find(e => e.exerciseType == type);

    public ExerciseData? GetExerciseByIndex(ExerciseType type, int index) =>
        list.Find(e => e.exerciseType == type && e.index == index);

    public ExerciseData? GetExerciseById(string id) => list.Find(e => e.id == id);

    public ExerciseData? GetUnlockedExerciseByRandom()
    {
        var unlocked = list.FindAll(static e => e.isUnlocked);
        return unlocked.Count == 0 ? null : unlocked[Rng.Range(0, unlocked.Count)];
    }

    /// <summary>
    /// Throws on an empty list. After AddAllExercises the first item is the first arm clip.
    /// </summary>
    public void SetFirstToSelected() => Current = list[0];

    /// <summary>
    /// The callback adds the level to what the base merge restores.
    /// </summary>
    public void ConvertToData(List<ExerciseSaveData> saveData) =>
        Merge(saveData, static (item, record) => item.level = record.level);

    public override void ResetData()
    {
        // The rebuild replaces the items with new objects, so levels return to 0.
        base.ResetData();
        AddAllExercises();
    }

    /// <summary>The first sprite named <paramref name="id"/>, else the first sprite; null for none.</summary>
    public static Sprite? GetIcon(Sprite?[] sprites, string id)
    {
        if (sprites.Length == 0)
        {
            return null;
        }
        // Falls back to the first entry, which may itself be null.
        return Array.Find(sprites, s => s is not null && s.Name == id) ?? sprites[0];
    }

    public void AddAllExercises()
    {
        list.Clear();
        AddExercises(allArmAnim, ExerciseType.Arm, 1f);
        AddExercises(allLegAnim, ExerciseType.Leg, 1.5f);
        AddExercises(allBodyAnim, ExerciseType.Body, 2f);
        SetDirty();
    }

    private void AddExercises(string[] clips, ExerciseType type, float priceScale)
    {
        for (var i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            var position = i;
            // Prices grow fivefold by position: arm 1000, 5000, 25000, and the second leg exercise
            // 5000 * 1.5 = 7500. The first clip of each type starts unlocked, but only the first
            // arm clip is selected.
            Append("AddAllExercises: ", i, () => new ExerciseData
            {
                name = clip.Replace("_", " ", StringComparison.Ordinal),
                id = clip,
                exerciseType = type,
                isUnlocked = position == 0,
                priceUpgrade = IntConversion.FloorToInt(MathF.Pow(5f, position) * defaultPrice * priceScale),
                level = 0,
                levelPerGear = 2,
                levelMax = upgradeLevelMax,
                powerPerClick = powers[(int)type],
                healthPerClick = healths[(int)type],
                unlockType = UnlockType.Star,
                thumbnail = GetIcon(spritesIconEx, clip),
                isSelected = position == 0 && type == ExerciseType.Arm,
            });
        }
    }
}
