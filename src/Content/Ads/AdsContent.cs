using Base;
using Base.Ads;
using Platform.Content;
using Platform.Runtime;

namespace Content.Ads;

/// <summary>The ads object "AdsManager" (facade, network wrappers, app-open manager, analytics wrapper) and the ads settings "AdsSettingsAsset".</summary>
public static class AdsContent
{
    /// <summary>Registers both resources; the ads object is built once, as an inactive template, on first load.</summary>
    public static void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Resources.Register(AdsSettings.ResourceName, Settings);
        Resources.Register(AdsManager.ResourceName, () => host.BuildAsset(Build));
    }

    /// <summary>The shipped settings: the live network with a bottom banner, app-open ads on three tiers of our own ids.</summary>
    public static AdsSettings Settings() => new()
    {
        ratioInterPerReward = 3f,
        autoRetryMax = 3,
        useBanner = AdMediation.IRON,
        bannerPosition = BannerPos.BOTTOM,
        ironAndroidAppKey = "rr-sim-android-key",
        ironIOSAppKey = "rr-sim-ios-key",
        openAndroidUnitIdTier1 = "rr/app-open/android/1",
        openAndroidUnitIdTier2 = "rr/app-open/android/2",
        openAndroidUnitIdTier3 = "rr/app-open/android/3",
        openIOSUnitId1 = "rr/app-open/ios/1",
        openIOSUnitId2 = "rr/app-open/ios/2",
        openIOSUnitId3 = "rr/app-open/ios/3",
    };

    /// <summary>The ads object as a scene would hold it; the analytics wrapper sits on a child so a duplicate of it removes only itself.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(AdsManager.ResourceName);
        root.AddComponent<AdsManager>();
        root.AddComponent<IronHelper>().mediation = AdMediation.IRON;
        root.AddComponent<MaxHelper>().mediation = AdMediation.MAX;
        root.AddComponent<AdmobHelper>().mediation = AdMediation.ADMOD;
        root.AddComponent<AdOpen>();
        var firebase = new GameObject(nameof(FirebaseManager));
        firebase.Transform.SetParent(root.Transform);
        firebase.AddComponent<FirebaseManager>();
        return root;
    }
}
