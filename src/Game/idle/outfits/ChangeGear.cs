using Platform.Runtime;

/// <summary>Equips and unequips items by slot kind and slug on the character's <see cref="Equipment"/>.</summary>
public class ChangeGear : Behaviour
{
    public Equipment? equipmentScript;

    protected override void Start()
    {
        equipmentScript = GetComponent<Equipment>();
        InitList();
    }

    /// <summary>Nine slots, each holding its naked item.</summary>
    public void InitList()
    {
        if (equipmentScript is null)
        {
            return;
        }
        equipmentScript.totalEquipmentSlots = ItemDatabase.NakedItems.Length;
        equipmentScript.equippedItems.Clear();
        for (var i = 0; i < equipmentScript.totalEquipmentSlots; i++)
        {
            equipmentScript.equippedItems.Add(new Item());
        }
        for (var i = 0; i < equipmentScript.totalEquipmentSlots; i++)
        {
            if (equipmentScript.equippedItems[i] is { ItemID: -1 })
            {
                equipmentScript.equippedItems[i] = ItemDatabase.instance?.FetchItemByID(i);
            }
        }
    }

    /// <summary>Puts the item of <paramref name="slug"/> into the first slot of kind <paramref name="type"/>; an unknown slug leaves the slot as it was.</summary>
    public void EquipItem(string type, string slug)
    {
        var slot = SlotOf(type);
        var item = ItemDatabase.instance?.FetchItemBySlug(slug);
        if (slot < 0 || item is null)
        {
            return;
        }
        equipmentScript!.equippedItems[slot] = item;
        equipmentScript.AddEquipment(item);
    }

    /// <summary>Takes off what the first slot of kind <paramref name="type"/> holds.</summary>
    public void UnequipItem(string type, string slug)
    {
        var slot = SlotOf(type);
        if (slot >= 0)
        {
            equipmentScript!.RemoveEquipment(equipmentScript.equippedItems[slot]);
        }
    }

    /// <summary>The slug the slot holds, or null.</summary>
    public string? SlugIn(int slot) =>
        equipmentScript is { } equipment && slot < equipment.equippedItems.Count ? equipment.equippedItems[slot]?.Slug : null;

    private int SlotOf(string type) => equipmentScript?.equippedItems.FindIndex(item => item?.ItemType == type) ?? -1;
}
