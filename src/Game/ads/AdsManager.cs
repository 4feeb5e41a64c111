namespace Base.Ads;

/// <summary>The ads facade. Until the banner layer exists there are no banner areas to update.</summary>
public static class AdsManager
{
    public static void UpdateBannerArea()
    {
    }
}
