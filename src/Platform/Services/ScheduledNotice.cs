namespace Platform.Services;

/// <summary>A notice a service will deliver on a later frame; cancelling it before then drops it.</summary>
public sealed class ScheduledNotice
{
    internal ScheduledNotice(double due, int frame, long order, bool onWorker, Action notice)
    {
        Due = due;
        Frame = frame;
        Order = order;
        OnWorker = onWorker;
        Notice = notice;
    }

    /// <summary>True once cancelled.</summary>
    public bool IsCancelled { get; private set; }

    internal double Due { get; }

    internal int Frame { get; }

    internal long Order { get; }

    internal bool OnWorker { get; }

    internal Action Notice { get; }

    /// <summary>Drops the notice if it has not been delivered yet.</summary>
    public void Cancel() => IsCancelled = true;
}
