/*
 * Carries the identity, unlock state, price and counters that catalogue items and save records
 * share. isCanUnlock stores nothing: it asks ItemExtend, which may consult the profile, so its
 * answer can change while the item does not.
 */
using System;
using System.Text.Json.Serialization;

/// <summary>Base record of every catalogue item and of every save record.</summary>
[Serializable]
public class SaveData
{
    public string? name;
    public string? id;
    public string? idThumb;
    public int index;
    public string? description;
    /// <summary>
    /// Star is neither Gold nor Ads, so IsCanUnlock gives false until another type is set.
    /// </summary>
    public UnlockType unlockType = UnlockType.Star;
    public int unlockPrice = 1;
    public bool isUnlocked;
    public bool isSelected;
    public int count;
    public int upgrade;
    public int unlockPay;

    public SaveData()
    {
    }

    /// <summary>
    /// Leaves idThumb, count, upgrade and unlockPay at their defaults.
    /// </summary>
    public SaveData(int index, string? id, string? name, string? description, bool isSelected, bool isUnlocked, int unlockPrice, UnlockType unlockType)
    {
        this.index = index;
        this.id = id;
        this.name = name;
        this.description = description;
        this.isSelected = isSelected;
        this.isUnlocked = isUnlocked;
        this.unlockPrice = unlockPrice;
        this.unlockType = unlockType;
    }

    [JsonIgnore]
    public bool isCanUnlock => ItemExtend.IsCanUnlock(this);
}
