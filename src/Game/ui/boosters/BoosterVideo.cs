using System;
using Base;
using Base.Ads;

/// <summary>A booster's rewarded video: the reward runs on a finished video only; any other outcome gets the facade's notice.</summary>
public static class BoosterVideo
{
    public static void Ask(string placement, string item, Action onSuccess, Action? onFailure) =>
        AdsManager.ShowVideoReward((adEvent, _) =>
        {
            if (adEvent == AdEvent.ShowSuccess)
            {
                onSuccess();
                return;
            }
            onFailure?.Invoke();
            AdsManager.ShowNotice(adEvent);
        }, placement, item);

    /// <summary>As <see cref="Ask"/>, after logging the control's analytics event and with the tap sound.</summary>
    public static void AskLogged(string analyticsEvent, string placement, string item, Action onSuccess, Action? onFailure)
    {
        FirebaseManager.LogEvent(analyticsEvent);
        Ask(placement, item, onSuccess, onFailure);
        SoundManager.Play("Tab_idle");
    }
}
