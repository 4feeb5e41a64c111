namespace Platform.Services.AppOpen;

/// <summary>How exact a paid event's value is.</summary>
public enum AdValuePrecision
{
    /// <summary>Unknown.</summary>
    Unknown,

    /// <summary>An estimate.</summary>
    Estimated,

    /// <summary>Given by the publisher.</summary>
    PublisherProvided,

    /// <summary>The exact value paid.</summary>
    Precise,
}
