/*
 * Pins the rules of the item catalogues: which item is current, what is saved, how a save is
 * merged back and what a reset leaves. Most tests build a small hair catalogue with the Catalogue
 * helper and then read the flags on its items directly. Reading Current is not a plain read, since
 * it can unlock and select the first item and its result is cached, so some tests read it on
 * purpose before the step they check.
 */
namespace Game.Tests.core.data;

public sealed class BaseAssetTests : DataFixture
{
    /// <summary>
    /// The name is set to the id because an item without a name cannot be current. The index is
    /// taken before the item is added, so it equals its position.
    /// </summary>
    private static HairsAsset Catalogue(params (string Id, bool Unlocked, bool Selected, int Price)[] items)
    {
        var asset = new HairsAsset();
        foreach (var (id, unlocked, selected, price) in items)
        {
            asset.list.Add(new HairData { id = id, name = id, isUnlocked = unlocked, isSelected = selected, unlockPrice = price, index = asset.list.Count });
        }
        return asset;
    }

    [Fact]
    public void Current_ignores_a_locked_selection_and_owns_the_first_item()
    {
        // Item b is selected but locked, so it does not count. The first item is then unlocked and
        // selected as a fallback, while the flag on b is left as it was.
        var asset = Catalogue(("a", false, false, 1), ("b", false, true, 1));
        Assert.Same(asset.list[0], asset.Current);
        Assert.True(asset.list[0].isUnlocked && asset.list[0].isSelected);
        Assert.True(asset.list[1].isSelected);
    }

    [Fact]
    public void Current_takes_the_last_selected_unlocked_item()
    {
        // Both a and b qualify, and the later one in the list wins; c is owned but not selected.
        var asset = Catalogue(("a", true, true, 1), ("b", true, true, 1), ("c", true, false, 1));
        Assert.Same(asset.list[1], asset.Current);
    }

    [Fact]
    public void Current_of_an_empty_catalogue_is_null()
    {
        Assert.Null(new HairsAsset().Current);
    }

    [Fact]
    public void Current_skips_an_item_without_a_name()
    {
        var asset = Catalogue(("a", true, false, 1), ("b", true, true, 1));
        asset.list[1].name = string.Empty;
        Assert.Same(asset.list[0], asset.Current);
    }

    [Fact]
    public void Setting_Current_moves_the_selection_and_raises_once()
    {
        var asset = Catalogue(("a", true, true, 1), ("b", true, false, 1), ("c", true, false, -1));
        var raised = new List<(HairData, int)>();
        BaseAsset<HairData>.OnChanged += (item, unlocked) => raised.Add((item, unlocked.Count));
        // Fills the cache with a, so the next line is a real change. Assigning b a second time
        // must not raise the event again.
        _ = asset.Current;
        asset.Current = asset.list[1];
        asset.Current = asset.list[1];
        // The event passes the list of unlocked items. It counts 2 although three are unlocked,
        // because c has a negative price.
        Assert.Equal([(asset.list[1], 2)], raised);
        Assert.False(asset.list[0].isSelected);
        Assert.True(asset.list[1].isSelected);
    }

    [Fact]
    public void Unlocked_list_hides_negative_prices_but_the_save_list_keeps_them()
    {
        var asset = Catalogue(("a", true, true, 1), ("b", true, false, -1), ("c", false, false, 1), ("d", false, false, 5));
        // Item d is locked but partly paid, which is progress worth saving; c is locked with
        // nothing paid and is left out.
        asset.list[3].unlockPay = 2;
        Assert.Equal(["a"], asset.unlockedList!.Select(i => i.id));
        var saved = asset.itemSaveList;
        Assert.Equal(["a", "b", "d"], saved.Select(s => s.id));
        // The save entries carry defaults for what the catalogue itself defines: d costs 5, yet
        // its entry says 1. A later change of price or name is therefore not overridden by an old
        // save.
        Assert.All(saved, s => Assert.Equal((null, 0, UnlockType.Star, 1, 0), (s.name, s.index, s.unlockType, s.unlockPrice, s.upgrade)));
        Assert.Equal(2, saved[2].unlockPay);
    }

    [Fact]
    public void Merge_sets_flags_never_clears_them_and_skips_unknown_ids()
    {
        var asset = Catalogue(("a", true, true, 1), ("b", false, false, 1));
        // The save says a is neither unlocked nor selected, yet both flags stay set, while its
        // count and payment are taken over. The unknown id zz must pass without an error.
        asset.ConvertToData(
        [
            new SaveData { id = "a", isUnlocked = false, isSelected = false, count = 4, unlockPay = 3 },
            new SaveData { id = "b", isUnlocked = true, isSelected = true },
            new SaveData { id = "B", isUnlocked = true },
            new SaveData { id = "zz", isUnlocked = true },
        ]);
        Assert.Equal((true, true, 4, 3), (asset.list[0].isUnlocked, asset.list[0].isSelected, asset.list[0].count, asset.list[0].unlockPay));
        Assert.True(asset.list[1].isUnlocked && asset.list[1].isSelected);
    }

    [Fact]
    public void Reset_owns_only_the_first_item_and_drops_the_cache()
    {
        // Bosses reset differently from hairs: they all end unlocked and none selected, with the
        // counters back at 0.
        var bosses = new BossesAsset();
        bosses.list.AddRange([new BossInfoData { id = "x", name = "x", count = 3, upgrade = 2, unlockPay = 1, isSelected = true, isUnlocked = true }, new BossInfoData { id = "y", name = "y" }]);
        var hairs = Catalogue(("a", false, false, 1), ("b", true, true, 1));
        // Puts b in the cache, so getting the first item after the reset proves that the cache was
        // dropped.
        _ = hairs.Current;
        hairs.ResetData();
        bosses.ResetData();
        Assert.Equal((true, true, false, false), (hairs.list[0].isUnlocked, hairs.list[0].isSelected, hairs.list[1].isUnlocked, hairs.list[1].isSelected));
        Assert.Same(hairs.list[0], hairs.Current);
        Assert.True(bosses.list.All(b => b.isUnlocked && !b.isSelected && b.count == 0 && b.upgrade == 0 && b.unlockPay == 0));
    }

    /// <summary>
    /// The gold rows sit on either side of the coins held: a price equal to the balance can be
    /// paid, one coin more cannot. Ads ignores the price, and the other types refuse even at 0.
    /// </summary>
    [Theory]
    [InlineData(UnlockType.Gold, 500, true)]
    [InlineData(UnlockType.Gold, 501, false)]
    [InlineData(UnlockType.Ads, 999999, true)]
    [InlineData(UnlockType.Star, 0, false)]
    [InlineData(UnlockType.Gem, 0, false)]
    [InlineData(UnlockType.None, 0, false)]
    public void IsCanUnlock_pays_gold_from_the_coins_held(UnlockType type, int price, bool can) =>
        Assert.Equal(can, new SaveData { unlockType = type, unlockPrice = price }.isCanUnlock);
}
