using Platform.Runtime;

namespace Platform.Services;

/// <summary>
/// A full-screen ad on the simulated screen: it closes by itself after <see cref="Duration"/> unscaled seconds; a front
/// end that overlays it may close it early with <see cref="Close"/> (the close notices then come on the next frame).
/// </summary>
public sealed class OnScreenAd
{
    private readonly NoticeScheduler _notices;
    private readonly Action _onClose;
    private readonly bool _onWorker;
    private ScheduledNotice? _close;

    internal OnScreenAd(NoticeScheduler notices, string format, string placement, float duration, bool onWorker, Action onClose)
    {
        _notices = notices;
        _onClose = onClose;
        _onWorker = onWorker;
        Format = format;
        Placement = placement;
        Duration = duration;
        OpenedAt = GameHost.Current.Time.UnscaledTime;
    }

    /// <summary>The ad's format ("interstitial", "rewarded", "app_open").</summary>
    public string Format { get; }

    /// <summary>The placement it was shown for.</summary>
    public string Placement { get; }

    /// <summary>Unscaled seconds it stays on screen.</summary>
    public float Duration { get; }

    /// <summary>Unscaled time at which the show was asked.</summary>
    public double OpenedAt { get; }

    /// <summary>Unscaled seconds left on screen (0 once due).</summary>
    public float Remaining => (float)Math.Max(0, OpenedAt + Duration - GameHost.Current.Time.UnscaledTime);

    /// <summary>True once its close notices were delivered.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Closes the ad early: its close notices come on the next frame. Nothing once closing or closed.</summary>
    public void Close()
    {
        if (IsClosed || _close is null)
        {
            return;
        }
        _close.Cancel();
        _close = _notices.Schedule(0f, Finish, _onWorker);
    }

    internal void Start(float afterOpenSeconds) => _close = _notices.Schedule(afterOpenSeconds, Finish, _onWorker);

    private void Finish()
    {
        if (IsClosed)
        {
            return;
        }
        IsClosed = true;
        _onClose();
    }
}
