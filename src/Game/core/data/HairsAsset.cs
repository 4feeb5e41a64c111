/*
 * Keeps the hair catalogue: AddAllHairs rebuilds it from the sprites, and GetRandom later unlocks
 * one of its locked entries. The first hair starts unlocked and selected, so GetRandom cannot draw
 * it after a rebuild. Each sprite must be non-null, because its name supplies both name and id.
 */
using System.Text.Json.Serialization;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>The hair styles, each unlocked by a rewarded video.</summary>
public class HairsAsset : BaseAsset<HairData>
{
    [JsonIgnore]
    public Sprite?[] spritesHairs = [];

    public override void ResetData() => ResetToFirstSelected();

    /// <summary>A random locked hair, which becomes unlocked; null when all are unlocked.</summary>
    public HairData? GetRandom()
    {
        var locked = list.FindAll(static h => !h.isUnlocked);
        if (locked.Count == 0)
        {
            return null;
        }
        var hair = locked[Rng.Range(0, locked.Count)];
        // FindAll copies references, not hairs, so this unlocks the catalogue's own entry and the
        // next call no longer finds it.
        hair.isUnlocked = true;
        return hair;
    }

    public void AddAllHairs()
    {
        list.Clear();
        for (var i = 0; i < spritesHairs.Length; i++)
        {
            var position = i;
            Append("AddAllHairs: ", i, () => new HairData
            {
                name = spritesHairs[position]!.Name,
                id = "id_" + spritesHairs[position]!.Name,
                unlockType = UnlockType.Ads,
                unlockPrice = 1,
                isUnlocked = position == 0,
                isSelected = position == 0,
                thumb = spritesHairs[position],
            });
        }
        SetDirty();
    }
}
