namespace Platform.Services.Ads;

/// <summary>The banner notices of the mediation network, raised on the game thread at the input step of a later frame.</summary>
public sealed class BannerNotices
{
    /// <summary>A banner load filled; the banner is on screen unless hidden.</summary>
    public event Action<AdInfo>? Loaded;

    /// <summary>A banner load failed.</summary>
    public event Action<AdError>? LoadFailed;

    /// <summary>The player clicked the banner.</summary>
    public event Action<AdInfo>? Clicked;

    internal void RaiseLoaded(AdInfo info) => Loaded?.Invoke(info);

    internal void RaiseLoadFailed(AdError error) => LoadFailed?.Invoke(error);

    internal void RaiseClicked(AdInfo info) => Clicked?.Invoke(info);
}
