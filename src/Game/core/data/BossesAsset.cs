using System;
using System.Text.Json.Serialization;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>The boss catalogue: the opponents of the slap battles and MMA fights.</summary>
public class BossesAsset : BaseAsset<BossInfoData>
{
    [JsonIgnore]
    public Sprite?[] spritesBoss = [];

    /// <summary>A random boss, or the one after the current (wrapping); it becomes unlocked but not current.</summary>
    public BossInfoData GetNext(bool isRandom)
    {
        var boss = isRandom ? list[Rng.Range(0, list.Count)] : list[(Current!.index + 1) % list.Count];
        boss.isUnlocked = true;
        return boss;
    }

    public override void ResetData()
    {
        base.ResetData();
        list.ForEach(static b => b.isUnlocked = true);
    }

    public void AddAllBosses()
    {
        list.Clear();
        for (var i = 0; i < spritesBoss.Length; i++)
        {
            var sprite = spritesBoss[i];
            Append("AddAllBosses: ", i, () =>
            {
                var name = sprite!.Name.Replace("avatar-", string.Empty, StringComparison.Ordinal);
                return new BossInfoData { name = name, id = "id_" + name, isUnlocked = true, isSelected = false, thumb = sprite };
            });
        }
        SetDirty();
    }
}
