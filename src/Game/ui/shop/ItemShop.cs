using System;
using System.Globalization;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>A row of the clothes shop: the outfit's picture, its price badge and the equipped mark.</summary>
public class ItemShop : Behaviour
{
    public Image? bg;
    public Image? icon;
    public GameObject? goAds;
    public Text? txtPriceAds;
    public GameObject? goGold;
    public Text? txtPriceGold;
    public GameObject? goEqupped;
    public Sprite? sprActive;
    public Sprite? sprDeactive;
    public Action OnSelected = static () => { };
    public ClothesData? currData;

    /// <summary>True for a locked outfit that <paramref name="type"/> unlocks.</summary>
    public static bool LockedBy(ClothesData data, UnlockType type) => !data.isUnlocked && data.unlockType == type;

    /// <summary>Fills the row; <paramref name="shown"/> marks the outfit the shop is previewing.</summary>
    public void FillData(ClothesData data, bool equip, bool shown)
    {
        currData = data;
        SetSprite(icon, data.isUnlocked ? data.thumb : data.thumbLock);
        SetSprite(bg, shown ? sprActive : sprDeactive);
        var ads = LockedBy(data, UnlockType.Ads);
        goAds?.SetActive(ads);
        UIText.Set(txtPriceAds, ads ? string.Format(CultureInfo.InvariantCulture, "{0} ADS", data.unlockPrice) : string.Empty);
        var gold = LockedBy(data, UnlockType.Gold);
        goGold?.SetActive(gold);
        UIText.Set(txtPriceGold, gold ? Util.Convert(data.unlockPrice, 0) : string.Empty);
        goEqupped?.SetActive(equip);
    }

    public void Ins_OnClick() => OnSelected();

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.SpriteName = sprite?.Name;
        }
    }
}
