/*
 * Holds ad settings as plain public fields with starting values, reached through the shared
 * Instance property. The first read of Instance loads the object by ResourceName and keeps it in
 * s_instance, so later readers share one object and see each other's changes. The reset registered
 * in the static constructor empties that cache.
 */
using Platform.Content;
using Platform.Runtime;

namespace Base.Ads;

/// <summary>Ads tuning and the networks' keys and unit ids, loaded from the resource "AdsSettingsAsset".</summary>
public class AdsSettings
{
    public const string ResourceName = "AdsSettingsAsset";
    public const string AssetPath = "Assets/Resources" + ResourceName + ".asset";

    /// <summary>
    /// Stays null after a failed load, so the next read of Instance tries the load again.
    /// </summary>
    private static AdsSettings? s_instance;

    public float ratioInterPerReward = 3f;
    public int autoRetryMax = 3;
    public AdMediation useBanner = AdMediation.MAX;
    public BannerPos bannerPosition = BannerPos.TOP;
    /// <summary>
    /// Android and iOS values sit in separate fields and nothing in this class picks between them,
    /// so the code that reads them has to choose by platform.
    /// </summary>
    public string ironAndroidAppKey = string.Empty;
    public string ironIOSAppKey = string.Empty;
    public string maxSdkKey = string.Empty;
    public string maxAndroidBannerUnitId = string.Empty;
    public string maxAndroidInterUnitId = string.Empty;
    public string maxAndroidRewaredUnitId = string.Empty;
    public string maxAndroidOpenUnitId = string.Empty;
    public string maxIOSBannerUnitId = string.Empty;
    public string maxIOSInterUnitId = string.Empty;
    public string maxIOSRewaredUnitId = string.Empty;
    public string maxIOSOpenUnitId = string.Empty;
    public string adMobAndroidAppId = string.Empty;
    public string adMobIOSAppId = string.Empty;
    public string admobAndroidBannerUnitId = string.Empty;
    public string admobAndroidInterUnitId = string.Empty;
    public string admobAndroidRewaredUnitId = string.Empty;
    public string admobAndroidBannerRectangleUnitId = string.Empty;
    public string admobIOSBannerUnitId = string.Empty;
    public string admobIOSInterUnitId = string.Empty;
    public string admobIOSRewaredUnitId = string.Empty;
    public string admobIOSBannerRectangleUnitId = string.Empty;
    public string openAndroidUnitIdTier1 = string.Empty;
    public string openAndroidUnitIdTier2 = string.Empty;
    public string openAndroidUnitIdTier3 = string.Empty;
    public string openIOSUnitId1 = string.Empty;
    public string openIOSUnitId2 = string.Empty;
    public string openIOSUnitId3 = string.Empty;

    static AdsSettings()
    {
        // After this reset runs, the next read of Instance loads the resource again.
        StaticState.RegisterReset(static () => s_instance = null);
    }

    /// <summary>The settings resource, loaded on first use; null when the resource is missing.</summary>
    public static AdsSettings? Instance => s_instance ??= Resources.Load<AdsSettings>(ResourceName);
}
