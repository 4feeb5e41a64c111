/*
 * Checks how LocalizedManager picks a language, loads its table and turns keys into text. The
 * constructor installs the game content, builds the manager and records the values raised by
 * onSetLocalized in _raised. SetLocalized has to run before keys resolve, because it loads the
 * table that Key reads. The tests then compare the stored preference, the current code, the raised
 * values and the log.
 */
using Content;
using Platform.Content;
using Platform.Runtime;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Foundation;

public sealed class LocalizedManagerTests : GameHostTest
{
    private readonly List<bool> _raised = new();

    public LocalizedManagerTests()
    {
        GameContent.Install(Host);
        Host.Build(() => new GameObject("localize").AddComponent<LocalizedManager>());
        // Attached after the manager is built, so _raised holds only what a test's own calls
        // raise.
        LocalizedManager.onSetLocalized += _raised.Add;
    }

    [Theory]
    [InlineData("Portuguese", "pt-BR")]
    [InlineData("ChineseSimplified", "zh-Hans")]
    [InlineData("Chinese", "zh-Hans")]
    [InlineData("ChineseTraditional", "zh-Hant")]
    [InlineData("Vietnamese", "vi-VN")]
    [InlineData("Italian", "en-UK")]
    public void A_first_start_stores_the_device_language(string systemLanguage, string code)
    {
        // Must be set before SetLocalized, which chooses the code from it. Italian has no entry of
        // its own and ends up as en-UK.
        Sdk.Device.SystemLanguage = systemLanguage;

        LocalizedManager.SetLocalized(string.Empty);

        Assert.Equal(code, Preferences.GetString("localize"));
        Assert.Equal(code, LocalizedManager.stringCode);
        Assert.Equal([true], _raised);
    }

    [Fact]
    public void A_stored_code_without_a_resource_falls_back_to_en_UK_once()
    {
        LocalizedManager.SetLocalized("it-IT");

        Assert.True(Host.LogBook.Contains("Cannot find file! it-IT.json"));
        Assert.Equal("en-UK", Preferences.GetString("localize"));
        Assert.Equal("en-UK", LocalizedManager.stringCode);
        // One call raises twice, first true and then false, because the fallback to en-UK happens
        // inside the request for the missing code.
        Assert.Equal([true, false], _raised);
        Assert.Equal("Please check your internet connection...!", LocalizedManager.Key("base_PleaseCheckYourInternetConnection", null));
    }

    [Fact]
    public void A_missing_en_UK_leaves_an_empty_table()
    {
        // Replaces the installed table with a factory that yields null, so the fallback language
        // itself is missing. No event is raised then, and keys give dots.
        Resources.Register<TextAsset>("en-UK", () => null!);

        LocalizedManager.SetLocalized("en-UK");

        Assert.True(Host.LogBook.Contains("!!! Cannot find file! en-UK.json in Resources folder"));
        Assert.Equal("...", LocalizedManager.Key("base_DownloadTimeOut", null));
        Assert.Empty(_raised);
    }

    [Fact]
    public void Keys_give_dots_before_a_table_the_text_when_held_and_the_bare_key_otherwise()
    {
        Assert.Equal("...", LocalizedManager.Key("base_DownloadTimeOut", null));
        // The key "a" appears twice: the first value, "1", is kept and the repeat is only logged.
        Resources.Register("en-UK", () => new TextAsset("en-UK", """{"items":[{"key":"a","value":"1"},{"key":"a","value":"2"}]}"""));
        LocalizedManager.SetLocalized("en-UK");

        Assert.Equal("1", LocalizedManager.Key("a", null));
        Assert.True(Host.LogBook.Contains("a is EXIT"));
        Assert.Equal("DownloadTimeOut", LocalizedManager.Key("base_DownloadTimeOut", new GameObject("asker")));
        Assert.Equal("NoAsker", LocalizedManager.Key("base_NoAsker", null));
        // The bare key is what remains after "base_" is cut off. The asker's name ends the line
        // only when an asker was passed.
        Assert.Equal(
            ["[LocalizationHelper] DownloadTimeOut not found en-UK asker", "[LocalizationHelper] NoAsker not found en-UK"],
            Host.LogBook.Entries.Where(static e => e.Message.Contains(" not found ", StringComparison.Ordinal)).Select(static e => e.Message));
    }

    /// <summary>
    /// The rows fix the ends of the list: one step on from zh-Hant reaches en-UK, one step back
    /// from en-UK reaches zh-Hant, and es-ES lies two steps after en-UK.
    /// </summary>
    [Theory]
    [InlineData("zh-Hant", 1, "en-UK")]
    [InlineData("en-UK", -1, "zh-Hant")]
    [InlineData("en-UK", 2, "es-ES")]
    public void NextLanguage_wraps_around_the_list(string from, int next, string to)
    {
        LocalizedManager.SetLocalized(from);
        // With Current cleared, NextLanguage has to find its starting place from what SetLocalized
        // left elsewhere.
        LocalizedManager.Current = null;

        LocalizedManager.NextLanguage(next);

        Assert.Equal(to, LocalizedManager.Current!.code);
    }

    [Fact]
    public void Registered_texts_show_their_key_in_their_style()
    {
        UILocalizedText? label = null;
        Host.Build(() =>
        {
            var go = new GameObject("label", rectTransform: true);
            go.AddComponent<Platform.UI.Text>();
            label = go.AddComponent<UILocalizedText>();
            label.textStyle = TextStyle.ToUpper;
        });

        LocalizedManager.SetLocalized("en-UK");
        // The key is set after the table is loaded, and the label's text is read straight away
        // without stepping a frame.
        label!.Key = "base_Quality_3";

        Assert.Equal("ultra", label.uiText!.Value);
    }
}
