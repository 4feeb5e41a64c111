using Game.Tests.core.flow;
using Platform.Runtime;

namespace Game.Tests.core.data;

/// <summary>
/// A data folder that refuses every write: its path names a regular file, under which nothing can be made or written,
/// not even by root. The game logs each failed write and plays on.
/// </summary>
public sealed class UnwritableDataFolderTests : GameHostTest
{
    private string KeptPath => DataPath + "-kept";

    [Fact]
    public void A_launch_on_a_folder_that_refuses_every_write_reaches_the_gym_and_plays_on()
    {
        File.WriteAllText(DataPath, "not a folder");
        try
        {
            GameLaunch.ToGym(Host);
            PlayOn();
        }
        finally
        {
            File.Delete(DataPath);
        }
    }

    [Fact]
    public void Writes_refused_after_the_launch_are_logged_keep_the_last_whole_save_and_the_game_plays_on()
    {
        GameLaunch.ToGym(Host);
        // The app sent to the background and back saves.
        Host.Pause(true);
        Host.Pause(false);
        var lastSave = File.ReadAllBytes(Path.Combine(DataPath, GameDataFile.FileName + ".gd"));
        Host.LogBook.Clear();
        Directory.Move(DataPath, KeptPath);
        File.WriteAllText(DataPath, "not a folder");
        try
        {
            PlayOn();
            Host.Quit();

            Assert.Equal(lastSave, File.ReadAllBytes(Path.Combine(KeptPath, GameDataFile.FileName + ".gd")));
            Assert.Contains(Host.LogBook.OfLevel(LogLevel.Error), static e => e.Message.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(DataPath);
            Directory.Delete(KeptPath, recursive: true);
        }
    }

    // A minute in the gym with a background visit: every refused save is logged, nothing throws, the frames go on.
    private void PlayOn()
    {
        var frames = Time.FrameCount;
        Host.RunFor(30f);
        Host.Pause(true);
        Host.Pause(false);
        Host.RunFor(30f);

        Assert.True(Time.FrameCount - frames >= 60 * 59, $"{Time.FrameCount - frames} frames");
        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
        Assert.Equal(UIAnimStatus.IsShow, UIMainScreen.Status);
        Assert.Contains(Host.LogBook.OfLevel(LogLevel.Error), static e => e.Message.StartsWith("[SaveData] Exception: GameData ", StringComparison.Ordinal));
        Assert.Empty(Host.LogBook.OfLevel(LogLevel.Exception));
    }
}
