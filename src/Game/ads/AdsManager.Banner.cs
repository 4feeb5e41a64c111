/*
 * Keeps the banner and the layout around it in step with whether the player sees ads, and routes
 * banner calls to the network chosen in Settings.useBanner. UpdateBannerArea is the refresh: it
 * runs at the end of start-up, when VIP, removed-ads or the test toggle changes, and when an
 * AdsBannerArea is enabled. The medium rectangle calls go to AdmobHelper whatever that setting
 * says.
 */
using Platform.UI;

namespace Base.Ads;

// Banner room: placeholders and areas follow the no-ads state; players without ads lose the banner.
public partial class AdsManager
{
    public static void UpdateBannerArea()
    {
        if (!Exists(instance) || Settings.useBanner == AdMediation.NONE)
        {
            return;
        }
        var showAds = !IsNotShowAds;
        // Inactive objects must be included, or placeholders hidden earlier would not be found
        // when ads come back.
        foreach (var obj in FindObjectsOfType<AdsBannerObj>(includeInactive: true))
        {
            obj.SetActive(showAds);
        }
        if (!Exists(instance.parentTransform))
        {
            instance.parentTransform = UIAnimManager.RootRectTransform;
        }
        if (instance.parentTransform is { } root)
        {
            // Anchors are fractions of the parent, so the height is divided by the root's: 68 on a
            // root 1920 high gives about 0.035.
            var anchor = instance.bannerHeight / root.Rect.Height;
            // NONE sends SetArea to its default case, which restores the designed anchors.
            var side = showAds ? Settings.bannerPosition : BannerPos.NONE;
            // The loop walks a copy, because areas add and remove themselves from the list in
            // Awake and OnDestroy.
            foreach (var area in AdsBannerAreaList.ToArray())
            {
                area.SetArea(anchor, side);
            }
        }
        if (!showAds)
        {
            DestroyBanner();
        }
    }

    public static void InitBanner(BannerPos pos)
    {
        if (!Exists(instance))
        {
            LogError("[AdsManager] InitBanner: the ads object is missing");
            return;
        }
        switch (Settings.useBanner)
        {
            case AdMediation.IRON:
                IronHelper.InitBanner(pos);
                break;
            case AdMediation.MAX:
                MaxHelper.InitBanner(pos);
                break;
            case AdMediation.ADMOD:
                AdmobHelper.InitBanner(pos);
                break;
        }
    }

    public static void ShowBanner() => ByBanner(IronHelper.ShowBanner, MaxHelper.ShowBanner, AdmobHelper.ShowBanner);

    public static void HideBanner() => ByBanner(IronHelper.HideBanner, MaxHelper.HideBanner, AdmobHelper.HideBanner);

    public static void DestroyBanner() => ByBanner(IronHelper.DestroyBanner, MaxHelper.DestroyBanner, AdmobHelper.DestroyBanner);

    public static void ShowBannerMediumRectangle(string placementName, bool customPosition) => AdmobHelper.ShowBannerMediumRectangle(placementName, customPosition);

    public static void HideBannerMediumRectangle() => AdmobHelper.HideBannerMediumRectangle();

    /// <summary>
    /// Runs the action matching the configured network; NONE and APPOPEN match no case, so the call
    /// does nothing.
    /// </summary>
    private static void ByBanner(System.Action iron, System.Action max, System.Action admob)
    {
        switch (Settings.useBanner)
        {
            case AdMediation.IRON:
                iron();
                break;
            case AdMediation.MAX:
                max();
                break;
            case AdMediation.ADMOD:
                admob();
                break;
        }
    }
}
