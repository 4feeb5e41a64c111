/*
 * Checks that AtomicFile replaces a file completely or not at all, and that it clears up temporary
 * files left beside the target. Each test works in its own folder, plants files there, performs a
 * write and then inspects what is left. Much of the care goes into which neighbouring files a
 * write may delete.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// A new GUID per instance keeps tests apart. The folder isn't created here; the first write to
    /// a path in it does that.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "atomic-tests-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_smaller_content_replaces_a_larger_file_exactly()
    {
        var path = Path.Combine(_folder, "GameData.gd");
        // Longer than the second content, so any bytes left from the old file would show.
        AtomicFile.WriteAllBytes(path, new byte[100]);

        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_write_that_fails_midway_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(_folder, "prefs.json");
        AtomicFile.WriteAllBytes(path, "old"u8);

        // Throws after part of the content is written. The same exception must reach the caller,
        // the old content must remain and the partial file must be gone.
        var ex = Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write("half of the new con"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", ex.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void The_next_write_removes_the_temporary_files_that_killed_writes_of_the_target_left()
    {
        var path = Path.Combine(_folder, "GameData.gd");
        AtomicFile.WriteAllBytes(path, "old"u8);
        // Stand for two interrupted writes of the same target; one later write has to remove both.
        string[] stale = [AtomicFile.TempPathFor(path), AtomicFile.TempPathFor(path)];
        foreach (var temp in stale)
        {
            File.WriteAllText(temp, "half of the new con");
        }

        AtomicFile.WriteAllBytes(path, "new"u8);

        Assert.Equal([path], Directory.GetFiles(_folder));
        Assert.Equal("new", File.ReadAllText(path));
    }

    /// <summary>
    /// A removable name is the target's name, a dot, exactly 32 lower-case hex digits and ".tmp".
    /// Rows miss this narrowly, for example with 31 or 33 digits, a "g", upper-case letters or
    /// something added before or after.
    /// </summary>
    [Theory]
    [InlineData("prefs.json.0123456789abcdef0123456789abcdef.tmp")] // another target's
    [InlineData("GameData.gd.bad.0123456789abcdef0123456789abcdef.tmp")] // the kept-aside file's
    [InlineData("GameData.gd.bak.tmp")]
    [InlineData("GameData.gd.tmp")]
    [InlineData("GameData.gd.bad")]
    [InlineData("GameData.gdx0123456789abcdef0123456789abcdef.tmp")]
    [InlineData("xGameData.gd.0123456789abcdef0123456789abcdef.tmp")]
    [InlineData("GameData.gd.0123456789ABCDEF0123456789ABCDEF.tmp")]
    [InlineData("GameData.gd.0123456789abcdef0123456789abcdeg.tmp")]
    [InlineData("GameData.gd.0123456789abcdef0123456789abcde.tmp")]
    [InlineData("GameData.gd.0123456789abcdef0123456789abcdef0.tmp")]
    [InlineData("GameData.gd.0123456789abcdef0123456789abcdef.tmp.bad")]
    [InlineData("GameData.gd.0123456789abcdef0123456789abcdef.TMP")]
    public void A_write_leaves_every_file_of_another_name_alone(string name)
    {
        var other = Path.Combine(_folder, name);
        // Needed because the neighbour file is planted before any write has made the folder.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(other, "not ours");

        AtomicFile.WriteAllBytes(Path.Combine(_folder, "GameData.gd"), "new"u8);

        Assert.Equal("not ours", File.ReadAllText(other));
    }

    [Fact]
    public void A_write_keeps_a_temporary_file_that_another_write_holds_and_a_link_of_a_temporary_name()
    {
        var path = Path.Combine(_folder, "GameData.gd");
        var outside = Path.Combine(_folder, "outside");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(outside, "not ours");
        var link = AtomicFile.TempPathFor(path);
        // The link has a name that fits the pattern but points at an unrelated file, so neither it
        // nor its target may be removed.
        File.CreateSymbolicLink(link, outside);
        var held = AtomicFile.TempPathFor(path);

        // Keeps the file open without sharing during the other write, as a write in progress
        // would.
        using (var writing = new FileStream(held, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            AtomicFile.WriteAllBytes(path, "new"u8);
        }

        Assert.True(File.Exists(held));
        // Reads the link itself without following further, showing that it still exists and still
        // points outside.
        Assert.Equal(outside, File.ResolveLinkTarget(link, returnFinalTarget: false)!.FullName);
        Assert.Equal("not ours", File.ReadAllText(outside));
    }

    /// <summary>
    /// xUnit calls this after each test; the check covers a folder that was never created.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
