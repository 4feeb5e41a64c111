using System.Text.RegularExpressions;

namespace Base;

/// <summary>The analytics forms of names and texts.</summary>
public static partial class AnalyticsText
{
    /// <summary>"_" before every capital that follows a letter or digit, lower-cased, the dotless ı as i.</summary>
    public static string SnakeCase(string text) => DotlessI(InnerCapital().Replace(text, "_$0").ToLowerInvariant());

    /// <summary>A text parameter: kept as written when it holds "_", else <see cref="SnakeCase"/>; ı becomes i in both.</summary>
    public static string Value(string text) => text.Contains('_') ? DotlessI(text) : SnakeCase(text);

    /// <summary>An event name: at most 32 characters, lower-cased, ı as i and "." as "_".</summary>
    public static string EventName(string name) =>
        DotlessI((name.Length >= 32 ? name[..32] : name).ToLowerInvariant()).Replace('.', '_');

    private static string DotlessI(string text) => text.Replace('ı', 'i');

    [GeneratedRegex(@"\B[A-Z]")]
    private static partial Regex InnerCapital();
}
