/*
 * Calls the save printing command in this process, with string writers in place of the output and
 * error streams. The exit code tells the outcomes apart: 0 for a printed save, 1 for a file that
 * cannot be shown, 2 for wrong usage. The test framework builds a new instance for each test, so
 * the folder, host and writers are not shared between tests.
 */
using System.Text.Json;
using Platform.Runtime;
using Platform.Serialization;
using Player;

namespace Player.Tests;

public sealed class SaveShowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "save-show-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public SaveShowTests()
    {
        Directory.CreateDirectory(_folder);
        _host = new GameHost(new GameHostOptions { DataPath = _folder, Seed = 1 });
    }

    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why calls to that type are written
    /// out in full.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// The host goes first, since the folder deleted next is its data path.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_real_save_prints_every_member_by_the_files_names_and_exits_0()
    {
        var data = new GameData();
        data.user.Session = 4;
        data.exercises.Add(new ExerciseSaveData { id = "Curl", isUnlocked = true, level = 3 });
        Write(File("GameData.gd"), data);

        var code = Run("save", "show", File("GameData.gd"));

        Assert.Equal(0, code);
        Assert.Empty(_error.ToString());
        var root = JsonDocument.Parse(_output.ToString()).RootElement;
        Assert.Equal("GameData", root.GetProperty("$class").GetString());
        var user = root.GetProperty("user");
        // The session set above comes back under the name it has in the file: a class name, a plus
        // sign, then the field.
        Assert.Equal(4, user.GetProperty("UserAnalysic+session").GetInt32());
        // Pins how many members the user object prints; a change to its serialized fields changes
        // this number.
        Assert.Equal(55, user.EnumerateObject().Count());
        var items = root.GetProperty("exercises").GetProperty("_items");
        // A list is stored as its backing array and a size. The first Add makes room for four, so
        // one exercise gives four items, the last three null, with _size 1.
        Assert.Equal(4, items.GetArrayLength());
        Assert.Equal(JsonValueKind.Null, items[1].ValueKind);
        Assert.Equal(3, items[0].GetProperty("level").GetInt32());
        // An enum prints as an object with its number in value__. The test never sets unlockType,
        // so 4 is what a new ExerciseSaveData carries.
        Assert.Equal(4, items[0].GetProperty("unlockType").GetProperty("value__").GetInt32());
        Assert.Equal(1, root.GetProperty("exercises").GetProperty("_size").GetInt32());
    }

    [Fact]
    public void A_missing_file_is_one_error_line_and_exit_1()
    {
        var code = Run("save", "show", File("none.gd"));

        Assert.Equal(1, code);
        Assert.Empty(_output.ToString());
        // The trailing line break is trimmed first; otherwise the split would count an empty
        // second line.
        Assert.Single(_error.ToString().TrimEnd().Split('\n'));
        Assert.Contains("no such file", _error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Whatever the bytes, even none at all, the command has to turn the failure into its one line:
    /// an exception escaping from the reader would fail the test.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x0C, 0x02 })]
    [InlineData(new byte[0])]
    public void A_damaged_file_is_one_error_line_and_exit_1(byte[] content)
    {
        System.IO.File.WriteAllBytes(File("GameData.gd"), content);

        var code = Run("save", "show", File("GameData.gd"));

        Assert.Equal(1, code);
        Assert.Single(_error.ToString().TrimEnd().Split('\n'));
        Assert.Contains("not a readable save file", _error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_graph_whose_root_is_not_a_save_is_foreign_and_exit_1()
    {
        // This graph is written just as a save is, so the refusal rests on the type of its root
        // and not on damage.
        Write(File("other.gd"), new UserData());

        var code = Run("save", "show", File("other.gd"));

        Assert.Equal(1, code);
        Assert.Contains("not a save file (its root is UserData", _error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("save")]
    [InlineData("save", "show")]
    [InlineData("save", "list", "x")]
    public void Bad_usage_exits_2(params string[] args)
    {
        Assert.Equal(2, Run(args));
        // The usage comes last on the error stream, which leaves room for a reason ahead of it.
        Assert.EndsWith(PlayerArguments.Usage + Environment.NewLine, _error.ToString(), StringComparison.Ordinal);
    }

    private int Run(params string[] args) => SaveShow.Run(args, _output, _error);

    /// <summary>
    /// Uses the game's own writer options, so the command is tested on the form in which the game
    /// saves.
    /// </summary>
    private static void Write(string path, object graph)
    {
        using var stream = System.IO.File.Create(path);
        NrbfSerializer.Serialize(stream, graph, GameDataFile.WriterOptions);
    }
}
