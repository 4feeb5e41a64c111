using System;
using System.Collections.Generic;
using Platform.Runtime;
using Platform.Services;
using Platform.Storage;

namespace Base;

/// <summary>
/// Attribution counters: one count per event id kept in the preference store, each send carrying its count and, for the
/// ad ids, a milestone event at the first counts and every fifth (banners: every tenth).
/// </summary>
public class AppsflyerHelper : Behaviour
{
    public enum eventId
    {
        ad_banner_show = 0,
        ad_banner_click = 1,
        ad_interstitial_show = 2,
        ad_interstitial_click = 3,
        ad_videorewared_show = 4,
        ad_videorewared_click = 5,
        session = 6,
        level_up = 7,
    }

    public static AppsflyerHelper? instance;
    public static string TAG = string.Empty;

    // Absent until LoadEvent creates them.
    private static Dictionary<eventId, int>? s_events;

    static AppsflyerHelper()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            TAG = string.Empty;
            s_events = null;
        });
    }

    /// <summary>Creates every counter from the preference store (0 when absent).</summary>
    public static void LoadEvent()
    {
        s_events = new Dictionary<eventId, int>();
        foreach (var id in Enum.GetValues<eventId>())
        {
            s_events[id] = Preferences.GetInt(id.ToString(), 0);
        }
    }

    /// <summary>Writes every counter and flushes the store; nothing while the counters do not exist.</summary>
    public static void SaveEvent()
    {
        if (s_events is null)
        {
            return;
        }
        foreach (var (id, count) in s_events)
        {
            Preferences.SetInt(id.ToString(), count);
        }
        Preferences.Save();
    }

    /// <summary>Adds one to the id's counter and returns the new count (0, counting nothing, before <see cref="LoadEvent"/>).</summary>
    public static int SetEvent(eventId id, bool autoSave)
    {
        if (s_events is null)
        {
            return 0;
        }
        var count = ++s_events[id];
        if (autoSave)
        {
            Preferences.SetInt(id.ToString(), count);
            Preferences.Save();
        }
        return count;
    }

    /// <summary>Counts the id and sends it with its count; the ad ids then send their milestone event when one is due.</summary>
    public static void Log(eventId id)
    {
        try
        {
            var count = SetEvent(id, true);
            var name = id.ToString();
            var values = new Dictionary<string, string> { [name] = count.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            Sdk.Attribution.LogEvent(name, values);
            if (id is eventId.session or eventId.level_up)
            {
                return;
            }
            var every = id is eventId.ad_banner_show or eventId.ad_banner_click ? 10 : 5;
            if (count >= every && count % every != 0)
            {
                Logger.d(TAG + "Log " + name + " " + count + " --> return");
                return;
            }
            var milestone = name + "_" + (count >= 11 ? "N" : count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Sdk.Attribution.LogEvent(milestone.ToLowerInvariant(), values);
        }
        catch (Exception ex)
        {
            Logger.e("Log " + ex.Message);
            Logger.CrashlyticsException(ex);
        }
    }

    /// <summary>Sends the lower-cased event name with no values.</summary>
    public static void LogUser(string eventName, UserData? userData)
    {
        Sdk.Attribution.LogEvent(eventName.ToLowerInvariant());
        Logger.d("LogUser " + eventName);
    }

    protected override void Awake()
    {
        instance = this;
        TAG = "[" + GameObject.Name + "] ";
    }

    protected override void Start()
    {
        try
        {
            Sdk.Attribution.SetDebug(false);
        }
        catch (Exception ex)
        {
            Logger.e(TAG + " Init Exception: " + ex.Message);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
