using Platform.Runtime;

namespace Platform.Services.Analytics;

/// <summary>
/// The simulated crash reporter: log lines, custom keys, user id and recorded exceptions, and the user metadata that
/// the engine's own crash-report handler attaches, which needs no analytics app. As a real one, it keeps only
/// the newest <see cref="SimulatedService.RecentCapacity"/> log lines, and its journal the newest as many calls; every
/// call is logged to "service-crash.jsonl". Safe to call from any thread.
/// </summary>
public sealed class CrashReporter : SimulatedService
{
    private readonly RecentItems<string> _lines = new(RecentCapacity);
    private readonly Dictionary<string, string> _keys = new();
    private readonly Dictionary<string, string> _userMetadata = new();
    private readonly List<Exception> _exceptions = new();
    private readonly Lock _lock = new();

    /// <summary>Creates the service; the host makes it on first use.</summary>
    public CrashReporter()
        : base("crash")
    {
    }

    /// <summary>The newest log lines, oldest first (a copy).</summary>
    public IReadOnlyList<string> Lines => Locked(() => _lines.ToArray());

    /// <summary>The custom keys (a copy).</summary>
    public IReadOnlyDictionary<string, string> Keys => Locked(() => new Dictionary<string, string>(_keys));

    /// <summary>The engine crash-report handler's user metadata, apart from the custom keys (a copy).</summary>
    public IReadOnlyDictionary<string, string> UserMetadata => Locked(() => new Dictionary<string, string>(_userMetadata));

    /// <summary>The recorded exceptions, oldest first (a copy).</summary>
    public IReadOnlyList<Exception> Exceptions => Locked(() => _exceptions.ToArray());

    /// <summary>The user id as last set.</summary>
    public string? UserId { get; private set; }

    /// <summary>Adds a line to the crash log, dropping the oldest beyond <see cref="SimulatedService.RecentCapacity"/>.</summary>
    public void Log(string message)
    {
        Record("Log", ("message", message));
        Locked(() => _lines.Add(message));
    }

    /// <summary>Sets a custom key.</summary>
    public void SetCustomKey(string key, string value)
    {
        Record("SetCustomKey", ("key", key), ("value", value));
        Locked(() => _keys[key] = value);
    }

    /// <summary>Sets a user metadata entry on the engine's crash-report handler; a key set again takes the new value.</summary>
    public void SetUserMetadata(string key, string value)
    {
        Record("SetUserMetadata", ("key", key), ("value", value));
        Locked(() => _userMetadata[key] = value);
    }

    /// <summary>Sets the user id.</summary>
    public void SetUserId(string id)
    {
        Record("SetUserId", ("id", id));
        UserId = id;
    }

    /// <summary>Records a non-fatal exception.</summary>
    public void RecordException(Exception exception)
    {
        Record("RecordException", ("type", exception.GetType().FullName), ("message", exception.Message), ("stack", exception.StackTrace));
        Locked(() => _exceptions.Add(exception));
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_lock)
        {
            return read();
        }
    }

    private void Locked(Action write)
    {
        lock (_lock)
        {
            write();
        }
    }
}
