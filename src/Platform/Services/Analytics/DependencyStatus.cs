namespace Platform.Services.Analytics;

/// <summary>The result of the analytics SDK's dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the SDK needs is there.</summary>
    Available,

    /// <summary>A needed service is disabled.</summary>
    UnavailableDisabled,

    /// <summary>A needed service is missing.</summary>
    UnavailableMissing,

    /// <summary>A needed service must be updated.</summary>
    UnavailableUpdateRequired,

    /// <summary>Another cause.</summary>
    UnavailableOther,
}
