/*
 * Checks how FileExtend saves, loads and deletes object graphs in the data folder, and what it
 * does when one of these fails. The tests mostly write "GameData", read it back through an allow
 * list, and then compare the raw bytes, the file names and the host's log. Two rules run through
 * them: a failed save leaves the previous file as it was, and a file that cannot be read is moved
 * to a ".bad" name so that a later save cannot destroy it. Names or paths that lead out of the
 * data folder are refused with a logged error.
 */
using Platform.Runtime;
using Platform.Serialization;

namespace Game.Tests.Foundation;

public sealed class FileExtendStoreTests : GameHostTest
{
    /// <summary>
    /// Box is the one type named here, which is why a file holding an Other is refused on load
    /// although it was written without trouble.
    /// </summary>
    private static readonly NrbfAllowList s_boxes = new([typeof(Box)]);

    private string SavePath => Path.Combine(DataPath, "GameData.gd");

    /// <summary>
    /// Matches the start of the message only, because the tail carries exception text or other
    /// details that a test should not depend on.
    /// </summary>
    private bool Logged(LogLevel level, string start) =>
        Host.LogBook.OfLevel(level).Any(e => e.Message.StartsWith(start, StringComparison.Ordinal));

    [Fact]
    public void Loading_a_missing_file_warns_and_gives_nothing()
    {
        Assert.Null(FileExtend.LoadData<Box>("GameData", s_boxes));

        Assert.True(Logged(LogLevel.Warning, "[LoadData] Error GameData NOT found"));
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void A_save_round_trips_and_logs_the_date_only_when_replacing_a_file()
    {
        FileExtend.SaveData<Box>("GameData", new Box { text = "first" });
        FileExtend.SaveData<Box>("GameData", new Box { text = "second" });

        Assert.Equal("second", FileExtend.LoadData<Box>("GameData", s_boxes)!.text);
        var saves = Host.LogBook.Entries.Where(e => e.Message.StartsWith("[SaveData] Done: ", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        Assert.Equal("[SaveData] Done: GameData\n" + SavePath, saves[0]);
        // The second save replaces a file, so its line carries the date. The comparison relies on
        // WallClock.Now giving the same value here as it did during the save.
        Assert.Equal("[SaveData] Done: GameData " + WallClock.Now + "\n" + SavePath, saves[1]);
        Assert.True(Host.LogBook.Contains("[LoadData] Done: GameData"));
    }

    [Fact]
    public void A_shorter_save_over_a_longer_file_leaves_exactly_the_new_graph()
    {
        // The long text makes the first file over 5000 bytes. Writing the short graph over it
        // without cutting the length would leave old bytes at the end, which the byte comparison
        // below would catch.
        FileExtend.SaveData<Box>("GameData", new Box { text = new string('x', 5000) });
        FileExtend.SaveData<Box>("GameData", new Box { text = "short" });

        var bytes = File.ReadAllBytes(SavePath);
        using var expected = new MemoryStream();
        NrbfSerializer.Serialize(expected, new Box { text = "short" });
        Assert.Equal(expected.ToArray(), bytes);
    }

    /// <summary>
    /// One case fails inside the graph, one on the type of the root and one on null, so the save is
    /// stopped at different points. The string in front serves as the assertion message.
    /// </summary>
    public static TheoryData<string, object?> FailedSaves => new()
    {
        { "a member that cannot be serialised", new Box { text = "new", extra = new NotSerializable() } },
        { "a value of another type", "not a box" },
        { "nothing", null },
    };

    [Theory]
    [MemberData(nameof(FailedSaves))]
    public void A_failed_save_logs_and_leaves_the_previous_file_intact(string why, object? data)
    {
        FileExtend.SaveData<Box>("GameData", new Box { text = "old" });
        var before = File.ReadAllBytes(SavePath);

        FileExtend.SaveData<Box>("GameData", data!);

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // An exact list of names also proves that no temporary file stays behind after the
        // failure.
        Assert.Equal(["GameData.gd"], Directory.GetFiles(DataPath).Select(Path.GetFileName));
        Assert.True(Logged(LogLevel.Error, "[SaveData] Exception: GameData "), why);
    }

    [Fact]
    public void A_foreign_root_reads_as_nothing_and_is_kept_aside()
    {
        // The file is a sound graph of the wrong type, so the load fails on the type and not on
        // damaged bytes.
        FileExtend.SaveData<Other>("GameData", new Other { number = 7 });

        Assert.Null(FileExtend.LoadData<Box>("GameData", s_boxes));

        Assert.True(Logged(LogLevel.Error, "[LoadData]: Exception: GameData "));
        Assert.False(File.Exists(SavePath));
        Assert.True(File.Exists(SavePath + ".bad"));
    }

    [Fact]
    public void Damaged_files_are_kept_aside_without_overwriting_an_earlier_copy()
    {
        // No save has run yet in this test, so the folder is created before raw bytes are written
        // into it.
        Directory.CreateDirectory(DataPath);
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        Assert.Null(FileExtend.LoadData<Box>("GameData", s_boxes));
        File.WriteAllBytes(SavePath, [4, 5]);
        Assert.Null(FileExtend.LoadData<Box>("GameData", s_boxes));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(SavePath + ".bad"));
        // The first damaged file already holds ".bad", so the second takes the next free name,
        // ".bad1", and both contents survive.
        Assert.Equal([4, 5], File.ReadAllBytes(SavePath + ".bad1"));
        FileExtend.SaveData<Box>("GameData", new Box { text = "fresh" });
        Assert.Equal("fresh", FileExtend.LoadData<Box>("GameData", s_boxes)!.text);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_kept_aside_so_the_next_save_cannot_overwrite_it()
    {
        FileExtend.SaveData<Box>("GameData", new Box { text = "only copy" });
        var original = File.ReadAllBytes(SavePath);
        // The exclusive handle makes opening fail while the bytes themselves are good. The load
        // must still put the file aside, or the save after this block would replace the only copy.
        using (new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Null(FileExtend.LoadData<Box>("GameData", s_boxes));
        }
        FileExtend.SaveData<Box>("GameData", new Box { text = "fresh" });

        Assert.Equal(original, File.ReadAllBytes(SavePath + ".bad"));
        Assert.True(Logged(LogLevel.Error, "[LoadData]: Exception: GameData "));
    }

    [Theory]
    [InlineData("../GameData")]
    [InlineData("sub/GameData")]
    [InlineData("sub\\GameData")]
    [InlineData("/tmp/GameData")]
    [InlineData("..")]
    public void A_name_that_is_a_path_is_refused_by_every_operation(string name)
    {
        var outside = Path.Combine(Path.GetDirectoryName(DataPath)!, "GameData.gd");
        // The parent folder is not owned by this test and may already hold such a file, so the
        // check is that its presence did not change.
        var existed = File.Exists(outside);

        FileExtend.SaveData<Box>(name, new Box());
        Assert.Null(FileExtend.LoadData<Box>(name, s_boxes));
        FileExtend.DeleteData(name);

        Assert.Equal(existed, File.Exists(outside));
        Assert.Throws<ArgumentException>(() => FileExtend.FileNameToPath(name));
        // Save, load and delete log one error each, which makes three. FileNameToPath throws to
        // its caller instead and adds no line.
        Assert.Equal(3, Host.LogBook.OfLevel(LogLevel.Error).Count());
    }

    [Fact]
    public void DeleteFile_removes_a_data_file_ignores_a_missing_one_and_refuses_a_path_outside_the_data_folder()
    {
        FileExtend.SaveData<Box>("GameData", new Box());
        var outside = Path.Combine(Path.GetTempPath(), "outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "keep");
        try
        {
            // Drops the line logged by the save, so that the empty log below speaks for the two
            // deletes alone.
            Host.LogBook.Clear();
            FileExtend.DeleteData("GameData");
            FileExtend.DeleteFile(FileExtend.FileNameToPath("missing.gd"));
            Assert.Empty(Host.LogBook.Entries);

            FileExtend.DeleteFile(outside);

            Assert.False(File.Exists(SavePath));
            Assert.True(File.Exists(outside));
            Assert.StartsWith("[WWWWHeper] + Delete: ", Host.LogBook.OfLevel(LogLevel.Error).Single().Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Serializable]
    public sealed class Box
    {
        public string text = string.Empty;
        /// <summary>
        /// Typed as object so that a test can plant a value the serializer rejects deep inside an
        /// otherwise valid Box.
        /// </summary>
        public object? extra;
    }

    [Serializable]
    public sealed class Other
    {
        public int number;
    }

    /// <summary>
    /// It lacks the Serializable attribute on purpose: that is what makes a Box holding it fail to
    /// save.
    /// </summary>
    public sealed class NotSerializable
    {
        public int value = 1;
    }
}
