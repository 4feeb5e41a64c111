using System.Runtime.InteropServices;

namespace Platform.Services.Device;

/// <summary>
/// The machine's language as a device reports it: the English name of the system language ("Portuguese",
/// "ChineseTraditional", "Unknown"), read from the locale settings themselves and never from the process's culture,
/// which invariant globalization leaves empty.
/// </summary>
public static class SystemLocale
{
    /// <summary>The name of a language the settings do not give or the table does not know.</summary>
    public const string Unknown = "Unknown";

    // The variables that choose the language of messages, in the order POSIX reads them.
    private static readonly string[] s_variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly HashSet<string> s_traditionalRegions = new(StringComparer.OrdinalIgnoreCase) { "TW", "HK", "MO" };

    private static readonly Dictionary<string, string> s_languages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["eu"] = "Basque",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["nl"] = "Dutch",
        ["en"] = "English",
        ["et"] = "Estonian",
        ["fo"] = "Faroese",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["de"] = "German",
        ["el"] = "Greek",
        ["he"] = "Hebrew",
        ["iw"] = "Hebrew",
        ["hi"] = "Hindi",
        ["hu"] = "Hungarian",
        ["is"] = "Icelandic",
        ["id"] = "Indonesian",
        ["in"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lv"] = "Latvian",
        ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian",
        ["nn"] = "Norwegian",
        ["no"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian",
        ["bs"] = "SerboCroatian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["es"] = "Spanish",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    /// <summary>The language of this machine: on Windows the user's UI language, elsewhere the process's locale variables.</summary>
    public static string MachineLanguage() =>
        OperatingSystem.IsWindows() ? LanguageOfLocale(WindowsUILanguage()) : Language(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The language of the locale variables that <paramref name="variable"/> reads: the first of LC_ALL, LC_MESSAGES
    /// and LANG that is set and not empty decides; none set is the "C" locale, which names no language.
    /// </summary>
    public static string Language(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        foreach (var name in s_variables)
        {
            if (variable(name) is { Length: > 0 } value)
            {
                return LanguageOfLocale(value);
            }
        }
        return Unknown;
    }

    /// <summary>
    /// The language of one locale name, POSIX ("pt_BR.UTF-8", "de_DE@euro") or a language tag ("zh-Hant-TW");
    /// "C", "POSIX", empty and unreadable names give <see cref="Unknown"/>.
    /// </summary>
    public static string LanguageOfLocale(string? locale)
    {
        var parts = (locale ?? string.Empty).Split('.', '@')[0].Split('_', '-');
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            return Chinese(parts.AsSpan(1));
        }
        return s_languages.GetValueOrDefault(parts[0], Unknown);
    }

    // A script decides before a region; a bare "zh" is Chinese without a script.
    private static string Chinese(ReadOnlySpan<string> subtags)
    {
        foreach (var tag in subtags)
        {
            if (tag.Equals("Hant", StringComparison.OrdinalIgnoreCase))
            {
                return "ChineseTraditional";
            }
            if (tag.Equals("Hans", StringComparison.OrdinalIgnoreCase))
            {
                return "ChineseSimplified";
            }
        }
        foreach (var tag in subtags)
        {
            if (tag.Length == 2)
            {
                return s_traditionalRegions.Contains(tag) ? "ChineseTraditional" : "ChineseSimplified";
            }
        }
        return "Chinese";
    }

    private static string? WindowsUILanguage()
    {
        var name = new char[85];
        var length = LCIDToLocaleName(GetUserDefaultUILanguage(), name, name.Length, 0);
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    [DllImport("kernel32.dll")]
    private static extern ushort GetUserDefaultUILanguage();

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)]
    private static extern int LCIDToLocaleName(uint locale, [Out] char[] name, int size, uint flags);
}
