/*
 * Turns embedded JSON files into typed assets that other code loads by key. Install only stores
 * loaders; loading a key runs Read, which derives the file name from the key, looks up the JSON
 * contract and deserialises. For the assets that hold item lists, the loader then gives each item
 * its sprites.
 */
using System.Text.Json.Serialization.Metadata;
using Platform.Content;
using Platform.Rendering;
using Platform.Runtime;

namespace Content;

/// <summary>The game's data assets (catalogues and tuning) as resources under "Data/", read from the JSON files in Data/.</summary>
public static class DataContent
{
    public const string ConfigAsset = "Data/ConfigAsset";
    public const string ExercisesAsset = "Data/ExercisesAsset";
    public const string MissionsAsset = "Data/MissionsAsset";
    public const string BossesAsset = "Data/BossesAsset";
    public const string ClothesAsset = "Data/ClothesAsset";
    public const string HairsAsset = "Data/HairsAsset";
    public const string GearsArmAsset = "Data/GearsArmAsset";
    public const string GearsBodyAsset = "Data/GearsBodyAsset";

    /// <summary>Registers every data asset; each is read on its first load.</summary>
    public static void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Register<ConfigAsset>(ConfigAsset);
        Register<ExercisesAsset, ExerciseData>(ExercisesAsset, static e => e.thumbnail = Thumb(e));
        Register<MissionsAsset, MissionData>(MissionsAsset, static m => m.thumbnail = Thumb(m));
        Register<BossesAsset, BossInfoData>(BossesAsset, static b => b.thumb = Thumb(b));
        Register<ClothesAsset, ClothesData>(ClothesAsset, static c =>
        {
            c.thumb = Thumb(c);
            // The lock picture's name is derived from the id as well: an id of "x" gives "x_lock".
            c.thumbLock = new Sprite(c.id + "_lock");
        });
        Register<HairsAsset, HairData>(HairsAsset, static h => h.thumb = Thumb(h));
        // Both gear keys share one asset type but read separate files.
        Register<GearsAsset, GearData>(GearsArmAsset, static g => g.thumb = Thumb(g));
        Register<GearsAsset, GearData>(GearsBodyAsset, static g => g.thumb = Thumb(g));
    }

    private static void Register<T>(string path)
        where T : class => Resources.Register(path, () => Read<T>(path));

    // Pictures are not data: every item is shown by a sprite named after its id.
    private static void Register<TAsset, TItem>(string path, Action<TItem> withThumbs)
        where TAsset : BaseAsset<TItem>
        where TItem : SaveData => Resources.Register(path, () =>
        {
            // Sprites are assigned before the asset is returned, so whoever loads it gets a list
            // that is already complete.
            var asset = Read<TAsset>(path);
            asset.list.ForEach(withThumbs);
            return asset;
        });

    /// <summary>
    /// Keeps what follows the first slash: "Data/HairsAsset" reads "HairsAsset.json". A key without
    /// a slash is kept whole, because IndexOf gives -1 and the slice then starts at 0.
    /// </summary>
    private static T Read<T>(string path) =>
        DataAssets.LoadEmbedded(typeof(DataContent).Assembly, path[(path.IndexOf('/') + 1)..] + ".json", Contract<T>());

    /// <summary>
    /// A type without a contract throws when its asset is loaded, not during Install.
    /// </summary>
    private static JsonTypeInfo<T> Contract<T>() =>
        DataJson.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T> ?? throw new InvalidOperationException($"{typeof(T).Name} has no contract in {nameof(DataJson)}.");

    /// <summary>
    /// An item without an id gets a sprite with an empty name.
    /// </summary>
    private static Sprite Thumb(SaveData item) => new(item.id ?? string.Empty);
}
