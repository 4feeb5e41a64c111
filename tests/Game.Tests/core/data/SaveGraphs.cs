/*
 * Builds GameData graphs with known contents, turns them into bytes with NrbfSerializer, and
 * compares two graphs by reflection. FullProfile starts from SmallProfile and passes one seed by
 * reference through Fill, so numbers keep rising from record to record. Fill and AssertSameMembers
 * both get their members from Fields, so a field that is filled is also compared. A field of a
 * type that Fill's switch does not list throws, which forces a new save type to get a test value.
 */
using System.Collections;
using System.Reflection;
using Platform.Serialization;

namespace Game.Tests.core.data;

/// <summary>Save graphs to write and read, and a member-by-member comparison that follows lists and nulls.</summary>
public static class SaveGraphs
{
    /// <summary>
    /// The mission's exerciseId repeats the exercise's id, so the link between the two records
    /// resolves inside this graph.
    /// </summary>
    public static GameData SmallProfile()
    {
        var id = "Curl";
        var data = new GameData();
        data.exercises.Add(new ExerciseSaveData { id = id, isUnlocked = true, isSelected = true, level = 2 });
        data.missions.Add(new MissionSaveData { id = "TOTAL_TAP", isUnlocked = true, count = 5, upgrade = 1, exerciseId = id });
        return data;
    }

    /// <summary>Every member of every record set to a value of its own, none a default.</summary>
    public static GameData FullProfile()
    {
        var data = SmallProfile();
        var seed = 1;
        Fill(data.user, ref seed);
        data.bosses.Add(Filled(new SaveData(), ref seed));
        data.clothes.Add(Filled(new SaveData(), ref seed));
        data.hairs.Add(Filled(new SaveData(), ref seed));
        data.gearsArm.Add(Filled(new SaveData(), ref seed));
        data.gearsBody.Add(Filled(new SaveData(), ref seed));
        data.exercises.Add(Filled(new ExerciseSaveData(), ref seed));
        data.missions.Add(Filled(new MissionSaveData(), ref seed));
        return data;
    }

    /// <summary>The platform serialiser's bytes of <paramref name="data"/>: the format the game's own writer must match.</summary>
    public static byte[] FormatBytes(GameData data)
    {
        using var stream = new MemoryStream();
        NrbfSerializer.Serialize(stream, data, GameDataFile.WriterOptions);
        return stream.ToArray();
    }

    /// <summary>
    /// Recurses from the root and extends path on the way, so a failure names its place, such as
    /// "data.exercises[0].id" when the caller passes "data". Nothing tracks visited objects, so the
    /// graph must not contain a cycle.
    /// </summary>
    public static void AssertSameMembers(object? expected, object? actual, string path)
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, path);
            return;
        }
        Assert.Equal(expected.GetType(), actual.GetType());
        if (expected is string or ValueType)
        {
            Assert.True(Equals(expected, actual), $"{path}: {expected} != {actual}");
            return;
        }
        // Lists are compared by count and entries. Going on to their fields would also compare the
        // spare capacity and version counter inside List<T>, which differ between equal lists.
        if (expected is IList expectedList)
        {
            var actualList = (IList)actual;
            Assert.Equal(expectedList.Count, actualList.Count);
            for (var i = 0; i < expectedList.Count; i++)
            {
                AssertSameMembers(expectedList[i], actualList[i], $"{path}[{i}]");
            }
            return;
        }
        foreach (var field in Fields(expected.GetType()))
        {
            AssertSameMembers(field.GetValue(expected), field.GetValue(actual), path + "." + field.Name);
        }
    }

    /// <summary>
    /// Walks from the type up to its bases because GetFields leaves out a base's private fields.
    /// DeclaredOnly keeps inherited ones from coming twice.
    /// </summary>
    public static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }

    /// <summary>
    /// The class constraint matters: a struct would be boxed for Fill, and the filled copy lost.
    /// </summary>
    private static T Filled<T>(T target, ref int seed)
        where T : class
    {
        Fill(target, ref seed);
        return target;
    }

    private static void Fill(object target, ref int seed)
    {
        foreach (var field in Fields(target.GetType()))
        {
            // With seed 3, an int gets 3, a long 3,000,000,000 (beyond int range), a float 3.5 and
            // a string "text3". The cast to object gives the switch a type that fits its arms.
            var value = field.FieldType switch
            {
                var t when t == typeof(int) => seed,
                var t when t == typeof(long) => seed * 1_000_000_000L,
                var t when t == typeof(float) => seed + 0.5f,
                var t when t == typeof(double) => seed + 0.25,
                var t when t == typeof(bool) => true,
                var t when t == typeof(string) => "text" + seed,
                var t when t == typeof(UnlockType) => (object)UnlockType.Gold,
                var t when t == typeof(List<string>) => new List<string> { "q" + seed, "r" + seed },
                var t => throw new InvalidOperationException($"No value for {t} {field.Name}"),
            };
            field.SetValue(target, value);
            seed++;
        }
    }
}
