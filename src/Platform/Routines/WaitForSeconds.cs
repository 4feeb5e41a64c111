namespace Platform.Routines;

/// <summary>Suspends a routine for scaled seconds; frozen at time scale 0; at least one frame even for 0 or less.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in scaled seconds.</summary>
    public float Seconds { get; } = seconds;
}
