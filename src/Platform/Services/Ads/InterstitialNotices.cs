namespace Platform.Services.Ads;

/// <summary>The interstitial notices of the mediation network, raised on the game thread at the input step of a later frame.</summary>
public sealed class InterstitialNotices
{
    /// <summary>A load filled; the interstitial is ready.</summary>
    public event Action<AdInfo>? Loaded;

    /// <summary>A load failed.</summary>
    public event Action<AdError>? LoadFailed;

    /// <summary>The interstitial opened on screen.</summary>
    public event Action<AdInfo>? Opened;

    /// <summary>The show counted as shown.</summary>
    public event Action<AdInfo>? ShowSucceeded;

    /// <summary>The show failed.</summary>
    public event Action<AdError, AdInfo?>? ShowFailed;

    /// <summary>The player clicked the ad.</summary>
    public event Action<AdInfo>? Clicked;

    /// <summary>The interstitial closed.</summary>
    public event Action<AdInfo>? Closed;

    internal void RaiseLoaded(AdInfo info) => Loaded?.Invoke(info);

    internal void RaiseLoadFailed(AdError error) => LoadFailed?.Invoke(error);

    internal void RaiseOpened(AdInfo info) => Opened?.Invoke(info);

    internal void RaiseShowSucceeded(AdInfo info) => ShowSucceeded?.Invoke(info);

    internal void RaiseShowFailed(AdError error, AdInfo? info) => ShowFailed?.Invoke(error, info);

    internal void RaiseClicked(AdInfo info) => Clicked?.Invoke(info);

    internal void RaiseClosed(AdInfo info) => Closed?.Invoke(info);
}
