using Platform.Runtime;

namespace Platform.Tests.Runtime;

/// <summary>A behaviour that writes each hook it receives to one shared journal as "label:Hook" (tests run one at a time).</summary>
public class Recorder : Behaviour
{
    public static List<string> Journal { get; } = new();

    private string? _label;

    public string Label
    {
        get => _label ?? Name;
        set => _label = value;
    }

    protected internal override void Awake() => Journal.Add($"{Label}:Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}:OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}:Start");

    protected internal override void Update() => Journal.Add($"{Label}:Update");

    protected internal override void FixedUpdate() => Journal.Add($"{Label}:FixedUpdate");

    protected internal override void LateUpdate() => Journal.Add($"{Label}:LateUpdate");

    protected internal override void OnDisable() => Journal.Add($"{Label}:OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");
}
