namespace Platform.Services.Analytics;

/// <summary>
/// The simulated push messaging: registration-token and message notices, the notification permission request, and
/// local notifications scheduled for a time (kept until cancelled; the simulation never shows them). Notices come on
/// the game thread on a later frame. Calls are logged to "service-messaging.jsonl".
/// </summary>
public sealed class Messaging : SimulatedService
{
    private readonly List<LocalNotification> _scheduled = new();
    private Action<string>? _tokenReceived;
    private bool _tokenSent;
    private int _nextLocalId = 1;

    /// <summary>Creates the service; the host makes it on first use.</summary>
    public Messaging()
        : base("messaging")
    {
    }

    /// <summary>A registration token was received; the first subscription gets <see cref="AutoToken"/> on the next frame.</summary>
    public event Action<string>? TokenReceived
    {
        add
        {
            Record("SubscribeTokenReceived");
            _tokenReceived += value;
            if (!_tokenSent && AutoToken is { } token)
            {
                _tokenSent = true;
                DeliverToken(token);
            }
        }
        remove => _tokenReceived -= value;
    }

    /// <summary>A push message was received.</summary>
    public event Action<RemoteMessage>? MessageReceived;

    /// <summary>Control: the token sent after the first token subscription, or null for none.</summary>
    public string? AutoToken { get; set; } = "sim-push-token-0001";

    /// <summary>Script of the permission request (succeeds on the next frame by default; the result is unused).</summary>
    public TaskScript<bool> PermissionScript { get; } = new(true);

    /// <summary>Asks the player for notification permission; ends as <see cref="PermissionScript"/> says.</summary>
    public Task RequestPermissionAsync()
    {
        Record("RequestPermission");
        return PermissionScript.Start(Notices);
    }

    /// <summary>The local notifications scheduled and not cancelled, in scheduling order.</summary>
    public IReadOnlyList<LocalNotification> ScheduledLocal => _scheduled;

    /// <summary>Schedules a local notification for a local time and returns its id (1, 2, ... per host).</summary>
    public int ScheduleLocal(string title, string text, DateTime fireTime, string data, string smallIcon, string largeIcon)
    {
        var notification = new LocalNotification(_nextLocalId++, title, text, fireTime, data, smallIcon, largeIcon);
        Record("ScheduleLocal", ("id", notification.Id), ("title", title), ("fireTime", fireTime), ("data", data));
        _scheduled.Add(notification);
        return notification.Id;
    }

    /// <summary>Cancels the scheduled local notification of an id; an unknown id does nothing.</summary>
    public void CancelLocal(int id)
    {
        Record("CancelLocal", ("id", id));
        _scheduled.RemoveAll(n => n.Id == id);
    }

    /// <summary>Cancels every scheduled local notification.</summary>
    public void CancelAllLocal()
    {
        Record("CancelAllLocal");
        _scheduled.Clear();
    }

    /// <summary>Control: delivers a token on the next frame.</summary>
    public void DeliverToken(string token) => Notices.Schedule(0f, () => _tokenReceived?.Invoke(token));

    /// <summary>Control: delivers a message on the next frame.</summary>
    public void DeliverMessage(RemoteMessage message) => Notices.Schedule(0f, () => MessageReceived?.Invoke(message));
}
