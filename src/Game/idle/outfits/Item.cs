using Platform.Rendering;
using Platform.Runtime;

/// <summary>A clothing piece known by its slug; <see cref="ItemType"/> is the kind of slot it goes into.</summary>
public class Item
{
    public string Slug = string.Empty;
    public string ItemType = string.Empty;
    public GameObject? ItemModel;
    public int ItemID = -1;
    public string ItemName = string.Empty;
    public string ItemDescription = string.Empty;
    public bool Stackable;
    public Sprite? ItemIcon;

    public Item()
    {
    }

    public Item(int id, string name, string description, string slug, string type, GameObject? model)
        : this(id, name, description, slug, type)
    {
        ItemModel = model;
    }

    public Item(int id, string name, string description, string slug, string type)
    {
        ItemID = id;
        ItemName = name;
        ItemDescription = description;
        Slug = slug;
        ItemType = type;
    }
}
