/*
 * Records each reported ad step and forwards it to subscribers, analytics and attribution.
 * SetStatus is the entry: it first updates the pacing clock, the success counters and the last
 * step, then raises OnStateChanged, then logs the event through LogEvent and LogAppsFlyer. The
 * state it writes is static and is read elsewhere in AdsManager by the pacing and ratio rules, so
 * that order matters. LogImpressionData is a separate path for revenue records and touches none of
 * that state.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Platform.Services;
using Platform.Services.Ads;
using Platform.Services.Analytics;
using Platform.Services.Attribution;
using Platform.Storage;

namespace Base.Ads;

// The status hub: every ad step updates the clock, counters and last step, and goes to analytics and attribution.
public partial class AdsManager
{
    /// <summary>
    /// LogAppsFlyer indexes this table without a fallback, so a new AdType needs a row here. The
    /// strings are sent exactly as spelled.
    /// </summary>
    private static readonly Dictionary<AdType, (string Show, string ShowStart, string ShowSuccess)> s_attribution = new()
    {
        [AdType.Inter] = ("af_inters_ad_eligible", "af_inters_api_called", "af_inters_displayed"),
        [AdType.Reward] = ("af_rewarded_ad_eligible", "af_rewarded_api_called", "af_rewarded_ad_displayed"),
        [AdType.Banner] = ("af_banner_ad_eligible", "af_banner_api_called", "af_banner_ad_displayed"),
        [AdType.AppOpen] = ("af_appopen_ad_eligible", "af_appopen_api_called", "af_appopen_ad_displayed"),
        [AdType.Rectangle] = ("af_rectanggle_ad_eligible", "af_rectanggle_api_called", "af_rectanggle_ad_displayed"),
    };

    /// <summary>"Carrier" on mobile data, "Wifi" on a local network, else "None".</summary>
    public static string InternetStatus => Application.InternetReachability switch
    {
        NetworkReachability.ViaCarrier => "Carrier",
        NetworkReachability.ViaLocalArea => "Wifi",
        _ => "None",
    };

    public static bool IsConnected => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>The hub every ad step is reported to; it never throws to its caller.</summary>
    public static void SetStatus(AdType adType, AdEvent adEvent, string? placementName, string? itemName, AdMediation mediation)
    {
        // This checks DataManager.UserData and not the UserData property, which falls back on a
        // cached or new profile; steps arriving before a profile is loaded are dropped instead of
        // being counted there.
        if (!Exists(instance) || DataManager.UserData is null)
        {
            return;
        }
        try
        {
            // Banner steps leave the last-step fields alone, so a banner load cannot hide a
            // full-screen ad's Close from IsTimeToShowAdOpen. They are still sent on below.
            if (adType != AdType.Banner)
            {
                // The "or" belongs to the type pattern, so both types need ShowSuccess. An
                // app-open success is not counted.
                if (adEvent == AdEvent.ShowSuccess && adType is AdType.Reward or AdType.Inter)
                {
                    CountSuccess(adType, placementName, itemName, mediation);
                }
                else if (adEvent == AdEvent.Close)
                {
                    // Closing restarts the clock that a success had already set, so pacing counts
                    // from the end of the ad and not from its success.
                    LastTimeShowAd = Platform.Runtime.WallClock.Now;
                }
                LastAdEvent = adEvent;
                LastAdType = adType;
                LastMediation = mediation;
                if (adEvent == AdEvent.Load)
                {
                    Log(mediation + " " + adType + " " + "Load");
                }
            }
            // State is already updated here, so subscribers read the new counters and last step.
            // An exception from one goes to the catch below, and the two sends that follow are
            // skipped for this step.
            OnStateChanged?.Invoke(adType, adEvent, placementName, itemName);
            LogEvent(adType, adEvent, ParamsBase(placementName, itemName, mediation));
            LogAppsFlyer(adType, adEvent, placementName, itemName);
        }
        catch (Exception ex)
        {
            LogError("[AdsManager] SetStatus " + adType + " " + adEvent + " Exception: " + ex.Message);
        }
    }

    /// <summary>
    /// Counts one finished interstitial or rewarded video, both for this run (static totals) and in
    /// the profile. The static totals drive the ratio in InterstitialFormat: with a ratio of 3,
    /// three interstitials and no video give 3.001 / 1, so the next one plays a video.
    /// </summary>
    private static void CountSuccess(AdType adType, string? placementName, string? itemName, AdMediation mediation)
    {
        LastTimeShowAd = Platform.Runtime.WallClock.Now;
        totalSuccess++;
        var user = UserData;
        if (adType == AdType.Reward)
        {
            totalRewardSuccess++;
            user.TotalAdRewarded = user.TotalAdRewarded + 1;
        }
        else
        {
            totalInterSuccess++;
            user.TotalAdInterstitial = user.TotalAdInterstitial + 1;
        }
        // Sent after the counters change, so its parameters include this ad: a fifth success of
        // the run reports "in_session" 5.
        LogEvent("ad_success", ParamsBase(placementName, itemName, mediation));
        DataManager.Save(true);
    }

    /// <summary>The common parameters of every ad event, in their fixed order.</summary>
    public static Dictionary<string, object> ParamsBase(string? placementName, string? itemName, AdMediation mediation)
    {
        // The property returns a cached or default profile when none is loaded, so this works
        // without one. "in_session" restarts with the static state, while "total" sums the
        // profile's two counters.
        var user = UserData;
        return new Dictionary<string, object>
        {
            ["internet"] = InternetStatus,
            ["in_session"] = totalSuccess,
            ["session"] = user.Session,
            ["ad_interstitial"] = user.TotalAdInterstitial,
            ["ad_rewarded"] = user.TotalAdRewarded,
            ["ad_platform"] = mediation.ToString(),
            ["placement"] = (placementName ?? string.Empty).ToLowerInvariant(),
            ["item"] = (itemName ?? string.Empty).ToLowerInvariant(),
            ["total"] = user.TotalAdRewarded + user.TotalAdInterstitial,
        };
    }

    /// <summary>Sends "ad_" + type + "_" + event, lower-cased.</summary>
    public static void LogEvent(AdType adType, AdEvent adEvent, Dictionary<string, object>? parameters) =>
        LogEvent(("ad_" + adType + "_" + adEvent).ToLowerInvariant(), parameters);

    /// <summary>
    /// Null parameters are replaced by the common set with "default" as placement and item, and
    /// NONE as platform.
    /// </summary>
    public static void LogEvent(string eventName, Dictionary<string, object>? parameters) =>
        FirebaseManager.LogEvent(eventName, parameters ?? ParamsBase("default", "default", AdMediation.NONE));

    /// <summary>The attribution funnel: eligible, api-called and displayed events (the last followed by "ad_" + type).</summary>
    public static void LogAppsFlyer(AdType adType, AdEvent adEvent, string? placementName, string? itemName)
    {
        var names = s_attribution[adType];
        // Only three steps belong to the funnel; Load, Click, Close and the rest map to null and
        // send nothing.
        var name = adEvent switch
        {
            AdEvent.Show => names.Show,
            AdEvent.ShowStart => names.ShowStart,
            AdEvent.ShowSuccess => names.ShowSuccess,
            _ => null,
        };
        if (name is null)
        {
            return;
        }
        var values = new Dictionary<string, string>
        {
            ["placement"] = (placementName ?? string.Empty).ToLowerInvariant(),
            ["item"] = (itemName ?? string.Empty).ToLowerInvariant(),
            ["internet"] = InternetStatus.ToLowerInvariant(),
        };
        Sdk.Attribution.LogEvent(name, values);
        // A success sends two events with the same values: for a rewarded video
        // "af_rewarded_ad_displayed", then "ad_reward".
        if (adEvent == AdEvent.ShowSuccess)
        {
            Sdk.Attribution.LogEvent("ad_" + adType.ToString().ToLowerInvariant(), values);
        }
    }

    /// <summary>Impression revenue to analytics and, for network impression records, to attribution.</summary>
    public static void LogImpressionData(AdMediation mediation, object? data, string adUnitId = "")
    {
        try
        {
            // Data of another type, or null, gives a null record; the fields then become empty
            // strings and zeros, and only the attribution part is skipped.
            var record = data as ImpressionData;
            var network = record?.AdNetwork ?? string.Empty;
            var unit = record?.AdUnit ?? string.Empty;
            var instanceName = record?.InstanceName ?? string.Empty;
            var country = record?.Country ?? string.Empty;
            var revenue = record?.Revenue ?? 0d;
            var lifetime = record?.LifetimeRevenue ?? 0d;
            // This gate covers analytics alone; attribution below does not wait for it. Both
            // events carry the same parameters.
            if (FirebaseManager.AnalyticStatus == FirebaseStatus.Initialized)
            {
                EventParameter[] parameters =
                [
                    new("is_connected", RegexString(InternetStatus)),
                    new("ad_platform", RegexString(mediation)),
                    new("ad_source", RegexString(network)),
                    new("ad_unit_name", RegexString(unit)),
                    new("ad_format", RegexString(instanceName)),
                    new("value", revenue),
                    new("currency", "USD"),
                    new("country", country),
                    new("lifetime_revenue", lifetime),
                ];
                Sdk.Analytics.LogEvent("ad_impression_ironsource", parameters);
                Sdk.Analytics.LogEvent("paid_ad_impression", parameters);
            }
            if (record is not null)
            {
                var values = ImpressionValues(record);
                // The ad unit's name, lower-cased, is itself the event name here; the revenue
                // follows in a record of its own.
                Sdk.Attribution.LogEvent(unit.ToLowerInvariant(), values);
                Sdk.Attribution.LogAdRevenue(new AdRevenue(network, "ironsource", "USD", revenue, values));
            }
            Log("--------> " + "ad_impression " + mediation + " " + network + " " + unit + " " + instanceName + " "
                + revenue.ToString("#0.00000", culture) + " " + "USD");
        }
        catch (Exception ex)
        {
            LogError("[AdsManager] LogImpressionData Exception: " + ex.Message);
        }
    }

    /// <summary>The attribution values of an impression record.</summary>
    public static Dictionary<string, string> ImpressionValues(ImpressionData record) => new()
    {
        ["country"] = record.Country,
        ["ad_unit"] = record.AdUnit,
        ["ad_type"] = record.InstanceName,
        ["placement"] = record.Placement,
        ["ecpm_payload"] = record.EncryptedCpm,
    };

    /// <summary>The text form of an impression parameter: "_" before inner capitals, lower-cased.</summary>
    public static string RegexString(object? value) => value is null ? string.Empty : AnalyticsText.SnakeCase(value.ToString() ?? string.Empty);
}
