using Platform.Runtime;

namespace Platform.Services.AppOpen;

/// <summary>
/// A loaded app-open ad. It can be shown once; its notices come on a later frame, on a worker thread while
/// <see cref="AppOpenControls.WorkerThreadNotices"/> is on. A destroyed ad raises nothing more.
/// </summary>
public sealed class AppOpenAd
{
    private readonly AppOpenAds _sdk;

    internal AppOpenAd(AppOpenAds sdk, string unitId)
    {
        _sdk = sdk;
        UnitId = unitId;
        LoadedAt = WallClock.Now;
    }

    /// <summary>The full-screen content was presented.</summary>
    public event Action? Opened;

    /// <summary>An impression was recorded.</summary>
    public event Action? ImpressionRecorded;

    /// <summary>The ad was dismissed.</summary>
    public event Action? Closed;

    /// <summary>The ad failed to present.</summary>
    public event Action<AppOpenError>? FailedToPresent;

    /// <summary>The ad earned money.</summary>
    public event Action<AdValue>? Paid;

    /// <summary>The unit id it was loaded from.</summary>
    public string UnitId { get; }

    /// <summary>The wall-clock time of its load (the game keeps its own time too).</summary>
    public DateTime LoadedAt { get; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True until it is shown or destroyed.</summary>
    public bool CanShow => !IsDestroyed && !WasShown;

    internal bool WasShown { get; set; }

    /// <summary>Shows the ad; a used or destroyed ad fails to present.</summary>
    public void Show() => _sdk.Show(this);

    /// <summary>Destroys the ad; pending notices are dropped.</summary>
    public void Destroy()
    {
        _sdk.Destroyed(this);
        IsDestroyed = true;
    }

    internal void RaiseOpened() => Raise(() => Opened?.Invoke());

    internal void RaiseImpression() => Raise(() => ImpressionRecorded?.Invoke());

    internal void RaiseClosed() => Raise(() => Closed?.Invoke());

    internal void RaiseFailed(AppOpenError error) => Raise(() => FailedToPresent?.Invoke(error));

    internal void RaisePaid(AdValue value) => Raise(() => Paid?.Invoke(value));

    private void Raise(Action raise)
    {
        if (!IsDestroyed)
        {
            raise();
        }
    }
}
