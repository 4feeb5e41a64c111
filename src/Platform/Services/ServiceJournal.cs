using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Runtime;
using Platform.Storage;

namespace Platform.Services;

/// <summary>
/// The record of what the game asked a service: kept in memory for tests (the newest <see cref="Capacity"/> calls) and
/// written as one JSON object per line to the service's file in the data folder (opened on the first call, flushed
/// after every line, closed on reset). A file that cannot be written never fails the call: the failure is logged once
/// as an error, and each later call tries the file again. Safe to call from any thread.
/// </summary>
public sealed class ServiceJournal : IDisposable
{
    private static readonly JsonSerializerOptions s_json = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter() },
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly RecentItems<ServiceCall> _calls;
    private readonly Lock _lock = new();
    private StreamWriter? _writer;
    private bool _failing;

    internal ServiceJournal(string fileName, int capacity)
    {
        FileName = fileName;
        _calls = new RecentItems<ServiceCall>(capacity);
    }

    /// <summary>The log file's name inside the data folder, such as "service-ads.jsonl".</summary>
    public string FileName { get; }

    /// <summary>How many of the newest calls stay in memory; the file keeps them all.</summary>
    public int Capacity => _calls.Capacity;

    /// <summary>The calls so far, oldest first (a copy).</summary>
    public IReadOnlyList<ServiceCall> Calls
    {
        get
        {
            lock (_lock)
            {
                return _calls.ToArray();
            }
        }
    }

    /// <summary>The calls of one name, oldest first.</summary>
    public IReadOnlyList<ServiceCall> Named(string name) => Calls.Where(c => c.Name == name).ToArray();

    /// <summary>Records a call with the current frame and scaled game time, and appends it to the log file.</summary>
    public void Add(string name, params (string Key, object? Value)[] args)
    {
        var host = GameHost.Current;
        var call = new ServiceCall(
            name,
            args.Select(a => new KeyValuePair<string, object?>(a.Key, a.Value)).ToArray(),
            host.Time.FrameCount,
            host.Time.Time);
        var line = new Dictionary<string, object?>
        {
            ["frame"] = call.Frame,
            ["time"] = Math.Round(call.Time, 4),
            ["call"] = name,
            ["args"] = call.Args.ToDictionary(a => a.Key, a => a.Value),
        };
        var json = JsonSerializer.Serialize(line, s_json);
        string? failure;
        lock (_lock)
        {
            _calls.Add(call);
            failure = Write(json);
        }
        if (failure is not null)
        {
            Report(host, $"The service log '{FileName}' could not be written: {failure}");
        }
    }

    /// <summary>Closes the log file; the calls in memory stay.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            Close();
        }
    }

    private static void Report(GameHost host, string message)
    {
        if (host.Context.IsMainThread)
        {
            Log.Error(message);
        }
        else
        {
            host.Context.Post(static m => Log.Error((string)m!), message);
        }
    }

    // The failure's message the first time a line cannot be written after one could; otherwise null.
    private string? Write(string json)
    {
        try
        {
            _writer ??= Open();
            _writer.WriteLine(json);
            _writer.Flush();
            _failing = false;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            var first = !_failing;
            _failing = true;
            return first ? e.Message : null;
        }
    }

    private StreamWriter Open()
    {
        var path = Path.Combine(DataFolder.Path, FileName);
        return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { NewLine = "\n" };
    }

    // A writer whose last flush failed still holds that line and fails again as it closes: it is dropped all the same.
    private void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        _writer = null;
    }
}
