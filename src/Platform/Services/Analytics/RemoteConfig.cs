namespace Platform.Services.Analytics;

/// <summary>
/// The simulated remote configuration: default registration only (nothing is fetched). Calls are logged to
/// "service-remoteconfig.jsonl".
/// </summary>
public sealed class RemoteConfig : SimulatedService
{
    private readonly Dictionary<string, object> _defaults = new();

    /// <summary>Creates the service; the host makes it on first use.</summary>
    public RemoteConfig()
        : base("remoteconfig")
    {
    }

    /// <summary>Control: whether the SDK's instance exists (true by default).</summary>
    public bool InstanceAvailable { get; set; } = true;

    /// <summary>Script of the default registration (succeeds on the next frame by default; the result is unused).</summary>
    public TaskScript<bool> SetDefaultsScript { get; } = new(true);

    /// <summary>The registered defaults (kept when the registration succeeds).</summary>
    public IReadOnlyDictionary<string, object> Defaults => _defaults;

    /// <summary>Registers default values; ends as <see cref="SetDefaultsScript"/> says, never inside the call.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        Record("SetDefaults", ("defaults", defaults.ToDictionary(p => p.Key, p => p.Value)));
        var copy = defaults.ToArray();
        var task = SetDefaultsScript.Start(Notices);
        task.ContinueWith(
            _ =>
            {
                foreach (var (key, value) in copy)
                {
                    _defaults[key] = value;
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return task;
    }
}
