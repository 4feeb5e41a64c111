using System.Collections.Generic;
using Base;
using Base.Ads;
using Platform.Runtime;
using Platform.UI;

/// <summary>
/// The clothes shop: a row per outfit of the catalogue; touching one previews it on the character and shows its
/// bonuses; an unlocked outfit can be selected, a locked one bought with coins or unlocked by a rewarded video.
/// </summary>
public class PopupShop : Behaviour
{
    private const int PoolSize = 10;
    private const string NotEnoughMoney = "Not enough money.";
    private const string EventPrefix = "shop_ads_item_";

    public static PopupShop? instance;

    public UIAnimation? anim;
    public ItemShop? itemTemplate;
    public Transform? container;
    public GameObject? goStatHealth;
    public Text? txtStatHealth;
    public GameObject? goStatPower;
    public Text? txtStatPower;
    public GameObject? goStatIncome;
    public Text? txtStatIncome;
    public GameObject? goBtnSelected;
    public GameObject? goBtnSelecte;
    public GameObject? goBtnBuyAds;
    public GameObject? goBtnBuyGold;
    public ClothesData? currClothesData;
    public List<ItemShop> itemList = new();

    static PopupShop()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    public static UIAnimStatus Status => Exists(instance) && instance!.anim is { } a ? a.Status : UIAnimStatus.IsHide;

    /// <summary>Showing, shown or hiding.</summary>
    public static bool IsShow => Status != UIAnimStatus.IsHide;

    /// <summary>The "+n%" text of a bonus fraction, whole percent rounded down.</summary>
    public static string StatText(float scale) =>
        // Through decimal, so a fraction such as 0.53 reads as 53 % and not as the 52.99... its float product gives.
        "+" + decimal.Floor((decimal)scale * 100m).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    protected override void Awake()
    {
        instance = this;
        anim ??= GetComponent<UIAnimation>();
        itemTemplate?.CreatePool(PoolSize);
    }

    protected override void OnEnable() => BaseAsset<ClothesData>.OnChanged += OnClothesChanged;

    protected override void OnDisable() => BaseAsset<ClothesData>.OnChanged -= OnClothesChanged;

    /// <summary>Fills the rows, stats and buttons; with <paramref name="force"/> the rows are made anew and the equipped outfit is shown.</summary>
    public void FillData(bool force)
    {
        if (DataManager.ClothesAsset is not { } asset || itemTemplate is null)
        {
            return;
        }
        var outfits = asset.list;
        // A refresh before the first full fill has no rows to refill.
        force |= itemList.Count != outfits.Count;
        var equipped = DataManager.CurrentClothes;
        if (force)
        {
            itemTemplate.RecycleAll();
            itemList.Clear();
            currClothesData = equipped;
        }
        for (var i = 0; i < outfits.Count; i++)
        {
            var data = outfits[i];
            var row = force ? itemTemplate.Spawn(container) : itemList[i];
            // The preview is marked on the rows only: the catalogue's selected flags are saved and must keep naming
            // the equipped outfit.
            row.FillData(data, ReferenceEquals(data, equipped), ReferenceEquals(data, currClothesData));
            row.OnSelected = () => Preview(asset, data);
            if (force)
            {
                itemList.Add(row);
            }
        }
        FillShown(equipped);
    }

    /// <summary>When the shop closes on a preview, the character wears the equipped outfit again.</summary>
    public void OnHide()
    {
        if (DataManager.ClothesAsset is { } asset && DataManager.CurrentClothes is { } equipped && !ReferenceEquals(equipped, currClothesData))
        {
            asset.SetChanged(equipped);
        }
    }

    public void Ins_BtnSelecteClick()
    {
        if (currClothesData is { } shown)
        {
            DataManager.CurrentClothes = shown;
        }
        anim?.Hide();
        DataManager.Save(true);
    }

    public void Ins_BtnBuyAdsClick()
    {
        if (currClothesData is not { } shown)
        {
            return;
        }
        var placement = EventPrefix + shown.id;
        FirebaseManager.LogEvent(placement);
        AdsManager.ShowVideoReward((adEvent, _) =>
        {
            if (adEvent == AdEvent.ShowSuccess)
            {
                Equip(shown);
                // The ads hub saves before it answers, so the unlock itself needs a save of its own.
                DataManager.Save(true);
            }
            else
            {
                AdsManager.ShowNotice(adEvent);
            }
        }, placement, "default");
        DataManager.Save(true);
    }

    public void Ins_BtnBuyGOldClick()
    {
        if (currClothesData is not { } shown)
        {
            return;
        }
        if (CoinManager.totalCoin < shown.unlockPrice)
        {
            UIToast.ShowNotice(NotEnoughMoney);
        }
        else
        {
            Equip(shown);
            CoinManager.Add(-shown.unlockPrice, null, null);
            FirebaseManager.LogEvent(EventPrefix + shown.id + "_gold");
        }
        DataManager.Save(true);
    }

    private void Equip(ClothesData outfit)
    {
        outfit.isUnlocked = true;
        DataManager.CurrentClothes = outfit;
        anim?.Hide();
    }

    private void Preview(ClothesAsset asset, ClothesData data)
    {
        currClothesData = data;
        asset.SetChanged(data);
    }

    private void FillShown(ClothesData? equipped)
    {
        if (currClothesData is not { } shown)
        {
            return;
        }
        UIText.Set(txtStatHealth, StatText(shown.healthScale));
        UIText.Set(txtStatPower, StatText(shown.powerScale));
        UIText.Set(txtStatIncome, StatText(shown.incomeScale));
        var isEquipped = ReferenceEquals(shown, equipped);
        goBtnSelected?.SetActive(shown.isUnlocked && isEquipped);
        goBtnSelecte?.SetActive(shown.isUnlocked && !isEquipped);
        goBtnBuyAds?.SetActive(ItemShop.LockedBy(shown, UnlockType.Ads));
        goBtnBuyGold?.SetActive(ItemShop.LockedBy(shown, UnlockType.Gold));
    }

    private void OnClothesChanged(ClothesData current, List<ClothesData> list) => FillData(false);
}
