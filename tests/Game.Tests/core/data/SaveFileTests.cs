/*
 * Checks the layout of the save format itself: type and assembly names, member order, list
 * capacities and shared references. Write produces bytes through SaveGraphs.FormatBytes, Decode
 * parses them with the .NET NRBF decoder, and Items unpacks the array behind a list. One test
 * compares a whole small save with a stored hex file. Two others go through GameDataFile to cover
 * overwriting and reading back. The constructor switches to the invariant culture and Dispose
 * restores the former one, so the date texts in the bytes do not depend on the machine.
 */
using System.Formats.Nrbf;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Platform.Serialization;

namespace Game.Tests.core.data;

/// <summary>The save file as the serialiser writes it, checked with the framework's own decoder and golden bytes.</summary>
public sealed class SaveFileTests : GameHostTest, IDisposable
{
    /// <summary>
    /// The file stores assembly names as text. This one belongs to the game's classes, and Core
    /// appears inside the generic type name of a string list.
    /// </summary>
    private const string Library = "Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string Core = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// The order counts, since it is compared as a sequence. Derived records put their own member
    /// first, so an exercise is level followed by these.
    /// </summary>
    private static readonly string[] s_saveDataMembers =
        ["name", "id", "idThumb", "index", "description", "unlockType", "unlockPrice", "isUnlocked", "isSelected", "count", "upgrade", "unlockPay"];

    /// <summary>
    /// The serialiser prefixes private fields inherited from a base class with that class's name
    /// and a plus sign. Inherited public fields, such as those in exercise records, get no prefix.
    /// </summary>
    private static readonly string[] s_userDataMembers =
    [
        "levelSlap", "rank", "level", "form", "health", "power", "income", "levelArm", "levelBody", "levelLeg",
        "totalMission", "mmaPoint", "totalExerciseDone", "chestCount", "stepTutorial", "PvpBattleFirstUnlocked",
        "TournamentFirstUnlocked", "didShownGDPRConsent", "userQueueExercises", "delayTimeMMA", "lastTimeMMA",
        "delayRestRoom", "lastTimRestRoom", "lastTimeUpdate", "fistTimeOpen", "_isRemovedAds", "_isVip", "_scaleCoin",
        "_limitedDateTime", "limitedPassTimeCountDown", "coin", "totalCoinEarn", "totalCoinSpend", "diamond",
        "totalDiamondEarn", "totalDiamondSpend", "totalPurchased", "id", "email", "name",
        "UserAnalysic+versionInstall", "UserAnalysic+versionCurrent", "UserAnalysic+session", "UserAnalysic+totalPlay",
        "UserAnalysic+totalWin", "UserAnalysic+winStreak", "UserAnalysic+loseStreak", "UserAnalysic+winStreakMMA",
        "UserAnalysic+loseStreakMMA", "UserAnalysic+totalTimePlay", "UserAnalysic+totalAdInterstitial",
        "UserAnalysic+totalAdRewarded", "UserAnalysic+abTesting", "UserAnalysic+source",
    ];

    private static readonly string[] s_saveDataLists = ["bosses", "clothes", "hairs", "gearsArm", "gearsBody"];

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    // Date texts follow the current culture; the golden bytes are written under the invariant one.
    public SaveFileTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// Implementing the interface again makes the runner's Dispose call land here. The base call
    /// has to stay, or the host's own clean-up would be skipped.
    /// </summary>
    void IDisposable.Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        base.Dispose();
    }

    [Fact]
    public void A_small_profile_is_written_byte_for_byte_as_the_golden_file()
    {
        var bytes = Write(SaveGraphs.SmallProfile());

        Assert.Equal(ReadGolden("SmallProfile.hex"), Convert.ToHexString(bytes));
    }

    [Fact]
    public void The_decoder_sees_the_game_classes_in_the_game_library_with_their_members_in_order()
    {
        var root = Decode(Write(SaveGraphs.SmallProfile()));

        Assert.Equal("GameData", root.TypeName.FullName);
        Assert.Equal(Library, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(["user", "exercises", "bosses", "clothes", "hairs", "missions", "gearsArm", "gearsBody"], root.MemberNames);
        var user = root.GetClassRecord("user")!;
        Assert.Equal("UserData", user.TypeName.FullName);
        Assert.Equal(s_userDataMembers, user.MemberNames);
        // The getter fixes the stored width as well as the value: the decoder does not return a
        // 64-bit member through GetInt32, or the reverse.
        Assert.Equal(0, user.GetInt32("UserAnalysic+session"));
        Assert.Equal(0L, user.GetInt64("UserAnalysic+totalTimePlay"));
        Assert.Equal(500, user.GetInt32("coin"));
        Assert.Equal($"System.Collections.Generic.List`1[[System.String, {Core}]]", user.GetClassRecord("userQueueExercises")!.TypeName.FullName);

        var exercises = root.GetClassRecord("exercises")!;
        Assert.Equal($"System.Collections.Generic.List`1[[ExerciseSaveData, {Library}]]", exercises.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], exercises.MemberNames);
        var exercise = Items(exercises)[0]!;
        Assert.Equal("ExerciseSaveData", exercise.TypeName.FullName);
        Assert.Equal(["level", .. s_saveDataMembers], exercise.MemberNames);
        Assert.Equal(2, exercise.GetInt32("level"));
        // An enum is stored as a small class record with a single member, value__, not as a bare
        // number.
        var unlockType = exercise.GetClassRecord("unlockType")!;
        Assert.Equal("UnlockType", unlockType.TypeName.FullName);
        Assert.Equal(4, unlockType.GetInt32("value__"));

        var mission = Items(root.GetClassRecord("missions")!)[0]!;
        Assert.Equal("MissionSaveData", mission.TypeName.FullName);
        Assert.Equal(["exerciseId", .. s_saveDataMembers], mission.MemberNames);
        Assert.Equal($"System.Collections.Generic.List`1[[SaveData, {Library}]]", root.GetClassRecord("bosses")!.TypeName.FullName);
    }

    /// <summary>
    /// An empty List&lt;T&gt; points to one static empty array per element type. The five lists of
    /// SaveData therefore refer to the same array record, while exercises and missions have element
    /// types of their own.
    /// </summary>
    [Fact]
    public void A_profile_without_unlocked_items_writes_seven_empty_lists_sharing_one_array_per_element_type()
    {
        var root = Decode(Write(new GameData()));

        var lists = new[] { "exercises", "missions" }.Concat(s_saveDataLists).Select(root.GetClassRecord).ToList();
        Assert.All(lists, list => Assert.Equal((0, 0), (list!.GetArrayRecord("_items")!.Lengths[0], list.GetInt32("_size"))));
        var shared = s_saveDataLists.Select(n => root.GetClassRecord(n)!.GetArrayRecord("_items")!.Id).Distinct().Count();
        Assert.Equal(1, shared);
        Assert.Equal("SaveData[]", root.GetClassRecord("bosses")!.GetArrayRecord("_items")!.TypeName.FullName);
    }

    [Fact]
    public void A_list_of_five_appended_records_has_capacity_eight_with_three_nulls()
    {
        var bosses = new BossesAsset();
        for (var i = 0; i < 5; i++)
        {
            // Unlocked, so that the item belongs in itemSaveList.
            bosses.list.Add(new BossInfoData { id = "id_" + i, name = "Boss " + i, isUnlocked = true });
        }
        var data = new GameData { bosses = bosses.itemSaveList };

        var list = Decode(Write(data)).GetClassRecord("bosses")!;

        // A list that grows by appending goes from 4 to 8 slots at the fifth item, and the whole
        // backing array is written. Creating the save list with an exact capacity would change
        // these bytes.
        var items = Items(list);
        Assert.Equal(8, items.Length);
        Assert.All(items[..5], Assert.NotNull);
        Assert.All(items[5..], Assert.Null);
        Assert.Equal(5, list.GetInt32("_size"));
        Assert.Equal(["id_0", "id_1", "id_2", "id_3", "id_4"], items[..5].Select(r => r!.GetString("id")));
    }

    [Fact]
    public void A_text_shared_by_an_exercise_and_a_mission_is_written_once()
    {
        var bytes = Write(SaveGraphs.SmallProfile());

        // Both records hold the same string object, so the second is written as a reference to the
        // first. The decoder resolves it, which is why both reads below still give the text.
        Assert.Equal(1, Occurrences(bytes, "Curl"));
        var root = Decode(bytes);
        Assert.Equal("Curl", Items(root.GetClassRecord("missions")!)[0]!.GetString("exerciseId"));
        Assert.Equal("Curl", Items(root.GetClassRecord("exercises")!)[0]!.GetString("id"));
    }

    [Fact]
    public void A_shorter_save_written_over_a_longer_one_reads_back_as_the_shorter()
    {
        var longer = SaveGraphs.SmallProfile();
        // Makes the first file clearly longer, so that bytes left over from it would show after
        // the second save.
        for (var i = 0; i < 40; i++)
        {
            longer.bosses.Add(new SaveData { id = "id_boss_" + i, isUnlocked = true });
        }
        GameDataFile.Save(longer);

        GameDataFile.Save(SaveGraphs.SmallProfile());

        var read = GameDataFile.Load()!;
        Assert.Empty(read.bosses);
        // Reading alone could miss leftover bytes behind the end of the data, so the complete file
        // is compared.
        Assert.Equal(Write(SaveGraphs.SmallProfile()), File.ReadAllBytes(Path.Combine(DataPath, "GameData.gd")));
    }

    [Fact]
    public void A_save_read_back_equals_itself_member_by_member()
    {
        var data = SaveGraphs.FullProfile();
        GameDataFile.Save(data);

        var read = GameDataFile.Load()!;

        SaveGraphs.AssertSameMembers(data, read, "GameData");
        // Equal bytes also require the same capacities and shared references, not just equal
        // member values.
        Assert.Equal(Write(data), Write(read));
    }

    /// <summary>
    /// Uses the reference serialiser, not SaveFileWriter, so these tests describe the format
    /// independently of the game's own writer.
    /// </summary>
    private static byte[] Write(GameData data) => SaveGraphs.FormatBytes(data);

    private static ClassRecord Decode(byte[] bytes) => NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));

    /// <summary>
    /// Returns the backing array at its full capacity, with null for unused slots; the number of
    /// items in use is in _size.
    /// </summary>
    private static ClassRecord?[] Items(ClassRecord list) =>
        ((SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!).GetArray().Cast<ClassRecord?>().ToArray();

    private static int Occurrences(byte[] bytes, string text)
    {
        var needle = Encoding.UTF8.GetBytes(text);
        var count = 0;
        // The inner search starts at i + 1, so its result is relative and must be added back.
        // Overlaps count: "aa" in "aaa" is found at 0 and then at 1, giving 2.
        for (var i = bytes.AsSpan().IndexOf(needle); i >= 0; i = bytes.AsSpan(i + 1).IndexOf(needle) is var next and >= 0 ? i + 1 + next : -1)
        {
            count++;
        }
        return count;
    }

    // A golden file: hex digits, with lines starting "#" as comments.
    private static string ReadGolden(string name, [CallerFilePath] string source = "")
    {
        // The compiler fills in source with the path of the calling source file, so the fixture is
        // read from the source tree and need not be copied to the output. Callers pass only the
        // name. The digits must be upper case, as Convert.ToHexString writes them.
        var lines = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(source)!, "Fixtures", name));
        return string.Concat(lines.Where(l => !l.StartsWith('#')).Select(l => l.Trim()));
    }
}
