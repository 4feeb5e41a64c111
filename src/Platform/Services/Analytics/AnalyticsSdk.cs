using Platform.Runtime;

namespace Platform.Services.Analytics;

/// <summary>
/// The simulated analytics SDK: dependency check, collection switch, events with typed parameters, user properties and
/// user id. Events are kept only while collection is on, the newest <see cref="SimulatedService.RecentCapacity"/> of them;
/// calls are logged to "service-analytics.jsonl".
/// </summary>
public sealed class AnalyticsSdk : SimulatedService
{
    private readonly RecentItems<AnalyticsEvent> _events = new(RecentCapacity);
    private readonly Dictionary<string, string?> _userProperties = new();

    /// <summary>Creates the SDK; the host makes it on first use.</summary>
    public AnalyticsSdk()
        : base("analytics")
    {
    }

    /// <summary>Script of the dependency check (succeeds with <see cref="DependencyStatus.Available"/> on the next frame by default).</summary>
    public TaskScript<DependencyStatus> DependencyCheck { get; } = new(DependencyStatus.Available);

    /// <summary>True once a dependency check answered <see cref="DependencyStatus.Available"/> (the SDK's default app exists).</summary>
    public bool IsAppAvailable { get; private set; }

    /// <summary>The collection switch (on by default); events logged while off are dropped.</summary>
    public bool CollectionEnabled { get; private set; } = true;

    /// <summary>The newest accepted events, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>The user properties as last set (null clears one).</summary>
    public IReadOnlyDictionary<string, string?> UserProperties => _userProperties;

    /// <summary>The user id as last set.</summary>
    public string? UserId { get; private set; }

    /// <summary>Checks and fixes the SDK's dependencies; ends as <see cref="DependencyCheck"/> says, never inside the call.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Record("CheckAndFixDependencies");
        var task = DependencyCheck.Start(Notices);
        task.ContinueWith(t => IsAppAvailable = t.Result == DependencyStatus.Available, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <summary>Switches event collection.</summary>
    public void SetCollectionEnabled(bool enabled)
    {
        Record("SetCollectionEnabled", ("enabled", enabled));
        CollectionEnabled = enabled;
    }

    /// <summary>Logs an event with its parameters in order.</summary>
    public void LogEvent(string name, params EventParameter[] parameters)
    {
        Record("LogEvent", ("name", name), ("params", parameters.Select(p => new { name = p.Name, type = p.Kind, value = p.Value }).ToArray()), ("collected", CollectionEnabled));
        if (CollectionEnabled)
        {
            _events.Add(new AnalyticsEvent(name, parameters.ToArray(), Host.Time.FrameCount));
        }
    }

    /// <summary>Sets a user property; null clears it.</summary>
    public void SetUserProperty(string name, string? value)
    {
        Record("SetUserProperty", ("name", name), ("value", value));
        _userProperties[name] = value;
    }

    /// <summary>Sets the user id.</summary>
    public void SetUserId(string? id)
    {
        Record("SetUserId", ("id", id));
        UserId = id;
    }

    /// <summary>The events of one name, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> EventsNamed(string name) => _events.Where(e => e.Name == name).ToArray();
}
