/*
 * Feeds named save graphs, from an empty one to one full of extreme values, through SaveFileWriter
 * and SaveFileReader and compares the results with a reference. SaveGraphs.FormatBytes supplies
 * the reference bytes, and NrbfSerializer with the game's allow list supplies the reference
 * reading. The remaining tests damage the bytes by cutting, flipping or overwriting them, or give
 * the reader another root type. There the reader may fail only with NrbfFormatException, which
 * GameDataFile.Load turns into a null result and a file set aside.
 */
using System.Formats.Nrbf;
using Platform.Serialization;

namespace Game.Tests.core.data;

/// <summary>
/// The save file's own writer and reader against the platform serialiser on the same graphs: the same bytes, the same
/// graph read back, and nothing but a format error from a damaged file.
/// </summary>
public sealed class SaveFileCodecTests : GameHostTest
{
    /// <summary>
    /// Only the names are passed as test data, which keeps the cases plain strings that the runner
    /// can list one by one; the test looks up the graph itself.
    /// </summary>
    public static TheoryData<string> Graphs => [.. s_graphs.Keys];

    /// <summary>
    /// Holds factories, not instances, so that a test gets a fresh graph and cannot see changes
    /// made by another.
    /// </summary>
    private static readonly Dictionary<string, Func<GameData>> s_graphs = new()
    {
        ["small"] = SaveGraphs.SmallProfile,
        ["every member set"] = SaveGraphs.FullProfile,
        ["empty lists"] = static () => new GameData(),
        ["null profile and lists"] = NullProfileAndLists,
        ["nulls inside lists"] = NullsInsideLists,
        ["long texts"] = LongTexts,
        ["extreme numbers"] = ExtremeNumbers,
        ["shared objects"] = SharedObjects,
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void The_writer_writes_the_platform_serialisers_bytes_which_the_decoder_reads(string graph)
    {
        var data = s_graphs[graph]();

        var bytes = Write(data);

        Assert.Equal(SaveGraphs.FormatBytes(data), bytes);
        Assert.Equal("GameData", NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes)).TypeName.FullName);
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void The_reader_builds_the_graph_the_allow_listed_reader_builds(string graph)
    {
        // Starts from the reference bytes, so a mistake in the writer cannot hide a matching one
        // in the reader.
        var bytes = SaveGraphs.FormatBytes(s_graphs[graph]());

        var read = SaveFileReader.Read(new MemoryStream(bytes));

        SaveGraphs.AssertSameMembers(NrbfSerializer.Deserialize<GameData>(new MemoryStream(bytes), GameDataFile.AllowList), read, "GameData");
        // Writing the result again must give the same bytes, which also covers what a member
        // comparison may miss, such as list capacity and shared references.
        Assert.Equal(bytes, Write(read));
    }

    [Fact]
    public void Every_truncation_of_a_save_is_a_format_error()
    {
        var bytes = Write(SaveGraphs.FullProfile());

        // Runs through each proper prefix, from the empty stream to one byte short of the whole
        // save.
        for (var length = 0; length < bytes.Length; length++)
        {
            Assert.Throws<NrbfFormatException>(() => SaveFileReader.Read(new MemoryStream(bytes, 0, length)));
        }
    }

    [Fact]
    public void A_garbled_save_reads_as_the_allow_listed_reader_reads_it_or_is_a_format_error()
    {
        var bytes = Write(SaveGraphs.FullProfile());

        for (var i = 0; i < bytes.Length; i++)
        {
            // The masks flip all bits, the lowest bit or the highest bit of one byte: 0x05 becomes
            // 0xFA, 0x04 or 0x85.
            foreach (var mask in new byte[] { 0xFF, 0x01, 0x80 })
            {
                var garbled = (byte[])bytes.Clone();
                garbled[i] ^= mask;
                var expected = Outcome(() => NrbfSerializer.Deserialize<GameData>(new MemoryStream(garbled), GameDataFile.AllowList));
                var actual = Outcome(() => SaveFileReader.Read(new MemoryStream(garbled)));
                // The reference reader may fail with any exception, but the game's reader only
                // with a format error. Beyond that, both must agree on whether the bytes are
                // readable and, if so, on the content.
                Assert.True(actual.Error is null or NrbfFormatException, $"byte {i} ^ {mask:X2}: {actual.Error}");
                Assert.True(expected.Error is null == actual.Error is null, $"byte {i} ^ {mask:X2}: {expected.Error?.Message} / {actual.Error?.Message}");
                if (expected.Data is not null)
                {
                    SaveGraphs.AssertSameMembers(expected.Data, actual.Data, $"byte {i} ^ {mask:X2}");
                }
            }
        }
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbled")]
    public void A_damaged_save_file_loads_as_no_file_and_is_kept_aside(string damage)
    {
        GameDataFile.Save(SaveGraphs.FullProfile());
        var path = Path.Combine(DataPath, "GameData.gd");
        var bytes = File.ReadAllBytes(path);
        // The garbled case replaces the 64 bytes from 40 to 103 and keeps the file length; the
        // truncated case keeps the first half.
        var damaged = damage == "truncated" ? bytes[..(bytes.Length / 2)] : [.. bytes[..40], .. Enumerable.Repeat((byte)0x07, 64), .. bytes[104..]];
        File.WriteAllBytes(path, damaged);

        Assert.Null(GameDataFile.Load());

        Assert.False(File.Exists(path));
        // The rejected bytes must survive unchanged under the added extension, while the normal
        // path is freed for a new save.
        Assert.Equal(damaged, File.ReadAllBytes(path + ".bad"));
    }

    [Fact]
    public void A_file_of_another_root_type_is_a_format_error()
    {
        using var stream = new MemoryStream();
        NrbfSerializer.Serialize(stream, new SaveData { id = "id_Tank" }, GameDataFile.WriterOptions);
        // Writing leaves the position at the end. Without the rewind the reader would see an empty
        // stream and throw the same exception for the wrong reason.
        stream.Position = 0;

        Assert.Throws<NrbfFormatException>(() => SaveFileReader.Read(stream));
    }

    private static byte[] Write(GameData data)
    {
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, data);
        return stream.ToArray();
    }

    /// <summary>
    /// Catches any exception and returns it as a value, so the caller can compare success and
    /// failure of both readers.
    /// </summary>
    private static (GameData? Data, Exception? Error) Outcome(Func<GameData> read)
    {
        try
        {
            return (read(), null);
        }
        catch (Exception e)
        {
            return (null, e);
        }
    }

    private static GameData NullProfileAndLists() => new()
    {
        user = null!,
        exercises = null!,
        bosses = null!,
        missions = [new MissionSaveData { id = "WIN_BATTLE", exerciseId = null! }],
    };

    /// <summary>
    /// The format has separate records for one null, for a run of up to 255 and for longer runs.
    /// The single nulls, the pairs and the run of 300 reach all three.
    /// </summary>
    private static GameData NullsInsideLists()
    {
        var data = SaveGraphs.SmallProfile();
        data.user.userQueueExercises = ["Curl", null!, null!, "Squat"];
        data.clothes = [null!, new SaveData { id = "id_Vest" }, null!, null!];
        data.hairs = [.. Enumerable.Repeat<SaveData>(null!, 300)];
        data.gearsArm = [null!];
        return data;
    }

    /// <summary>
    /// Texts carry their UTF-8 byte length in 7-bit groups, so 300 needs two bytes and 70,000
    /// three. The email has 16,000 UTF-16 units but 4000 × 9 = 36,000 bytes, so counting units
    /// would give a wrong prefix. A lone surrogate has no valid UTF-8 form and must be replaced as
    /// the reference does.
    /// </summary>
    private static GameData LongTexts()
    {
        var data = SaveGraphs.SmallProfile();
        data.user.name = new string('x', 300);
        data.user.email = string.Concat(Enumerable.Repeat("ü€𝄞", 4000));
        data.user.id = "lone \ud800 surrogate";
        data.bosses.Add(new SaveData { id = string.Empty, description = new string('d', 70_000) });
        return data;
    }

    /// <summary>
    /// Includes values that equality checks or range checks can lose: NaN, negative zero, the int
    /// and long limits and an enum number with no defined name.
    /// </summary>
    private static GameData ExtremeNumbers()
    {
        var data = SaveGraphs.SmallProfile();
        var user = data.user;
        user.levelSlap = int.MinValue;
        user.mmaPoint = int.MaxValue;
        user.health = float.NaN;
        user.power = float.PositiveInfinity;
        user.totalExerciseDone = float.NegativeInfinity;
        user.chestCount = -0f;
        user.delayTimeMMA = float.Epsilon;
        user.limitedPassTimeCountDown = double.NaN;
        user.TotalTimePlay = long.MinValue;
        user.totalCoinEarn = -1;
        data.bosses.Add(new SaveData { id = "id_Tank", index = int.MinValue, unlockType = (UnlockType)(-7), unlockPrice = int.MaxValue });
        data.clothes.Add(new SaveData { id = "id_Vest", unlockType = UnlockType.All, count = -1 });
        data.exercises[0].level = int.MaxValue;
        return data;
    }

    /// <summary>
    /// One string, one record and one list are each referenced from several places, and the list
    /// has capacity 20 for two items. A writer that copied shared objects or trimmed the list would
    /// produce other bytes.
    /// </summary>
    private static GameData SharedObjects()
    {
        var data = SaveGraphs.SmallProfile();
        var text = data.exercises[0].id!;
        var record = new SaveData { id = text, name = text, description = text };
        data.user.userQueueExercises = [text, text];
        data.bosses = new List<SaveData>(20) { record, record };
        data.clothes = data.bosses;
        data.hairs = [record];
        return data;
    }
}
