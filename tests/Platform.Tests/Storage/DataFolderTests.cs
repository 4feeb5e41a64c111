/*
 * Checks which paths DataFolder.Contains places inside the host's data folder. The rows spell that
 * folder as DIR, and Spelled swaps in the test's own folder for both the host option and the
 * entry.
 */
using Platform.Runtime;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class DataFolderTests : HostTest
{
    public static TheoryData<string, string, bool> Entries => new()
    {
        // the host's folder option (DIR stands for the test's folder), the entry, inside
        { "DIR/", "DIR/GameData.gd", true },
        { "DIR", "DIR/Screenshots/shot.png", true },
        { "DIR/", "DIR//prefs.json", true },
        { "DIR/.", "DIR/prefs.json", true },
        { "DIR/", "DIR", false },
        { "DIR", "DIR/", false },
        { "DIR/", "DIR-other/GameData.gd", false },
        { "DIR/", "DIR/../GameData.gd", false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Contains_compares_full_paths_whatever_the_trailing_separators(string folder, string entry, bool inside)
    {
        using var host = new GameHost(new GameHostOptions { DataPath = Spelled(folder) });
        host.Reset();

        Assert.Equal(inside, DataFolder.Contains(Spelled(entry)));
        // Whatever the option's spelling, "DIR/", "DIR" or "DIR/.", Path has to come out as the
        // same full path.
        Assert.Equal(Path.GetFullPath(DataPath), DataFolder.Path);
    }

    private string Spelled(string path) => path.Replace("DIR", DataPath, StringComparison.Ordinal);
}
