/*
 * Runs the shipped language tables through real launches and checks which language is chosen, what
 * the screen then shows and whether the tables agree with each other. A test that depends on the
 * device language sets it, and any stored preference, before GameLaunch, because the launch is
 * when the choice is made. The table comparison skips the launch and reads the shipped assets
 * directly through Table and Markup.
 */
using System.Text.RegularExpressions;
using Content;
using Game.Tests.audit;
using Game.Tests.core.flow;
using Platform.Content;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Device;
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

    /// <summary>
    /// A stored language wins over the device, as in the last row. Otherwise the device locale is
    /// matched to a shipped table: zh_TW gives zh-Hant, while it_IT and C match none and fall back
    /// to en-UK.
    /// </summary>
    [Theory]
    [InlineData(null, "pt_BR.UTF-8", "pt-BR", "Máxima")]
    [InlineData(null, "it_IT.UTF-8", "en-UK", "Ultra")]
    [InlineData(null, "zh_TW.UTF-8", "zh-Hant", "超高")]
    [InlineData(null, "C.UTF-8", "en-UK", "Ultra")]
    [InlineData("ja-JP", "pt_BR.UTF-8", "ja-JP", "最高")]
    public void The_launch_loads_the_stored_language_or_else_the_device_language(string? stored, string locale, string loaded, string shown)
    {
        SetDeviceLocale(locale);
        if (stored is not null)
        {
            Preferences.SetString(LocalizedManager.PrefKey, stored);
        }

        GameLaunch.ToGym(Host);

        Assert.False(Host.LogBook.Contains("Cannot find file!"));
        // The chosen code is also written to the preferences, even when nothing was stored before
        // the launch.
        Assert.Equal(loaded, Preferences.GetString(LocalizedManager.PrefKey));
        Assert.Equal(loaded, LocalizedManager.Current?.code);
        // The graphics label on the settings row shows the device's level in the loaded language.
        var label = QualityManager.instance!.qualityStatus!.GameObject;
        Assert.Equal(shown, Assert.Single(ControlAudit.ShownTexts(), t => t.GameObject == label).Value);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_shipped_table_holds_the_keys_of_en_UK_with_their_placeholders(string code)
    {
        LocalizationContent.Install();
        var english = Table("en-UK");

        var table = Table(code);

        // Keys must agree in order as well as in content, because Zip pairs entries by position
        // and stops at the shorter list.
        Assert.Equal(english.Select(static i => i.key), table.Select(static i => i.key));
        foreach (var (source, text) in english.Zip(table))
        {
            Assert.False(string.IsNullOrWhiteSpace(text.value), text.key);
            // Markup sorts what it finds, so a translation may reorder its placeholders but not
            // drop or add one. For example "{0} <b>{1}</b>" yields "</b>", "<b>", "{0}", "{1}".
            Assert.Equal(Markup(source.value), Markup(text.value));
        }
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
        // The log covers the whole launch, so a failed lookup of some other key fails this test
        // too.
        Assert.False(Host.LogBook.Contains(" not found"));
    }

    [Theory]
    [InlineData("en_GB.UTF-8", "Something wrong, please try again...!\n ERROR #Exception")]
    [InlineData("pt_BR.UTF-8", "Algo deu errado, tente de novo...!\n ERROR #Exception")]
    public void A_failed_fight_load_popup_reads_the_shipped_text_of_the_device_language(string locale, string message)
    {
        SetDeviceLocale(locale);
        GameLaunch.ToGym(Host);
        DataManager.UserData!.stepTutorial = 999;
        // The fight scene is replaced by one holding a single empty object, so the load finds no
        // arena to work with and ends in the error popup.
        SceneManager.Register(LoadGameContent.SceneSlapName, static _ => new GameObject("Empty arena"));

        GameStateManager.LoadGame(GameMode.Slap);
        Host.RunUntil(static () => PopupMes.IsShow, GameLaunch.Timeout);

        // Only the sentence before the line break is translated; the error tail reads the same in
        // both languages.
        Assert.Equal(message, PopupMes.instance!.message!.Value);
    }

    // The device reads its language from the machine's locale settings, here a LANG of its own.
    private static void SetDeviceLocale(string lang) =>
        Sdk.Device.SystemLanguage = SystemLocale.Language(name => name == "LANG" ? lang : null);

    /// <summary>
    /// Taking the codes from the manager's own list means a language added there is compared with
    /// en-UK without a change here.
    /// </summary>
    public static TheoryData<string> Codes() => new(LocalizedManager.languages.Select(static l => l.code));

    private static LocalizationItem[] Table(string code)
    {
        var resource = Resources.Load<TextAsset>(code);
        // The assertion names the missing code, where reading Text from a null resource would only
        // give a null reference error.
        Assert.True(resource is not null, code + " does not ship");
        return DataAssets.FromJson(resource.Text, DataJson.Default.LocalizationData).items;
    }

    // Format placeholders and rich-text tags, which a translation keeps as they are.
    private static List<string> Markup(string text) => Regex.Matches(text, @"\{\d+[^}]*\}|<[^>]+>").Select(static m => m.Value).Order(StringComparer.Ordinal).ToList();
}
