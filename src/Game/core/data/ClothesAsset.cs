/*
 * Builds the outfit catalogue from two parallel sprite arrays and a table of unlock kinds and
 * bonuses. AddAllClothes empties the list, appends one outfit per sprite and marks the asset
 * dirty; the position of a sprite decides its table row and, for gold outfits, its price through
 * GoldPrice. GetRandom then picks from that list by the unlock state of the items and changes
 * nothing itself.
 */
using System;
using System.Text.Json.Serialization;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>The clothes shop's outfits.</summary>
public class ClothesAsset : BaseAsset<ClothesData>
{
    /// <summary>
    /// Position 0 costs 10000, position 1 costs 30000 and position 8 costs 65610000; position 11 is
    /// the last whose product fits in an int.
    /// </summary>
    private const int GoldPriceUnit = 10000;

    // Unlock kind and bonuses (health, power, income) by shop position; later positions use the last row.
    private static readonly (UnlockType Unlock, float Health, float Power, float Income)[] s_rows =
    [
        (UnlockType.Gold, 0f, 0f, 0f),
        (UnlockType.Gold, 0.05f, 0f, 0f),
        (UnlockType.Gold, 0f, 0.05f, 0f),
        (UnlockType.Ads, 0f, 0f, 0.1f),
        (UnlockType.Ads, 0.1f, 0f, 0f),
        (UnlockType.Ads, 0f, 0.1f, 0f),
        (UnlockType.Ads, 0.05f, 0f, 0.05f),
        (UnlockType.Ads, 0f, 0.05f, 0.05f),
        (UnlockType.Gold, 0.2f, 0f, 0.1f),
        (UnlockType.Gold, 0.2f, 0.1f, 0f),
    ];

    [JsonIgnore]
    public Sprite?[] spritesClothes = [];
    /// <summary>
    /// Read at the same position as spritesClothes, so it needs at least as many entries.
    /// </summary>
    [JsonIgnore]
    public Sprite?[] spritesLockClothes = [];

    public override void ResetData() => ResetToFirstSelected();

    /// <summary>A random locked outfit unlocked by ads, or null.</summary>
    public ClothesData? GetRandom()
    {
        var candidates = list.FindAll(static c => !c.isUnlocked && c.unlockType == UnlockType.Ads);
        return candidates.Count == 0 ? null : candidates[Rng.Range(0, candidates.Count)];
    }

    /// <summary>The gold price of a shop position: the whole part of 3^position times 10000, in 32 bits.</summary>
    public static int GoldPrice(int position) =>
        unchecked(IntConversion.TruncateToInt(MathF.Pow(3f, position)) * GoldPriceUnit);

    public void AddAllClothes()
    {
        list.Clear();
        for (var i = 0; i < spritesClothes.Length; i++)
        {
            // A copy for each pass, because a lambda that captured i would share the one loop
            // variable.
            var position = i;
            Append("AddAllClothes: ", i, () =>
            {
                // Position 12 takes row 9, the last. A gold row is priced by position, an ads row
                // has a fixed price of 1.
                var row = s_rows[Math.Min(position, s_rows.Length - 1)];
                return new ClothesData
                {
                    name = spritesClothes[position]!.Name,
                    id = "id_" + spritesClothes[position]!.Name,
                    thumb = spritesClothes[position],
                    thumbLock = spritesLockClothes[position],
                    unlockPay = 0,
                    isUnlocked = position == 0,
                    isSelected = position == 0,
                    unlockType = row.Unlock,
                    unlockPrice = row.Unlock == UnlockType.Gold ? GoldPrice(position) : 1,
                    healthScale = row.Health,
                    powerScale = row.Power,
                    incomeScale = row.Income,
                };
            });
        }
        SetDirty();
    }
}
