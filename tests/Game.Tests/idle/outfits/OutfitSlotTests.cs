/*
 * Checks how the clothing list, the nine equipment slots and the muscle level together decide what
 * a character wears. The constructor builds the database and the character in one go, then runs
 * the host long enough for the delayed list to load, so each test starts from the level 0 outfit.
 * Tests change it through ChangeGear by kind and slug, or through ClothesManager by level, and
 * read the result back with SlugIn.
 */
using Platform.Runtime;

namespace Game.Tests.idle.outfits;

public sealed class OutfitSlotTests : GameHostTest
{
    private readonly ChangeGear _gear;
    private readonly ClothesManager _clothes;
    private readonly List<object?> _loaded = new();

    public OutfitSlotTests()
    {
        ChangeGear? gear = null;
        ClothesManager? clothes = null;
        Host.Build(() =>
        {
            new GameObject("Database").AddComponent<ItemDatabase>();
            var unit = new GameObject("Boy") { Tag = "Unit" };
            unit.AddComponent<Equipment>().avatar = new GameObject("Avatar");
            gear = unit.AddComponent<ChangeGear>();
            clothes = unit.AddComponent<ClothesManager>();
        });
        _gear = gear!;
        _clothes = clothes!;
        // Registered after the build but before time runs, so the event of the delayed load is
        // still caught.
        EventDispatcher.Instance!.RegisterListener(EventID.OnLoadCompleteClothes, p => _loaded.Add(p));
        Host.RunFor(0.4f);
    }

    [Fact]
    public void The_clothing_list_loads_after_the_delay_and_the_clothes_manager_dresses_level_0()
    {
        Assert.Single(_loaded);
        Assert.Equal(9 + 42, ItemDatabase.instance!.itemList.Count);
        string[] dressed = ["fat10_0", "naked_chest", "hair_3", "no_beard", "no_mustache", "empty_hand_r", "shoes_0", "naked_slug", "pillow_covers"];
        Assert.Equal(dressed, Enumerable.Range(0, 9).Select(_gear.SlugIn));
    }

    /// <summary>
    /// Legs are slot 0, hair slot 2 and beard slot 3. An unknown slug, or a kind that no slot has,
    /// changes nothing: slot 0 keeps fat10_0.
    /// </summary>
    [Theory]
    [InlineData("Legs", "fat10_0", 0, "fat10_0")]
    [InlineData("Hair", "hair_3", 2, "hair_3")]
    [InlineData("Legs", "no_such_slug", 0, "fat10_0")]
    [InlineData("Wings", "muscle_1", 0, "fat10_0")]
    [InlineData("Beard", "", 3, "no_beard")]
    public void Equipping_by_slug_fills_the_first_slot_of_the_kind_and_an_unknown_slug_leaves_it(string kind, string slug, int slot, string expected)
    {
        _gear.EquipItem(kind, slug);

        Assert.Equal(expected, _gear.SlugIn(slot));
        // The count guards against a failed equip that empties a slot instead of leaving it.
        Assert.Equal(9, _gear.equipmentScript!.equippedItems.Count(i => i is not null));
    }

    [Fact]
    public void Unequipping_puts_the_naked_item_back()
    {
        _gear.EquipItem("Legs", "muscle_2");
        _gear.UnequipItem("Legs", "muscle_2");

        // Taking off muscle_2 does not bring back the fat10_0 it replaced; the slot falls to the
        // naked item of its kind.
        Assert.Equal("naked_legs", _gear.SlugIn(0));
    }

    /// <summary>
    /// The level picks the series and idClothesCurent the number in it: level 1 with id 1 gives
    /// fat07_1. Level 7 gets the same fat10 series as level 0, and id 9 leaves the legs naked.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "fat10_2")]
    [InlineData(1, 1, "fat07_1")]
    [InlineData(3, 0, "muscle_0")]
    [InlineData(7, 4, "fat10_4")]
    [InlineData(2, 9, "naked_legs")]
    public void The_muscle_level_picks_the_clothing_series(int level, int id, string expected)
    {
        // Slot 0 starts out naked, so a level that finds no item shows as naked_legs and not as
        // the old fat10_0. The id has to be set before LoadMuscle, which picks the item.
        _gear.UnequipItem("Legs", "fat10_0");
        _clothes.idClothesCurent = id;
        _clothes.LoadMuscle(level);

        Assert.Equal(expected, _gear.SlugIn(0));
        Assert.Equal("hair_3", _gear.SlugIn(2));
        Assert.Equal("shoes_0", _gear.SlugIn(6));
        Assert.Equal(level, _clothes.lvMuscle);
    }
}
