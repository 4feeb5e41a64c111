using System;
using Base.Ads;
using Platform.Runtime;
using Platform.UI;

/// <summary>A cell of the gear strip: the gear's muscle scale and price; an owned gear is chosen by a tap, a locked one is bought with coins or videos.</summary>
public class UIItemGear : Behaviour
{
    private const float EquippedScale = 1.1f;

    public Image? icon;
    public Text? txtMuscleScale;
    public GameObject? goAds;
    public Text? txtPriceAds;
    public GameObject? goGold;
    public Text? txtPriceGold;
    public GameObject? goEqupped;

    public Action? OnSelected;
    public GearData? currData;

    public void FillData(GearData data, bool equip)
    {
        currData = data;
        if (icon is not null)
        {
            icon.SpriteName = data.thumb?.Name;
        }
        UIText.Set(txtMuscleScale, string.Format(null, "x{0}", data.muscleScale));
        goAds?.SetActive(!data.isUnlocked && data.unlockType == UnlockType.Ads);
        goGold?.SetActive(!data.isUnlocked && data.unlockType == UnlockType.Gold);
        UIText.Set(txtPriceAds, string.Format(null, "{0}", data.unlockPrice));
        UIText.Set(txtPriceGold, Util.Convert(data.unlockPrice, 0));
        goEqupped?.SetActive(equip);
        Transform.SetScale(equip ? EquippedScale : 1f);
    }

    public void Ins_OnClick()
    {
        if (currData is { isUnlocked: true })
        {
            OnSelected?.Invoke();
        }
    }

    public void Ins_BtnBuy_OnClick()
    {
        if (currData is not { } gear)
        {
            return;
        }
        if (CoinManager.totalCoin < gear.unlockPrice)
        {
            UIToast.ShowNotice("Sorry! Not enough money.");
            return;
        }
        CoinManager.Add(-gear.unlockPrice, null, null);
        Unlock(gear, OnSelected);
    }

    /// <summary>One video towards the gear; the gear unlocks and is chosen once its price in videos is reached.</summary>
    public void Ins_BtnBuyAds_OnClick()
    {
        if (currData is not { } gear)
        {
            return;
        }
        // The cell may be refilled while the video plays: the reward goes to the gear it was asked for.
        var select = OnSelected;
        AdsManager.ShowVideoReward((adEvent, _) =>
        {
            if (adEvent != AdEvent.ShowSuccess)
            {
                AdsManager.ShowNotice(adEvent);
                return;
            }
            gear.unlockPay++;
            if (gear.unlockPay >= gear.unlockPrice)
            {
                Unlock(gear, select);
            }
        }, "buy_" + gear.id + "_by_ads", "default");
    }

    private static void Unlock(GearData gear, Action? select)
    {
        gear.isUnlocked = true;
        select?.Invoke();
    }
}
