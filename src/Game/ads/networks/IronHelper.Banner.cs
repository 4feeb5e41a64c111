/*
 * Runs the banner's life on the mediation network, from subscribing and loading to showing, hiding
 * and destroying. InitBanner stores the screen edge, hooks the two notices and calls LoadBanner;
 * the load notice then displays the banner without a further call from the game. State such as
 * bannerPos and tryLoadBanner lives in the other part of the class, and OnInitCompleted there is
 * what starts this path.
 */
using System;
using Platform.Services;
using Platform.Services.Ads;

namespace Base.Ads;

// The live banner: loaded at the configured edge for players with ads; the first failure of a run loads once more.
public partial class IronHelper
{
    public static void InitBanner(BannerPos pos)
    {
        if (!Exists(instance))
        {
            return;
        }
        var noAds = AdsManager.IsNotShowAds;
        AdsManager.Log(TAG + "InitBanner " + noAds);
        if (noAds)
        {
            return;
        }
        bannerPos = pos;
        // Removing the handlers before adding them keeps one subscription each when InitBanner
        // runs again; otherwise one load notice would be handled twice.
        Network.Banner.Loaded -= OnBannerLoaded;
        Network.Banner.LoadFailed -= OnBannerLoadFailed;
        Network.Banner.Loaded += OnBannerLoaded;
        Network.Banner.LoadFailed += OnBannerLoadFailed;
        BannerIsInit = true;
        LoadBanner();
    }

    public static void LoadBanner()
    {
        try
        {
            AdsManager.SetStatus(AdType.Banner, AdEvent.Load, "default", "default", AdMediation.IRON);
            // The load status is already set here; a position other than BOTTOM or TOP requests
            // nothing.
            switch (bannerPos)
            {
                case BannerPos.BOTTOM:
                    Network.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
                    break;
                case BannerPos.TOP:
                    Network.LoadBanner(BannerSize.Standard, BannerPosition.Top);
                    break;
            }
        }
        catch (Exception ex)
        {
            AdsManager.LogError(TAG + "LoadBanner " + ex.Message);
        }
    }

    public static void ShowBanner() => Network.DisplayBanner();

    public static void HideBanner() => Network.HideBanner();

    public static void DestroyBanner()
    {
        try
        {
            if (!BannerIsInit)
            {
                return;
            }
            Network.Banner.Loaded -= OnBannerLoaded;
            Network.Banner.LoadFailed -= OnBannerLoadFailed;
            Network.DestroyBanner();
        }
        catch (Exception ex)
        {
            AdsManager.LogError(TAG + "DestroyBanner " + ex.Message);
        }
    }

    private static void OnBannerLoaded(AdInfo info)
    {
        Sdk.Mediation.DisplayBanner();
        AdsManager.SetStatus(AdType.Banner, AdEvent.ShowSuccess, "default", "default", AdMediation.IRON);
    }

    private static void OnBannerLoadFailed(AdError error)
    {
        AdsManager.SetStatus(AdType.Banner, AdEvent.LoadNotAvaiable, "default", "default", AdMediation.IRON);
        if (!tryLoadBanner)
        {
            // Set before the reload, so a second failure, even one raised inside LoadBanner, stops
            // here instead of looping.
            tryLoadBanner = true;
            LoadBanner();
        }
    }
}
