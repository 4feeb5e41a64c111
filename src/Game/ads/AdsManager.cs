using System;

namespace Base.Ads;

/// <summary>The ads facade. Until the ad layer exists there are no banner areas, no videos and no notices.</summary>
public static class AdsManager
{
    public static void UpdateBannerArea()
    {
    }

    /// <summary>No network yet: every rewarded-video request is answered as not available.</summary>
    public static void ShowVideoReward(Action<AdEvent, AdType>? onSuccess, string placementName, string itemName) =>
        onSuccess?.Invoke(AdEvent.ShowNotAvailable, AdType.Reward);

    public static void ShowNotice(AdEvent adEvent)
    {
    }
}
