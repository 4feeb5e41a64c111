namespace Platform.Services.Ads;

/// <summary>The ad formats of the mediation network.</summary>
public enum AdFormat
{
    /// <summary>A full-screen ad between moments of play.</summary>
    Interstitial,

    /// <summary>A full-screen video that grants a reward.</summary>
    Rewarded,

    /// <summary>A strip at the top or bottom of the screen.</summary>
    Banner,
}
