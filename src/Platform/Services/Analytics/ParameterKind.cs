namespace Platform.Services.Analytics;

/// <summary>The type of an analytics event parameter.</summary>
public enum ParameterKind
{
    /// <summary>Text.</summary>
    String,

    /// <summary>A 64-bit integer.</summary>
    Long,

    /// <summary>A double-precision number.</summary>
    Double,
}
