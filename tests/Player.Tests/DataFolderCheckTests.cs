/*
 * Starts the built player as its own process with --data set to a path that cannot become a
 * folder, for headless, bot and plain launches. It then checks the exit code, both output streams
 * and that the surrounding folder is left as it was.
 */
namespace Player.Tests;

/// <summary>The built player asked to keep its data where nothing can be written, not even by root: one line, exit 2.</summary>
public sealed class DataFolderCheckTests : HostTest
{
    public static TheoryData<string, string[]> Refusals => new()
    {
        // where --data points, the rest of the command line
        { "a regular file", ["--headless", "--seconds", "5"] },
        { "a folder under a regular file", ["--headless", "--seconds", "5"] },
        { "a regular file", ["--bot", "--minutes", "1"] },
        { "a regular file", [] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_data_folder_that_cannot_be_written_is_one_line_and_exit_2_before_the_game_starts(string where, string[] args)
    {
        Directory.CreateDirectory(DataPath);
        var file = Path.Combine(DataPath, "notes.txt");
        File.WriteAllText(file, "mine");
        // The second kind of path has a regular file as its parent, so no folder can be made there
        // whatever the user's rights.
        var data = where == "a regular file" ? file : Path.Combine(file, "data");

        var (exitCode, output, errors) = PlayerProcess.Run(PlayerProcess.StartInfo([.. args, "--data", data]));

        Assert.Equal(2, exitCode);
        Assert.StartsWith($"Player: cannot write to the data folder '{data}': ", errors, StringComparison.Ordinal);
        if (where == "a regular file")
        {
            Assert.EndsWith(": it is a file, not a folder", errors.TrimEnd(), StringComparison.Ordinal);
        }
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.Empty(output);
        // The refused run must leave nothing new beside notes.txt, and the file must still hold
        // the text written above.
        Assert.Equal(["notes.txt"], Directory.GetFileSystemEntries(DataPath).Select(Path.GetFileName));
        Assert.Equal("mine", File.ReadAllText(file));
    }
}
