/*
 * Starts the game on a save file in which one thing has been spoiled, and checks that it still
 * reaches the gym. ProfileMembers and RecordMembers produce pairs of a member path and the name of
 * an extreme; Spoil reads the path, and Value turns the name into a value of the field's type.
 * LaunchOver restores the cached bytes, loads them, applies the spoiling, saves and launches a new
 * host. A new extreme name therefore needs an entry in both Extremes and Value, and a new form of
 * path needs a case in Spoil.
 */
using System.Reflection;
using Game.Tests.core.flow;
using Platform.Runtime;

namespace Game.Tests.core.data;

/// <summary>
/// A returning player's save file with one member of its graph emptied or pushed to an extreme, written by the game's
/// own writer, goes through the real launch to the gym without an exception.
/// </summary>
public sealed class SavedValueLaunchTests : GameHostTest
{
    /// <summary>
    /// These must match public fields of GameData by name, since Records and Spoil look them up by
    /// reflection.
    /// </summary>
    private static readonly string[] s_lists = ["exercises", "bosses", "clothes", "hairs", "missions", "gearsArm", "gearsBody"];

    // A returning profile's file, from one real first launch and quit; every case starts from these bytes.
    private static byte[]? s_returning;

    /// <summary>
    /// Paths are "user" for the whole object and "user." plus a field name for one member. A float
    /// field gives three cases, a string list two.
    /// </summary>
    public static TheoryData<string, string> ProfileMembers()
    {
        var cases = new TheoryData<string, string> { { "user", "null" } };
        foreach (var field in SavedFields(typeof(UserData)))
        {
            foreach (var extreme in Extremes(field.FieldType))
            {
                cases.Add("user." + field.Name, extreme);
            }
        }
        return cases;
    }

    /// <summary>
    /// Seven lists with three kinds of damage give 21 cases, followed by the single fields.
    /// DeclaredOnly leaves inherited fields out of the first loop over types; those of SaveData are
    /// added once by the loop after it.
    /// </summary>
    public static TheoryData<string, string> RecordMembers()
    {
        var cases = new TheoryData<string, string>();
        foreach (var list in s_lists)
        {
            cases.Add(list, "null");
            cases.Add(list, "empty entry");
            cases.Add(list, "duplicated id");
        }
        foreach (var type in (Type[])[typeof(ExerciseSaveData), typeof(MissionSaveData)])
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                foreach (var extreme in Extremes(field.FieldType))
                {
                    cases.Add("record." + field.Name, extreme);
                }
            }
        }
        foreach (var field in SavedFields(typeof(SaveData)))
        {
            foreach (var extreme in Extremes(field.FieldType))
            {
                cases.Add("record." + field.Name, extreme);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(ProfileMembers))]
    [MemberData(nameof(RecordMembers))]
    public void A_save_with_an_odd_member_launches_to_the_gym(string member, string extreme)
    {
        using var launch = LaunchOver(data => Spoil(data, member, extreme));

        GameLaunch.RunToGym(launch);
        // One more second in the gym, so that an exception logged just after arrival also fails
        // the case.
        launch.RunFor(1f);

        Assert.DoesNotContain(launch.LogBook.Entries, static e => e.Level == LogLevel.Exception);
        Assert.NotNull(DataManager.UserData);
        Assert.False(File.Exists(Path.Combine(DataPath, "GameData.gd.bad")));
    }

    [Fact]
    public void An_empty_record_is_skipped_and_the_rest_of_the_profile_kept()
    {
        var saved = new List<SaveData>();
        // The callback runs inside LaunchOver, before the launch, so saved is filled by the time
        // the assertions read it.
        using var launch = LaunchOver(data =>
        {
            data.user.totalCoin = 4321;
            // The null goes in front of the real exercises, so a loader that stopped at the first
            // empty record would lose them all. In clothes it goes at the end.
            data.exercises.Insert(0, null!);
            saved.AddRange(data.exercises);
            data.clothes.Add(null!);
        });

        GameLaunch.RunToGym(launch);

        Assert.Equal(4321, DataManager.UserData!.totalCoin);
        // saved was copied after the null was inserted, so its first entry is that null and is
        // skipped here.
        Assert.All(saved.Skip(1), r => Assert.True(DataManager.ExercisesAsset!.list.Exists(e => e.id == r.id && e.isUnlocked)));
        Assert.Contains(launch.LogBook.Entries, static e => e.Level == LogLevel.Warning && e.Message == "[DATA] Skipped 1 empty record(s) in the saved exercises");
        Assert.Contains(launch.LogBook.Entries, static e => e.Level == LogLevel.Warning && e.Message == "[DATA] Skipped 1 empty record(s) in the saved clothes");
        Assert.DoesNotContain(launch.LogBook.Entries, static e => e.Level == LogLevel.Exception);
    }

    // The serialised fields of a save class: its own instance fields and every base's.
    private static IEnumerable<FieldInfo> SavedFields(Type type)
    {
        // A base's private fields are missing from the derived type's GetFields, hence the walk up
        // the bases.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }

    /// <summary>
    /// The names are kept as strings so that they show in the test case, and Value decodes them. A
    /// field type without an entry throws while the cases are being built, so a new kind of member
    /// cannot go unnoticed.
    /// </summary>
    private static string[] Extremes(Type type) => type switch
    {
        _ when type == typeof(int) || type == typeof(long) => ["min", "max"],
        _ when type == typeof(float) || type == typeof(double) => ["NaN", "-inf", "+inf"],
        _ when type == typeof(string) => ["null", "empty", "garbage"],
        _ when type == typeof(bool) => ["true"],
        _ when type == typeof(UnlockType) => ["-1", "max"],
        _ when type == typeof(List<string>) => ["null", "empty entry"],
        _ => throw new ArgumentException("no extremes for " + type),
    };

    /// <summary>
    /// Arms are tried from the top, so "null" is settled before the type counts. For floats "-inf"
    /// becomes "-Infinity" and is parsed with the invariant culture, while "NaN" passes unchanged.
    /// An enum can hold numbers without a named member, so the casts to UnlockType succeed.
    /// </summary>
    private static object? Value(Type type, string extreme) => (type.Name, extreme) switch
    {
        (_, "null") => null,
        (nameof(Int32), "min") => int.MinValue,
        (nameof(Int32), "max") => int.MaxValue,
        (nameof(Int64), "min") => long.MinValue,
        (nameof(Int64), "max") => long.MaxValue,
        (nameof(Single), _) => float.Parse(extreme.Replace("inf", "Infinity", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture),
        (nameof(Double), _) => double.Parse(extreme.Replace("inf", "Infinity", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture),
        (nameof(String), "empty") => string.Empty,
        (nameof(String), "garbage") => "\u0000 13/45/-7 99:99 \uffff",
        (nameof(Boolean), _) => true,
        (nameof(UnlockType), "-1") => (UnlockType)(-1),
        (nameof(UnlockType), "max") => (UnlockType)int.MaxValue,
        (_, "empty entry") => new List<string?> { null, string.Empty, "x" },
        _ => throw new ArgumentException(extreme + " for " + type),
    };

    /// <summary>
    /// The split path picks the case: "user" has one part, "user.health" two, "clothes" one. The
    /// "user" case must stay above the list cases, which would otherwise take "user" as a list
    /// name.
    /// </summary>
    private static void Spoil(GameData data, string member, string extreme)
    {
        switch (member.Split('.'))
        {
            case ["user"]:
                data.user = null!;
                break;
            case ["user", var name]:
                Set(data.user, name, extreme);
                break;
            case ["record", var name]:
                // Every list's first record that declares the member, so one launch meets it in each catalogue.
                foreach (var list in s_lists)
                {
                    // A list that is empty, or whose first record is null or lacks this field, is
                    // passed over.
                    if (Records(data, list) is { Count: > 0 } records && records[0] is { } first && first.GetType().GetField(name) is not null)
                    {
                        Set(first, name, extreme);
                    }
                }
                break;
            case [var list] when extreme == "null":
                typeof(GameData).GetField(list)!.SetValue(data, null);
                break;
            case [var list] when extreme == "empty entry":
                // Nulls at both ends cover a reader's first and last step.
                Records(data, list).Insert(0, null);
                Records(data, list).Add(null);
                break;
            case [var list]:
                // Reached for "duplicated id". The first record itself is added again, so two
                // entries share one id; the list must hold at least one record.
                var kept = Records(data, list);
                kept.Add(kept[0]);
                break;
        }
    }

    /// <summary>
    /// Returns the graph's own list, so inserts and adds change data directly. The non-generic
    /// IList lets one method serve lists of different record types.
    /// </summary>
    private static System.Collections.IList Records(GameData data, string list) =>
        (System.Collections.IList)typeof(GameData).GetField(list)!.GetValue(data)!;

    /// <summary>
    /// SavedFields gives the derived type's fields first, so the nearest declaration of a name
    /// wins. Private fields are found too.
    /// </summary>
    private static void Set(object target, string name, string extreme)
    {
        var field = SavedFields(target.GetType()).First(f => f.Name == name);
        field.SetValue(target, Value(field.FieldType, extreme));
    }

    // Writes the returning profile's file with <paramref name="spoil"/> applied and starts the game on a fresh host over it.
    private GameHost LaunchOver(Action<GameData> spoil)
    {
        // The first case to get here plays the real launch and quit; the static field then spares
        // later cases that cost.
        if (s_returning is null)
        {
            GameLaunch.ToGym(Host);
            Host.Quit();
            s_returning = File.ReadAllBytes(Path.Combine(DataPath, "GameData.gd"));
        }
        var next = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });
        next.Reset();
        Directory.CreateDirectory(DataPath);
        // Writing the cached bytes back first keeps one case's damage out of the next. The spoiled
        // graph must be saved before Start, because the launch reads the file. The caller disposes
        // the returned host.
        File.WriteAllBytes(Path.Combine(DataPath, "GameData.gd"), s_returning);
        var data = GameDataFile.Load()!;
        spoil(data);
        GameDataFile.Save(data);
        GameLaunch.Start(next);
        return next;
    }
}
