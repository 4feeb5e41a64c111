using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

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
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>Reads a <typeparamref name="T"/> from JSON text; a JSON null throws.</summary>
    public static T FromJson<T>(string json) => FromJson(json, Contract<T>());

    /// <summary>Reads a <typeparamref name="T"/> from JSON text through a contract made at build time; a JSON null throws.</summary>
    public static T FromJson<T>(string json, JsonTypeInfo<T> contract) =>
        JsonSerializer.Deserialize(json, contract) ?? throw new JsonException($"The JSON text holds null, not a {typeof(T).Name}.");

    /// <summary>Writes a record as indented JSON in the same conventions (enums as names).</summary>
    public static string ToJson<T>(T value) => ToJson(value, Contract<T>());

    /// <summary>Writes a record through a contract made at build time.</summary>
    public static string ToJson<T>(T value, JsonTypeInfo<T> contract) => JsonSerializer.Serialize(value, contract);

    /// <summary>Reads a <typeparamref name="T"/> from a JSON file.</summary>
    public static T LoadFile<T>(string path) => FromJson<T>(File.ReadAllText(path));

    /// <summary>Reads a <typeparamref name="T"/> from an embedded resource, as the overload with a contract does.</summary>
    public static T LoadEmbedded<T>(Assembly assembly, string name) => LoadEmbedded(assembly, name, Contract<T>());

    /// <summary>
    /// Reads a <typeparamref name="T"/> from an embedded resource of <paramref name="assembly"/> through a contract made
    /// at build time: the resource named <paramref name="name"/>, or the only one whose name ends with "." +
    /// <paramref name="name"/>; throws when none is.
    /// </summary>
    public static T LoadEmbedded<T>(Assembly assembly, string name, JsonTypeInfo<T> contract)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var names = assembly.GetManifestResourceNames();
        var match = Array.Find(names, n => n == name) ?? names.SingleOrDefault(n => n.EndsWith("." + name, StringComparison.Ordinal))
            ?? throw new FileNotFoundException($"No embedded resource '{name}' in {assembly.GetName().Name}.");
        using var stream = assembly.GetManifestResourceStream(match)!;
        return JsonSerializer.Deserialize(stream, contract) ?? throw new JsonException($"The resource '{match}' holds null, not a {typeof(T).Name}.");
    }

    // The contract reflection makes on first use; it stays for the process, so hot data types bring one made at build time.
    private static JsonTypeInfo<T> Contract<T>() => (JsonTypeInfo<T>)s_options.GetTypeInfo(typeof(T));
}
