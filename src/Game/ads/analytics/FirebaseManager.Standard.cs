using System;
using System.Collections.Generic;
using Platform.Content;
using Platform.Services;
using Platform.Services.Analytics;

namespace Base;

// The standard events and user ids; nothing in the game sends them yet.
public partial class FirebaseManager
{
    /// <summary>The advertising id as last answered by the platform; empty until it answers.</summary>
    public static string AdvertisingId = string.Empty;

    /// <summary>A purchase step: productId + "_" + the step, with the profile's play, win and coin totals.</summary>
    public static void LogIAP(string productId, IAPEvent status)
    {
        if (DataManager.UserData is not { } user)
        {
            Logger.w("[Firebase] LogIAP: UserData NULL");
            return;
        }
        LogEvent(productId + "_" + status, new Dictionary<string, object>
        {
            ["totalPlay"] = user.TotalPlay,
            ["totalComplete"] = user.TotalWin,
            ["totalSoftCurrency"] = user.totalCoin,
        });
    }

    public static void LogEarnVirtualCurrency(int value, string name) => LogCurrency(AnalyticsNames.EarnVirtualCurrency, value, name);

    public static void LogSpendVirtualCurrency(int value, string name) => LogCurrency(AnalyticsNames.SpendVirtualCurrency, value, name);

    public static void LogLevelUp(int level, string characterId) =>
        LogStandard(AnalyticsNames.LevelUp, new EventParameter(AnalyticsNames.Character, characterId), new EventParameter(AnalyticsNames.Level, level));

    public static void LogLevelStart(int index, string name) => LogLevel(AnalyticsNames.LevelStart, index, name);

    public static void LogLevelEnd(int index, string name) => LogLevel(AnalyticsNames.LevelEnd, index, name);

    /// <summary>Tutorial progress, sent without any status check: begin at step 0, complete when done, and always the step event.</summary>
    public static void LogTutorial(int step, bool complete, int totalStep)
    {
        try
        {
            if (step == 0 && !complete)
            {
                Sdk.Analytics.LogEvent(AnalyticsNames.TutorialBegin);
            }
            if (complete)
            {
                Sdk.Analytics.LogEvent(AnalyticsNames.TutorialComplete);
            }
            Sdk.Analytics.LogEvent("tutotial_" + step + "_" + totalStep);
        }
        catch (Exception ex)
        {
            Logger.e("[Firebase] LogTutorial: " + ex.Message);
        }
    }

    /// <summary>Sets the user's ids as user properties and sends them; the advertising id is the one known at the time of the call.</summary>
    public static void SetUserId()
    {
        try
        {
            if (DataManager.UserData is null)
            {
                Logger.w("[Firebase] SetUserId: UserData NULL");
                return;
            }
            var userId = Sdk.Device.DeviceUniqueId;
            var attributionId = Sdk.Attribution.AttributionId;
            var networkId = Sdk.Mediation.AdvertiserId;
            SetUser("user_id", userId);
            SetUser("appsflyer_id", attributionId);
            SetUser("ironSource_id", networkId);
            Sdk.Device.RequestAdvertisingIdentifier(static (id, _, _) =>
            {
                AdvertisingId = id;
                SetUser("advertising_id", id);
            });
            LogEvent("set_user_property", new Dictionary<string, object>
            {
                ["user_id"] = userId,
                ["appsflyer_id"] = attributionId,
                ["ironSource_id"] = networkId,
                ["advertising_id"] = AdvertisingId,
            });
        }
        catch (Exception ex)
        {
            Logger.e("[Firebase] SetUserId: " + ex.Message);
        }
    }

    /// <summary>One debug line with the four statuses and the tuning record as JSON.</summary>
    public static void LogStatus()
    {
        try
        {
            Logger.d("[Firebase] Status: " + Status + " AnalyticStatus: " + AnalyticStatus + " RemoteStatus: " + RemoteStatus
                + " MessageStatus: " + MessageStatus + " GameConfig: " + DataAssets.ToJson(DataManager.instance?.configAsset?.gameConfig, DataJson.Default.GameConfig));
        }
        catch (Exception ex)
        {
            Logger.e("[Firebase] LogStatus: " + ex.Message);
        }
    }

    // Tracking authorisation is never asked for.
    public static void LogATTrackingStatus()
    {
    }

    private static void LogCurrency(string eventName, int value, string name) =>
        LogStandard(eventName, new EventParameter(AnalyticsNames.Value, value), new EventParameter(AnalyticsNames.VirtualCurrencyName, name));

    private static void LogLevel(string eventName, int index, string name) =>
        LogStandard(eventName, new EventParameter(AnalyticsNames.Level, index), new EventParameter(AnalyticsNames.LevelName, name));

    // A standard event straight to the SDK once analytics is up, with the warnings of SetUser otherwise.
    private static void LogStandard(string eventName, params EventParameter[] parameters)
    {
        try
        {
            if (!Exists(instance))
            {
                Logger.w("[Firebase] NULL");
                return;
            }
            if (AnalyticStatus != FirebaseStatus.Initialized)
            {
                Logger.w("[Firebase] AnalyticStatus: " + AnalyticStatus);
                return;
            }
            Sdk.Analytics.LogEvent(eventName, parameters);
            Logger.d("[Firebase] LogEvent: " + eventName);
        }
        catch (Exception ex)
        {
            Logger.e("[Firebase] " + eventName + ": " + ex.Message);
        }
    }
}
