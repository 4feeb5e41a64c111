using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Content;

/// <summary>
/// Typed data records read from JSON: public fields and properties by their exact names, enums as names or numbers,
/// comments and trailing commas allowed. Bad JSON throws <see cref="JsonException"/>.
/// </summary>
public static class DataAssets
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads a <typeparamref name="T"/> from JSON text; a JSON null throws.</summary>
    public static T FromJson<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, s_options) ?? throw new JsonException($"The JSON text holds null, not a {typeof(T).Name}.");

    /// <summary>Writes a record as indented JSON in the same conventions (enums as names).</summary>
    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, s_options);

    /// <summary>Reads a <typeparamref name="T"/> from a JSON file.</summary>
    public static T LoadFile<T>(string path) => FromJson<T>(File.ReadAllText(path));

    /// <summary>
    /// Reads a <typeparamref name="T"/> from an embedded resource of <paramref name="assembly"/>: the resource named
    /// <paramref name="name"/>, or the only one whose name ends with "." + <paramref name="name"/>; throws when none is.
    /// </summary>
    public static T LoadEmbedded<T>(Assembly assembly, string name)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var names = assembly.GetManifestResourceNames();
        var match = Array.Find(names, n => n == name) ?? names.SingleOrDefault(n => n.EndsWith("." + name, StringComparison.Ordinal))
            ?? throw new FileNotFoundException($"No embedded resource '{name}' in {assembly.GetName().Name}.");
        using var stream = assembly.GetManifestResourceStream(match)!;
        return JsonSerializer.Deserialize<T>(stream, s_options) ?? throw new JsonException($"The resource '{match}' holds null, not a {typeof(T).Name}.");
    }
}
