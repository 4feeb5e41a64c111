namespace Platform.Services.Ads;

/// <summary>The error codes the simulated mediation network answers with.</summary>
public static class MediationErrorCodes
{
    /// <summary>A load or show before the init completed.</summary>
    public const int NotInitialized = 508;

    /// <summary>No network had an ad to fill the load.</summary>
    public const int NoFill = 509;

    /// <summary>A show was asked while no ad of the format was ready.</summary>
    public const int NoAdToShow = 510;

    /// <summary>A show was asked while another full-screen ad was on screen.</summary>
    public const int ShowInProgress = 511;

    /// <summary>No internet connection.</summary>
    public const int NoInternet = 520;
}
