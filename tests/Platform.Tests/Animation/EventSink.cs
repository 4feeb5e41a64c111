using Platform.Runtime;

namespace Platform.Tests.Animation;

/// <summary>Receives animation events by name and writes them to a journal.</summary>
public sealed class EventSink : Behaviour
{
    public List<string> Journal { get; } = new();

    public void Mark(int value) => Journal.Add($"Mark{value}");

    public void Say(string text) => Journal.Add($"Say:{text}");

    public void Weigh(float value) => Journal.Add($"Weigh:{value}");

    public void Ping() => Journal.Add("Ping");
}
