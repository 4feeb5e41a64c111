using System;

namespace Base.Ads;

/// <summary>
/// The ads facade. Until the ads layer exists there is no facade instance: banner areas have nothing to update and
/// every show request is answered at once as not available.
/// </summary>
public static class AdsManager
{
    public static void UpdateBannerArea()
    {
    }

    public static void ShowInterstitial(Action<AdEvent, AdType>? onSuccess, string placementName, string itemName, bool forceToShow)
    {
        Logger.e("[AdsManager] ShowInterstitial instance NULL " + placementName + " " + itemName);
        onSuccess?.Invoke(AdEvent.ShowNotAvailable, AdType.Inter);
    }

    public static void ShowVideoReward(Action<AdEvent, AdType>? onSuccess, string placementName, string itemName)
    {
        Logger.e("[AdsManager] ShowVideoReward instance NULL " + placementName + " " + itemName);
        onSuccess?.Invoke(AdEvent.ShowNotAvailable, AdType.Reward);
    }

    public static void ShowNotice(AdEvent adEvent)
    {
    }
}
