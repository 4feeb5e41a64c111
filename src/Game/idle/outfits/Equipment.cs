/*
 * Keeps two views of a character's clothing: the item list, indexed by slot, and the stitched
 * scene objects, one field per kind. ChangeGear fills the list and calls in here to change the
 * objects. AddEquipment touches only the object field, so its caller must write the list, while
 * RemoveEquipment updates both. A swap therefore removes the old piece before it adds the new one.
 */
using System.Collections.Generic;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>The clothing a character wears: one item per slot and the worn objects stitched to its skeleton.</summary>
public class Equipment : Behaviour
{
    public const int WornLayer = 8;

    public GameObject? avatar;
    public GameObject? wornLegs;
    public GameObject? wornChest;
    public GameObject? wornHair;
    public GameObject? wornBeard;
    public GameObject? wornMustache;
    public GameObject? wornHandRight;
    public GameObject? wornChestArmor;
    public GameObject? wornPillowCovers;
    /// <summary>
    /// Slot i matches entry i of ItemDatabase.NakedItems; the list stays empty until
    /// ChangeGear.InitList fills it.
    /// </summary>
    public List<Item?> equippedItems = new();
    public Stitcher stitcher = null!;
    public int totalEquipmentSlots;

    /// <summary>
    /// Gives the two look-ups something to return by reference for an unknown kind; callers check
    /// the out value and leave this field untouched.
    /// </summary>
    private GameObject? _noSlot;

    protected override void Awake()
    {
        stitcher = new Stitcher();
    }

    /// <summary>Stitches the item's model to the avatar as the worn object of its kind; the object worn before stays.</summary>
    public void AddEquipment(Item? item)
    {
        // Naked items carry no model, so they end here and add no object.
        if (item?.ItemModel is null || avatar is null)
        {
            return;
        }
        // A reference to the field itself, so the assignment at the end stores the new object in
        // the field of that kind.
        ref var worn = ref WornToAdd(item.ItemType, out var known);
        if (!known)
        {
            return;
        }
        var copy = Instantiate(item.ItemModel);
        var stitched = stitcher.Stitch(copy, avatar);
        // The stitched object has its own renderers, which share the mesh and materials and use
        // the avatar's bones, so the instantiated copy is no longer needed.
        Destroy(copy);
        stitched.Name = item.Slug;
        foreach (var skinned in stitched.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
        {
            skinned.UpdateWhenOffscreen = true;
        }
        stitched.Layer = WornLayer;
        worn = stitched;
    }

    /// <summary>Destroys the worn object of the item's kind and puts that slot's naked item back.</summary>
    public void RemoveEquipment(Item? item)
    {
        if (item is null)
        {
            return;
        }
        ref var worn = ref WornToRemove(item.ItemType, out var nakedIndex);
        if (nakedIndex < 0)
        {
            return;
        }
        Destroy(worn);
        worn = null;
        // The naked index doubles as item ID and slot number: removing a Hair item puts item 2,
        // bald_head, into slot 2. The check covers a list that has not been filled yet.
        if (nakedIndex < equippedItems.Count)
        {
            equippedItems[nakedIndex] = ItemDatabase.instance?.FetchItemByID(nakedIndex);
        }
    }

    private ref GameObject? WornToAdd(string kind, out bool known)
    {
        known = true;
        switch (kind)
        {
            case "Legs": return ref wornLegs;
            case "Chest": return ref wornChest;
            case "Hair": return ref wornHair;
            case "Beard": return ref wornBeard;
            case "Mustache": return ref wornMustache;
            case "HandRight": return ref wornHandRight;
            case "ChestArmor":
            case "Feet": return ref wornChestArmor;
            case "Knee": return ref wornPillowCovers;
            default:
                known = false;
                return ref _noSlot;
        }
    }

    /// <summary>
    /// Besides the field, this yields the slot to reset; -1 marks a kind that cannot be removed
    /// here, and RemoveEquipment then changes nothing.
    /// </summary>
    private ref GameObject? WornToRemove(string kind, out int nakedIndex)
    {
        switch (kind)
        {
            case "Legs": nakedIndex = 0; return ref wornLegs;
            case "Chest": nakedIndex = 1; return ref wornChest;
            case "Hair": nakedIndex = 2; return ref wornHair;
            case "Beard": nakedIndex = 3; return ref wornBeard;
            case "Mustache": nakedIndex = 4; return ref wornMustache;
            case "HandRight": nakedIndex = 5; return ref wornHandRight;
            case "ChestArmor": nakedIndex = 6; return ref wornChestArmor;
            case "Feet": nakedIndex = 7; return ref wornPillowCovers;
            default:
                nakedIndex = -1;
                return ref _noSlot;
        }
    }
}
