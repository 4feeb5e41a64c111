using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "atomic-tests-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_smaller_content_replaces_a_larger_file_exactly()
    {
        var path = Path.Combine(_folder, "GameData.gd");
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

        var ex = Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write("half of the new con"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", ex.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(_folder));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
