/*
 * Loads the shipped base scene and checks its managers, the stored music setting and the save on
 * pause. The two pause tests belong together: one uses the order of objects in the scene, the
 * other builds the reverse order and shows that the save is then lost. Each test installs content
 * or builds objects first, then runs frames or pauses, and reads static state or the saved file.
 */
using Content;
using Content.Scenes;
using Platform.Runtime;

namespace Game.Tests.core;

public sealed class BaseSceneTests : GameHostTest
{
    [Fact]
    public void The_base_scene_holds_the_managers_and_loads_the_profile_from_the_shipped_catalogues()
    {
        GameContent.Install(Host);
        Host.LoadScene(BaseScene.Name);
        Host.RunFrames(1);

        Assert.NotNull(GameStateManager.instance);
        Assert.NotNull(GameCoreManager.instance);
        Assert.Equal(100000, UIManager.BundleVersion);
        Assert.Equal(13, DataManager.ExercisesAsset!.list.Count);
        Assert.NotNull(DataManager.UserData);
    }

    [Fact]
    public void The_music_switch_of_the_settings_silences_the_channel_and_is_kept_under_its_name()
    {
        GameContent.Install(Host);
        Host.LoadScene(BaseScene.Name);
        Host.RunFrames(2);
        Assert.NotNull(SoundManager.instance);
        Assert.True(MusicManager.IsOn);

        MusicManager.instance!.musicToggle!.toggle!.IsOn = false;
        Host.RunFrames(2);

        Assert.False(MusicManager.IsOn);
        // The fallback is 1, so reading 0 proves that the switch was really stored.
        Assert.Equal(0, Platform.Storage.Preferences.GetInt(Content.UI.SettingsWidgets.MusicToggleName, 1));
    }

    [Fact]
    public void The_base_scene_saves_on_pause_because_the_data_manager_hears_the_pause_before_the_state_holder()
    {
        GameContent.Install(Host);
        Host.LoadScene(BaseScene.Name);
        Host.RunFrames(1);

        // The pause both saves and raises the busy flag. The save is skipped while the flag is up,
        // so DataManager has to be told first.
        Host.Pause(true);

        Assert.True(GameStateManager.isBusy);
        Assert.True(File.Exists(Path.Combine(DataPath, "GameData.gd")));
    }

    [Fact]
    public void With_the_state_holder_first_the_busy_flag_would_skip_the_pause_save()
    {
        Host.Build(() =>
        {
            // Objects hear the pause in the order they are built, so here the flag is already up
            // when DataManager is told.
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
            new GameObject("UIManager").AddComponent<UIManager>();
            var data = new GameObject("DataManager").AddComponent<DataManager>();
            data.loadOnStart = false;
        });
        // A profile is present, so the missing file is due to the busy flag and not to a lack of
        // data.
        DataManager.gameData = new GameData();

        Host.Pause(true);

        Assert.False(File.Exists(Path.Combine(DataPath, "GameData.gd")));
    }
}
