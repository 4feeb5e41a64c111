namespace Platform.Services.Ads;

/// <summary>How a simulated full-screen show plays out once the ad opens.</summary>
public enum ShowScript
{
    /// <summary>Opened and show succeeded (a rewarded ad grants its reward at the end), then closed.</summary>
    SuccessThenClose,

    /// <summary>Opened, closed, then the reward notice (an interstitial plays as <see cref="SuccessThenClose"/>).</summary>
    RewardAfterClose,

    /// <summary>Opened and closed with no success or reward notice.</summary>
    CloseWithoutReward,

    /// <summary>Show failed with the format's scripted error; the ad is used up.</summary>
    ShowFailed,
}
