using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The JSON contracts of the shipped data, made at build time in the data assets' conventions: public fields and
/// properties by their exact names, enums as names or numbers, comments and trailing commas allowed.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    WriteIndented = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(ConfigAsset))]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(ExercisesAsset))]
[JsonSerializable(typeof(MissionsAsset))]
[JsonSerializable(typeof(BossesAsset))]
[JsonSerializable(typeof(ClothesAsset))]
[JsonSerializable(typeof(HairsAsset))]
[JsonSerializable(typeof(GearsAsset))]
[JsonSerializable(typeof(LocalizationData))]
public sealed partial class DataJson : JsonSerializerContext;
