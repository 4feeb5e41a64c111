namespace Platform.Services.Ads;

/// <summary>The ad-quality module's start-up options: test mode and the init callbacks (called on the game thread on a later frame).</summary>
public sealed class AdQualityOptions
{
    /// <summary>Runs the module in test mode.</summary>
    public bool TestMode { get; set; }

    /// <summary>Called when the module started.</summary>
    public Action? InitSucceeded { get; set; }

    /// <summary>Called with an error name and message when the module failed to start.</summary>
    public Action<string, string>? InitFailed { get; set; }
}
