/*
 * Lets a click toggle one piece of clothing, with the name of the clicked object choosing the
 * piece. Start finds the character's ChangeGear, and OnPointerClick maps the name to a slot and
 * hands it to Toggle. Toggle reads what the slot holds and asks ChangeGear to equip or unequip;
 * names outside the switch do nothing.
 */
using Platform.Runtime;
using Platform.UI;

/// <summary>A test button that puts a piece on or takes it off the character tagged "Unit", by the button's name.</summary>
public class EquipUI : Behaviour, IPointerClickHandler
{
    public GameObject? unit;
    public ChangeGear? changeGearScript;
    public Equipment? equipmentScript;
    public Text? textChild;

    protected override void Start()
    {
        unit = GameObject.FindWithTag("Unit");
        changeGearScript = unit?.GetComponent<ChangeGear>();
        equipmentScript = unit?.GetComponent<Equipment>();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        switch (GameObject.Name)
        {
            // Arguments are the naked slug, kind, item slug and slot index. The index is used only
            // to read the slot, while ChangeGear finds its slot by kind, so both must point to the
            // same one.
            case "Pants": Toggle("naked_legs", "Legs", "pants", 0); break;
            case "Gambeson": Toggle("naked_chest", "Chest", "gambeson", 1); break;
            case "Hair": Toggle("bald_head", "Hair", "long_hair", 2); break;
            case "Beard": Toggle("no_beard", "Beard", "beard", 3); break;
            case "Mustache": Toggle("no_mustache", "Mustache", "mustache", 4); break;
            case "Halberd": Toggle("empty_hand_r", "HandRight", "halberd", 5); break;
            case "Cuirass": Toggle("no_armor", "ChestArmor", "cuirass", 6); break;
        }
    }

    private void Toggle(string naked, string kind, string item, int slot)
    {
        if (changeGearScript is null)
        {
            return;
        }
        var held = changeGearScript.SlugIn(slot);
        if (held == naked)
        {
            changeGearScript.EquipItem(kind, item);
        }
        else if (held == item)
        {
            // Reached only when this button's own item is worn; a different piece in the slot is
            // left alone.
            changeGearScript.UnequipItem(kind, item);
        }
    }
}
