/*
 * Drives DataManager through its save triggers and its two resets, then checks the file on disk,
 * the preferences and the log. Most tests call Load first, because Save without loaded data writes
 * no file. A save can come from a direct call, from a pause or from quitting, and the last two
 * reach DataManager through the simulated Host. Host also supplies the wall clock and the captured
 * log entries that the assertions read.
 */
using Platform.Runtime;
using Platform.Storage;

namespace Game.Tests.core.data;

public sealed class DataManagerSaveTests : DataManagerFixture
{
    [Fact]
    public void Save_before_any_load_writes_nothing()
    {
        DataManager.Save(true);

        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void Save_stamps_the_profile_and_writes_the_catalogues_save_lists()
    {
        DataManager.Load();
        // Moves the clock on after loading, so that the stamp checked below can only come from
        // Save and not from Load.
        Host.AdvanceWallClock(TimeSpan.FromHours(2));
        DataManager.ExercisesAsset!.list[1].unlockPay = 3;

        DataManager.Save(false);

        var saved = GameDataFile.Load()!;
        // Compared as text, so fractions of a second that the default date format drops cannot
        // fail the test.
        Assert.Equal(WallClock.Now.ToString(), saved.user.LastTimeUpdate.ToString());
        Assert.Equal(["Curl", "Press"], saved.exercises.Select(e => e.id));
        Assert.Equal(["TOTAL_TAP"], saved.missions.Select(e => e.id));
        Assert.Equal(["id_Brutus"], saved.bosses.Select(e => e.id));
        Assert.Equal(["Body_1"], saved.gearsBody.Select(e => e.id));
        // The duration varies from run to run, so only the text around it is checked.
        Assert.Contains(Host.LogBook.Entries, e => e.Message.StartsWith("ConvertData in ", StringComparison.Ordinal) && e.Message.EndsWith("ms", StringComparison.Ordinal));
        Assert.Contains(Host.LogBook.Entries, e => e.Message.StartsWith("SaveData in ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A pause writes the file only when saveOnPause is true and isBusy is false. isBusy is static,
    /// so each row sets it, even to false.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_pause_saves_when_allowed_and_the_game_is_not_busy(bool saveOnPause, bool busy, bool saved)
    {
        DataManager.Load();
        Manager.saveOnPause = saveOnPause;
        GameStateManager.isBusy = busy;

        Host.Pause(true);

        Assert.Equal(saved, File.Exists(SavePath));
    }

    [Fact]
    public void A_resume_does_not_save()
    {
        DataManager.Load();

        Host.Pause(false);

        Assert.False(File.Exists(SavePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_saves_when_allowed(bool saveOnQuit)
    {
        DataManager.Load();
        Manager.saveOnQuit = saveOnQuit;

        Host.Quit();

        Assert.Equal(saveOnQuit, File.Exists(SavePath));
    }

    [Fact]
    public void Reset_deletes_the_save_and_the_preferences_but_keeps_the_loaded_data()
    {
        DataManager.Load();
        // Puts a file on disk first; otherwise the check that Reset deleted it would pass with
        // nothing done.
        DataManager.Save(false);
        Preferences.SetInt("localize", 2);

        DataManager.Reset();

        Assert.False(File.Exists(SavePath));
        Assert.False(Preferences.HasKey("localize"));
        Assert.NotNull(DataManager.UserData);
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "Reset game data");
    }

    [Fact]
    public void Reset_and_update_resets_the_editor_catalogues_and_reports_a_missing_one()
    {
        Manager.clothesAsset!.list[1].isUnlocked = true;

        Manager.ResetAndUpdateData();

        Assert.False(Manager.clothesAsset.list[1].isUnlocked);
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "Reset and Update data to BUILD!!!");
        // With one catalogue missing, the second call has to log an error and return, not throw.
        Manager.hairsAsset = null;
        Manager.ResetAndUpdateData();
        Assert.Contains(Host.LogBook.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Please update and save DATA before build!!!", StringComparison.Ordinal));
    }
}
