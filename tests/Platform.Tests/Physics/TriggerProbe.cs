using Platform.Physics;
using Platform.Runtime;

namespace Platform.Tests.Physics;

/// <summary>Writes each trigger enter and exit it hears as "name+other" or "name-other".</summary>
public sealed class TriggerProbe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Name}+{other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Name}-{other.Name}");
}
