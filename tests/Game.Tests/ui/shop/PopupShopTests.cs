/*
 * Tests the outfit shop in the launched game: what a touched row shows, how the preview dresses
 * the character, and what selecting, buying with coins or watching a video changes. Tests change
 * the shared outfit and user data directly, usually before opening the shop, and then work through
 * touches and presses. They keep three things apart: the outfit worn on the model, the outfit
 * equipped in DataManager, and the one written to the save file. A preview changes the first
 * alone, while a selection or a purchase changes all three.
 */
using Base.Ads;
using Game.Tests.core.flow;
using Platform.Services;
using Platform.Services.Ads;

namespace Game.Tests.ui.shop;

public sealed class PopupShopTests : ShopFixture
{
    /// <summary>
    /// The button that a touched outfit should offer; Nothing means that none of the four is
    /// visible.
    /// </summary>
    public enum Shown
    {
        Equipped,
        Select,
        BuyAds,
        BuyGold,
        Nothing,
    }

    [Fact]
    public void The_shop_lists_every_outfit_in_order_and_opens_on_the_equipped_one()
    {
        OpenShop();

        Assert.Equal(Outfits, Shop.itemList.Select(r => r.currData!));
        Assert.Same(DataManager.CurrentClothes, Shop.currClothesData);
        // The first outfit is the equipped one at the start, so its row alone carries the equipped
        // mark.
        Assert.Equal([true, .. Enumerable.Repeat(false, Outfits.Count - 1)], Shop.itemList.Select(r => Active(r.goEqupped)));
        Assert.True(Active(Shop.goBtnSelected));
    }

    /// <summary>
    /// Once an outfit is unlocked, its unlock type no longer matters: it offers Select and shows no
    /// price. Locked gem and star outfits get neither a button nor a badge. Gold prices are
    /// shortened, so 30000 reads 30K.
    /// </summary>
    [Theory]
    [InlineData(UnlockType.Gold, false, 30000, Shown.BuyGold, "", "30K")]
    [InlineData(UnlockType.Ads, false, 1, Shown.BuyAds, "1 ADS", "")]
    [InlineData(UnlockType.Gem, false, 5, Shown.Nothing, "", "")]
    [InlineData(UnlockType.Star, false, 5, Shown.Nothing, "", "")]
    [InlineData(UnlockType.Gold, true, 30000, Shown.Select, "", "")]
    [InlineData(UnlockType.Ads, true, 1, Shown.Select, "", "")]
    public void A_touched_outfit_shows_the_one_button_and_the_price_badge_its_state_allows(UnlockType type, bool unlocked, int price, Shown expected, string adsText, string goldText)
    {
        var outfit = Locked(2, type, price);
        outfit.isUnlocked = unlocked;
        OpenShop();

        Touch(2);

        Assert.Same(outfit, Shop.currClothesData);
        var buttons = new Dictionary<Shown, bool>
        {
            [Shown.Equipped] = Active(Shop.goBtnSelected),
            [Shown.Select] = Active(Shop.goBtnSelecte),
            [Shown.BuyAds] = Active(Shop.goBtnBuyAds),
            [Shown.BuyGold] = Active(Shop.goBtnBuyGold),
        };
        // Comparing whole sequences also catches an extra button. Nothing is not a key of the
        // dictionary, so for it the expected sequence is empty.
        Assert.Equal(buttons.Keys.Where(k => k == expected), buttons.Where(b => b.Value).Select(b => b.Key));
        var row = Shop.itemList[2];
        // A badge must be active exactly when a text is expected for it, and an inactive badge
        // must have an empty text.
        Assert.Equal((adsText != "", adsText, goldText != "", goldText), (Active(row.goAds), row.txtPriceAds!.Value, Active(row.goGold), row.txtPriceGold!.Value));
        Assert.Equal(unlocked ? outfit.thumb!.Name : outfit.thumbLock!.Name, row.icon!.SpriteName);
    }

    /// <summary>
    /// As floats, 0.29, 0.53 and 1.17 lie slightly below their decimal values, so cutting off the
    /// exact product would give 28, 52 and 116. These rows demand 29, 53 and 117, while 0.999 must
    /// still be cut to 99 and 0.014 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f, 0.1f, "+5%", "+0%", "+10%")]
    [InlineData(0.29f, 0.53f, 1.17f, "+29%", "+53%", "+117%")]
    [InlineData(0.999f, 0.2f, 0.014f, "+99%", "+20%", "+1%")]
    public void The_stats_show_the_touched_outfits_bonuses_in_whole_percent_rounded_down(float health, float power, float income, string healthText, string powerText, string incomeText)
    {
        var outfit = Outfits[3];
        (outfit.healthScale, outfit.powerScale, outfit.incomeScale) = (health, power, income);
        OpenShop();

        Touch(3);

        Assert.Equal((healthText, powerText, incomeText), (Shop.txtStatHealth!.Value, Shop.txtStatPower!.Value, Shop.txtStatIncome!.Value));
    }

    [Fact]
    public void Previewing_a_locked_outfit_dresses_the_character_until_the_shop_closes()
    {
        var equipped = DataManager.CurrentClothes!;
        var locked = Locked(4, UnlockType.Ads, 1);
        OpenShop();
        Assert.Equal(equipped.id, Worn);

        Touch(4);
        Assert.Equal(locked.id, Worn);
        // The highlighted row is recognised by its background, which carries the active sprite.
        Assert.Equal(4, Shop.itemList.FindIndex(r => r.bg!.SpriteName == r.sprActive!.Name));
        CloseShop();

        Assert.Equal(equipped.id, Worn);
        Assert.Same(equipped, DataManager.CurrentClothes);
        Assert.False(locked.isUnlocked);
    }

    [Fact]
    public void A_preview_that_a_save_catches_does_not_become_the_equipped_outfit_on_the_next_launch()
    {
        var equipped = DataManager.CurrentClothes!;
        var other = Outfits[5];
        // The outfit is unlocked, so its lock cannot be the reason why it is not equipped after
        // the relaunch.
        other.isUnlocked = true;
        OpenShop();
        Touch(5);
        // Pausing makes the game save while the preview is still on the character. The relaunch
        // then reads the same data folder.
        Host.Pause(true);
        Host.Pause(false);
        CloseShop();

        using var next = GameLaunch.Relaunch(Host, DataPath);
        next.RunUntil(static () => DataManager.UserData is not null, GameLaunch.Timeout);

        Assert.Equal(equipped.id, DataManager.CurrentClothes!.id);
    }

    [Fact]
    public void Selecting_an_unlocked_outfit_equips_it_closes_the_shop_saves_and_keeps_it_worn()
    {
        var other = Outfits[1];
        other.isUnlocked = true;
        OpenShop();
        Touch(1);
        // Counted after the touch, so the difference below belongs to the Select press.
        var saves = GameLaunch.Saves(Host);

        Press(Shop.goBtnSelecte!);
        Host.RunUntil(static () => PopupShop.Status == UIAnimStatus.IsHide, 5f);

        Assert.Same(other, DataManager.CurrentClothes);
        Assert.Equal(other.id, Worn);
        Assert.Equal(saves + 1, GameLaunch.Saves(Host));
        Assert.Contains(GameDataFile.Load()!.clothes, r => r.id == other.id && r.isSelected);
    }

    [Fact]
    public void Coins_buy_an_outfit_only_when_they_cover_its_price_and_every_press_saves()
    {
        var equipped = DataManager.CurrentClothes!;
        var dear = Locked(1, UnlockType.Gold, 1000);
        var cheap = Locked(2, UnlockType.Gold, 500);
        User.totalCoin = 900;
        OpenShop();
        var saves = GameLaunch.Saves(Host);

        Touch(1);
        Press(Shop.goBtnBuyGold!);
        Host.RunFor(0.5f);
        Assert.Equal("Not enough money.", UIToast.instance!.message!.Value);
        Assert.Equal((900, false, UIAnimStatus.IsShow), (User.totalCoin, dear.isUnlocked, PopupShop.Status));
        Assert.Same(equipped, DataManager.CurrentClothes);
        // A refused purchase saves too, although coins, lock and equipped outfit stay as they
        // were.
        Assert.Equal(saves + 1, GameLaunch.Saves(Host));

        Touch(2);
        Press(Shop.goBtnBuyGold!);
        Host.RunUntil(static () => PopupShop.Status == UIAnimStatus.IsHide, 5f);

        // 900 coins less the price of 500 leave 400; the refused outfit at 1000 took nothing.
        Assert.Equal((400, true), (User.totalCoin, cheap.isUnlocked));
        Assert.Same(cheap, DataManager.CurrentClothes);
        Assert.Equal(cheap.id, Worn);
        Assert.Equal(saves + 2, GameLaunch.Saves(Host));
        Assert.Single(Sdk.Analytics.EventsNamed(("shop_ads_item_" + cheap.id + "_gold").ToLowerInvariant()));
    }

    /// <summary>
    /// What counts is the reward and not the order of the callbacks: a reward that arrives after
    /// the video closes still unlocks the outfit. Closing without a reward or failing to show
    /// leaves it locked and the shop open.
    /// </summary>
    [Theory]
    [InlineData(ShowScript.SuccessThenClose, true)]
    [InlineData(ShowScript.RewardAfterClose, true)]
    [InlineData(ShowScript.CloseWithoutReward, false)]
    [InlineData(ShowScript.ShowFailed, false)]
    public void A_video_unlocks_and_equips_the_outfit_only_when_it_plays_through(ShowScript script, bool unlocked)
    {
        Sdk.Mediation.Controls.SetShowScript(AdFormat.Rewarded, script);
        var equipped = DataManager.CurrentClothes!;
        var outfit = Locked(3, UnlockType.Ads, 3);
        OpenShop();
        Touch(3);
        var saves = GameLaunch.Saves(Host);

        Press(Shop.goBtnBuyAds!);
        // Runs for a fixed time, because the scripts without a reward leave the shop unchanged and
        // give nothing to wait for.
        Host.RunFor(10f);

        Assert.Equal(unlocked, outfit.isUnlocked);
        Assert.Same(unlocked ? outfit : equipped, DataManager.CurrentClothes);
        Assert.Equal(unlocked ? UIAnimStatus.IsHide : UIAnimStatus.IsShow, PopupShop.Status);
        // The number of saves may differ between the scripts, so the test asks for at least one,
        // with or without a reward.
        Assert.True(GameLaunch.Saves(Host) > saves);
        var placement = "shop_ads_item_" + outfit.id;
        Assert.Single(Sdk.Analytics.EventsNamed(placement.ToLowerInvariant()));
        var request = Sdk.Analytics.EventsNamed("ad_reward_show").Last();
        Assert.Equal((placement.ToLowerInvariant(), "default"), (request["placement"], request["item"]));
        // The unlock is on file at once, not only at the next save.
        Assert.Equal(unlocked, GameDataFile.Load()!.clothes.Exists(r => r.id == outfit.id && r.isUnlocked));
    }
}
