namespace Platform.Runtime;

/// <summary>How a host runs: its frame clock, random seed and wall-clock start.</summary>
public sealed record GameHostOptions
{
    /// <summary>The seed of the host's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>True for the machine's clocks (the interactive player); false for the deterministic fake clocks.</summary>
    public bool RealTime { get; init; }

    /// <summary>Where the fake wall clock starts (a fixed date by default).</summary>
    public DateTime WallClockStart { get; init; } = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Local);
}
