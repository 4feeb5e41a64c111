using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Foundation;

/// <summary>The shipped language manager and table, on a real launch.</summary>
public sealed class ShippedLocalizationTests : GameHostTest
{
    [Fact]
    public void The_base_scene_loads_the_language_before_the_texts_start_and_keeps_it_across_scene_loads()
    {
        GameLaunch.ToGym(Host);

        Assert.True(Object.Exists(LocalizedManager.instance));
        Assert.True(LocalizedManager.instance!.GameObject.Scene!.IsPersistent);
        Assert.Equal("en-UK", Preferences.GetString(LocalizedManager.PrefKey));
        Assert.Equal("en-UK", LocalizedManager.Current?.code);
        // The graphics label found the table when it started, so it is localised by key.
        Assert.Equal("base_Quality_" + QualityManager.QualityInt, QualityManager.instance!.qualityStatus!.key);
    }

    [Theory]
    [InlineData(null, "German", "de-DE")]
    [InlineData("fr-FR", "English", "fr-FR")]
    public void The_launch_loads_the_stored_language_or_else_the_device_language(string? stored, string device, string asked)
    {
        Sdk.Device.SystemLanguage = device;
        if (stored is not null)
        {
            Preferences.SetString(LocalizedManager.PrefKey, stored);
        }

        GameLaunch.ToProfile(Host);
        Host.RunFrames(1);

        // Only English ships, so the asked language falls back to it and English becomes the stored choice.
        Assert.True(Host.LogBook.Contains("Cannot find file! " + asked + ".json"));
        Assert.Equal("en-UK", Preferences.GetString(LocalizedManager.PrefKey));
        Assert.Equal("Low", LocalizedManager.Key("base_Quality_0", null));
    }

    [Theory]
    [InlineData("base_DownloadFirstTime")]
    [InlineData("base_DownloadTimeOut")]
    [InlineData("base_PleaseCheckYourInternetConnection")]
    [InlineData("base_SomethingWrongs")]
    [InlineData("base_Quality_0")]
    [InlineData("base_Quality_1")]
    [InlineData("base_Quality_2")]
    [InlineData("base_Quality_3")]
    [InlineData("On")]
    [InlineData("Off")]
    public void Every_key_the_game_asks_for_is_in_the_shipped_table(string key)
    {
        GameLaunch.ToProfile(Host);
        Host.RunFrames(1);

        Assert.True(LocalizedManager.localizedData.ContainsKey(key), key);
        Assert.False(Host.LogBook.Contains(" not found"));
    }

    [Fact]
    public void A_failed_fight_load_popup_reads_the_shipped_text()
    {
        GameLaunch.ToGym(Host);
        DataManager.UserData!.stepTutorial = 999;
        SceneManager.Register(LoadGameContent.SceneSlapName, static _ => new GameObject("Empty arena"));

        GameStateManager.LoadGame(GameMode.Slap);
        Host.RunUntil(static () => PopupMes.IsShow, GameLaunch.Timeout);

        Assert.Equal("Something wrong, please try again...!\n ERROR #Exception", PopupMes.instance!.message!.Value);
    }
}
