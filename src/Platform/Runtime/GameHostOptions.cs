namespace Platform.Runtime;

/// <summary>How a host runs: its frame clock, random seed and wall-clock start.</summary>
public sealed record GameHostOptions
{
    /// <summary>The seed of the host's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>True for the machine's clocks (the interactive player); false for the deterministic fake clocks.</summary>
    public bool RealTime { get; init; }

    /// <summary>The app's persistent data folder (saves, preferences, service logs); created on first use.</summary>
    public string DataPath { get; init; } = System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "RepRally");

    /// <summary>Where the fake wall clock starts (a fixed date by default).</summary>
    public DateTime WallClockStart { get; init; } = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Local);
}
