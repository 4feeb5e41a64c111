namespace Platform.Services.Ads;

/// <summary>The ad units an init asks the network to prepare.</summary>
public enum AdUnitKind
{
    /// <summary>Interstitials.</summary>
    Interstitial,

    /// <summary>Rewarded videos.</summary>
    RewardedVideo,

    /// <summary>Banners.</summary>
    Banner,
}
