using System;
using Base.Ads;
using Platform.Runtime;
using Platform.UI;

/// <summary>
/// The offline-earnings popup: pays the repetitions the character would have finished while the app was closed, one
/// every <see cref="GameConfig.timeDoneExercise"/> seconds of the time away (kept between the configured minimum and
/// maximum), at the profile's income; a rewarded video multiplies it by the income again.
/// </summary>
public class UIPopupOffline : Behaviour
{
    public const string Placement = "ads_offline";

    public UIAnimation? uIAnimation;
    public Text? txtLap;
    public Text? txtExp;
    public Text? txtCoinReward;
    public int numRewardAds = 5;
    public float exp;

    // Either button pays once per show; a second press during the hide pays nothing.
    private bool _paid;

    /// <summary>Whole seconds away, raised to the minimum and then cut to the maximum (both in minutes).</summary>
    public static int OfflineSeconds(DateTime lastUpdate, DateTime now, int minMinutes, int maxMinutes)
    {
        var t = Math.Floor((now - lastUpdate).TotalSeconds);
        if (t < minMinutes * 60d)
        {
            t = minMinutes * 60d;
        }
        if (t > maxMinutes * 60d)
        {
            t = maxMinutes * 60d;
        }
        return (int)Math.Clamp(t, 0d, int.MaxValue);
    }

    /// <summary>Repetitions in <paramref name="seconds"/>; none when a repetition takes no time or less.</summary>
    public static int Laps(int seconds, int timeDoneExercise) => timeDoneExercise > 0 ? seconds / timeDoneExercise : 0;

    /// <summary>Computes the reward from the profile and the wall clock and writes the texts; runs when the show starts.</summary>
    public void FillData()
    {
        var user = DataManager.UserData!;
        var config = DataManager.GameConfig;
        var t = OfflineSeconds(user.LastTimeUpdate, WallClock.Now, config.minTimeForOffline, config.maxTimeForOffline);
        var laps = Laps(t, config.timeDoneExercise);
        numRewardAds = user.income;
        exp = (float)laps * user.income;
        _paid = false;
        UIText.Set(txtLap, laps.ToString(null, null));
        UIText.Set(txtExp, Util.Convert(exp, 0));
        UIText.Set(txtCoinReward, Util.Convert(exp * numRewardAds, 0));
    }

    public void BtnClaim_Clicked() => Pay(exp);

    public void BtnAdsOffline_Clicked()
    {
        if (_paid)
        {
            return;
        }
        AdsManager.ShowVideoReward((adEvent, _) =>
        {
            if (adEvent == AdEvent.ShowSuccess)
            {
                Pay(exp * numRewardAds);
            }
            else
            {
                AdsManager.ShowNotice(adEvent);
            }
        }, Placement, Placement);
    }

    private void Pay(float coins)
    {
        if (_paid)
        {
            return;
        }
        _paid = true;
        this.PostEvent(EventID.OnShowToastAddMoney, coins);
        uIAnimation?.Hide();
    }
}
