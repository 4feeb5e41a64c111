/*
 * Builds the list of clothing items that the other outfit classes query by slug or ID. Awake
 * publishes the instance and adds the naked items, so ChangeGear can fill its slots in Start.
 * After the delay LoadClothing adds the pieces from the static Clothing table with their models,
 * then posts the event on which ClothesManager dresses the character. Until then a clothing slug
 * finds nothing, and equipping it has no effect.
 */
using System.Collections.Generic;
using Platform.Content;
using Platform.Runtime;

/// <summary>The clothing pieces by slug: the nine naked items at once, the clothing list 0.3 s after it starts, then <see cref="EventID.OnLoadCompleteClothes"/>.</summary>
public class ItemDatabase : Behaviour
{
    public const float LoadDelay = 0.3f;

    /// <summary>
    /// Set in Awake and cleared by the registered reset; readers use a null check because it can be
    /// absent.
    /// </summary>
    public static ItemDatabase? instance;

    /// <summary>Slot kinds and naked slugs, slot i holding naked item ID i.</summary>
    public static readonly (string Kind, string Naked)[] NakedItems =
    [
        ("Legs", "naked_legs"),
        ("Chest", "naked_chest"),
        ("Hair", "bald_head"),
        ("Beard", "no_beard"),
        ("Mustache", "no_mustache"),
        ("HandRight", "empty_hand_r"),
        ("ChestArmor", "no_armor"),
        ("Feet", "naked_slug"),
        ("Knee", "pillow_covers"),
    ];

    private const string Skinny = "BoyScrawny/BoyClothes/Outfit_Skin_0_01";
    private const string Accessories = "BoyFat/Phukien/";

    /// <summary>The clothing list in load order: resource path, slug, kind, ID.</summary>
    public static readonly (string Path, string Slug, string Kind, int Id)[] Clothing = BuildClothing();

    public List<Item> itemList = new();

    static ItemDatabase()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    protected override void Awake()
    {
        instance = this;
        for (var i = 0; i < NakedItems.Length; i++)
        {
            // The loop index becomes the ID, which ties ID, slot and position in NakedItems
            // together; reordering that table means changing the slot numbers in ClothesManager,
            // EquipUI and Equipment too.
            itemList.Add(new Item(i, string.Empty, string.Empty, NakedItems[i].Naked, NakedItems[i].Kind));
        }
    }

    protected override void Start() => RunDelayed(LoadDelay, LoadClothing);

    /// <summary>
    /// The first match wins and an unknown slug gives null, which ChangeGear.EquipItem takes as a
    /// reason to leave the slot alone.
    /// </summary>
    public Item? FetchItemBySlug(string slug) => itemList.Find(item => item.Slug == slug);

    /// <summary>
    /// IDs are unique only among the naked items. ID 51 belongs to fat10_1 through fat10_4 and to
    /// fat07_0, and this returns fat10_1, the first added; use the slug to reach a particular
    /// piece.
    /// </summary>
    public Item? FetchItemByID(int id) => itemList.Find(item => item.ItemID == id);

    private void LoadClothing()
    {
        foreach (var (path, slug, kind, id) in Clothing)
        {
            itemList.Add(new Item(id, string.Empty, string.Empty, slug, kind, Resources.Load<GameObject>(path)));
        }
        // Posted after the loop so that listeners can find the whole list by slug.
        this.PostEvent(EventID.OnLoadCompleteClothes);
    }

    private static (string, string, string, int)[] BuildClothing()
    {
        var list = new List<(string, string, string, int)>();
        // Adds one table row per slug, pairing the arrays by position; paths and ids must be at
        // least as long as slugs or the indexing throws.
        void Row(string kind, string[] paths, string[] slugs, int[] ids)
        {
            for (var k = 0; k < slugs.Length; k++)
            {
                list.Add((paths[k], slugs[k], kind, ids[k]));
            }
        }
        // Replaces {0} with consecutive numbers: "hair_{0}" from 0, count 5, gives hair_0 to
        // hair_4. Paths here count from 1 and slugs from 0, so hair_0 pairs with Hair_01.
        static string[] Numbered(string format, int from, int count)
        {
            var names = new string[count];
            for (var k = 0; k < count; k++)
            {
                names[k] = string.Format(null, format, from + k);
            }
            return names;
        }
        var skin0 = Numbered("BoyScrawny/BoyClothes/Outfit_Skin_0_0{0}", 1, 5);
        var skin07 = Numbered("BoyScrawny/BoyClothes/Outfit_Skin_07_0{0}", 1, 5);
        Row("Legs", skin0, Numbered("fat10_{0}", 0, 5), [50, 51, 51, 51, 51]);
        // Five slugs share a single model here, so the path is repeated to keep the arrays the
        // same length.
        Row("Legs", [Skinny, Skinny, Skinny, Skinny, Skinny], Numbered("fat03_{0}", 0, 5), [53, 54, 54, 54, 54]);
        Row("Legs", skin07, Numbered("fat07_{0}", 0, 5), [51, 52, 52, 52, 52]);
        // Uses the same models as the fat07 row above, under other slugs and IDs.
        Row("Legs", skin07, Numbered("fat00_{0}", 0, 5), [55, 56, 57, 58, 59]);
        Row("Legs", Numbered("BoyScrawny/BoyClothes/Outfit_Muscle_0{0}", 1, 5), Numbered("muscle_{0}", 0, 5), [61, 62, 62, 62, 62]);
        string[] hand = ["bangdaunam", "BangGoi_Nam", "GangTayNam", "Giay_Nam", "smart_watch", "tocmu_nam"];
        Row("HandRight", System.Array.ConvertAll(hand, h => Accessories + h), Numbered("Leg_fat10_{0}", 0, 6), [300, 300, 300, 300, 300, 300]);
        Row("Mustache", [Accessories + "bangdaunam", Accessories + "tocmu_nam"], ["eyesbrow_0", "eyesbrow_1"], [300, 300]);
        Row("ChestArmor", [Accessories + "Giay_Nam"], ["shoes_0"], [63]);
        Row("Knee", [Accessories + "BangGoi_Nam"], ["pillow_covers_0"], [63]);
        Row("Feet", [Accessories + "smart_watch"], ["smart_watch"], [401]);
        Row("Chest", [Accessories + "GangTayNam"], ["gloves_0"], [54]);
        Row("Hair", Numbered("BoyFat/Hair/Hair_0{0}", 1, 5), Numbered("hair_{0}", 0, 5), [200, 201, 201, 201, 201]);
        return list.ToArray();
    }
}
