namespace Platform.Services.AppOpen;

/// <summary>The controls of the simulated app-open ad SDK for tests, the bot and the front end.</summary>
public sealed class AppOpenControls
{
    private readonly Dictionary<string, FillScript> _fills = new();

    /// <summary>When on (the default) every notice and callback comes on a thread-pool thread; the game must switch back itself.</summary>
    public bool WorkerThreadNotices { get; set; } = true;

    /// <summary>Unscaled seconds between a load (or the start-up) and its answer; answers come on a later frame in any case.</summary>
    public float LoadLatency { get; set; }

    /// <summary>Unscaled seconds an app-open ad stays on screen before it is dismissed.</summary>
    public float OnScreenSeconds { get; set; } = 5f;

    /// <summary>When set, shows fail to present with this error.</summary>
    public AppOpenError? PresentFailure { get; set; }

    /// <summary>The value of the paid event of each shown ad.</summary>
    public AdValue PaidValue { get; set; } = new(12_000, "USD", AdValuePrecision.Precise);

    /// <summary>The status text the start-up reports.</summary>
    public string InitStatus { get; set; } = "Ready";

    /// <summary>The scripted load answers of one unit id (a fill when the queue is empty).</summary>
    public FillScript Fill(string unitId)
    {
        if (!_fills.TryGetValue(unitId, out var script))
        {
            _fills[unitId] = script = new FillScript();
        }
        return script;
    }
}
