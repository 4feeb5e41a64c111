namespace Platform.Routines;

/// <summary>Suspends a routine for unscaled seconds (runs on at time scale 0); at least one frame.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in unscaled seconds.</summary>
    public float Seconds { get; } = seconds;
}
