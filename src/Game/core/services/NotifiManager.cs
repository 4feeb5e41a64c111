using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Platform.Runtime;
using Platform.Services;

/// <summary>
/// The game's reminder notifications: templates created with the device's local notifications when the app goes to
/// the background or quits, and cancelled when it comes back. Nothing reaches the device before <see cref="DOInit"/>
/// has run; until then every call only warns.
/// </summary>
public class NotifiManager : Behaviour
{
    public const string channelId = "default";
    private const string NotInit = "NotifiManager NOT init";

    public static bool IsInit;
    public static NotifiManager? instance;
    public static NotiItem? lastNotiItem;

    public bool IsAutoCreate;
    public List<NotiItem> notiItems = new();

    static NotifiManager()
    {
        StaticState.RegisterReset(static () =>
        {
            IsInit = false;
            instance = null;
            lastNotiItem = null;
            OnNotificationReceived = static _ => { };
        });
    }

    public static event Action<string> OnNotificationReceived = static _ => { };

    public IEnumerator DOInit()
    {
        IsInit = true;
        yield return null;
        CancelAll();
    }

    /// <summary>Creates every template in list order, each with a freshly drawn title and description when it has alternatives.</summary>
    public void CreateAll()
    {
        foreach (var item in notiItems)
        {
            if (item.titles.Length > 0)
            {
                item.title = item.titles[Rng.Range(0, item.titles.Length)];
            }
            if (item.descriptions.Length > 0)
            {
                item.description = item.descriptions[Rng.Range(0, item.descriptions.Length)];
            }
            CreateNoti(item);
        }
    }

    public void CreateNoti(NotiItem item) =>
        CreateNoti(item.title, item.description, item.fireTime, item.data, item.iconSmall, item.iconLarge);

    public void CreateNoti(string title, string text, DateTime fireTime, string data, string iconSmall, string iconLarge)
    {
        if (!Initialised())
        {
            return;
        }
        Logger.d("Create Noti " + fireTime.ToString("HH:mm dd:MM:yyyy", CultureInfo.InvariantCulture) + " " + title);
        Sdk.Messaging.ScheduleLocal(title, text, fireTime, data, iconSmall, iconLarge);
    }

    public void CancelAll()
    {
        if (Initialised())
        {
            Sdk.Messaging.CancelAllLocal();
        }
    }

    /// <summary>Cancels one scheduled notification by the id the device gave it.</summary>
    public void Cancel(int id)
    {
        if (Initialised())
        {
            Sdk.Messaging.CancelLocal(id);
        }
    }

    public NotiItem? GetLast() => GetLastNotification(true);

    public NotiItem? GetLastNotification(bool onDoneCancelAll)
    {
        if (!Initialised())
        {
            return null;
        }
        Logger.d("GetLastNotification : ");
        if (onDoneCancelAll)
        {
            CancelAll();
        }
        return lastNotiItem;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!IsAutoCreate)
        {
            return;
        }
        if (pause)
        {
            CreateAll();
        }
        else
        {
            CancelAll();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (IsAutoCreate)
        {
            CreateAll();
        }
    }

    private static bool Initialised()
    {
        if (!IsInit)
        {
            Logger.w(NotInit);
        }
        return IsInit;
    }
}
