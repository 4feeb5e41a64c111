using Platform.Runtime;

namespace Platform.Services;

/// <summary>
/// Base of the simulated SDKs: a host system with a journal of the game's calls (a JSON-lines file in the data folder)
/// and a scheduler that delivers its notices on later frames at the input step. Dropped, with its notices, by a host reset.
/// </summary>
public abstract class SimulatedService : HostSystem
{
    /// <summary>How many of the newest calls, events or lines a service keeps in memory; its log file keeps them all.</summary>
    public const int RecentCapacity = 1000;

    private protected SimulatedService(string logName)
    {
        Journal = new ServiceJournal($"service-{logName}.jsonl", RecentCapacity);
    }

    /// <summary>What the game asked this service, in order, also written to <see cref="ServiceJournal.FileName"/>.</summary>
    public ServiceJournal Journal { get; }

    internal NoticeScheduler Notices { get; } = new();

    /// <summary>Delivers the notices due this frame.</summary>
    protected internal override void OnInputStep() => Notices.Deliver();

    /// <summary>Drops pending notices and closes the log file.</summary>
    protected internal override void OnReset()
    {
        Notices.Clear();
        Journal.Dispose();
    }

    private protected void Record(string name, params (string Key, object? Value)[] args) => Journal.Add(name, args);
}
