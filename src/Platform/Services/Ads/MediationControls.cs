namespace Platform.Services.Ads;

/// <summary>The controls of the simulated mediation network for tests, the bot and the front end.</summary>
public sealed class MediationControls
{
    private readonly Dictionary<AdFormat, FillScript> _fills = new();
    private readonly Dictionary<AdFormat, ShowScript> _shows = new();
    private readonly Dictionary<AdFormat, AdError> _showErrors = new();

    /// <summary>Unscaled seconds between a load (or init) and its answer; answers come on a later frame in any case.</summary>
    public float LoadLatency { get; set; }

    /// <summary>Unscaled seconds a full-screen ad stays on screen between its open and close notices.</summary>
    public float OnScreenSeconds { get; set; } = 5f;

    /// <summary>The source network named in ad infos and impressions.</summary>
    public string AdNetwork { get; set; } = "sim_network";

    /// <summary>The revenue (USD) of one impression.</summary>
    public double ImpressionRevenue { get; set; } = 0.0125;

    /// <summary>The revenue precision reported with impressions.</summary>
    public string Precision { get; set; } = "BID";

    /// <summary>The country reported with impressions.</summary>
    public string Country { get; set; } = "US";

    /// <summary>The reward granted by rewarded shows.</summary>
    public (string Name, int Amount) Reward { get; set; } = ("Virtual Item", 1);

    /// <summary>When set, the ad-quality module fails to start with this error name and message.</summary>
    public (string Name, string Message)? AdQualityFailure { get; set; }

    /// <summary>The scripted load answers of a format (a fill when the queue is empty).</summary>
    public FillScript Fill(AdFormat format)
    {
        if (!_fills.TryGetValue(format, out var script))
        {
            _fills[format] = script = new FillScript();
        }
        return script;
    }

    /// <summary>The show script of a full-screen format (<see cref="ShowScript.SuccessThenClose"/> by default).</summary>
    public ShowScript GetShowScript(AdFormat format) => _shows.GetValueOrDefault(format, ShowScript.SuccessThenClose);

    /// <summary>Sets how shows of <paramref name="format"/> play out; <paramref name="error"/> is the show failure's error.</summary>
    public void SetShowScript(AdFormat format, ShowScript script, AdError? error = null)
    {
        _shows[format] = script;
        if (error is not null)
        {
            _showErrors[format] = error;
        }
    }

    /// <summary>The error of a scripted show failure of the format.</summary>
    public AdError ShowError(AdFormat format) => _showErrors.GetValueOrDefault(format, new AdError(MediationErrorCodes.NoAdToShow, "Show failed"));
}
