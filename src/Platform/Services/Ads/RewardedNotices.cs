namespace Platform.Services.Ads;

/// <summary>The rewarded-video notices of the mediation network, raised on the game thread at the input step of a later frame.</summary>
public sealed class RewardedNotices
{
    /// <summary>A video became available (true, with its info) or stopped being available (false, null).</summary>
    public event Action<bool, AdInfo?>? AvailabilityChanged;

    /// <summary>A load failed.</summary>
    public event Action<AdError>? LoadFailed;

    /// <summary>The video opened on screen.</summary>
    public event Action<AdInfo>? Opened;

    /// <summary>The player earned the reward of the placement.</summary>
    public event Action<RewardPlacement, AdInfo>? Rewarded;

    /// <summary>The show failed.</summary>
    public event Action<AdError, AdInfo?>? ShowFailed;

    /// <summary>The player clicked the ad.</summary>
    public event Action<RewardPlacement, AdInfo>? Clicked;

    /// <summary>The video closed.</summary>
    public event Action<AdInfo>? Closed;

    internal void RaiseAvailabilityChanged(bool available, AdInfo? info) => AvailabilityChanged?.Invoke(available, info);

    internal void RaiseLoadFailed(AdError error) => LoadFailed?.Invoke(error);

    internal void RaiseOpened(AdInfo info) => Opened?.Invoke(info);

    internal void RaiseRewarded(RewardPlacement placement, AdInfo info) => Rewarded?.Invoke(placement, info);

    internal void RaiseShowFailed(AdError error, AdInfo? info) => ShowFailed?.Invoke(error, info);

    internal void RaiseClicked(RewardPlacement placement, AdInfo info) => Clicked?.Invoke(placement, info);

    internal void RaiseClosed(AdInfo info) => Closed?.Invoke(info);
}
