using Platform.Runtime;
using Platform.Services.Ads;
using Platform.Services.Analytics;
using Platform.Services.AppOpen;
using Platform.Services.Attribution;
using Platform.Services.Device;
using Platform.Services.Review;

namespace Platform.Services;

/// <summary>The simulated SDKs of the current host, each made on first use and dropped with the host's reset.</summary>
public static class Sdk
{
    /// <summary>The ad mediation network.</summary>
    public static MediationNetwork Mediation => GameHost.Current.GetSystem<MediationNetwork>();

    /// <summary>The app-open ad SDK.</summary>
    public static AppOpenAds AppOpen => GameHost.Current.GetSystem<AppOpenAds>();

    /// <summary>The analytics SDK.</summary>
    public static AnalyticsSdk Analytics => GameHost.Current.GetSystem<AnalyticsSdk>();

    /// <summary>The remote configuration.</summary>
    public static RemoteConfig RemoteConfig => GameHost.Current.GetSystem<RemoteConfig>();

    /// <summary>The push messaging.</summary>
    public static Messaging Messaging => GameHost.Current.GetSystem<Messaging>();

    /// <summary>The crash reporter.</summary>
    public static CrashReporter CrashReporter => GameHost.Current.GetSystem<CrashReporter>();

    /// <summary>The attribution SDK.</summary>
    public static AttributionSdk Attribution => GameHost.Current.GetSystem<AttributionSdk>();

    /// <summary>The store review service.</summary>
    public static StoreReview StoreReview => GameHost.Current.GetSystem<StoreReview>();

    /// <summary>The device facts.</summary>
    public static DeviceFacts Device => GameHost.Current.GetSystem<DeviceFacts>();
}
