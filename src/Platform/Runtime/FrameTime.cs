/*
 * Holds one host's clocks and time settings as plain fields, which GameHost.Step advances before
 * the frame's phases run.
 */
namespace Platform.Runtime;

/// <summary>The host's clock state for the current frame; read through <see cref="Time"/>.</summary>
internal sealed class FrameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    public float TimeScale = 1f;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double Time;
    public double UnscaledTime;
    public double FixedTime;
    public double Realtime;
    public float FixedDeltaTime = DefaultFixedDeltaTime;
    /// <summary>
    /// Caps the frame before TimeScale applies: a 1 s frame at scale 2 gives DeltaTime 2/3.
    /// </summary>
    public float MaximumDeltaTime = DefaultMaximumDeltaTime;
    public int FrameCount;
    public int TargetFrameRate = -1;
    public int VSyncCount;
    public bool InFixedStep;
    /// <summary>
    /// Scaled seconds the fixed steps have not used yet, carried into the next frame.
    /// </summary>
    public float FixedAccumulator;

    /// <summary>
    /// Repeats the field initialisers by hand; a field left out would keep its value across
    /// GameHost.Reset.
    /// </summary>
    public void Reset()
    {
        TimeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        Time = 0;
        UnscaledTime = 0;
        FixedTime = 0;
        Realtime = 0;
        FixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = DefaultMaximumDeltaTime;
        FrameCount = 0;
        TargetFrameRate = -1;
        VSyncCount = 0;
        InFixedStep = false;
        FixedAccumulator = 0f;
    }
}
