using Platform.Runtime;

namespace Platform.Services.Attribution;

/// <summary>
/// The simulated attribution SDK: init with a dev key, start, events with values, ad revenue, the debug switch and the
/// uninstall token. Events are kept whether or not the SDK was started, the newest
/// <see cref="SimulatedService.RecentCapacity"/> events and as many revenue reports; calls are logged to
/// "service-attribution.jsonl".
/// </summary>
public sealed class AttributionSdk : SimulatedService
{
    private readonly RecentItems<AttributionEvent> _events = new(RecentCapacity);
    private readonly RecentItems<AdRevenue> _revenues = new(RecentCapacity);

    /// <summary>Creates the SDK; the host makes it on first use.</summary>
    public AttributionSdk()
        : base("attribution")
    {
    }

    /// <summary>The dev key of the last init, or null.</summary>
    public string? DevKey { get; private set; }

    /// <summary>True once started.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The debug switch.</summary>
    public bool IsDebug { get; private set; }

    /// <summary>The uninstall-measurement token as last set.</summary>
    public string? UninstallToken { get; private set; }

    /// <summary>The SDK's id of this install (fixed in the simulation).</summary>
    public string AttributionId { get; set; } = "sim-attribution-id-0001";

    /// <summary>The newest events, oldest first.</summary>
    public IReadOnlyList<AttributionEvent> Events => _events;

    /// <summary>The newest ad revenue reports, oldest first.</summary>
    public IReadOnlyList<AdRevenue> Revenues => _revenues;

    /// <summary>Initialises the SDK with the dev key and app id.</summary>
    public void Init(string devKey, string appId = "")
    {
        Record("Init", ("devKey", devKey), ("appId", appId));
        DevKey = devKey;
    }

    /// <summary>Starts tracking.</summary>
    public void Start()
    {
        Record("Start");
        IsStarted = true;
    }

    /// <summary>Switches the SDK's debug output.</summary>
    public void SetDebug(bool enabled)
    {
        Record("SetDebug", ("enabled", enabled));
        IsDebug = enabled;
    }

    /// <summary>Sends an event with its values.</summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, string>? values = null)
    {
        var copy = values is null ? new Dictionary<string, string>() : new Dictionary<string, string>(values);
        Record("LogEvent", ("name", name), ("values", copy));
        _events.Add(new AttributionEvent(name, copy, Host.Time.FrameCount));
    }

    /// <summary>Reports ad revenue.</summary>
    public void LogAdRevenue(AdRevenue revenue)
    {
        Record("LogAdRevenue", ("monetizationNetwork", revenue.MonetizationNetwork), ("mediationNetwork", revenue.MediationNetwork), ("currency", revenue.Currency), ("revenue", revenue.Revenue), ("extra", revenue.Extra));
        _revenues.Add(revenue);
    }

    /// <summary>Hands the push token used to measure uninstalls.</summary>
    public void UpdateUninstallToken(string token)
    {
        Record("UpdateUninstallToken", ("token", token));
        UninstallToken = token;
    }
}
