namespace Platform.Services.Ads;

/// <summary>The screen edge a banner sits on.</summary>
public enum BannerPosition
{
    /// <summary>The top edge.</summary>
    Top,

    /// <summary>The bottom edge.</summary>
    Bottom,
}
