using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Storage;

/// <summary>The preference file's JSON contract, made at build time: camel-case names, indented.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    WriteIndented = true)]
[JsonSerializable(typeof(PreferenceData))]
internal sealed partial class PreferenceJson : JsonSerializerContext;
