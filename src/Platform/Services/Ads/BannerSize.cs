namespace Platform.Services.Ads;

/// <summary>The banner sizes of the mediation network.</summary>
public enum BannerSize
{
    /// <summary>The standard strip.</summary>
    Standard,

    /// <summary>A taller strip.</summary>
    Large,

    /// <summary>A medium rectangle.</summary>
    Rectangle,

    /// <summary>A strip as wide as the screen.</summary>
    Smart,
}
