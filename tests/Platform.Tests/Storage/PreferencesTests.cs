/*
 * Exercises the static Preferences store against prefs.json in the test's data folder: values by
 * type, deletion, saving on quit and damaged content. Tests change values, then call
 * ReloadFromDisk, which resets the host so that later reads come from the file and not from
 * memory. The damaged-file tests write their files when the host already exists but before they
 * first use Preferences, so they depend on the file being read on use.
 */
using Platform.Runtime;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class PreferencesTests : HostTest
{
    private string PrefsPath => Path.Combine(DataPath, "prefs.json");

    [Fact]
    public void Saved_values_are_read_back_by_a_new_host_by_type()
    {
        Preferences.SetInt("level", 3);
        Preferences.SetFloat("volume", 0.25f);
        Preferences.SetString("localize", "pt-BR");
        Preferences.SetInt("replaced", 1);
        // A key holds one value of one type: the string pushes out the int, so the GetInt below
        // returns its fallback of -1.
        Preferences.SetString("replaced", "text");
        Preferences.Save();

        ReloadFromDisk();

        Assert.Equal(3, Preferences.GetInt("level"));
        Assert.Equal(0.25f, Preferences.GetFloat("volume"));
        Assert.Equal("pt-BR", Preferences.GetString("localize"));
        Assert.Equal("text", Preferences.GetString("replaced"));
        Assert.Equal(-1, Preferences.GetInt("replaced", -1));
        Assert.Equal(-1, Preferences.GetInt("missing", -1));
        // Numbers are not converted between types: "level" holds the int 3, yet reading it as a
        // float gives the default 0.
        Assert.Equal(0f, Preferences.GetFloat("level"));
    }

    [Fact]
    public void Delete_key_and_delete_all_remove_values()
    {
        Preferences.SetInt("a", 1);
        Preferences.SetInt("b", 2);

        Preferences.DeleteKey("a");
        Assert.False(Preferences.HasKey("a"));
        Assert.True(Preferences.HasKey("b"));

        Preferences.DeleteAll();
        Preferences.Save();
        ReloadFromDisk();
        Assert.False(Preferences.HasKey("b"));
    }

    [Fact]
    public void Quitting_saves_unsaved_changes()
    {
        Preferences.SetInt("GraphicManager", 2);

        Host.Quit();

        Assert.True(File.Exists(PrefsPath));
        ReloadFromDisk();
        Assert.Equal(2, Preferences.GetInt("GraphicManager"));
    }

    [Fact]
    public void Unsaved_changes_are_not_on_disk()
    {
        Preferences.SetInt("a", 1);

        ReloadFromDisk();

        Assert.False(Preferences.HasKey("a"));
    }

    /// <summary>
    /// The rows break at different depths: cut-off JSON, no JSON, an array as root, a string where
    /// an int belongs, a null section and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"a\": 1 ")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": { \"a\": \"one\" } }")]
    [InlineData("{ \"ints\": null }")]
    [InlineData("")]
    public void Damaged_file_reads_as_empty_and_is_kept_aside(string content)
    {
        Directory.CreateDirectory(DataPath);
        File.WriteAllText(PrefsPath, content);
        File.WriteAllText(Path.Combine(DataPath, "GameData.gd"), "save");

        Assert.False(Preferences.HasKey("a"));
        Preferences.SetInt("b", 2);
        Preferences.Save();

        // The unreadable text must survive byte for byte beside the new file, and the save game
        // next to it must stay untouched.
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bad"));
        Assert.Equal("save", File.ReadAllText(Path.Combine(DataPath, "GameData.gd")));
        Assert.Contains(Host.LogBook.OfLevel(LogLevel.Warning), e => e.Message.Contains("damaged", StringComparison.Ordinal));
        ReloadFromDisk();
        Assert.Equal(2, Preferences.GetInt("b"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_kept_aside()
    {
        Directory.CreateDirectory(DataPath);
        File.WriteAllText(PrefsPath + ".bad", "first");
        File.WriteAllText(PrefsPath, "second");

        Assert.False(Preferences.HasKey("x"));
        Preferences.Save();

        Assert.Equal("first", File.ReadAllText(PrefsPath + ".bad"));
        // The name ending in .bad is taken, so the next damaged file gets a number, and both
        // contents survive.
        Assert.Equal("second", File.ReadAllText(PrefsPath + ".1.bad"));
    }

    [Fact]
    public void Save_leaves_only_the_preference_file()
    {
        // JSON has no number for NaN, so this checks that saving one neither fails nor leaves an
        // extra file behind.
        Preferences.SetFloat("nan", float.NaN);
        Preferences.Save();
        Preferences.SetFloat("nan", 1.5f);
        Preferences.Save();

        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(DataPath).Select(Path.GetFileName));
        ReloadFromDisk();
        Assert.Equal(1.5f, Preferences.GetFloat("nan"));
    }

    private void ReloadFromDisk() => Host.Reset();
}
