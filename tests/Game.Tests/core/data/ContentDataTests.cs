/*
 * Checks the shipped content files: that they load through Resources, keep their counts, ids and
 * order, and agree with the generators and price rules in code. It also reads the same embedded
 * JSON in two ways, by reflection and by contracts made at build time, and requires equal results.
 * A change to the shipped data or to a generator therefore has to be made on both sides. The
 * constructor installs the content first, since the tests fetch assets by path.
 */
using System.Text.Json.Serialization.Metadata;
using Content;
using Platform.Content;

namespace Game.Tests.core.data;

public sealed class ContentDataTests : GameHostTest
{
    public ContentDataTests()
    {
        // xUnit creates a new instance for each test case, so this runs again before each of them.
        GameContent.Install(Host);
    }

    [Fact]
    public void Exercises_load_with_animation_ids_in_type_order()
    {
        // The ids are the animation names themselves, arm first, then leg, then body, and each
        // index equals its position. Lookups by index rely on that match.
        var asset = Resources.Load<ExercisesAsset>(DataContent.ExercisesAsset)!;
        Assert.Equal(13, asset.list.Count);
        Assert.Equal(asset.allArmAnim.Concat(asset.allLegAnim).Concat(asset.allBodyAnim), asset.list.Select(e => e.id));
        Assert.Equal(Enumerable.Range(0, 13), asset.list.Select(e => e.index));
        Assert.Same(asset.list[0], asset.Current);
        Assert.Equal("Dumbbell_Curl", asset.list[0].thumbnail!.Name);
    }

    [Fact]
    public void Shipped_exercises_are_what_the_generator_builds()
    {
        var shipped = Resources.Load<ExercisesAsset>(DataContent.ExercisesAsset)!;
        // This copy is read straight from the embedded JSON and its list built again from the
        // animation arrays in the same file, so an edit to the arrays or the generator without a
        // matching edit to the stored list fails here.
        var rebuilt = DataAssets.LoadEmbedded<ExercisesAsset>(typeof(DataContent).Assembly, "ExercisesAsset.json");
        rebuilt.AddAllExercises();
        Assert.Equal(Describe(rebuilt), Describe(shipped));
    }

    [Theory]
    [InlineData("ConfigAsset.json")]
    [InlineData("ExercisesAsset.json")]
    [InlineData("MissionsAsset.json")]
    [InlineData("BossesAsset.json")]
    [InlineData("ClothesAsset.json")]
    [InlineData("HairsAsset.json")]
    [InlineData("GearsArmAsset.json")]
    [InlineData("GearsBodyAsset.json")]
    [InlineData("Localization/en-UK.json")]
    public void The_contracts_made_at_build_time_read_each_shipped_file_as_reflection_does(string file)
    {
        // Both gear files share one type. The last arm takes any other name as a localization
        // file, so a new row with a different type needs its own arm.
        var (byReflection, byContract) = file switch
        {
            "ConfigAsset.json" => BothWays<ConfigAsset>(file),
            "ExercisesAsset.json" => BothWays<ExercisesAsset>(file),
            "MissionsAsset.json" => BothWays<MissionsAsset>(file),
            "BossesAsset.json" => BothWays<BossesAsset>(file),
            "ClothesAsset.json" => BothWays<ClothesAsset>(file),
            "HairsAsset.json" => BothWays<HairsAsset>(file),
            "GearsArmAsset.json" or "GearsBodyAsset.json" => BothWays<GearsAsset>(file),
            _ => BothWays<LocalizationData>(file),
        };
        Assert.Equal(byReflection, byContract);
    }

    // The file read by reflection and by the build-time contract, each written back by reflection.
    private static (string ByReflection, string ByContract) BothWays<T>(string file)
    {
        var assembly = typeof(DataContent).Assembly;
        // GetTypeInfo gives null for a type that the JSON context does not cover, so a newly
        // shipped type has to be registered there.
        var contract = (JsonTypeInfo<T>)DataJson.Default.GetTypeInfo(typeof(T))!;
        // Both objects go through the same writer, so a difference in the text comes from the
        // reading: a field that one reader misses shows its default value.
        return (DataAssets.ToJson(DataAssets.LoadEmbedded<T>(assembly, file)), DataAssets.ToJson(DataAssets.LoadEmbedded(assembly, file, contract)));
    }

    [Theory]
    [InlineData(DataContent.MissionsAsset, 8, "TOTAL_TAP")]
    [InlineData(DataContent.BossesAsset, 10, "id_Brutus")]
    [InlineData(DataContent.ClothesAsset, 10, "id_Tank_Top")]
    [InlineData(DataContent.HairsAsset, 6, "id_Buzz_Cut")]
    [InlineData(DataContent.GearsArmAsset, 5, "Arm_1")]
    [InlineData(DataContent.GearsBodyAsset, 5, "Body_1")]
    public void Catalogues_load_with_their_counts_and_first_ids(string path, int count, string firstId)
    {
        // The catalogues have different item types, so the list is cast to their common base to
        // reach id and index. An asset that is missing or of another type ends in the exception,
        // which names the path.
        var items = Resources.Load<object>(path) switch
        {
            MissionsAsset a => a.list.Cast<SaveData>().ToList(),
            BossesAsset a => a.list.Cast<SaveData>().ToList(),
            ClothesAsset a => a.list.Cast<SaveData>().ToList(),
            HairsAsset a => a.list.Cast<SaveData>().ToList(),
            GearsAsset a => a.list.Cast<SaveData>().ToList(),
            _ => throw new InvalidOperationException(path),
        };
        Assert.Equal(count, items.Count);
        Assert.Equal(firstId, items[0].id);
        Assert.Equal(Enumerable.Range(0, count), items.Select(i => i.index));
        // Saved entries are matched to items by id, so a duplicate would make the match ambiguous.
        Assert.Equal(items.Count, items.Select(i => i.id).Distinct().Count());
    }

    [Fact]
    public void Missions_cover_every_kind_and_clothes_follow_the_shop_table()
    {
        var missions = Resources.Load<MissionsAsset>(DataContent.MissionsAsset)!;
        // Enum.GetValues returns the kinds in order of value, so the file must hold exactly one
        // mission per kind in that order; a new kind needs a new mission.
        Assert.Equal(Enum.GetValues<MissionType>(), missions.list.Select(m => m.missionType));
        Assert.Equal(missions.descriptions.Select(d => d.desc), missions.list.Select(m => m.description));

        var clothes = Resources.Load<ClothesAsset>(DataContent.ClothesAsset)!;
        Assert.All(clothes.list, c => Assert.Equal(c.unlockType == UnlockType.Gold ? ClothesAsset.GoldPrice(c.index) : 1, c.unlockPrice));
    }

    [Fact]
    public void Gears_follow_the_generator_bands()
    {
        var gears = Resources.Load<GearsAsset>(DataContent.GearsArmAsset)!;
        for (var i = 0; i < gears.list.Count; i++)
        {
            // Each step multiplies the unit by ten and moves the band up by a hundred. For i = 4
            // the unit is 1000 and the band is 500 to 599, so the price lies between 500000 and
            // 599000.
            var unit = MathF.Pow(10f, i + 1) * 0.01f;
            Assert.InRange(gears.list[i].unlockPrice, (int)(unit * ((i * 100) + 100)), (int)(unit * ((i * 100) + 199)));
            Assert.Equal(1f + (0.5f * i), gears.list[i].muscleScale);
        }
    }

    [Fact]
    public void Tuning_record_loads_private_fields_and_curves()
    {
        // The expected form, weight and prices depend on values in the file, so they show that the
        // fields behind these methods were really filled. Slap level 0 gives the start of the boss
        // curve, bossLevelMin.
        var config = Resources.Load<ConfigAsset>(DataContent.ConfigAsset)!.gameConfig;
        Assert.Equal(7, config.GetForm(910f));
        Assert.Equal(120f, config.GetWeight(5000f));
        Assert.Equal(150, config.goldByAds);
        Assert.NotNull(config.priceScaleCurve);
        Assert.Equal(1f, config.bossScaleCurve!.Evaluate(1f));
        Assert.True(config.GetPrice(ExerciseType.Arm, 0, 10) < config.GetPrice(ExerciseType.Arm, 8, 10));
        Assert.Equal(config.bossLevelMin, config.GetBossLevel(0, 20));
    }

    /// <summary>
    /// Turns each item into text so that two separately built lists compare by value and a failure
    /// shows the differing item. Level and thumbnail are not part of it.
    /// </summary>
    private static IEnumerable<string> Describe(ExercisesAsset asset) => asset.list.Select(e =>
        $"{e.index} {e.id} {e.name} {e.exerciseType} {e.priceUpgrade} {e.levelPerGear} {e.levelMax} {e.powerPerClick} {e.healthPerClick} {e.isUnlocked} {e.isSelected} {e.unlockType} {e.unlockPrice}");
}
