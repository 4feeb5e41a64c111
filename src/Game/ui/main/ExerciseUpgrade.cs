using System;
using Base;
using Base.Ads;
using Platform.Runtime;
using Platform.UI;

/// <summary>What both upgrade cards share: the kind's level and gains, the three ways to pay, and the upgrade's events.</summary>
public static class ExerciseUpgrade
{
    public const int DirectVideoLevel = 4;

    public static int Level(ExerciseType type)
    {
        var user = DataManager.UserData!;
        return type switch
        {
            ExerciseType.Arm => user.levelArm,
            ExerciseType.Leg => user.levelLeg,
            _ => user.levelBody,
        };
    }

    /// <summary>The price of the next level and its gains in health and power.</summary>
    public static (int price, float nextHealth, float nextPower) Offer(ExerciseType type, int level)
    {
        var config = DataManager.GameConfig;
        return (
            config.GetPrice(type, level, 10),
            config.GetHealth(type, level + 1) - config.GetHealth(type, level),
            config.GetPower(type, level + 1) - config.GetPower(type, level));
    }

    /// <summary>Shows the next level's gains as "+{0}", each rounded down to a whole number.</summary>
    public static void ShowGains(Text? health, Text? power, float nextHealth, float nextPower)
    {
        UIText.Set(health, string.Format(null, UIItemUpgradeV2.statStringFormat, MathF.Floor(nextHealth)));
        UIText.Set(power, string.Format(null, UIItemUpgradeV2.statStringFormat, MathF.Floor(nextPower)));
    }

    /// <summary>Charges the price, upgrades and asks for the upgrade interstitial.</summary>
    public static void BuyWithCoins(ExerciseType type, int price, Action upgrade)
    {
        CoinManager.Add(-price, null, null);
        upgrade();
        AdsManager.ShowInterstitial(null, "ads_inter_force_upgrade_" + type, "ads_inter_force_upgrade_" + type, false);
    }

    /// <summary>Opens the message popup whose confirm plays a rewarded video and upgrades after it.</summary>
    public static void OfferVideo(ExerciseType type, Action upgrade)
    {
        FirebaseManager.LogEvent("goto_upgrade_" + type + "_ads");
        PopupMes.ShowWithAds(
            "Upgrade " + type,
            "Lack of money to upgrade exercises. Do you want to upgrade now?",
            "Yes, Sure",
            upgrade,
            "No, Thanks",
            null,
            true);
    }

    /// <summary>Plays a rewarded video at once and upgrades only when it was watched.</summary>
    public static void PlayVideo(ExerciseType type, Action upgrade) =>
        AdsManager.ShowVideoReward(
            (adEvent, _) =>
            {
                if (adEvent == AdEvent.ShowSuccess)
                {
                    upgrade();
                }
                else
                {
                    AdsManager.ShowNotice(adEvent);
                }
            },
            "upgrade_" + type + "_by_ads",
            "default");

    /// <summary>The two effect events, then <see cref="EventID.OnExerciseUpgrade"/>.</summary>
    public static void Post(Transform source, float nextHealth, float nextPower, ExerciseData exercise)
    {
        var bus = EventDispatcher.Instance;
        bus?.PostEvent(EventID.OnShowHealthFxUpgrade, new MessageUpdateExercise { source = source, value = nextHealth });
        bus?.PostEvent(EventID.OnShowPowerFxUpgrade, new MessageUpdateExercise { source = source, value = nextPower });
        bus?.PostEvent(EventID.OnExerciseUpgrade, exercise);
    }
}
