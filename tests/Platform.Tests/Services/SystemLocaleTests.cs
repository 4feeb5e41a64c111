/*
 * Checks how SystemLocale turns locale settings into a language name. One test covers which
 * environment variable decides, the other how a single locale name is read; neither needs a host,
 * as all input is passed in.
 */
using Platform.Services.Device;

namespace Platform.Tests.Services;

public sealed class SystemLocaleTests
{
    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG; empty values are passed over. C or
    /// POSIX counts as set, so LC_ALL=C gives Unknown even with a Portuguese LANG. Other variables,
    /// such as LC_CTYPE and LANGUAGE, are ignored.
    /// </summary>
    [Theory]
    [InlineData("LANG=pt_BR.UTF-8", "Portuguese")]
    [InlineData("LC_ALL=de_DE.UTF-8 LC_MESSAGES=fr_FR.UTF-8 LANG=pt_BR.UTF-8", "German")]
    [InlineData("LC_MESSAGES=fr_FR.UTF-8 LANG=pt_BR.UTF-8", "French")]
    [InlineData("LC_ALL= LC_MESSAGES= LANG=ja_JP.eucJP", "Japanese")]
    [InlineData("LC_ALL=C LANG=pt_BR.UTF-8", "Unknown")]
    [InlineData("LC_MESSAGES=POSIX LANG=pt_BR.UTF-8", "Unknown")]
    [InlineData("LANG=C.UTF-8", "Unknown")]
    [InlineData("LC_CTYPE=pt_BR.UTF-8 LANGUAGE=pt_BR LC_NUMERIC=pt_BR", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData("LANG=it_IT.UTF-8", "Italian")]
    public void The_first_locale_variable_set_and_not_empty_names_the_language(string variables, string language)
    {
        // "LC_ALL=" becomes an empty string, while a variable not listed yields null from the
        // lookup, so both cases are covered without touching the real environment.
        var set = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static v => v.Split('=')).ToDictionary(static v => v[0], static v => v[1]);

        Assert.Equal(language, SystemLocale.Language(set.GetValueOrDefault));
    }

    /// <summary>
    /// Encoding and modifier don't affect the result. For Chinese a script outranks the region:
    /// zh-Hans-TW is simplified although zh_TW is traditional, and a bare zh stays plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("pt_PT", "Portuguese")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("sr_RS@latin", "SerboCroatian")]
    [InlineData("ru_RU.KOI8-R", "Russian")]
    [InlineData("vi_VN", "Vietnamese")]
    [InlineData("en", "English")]
    [InlineData("zh_TW", "ChineseTraditional")]
    [InlineData("zh_TW.Big5", "ChineseTraditional")]
    [InlineData("zh_HK.UTF-8", "ChineseTraditional")]
    [InlineData("ZH_mo", "ChineseTraditional")]
    [InlineData("zh_Hant", "ChineseTraditional")]
    [InlineData("zh-Hant-CN", "ChineseTraditional")]
    [InlineData("zh_CN.GB2312", "ChineseSimplified")]
    [InlineData("zh_SG", "ChineseSimplified")]
    [InlineData("zh-Hans-TW", "ChineseSimplified")]
    [InlineData("zh", "Chinese")]
    [InlineData("zh.UTF-8", "Chinese")]
    [InlineData("C", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    [InlineData("garbage", "Unknown")]
    [InlineData("_BR.UTF-8", "Unknown")]
    [InlineData("@.", "Unknown")]
    [InlineData("xx_YY", "Unknown")]
    public void A_locale_name_gives_its_language_and_chinese_its_script_or_region(string? locale, string language)
    {
        Assert.Equal(language, SystemLocale.LanguageOfLocale(locale));
    }
}
