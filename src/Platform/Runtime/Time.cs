namespace Platform.Runtime;

/// <summary>
/// The current host's frame clock. Scaled values stop at time scale 0; unscaled values always advance.
/// Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    private static FrameTime T => GameHost.Current.Time;

    /// <summary>Scaled seconds of this frame (the fixed step inside a fixed step); capped by <see cref="MaximumDeltaTime"/>.</summary>
    public static float DeltaTime => T.InFixedStep ? T.FixedDeltaTime : T.DeltaTime;

    /// <summary>Unscaled seconds of this frame.</summary>
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the host started (the fixed time inside a fixed step).</summary>
    public static float TimeSinceStart => (float)(T.InFixedStep ? T.FixedTime : T.Time);

    /// <summary>Scaled seconds since the host started, in double precision.</summary>
    public static double TimeAsDouble => T.InFixedStep ? T.FixedTime : T.Time;

    /// <summary>Unscaled seconds since the host started, at the start of this frame.</summary>
    public static float UnscaledTime => (float)T.UnscaledTime;

    /// <summary>Unscaled seconds since the host started (the fake clock's reading in tests).</summary>
    public static float RealtimeSinceStartup => (float)T.Realtime;

    /// <summary>The fixed step in seconds (0.02 by default).</summary>
    public static float FixedDeltaTime
    {
        get => T.FixedDeltaTime;
        set => T.FixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The largest scaled frame time (1/3 s by default).</summary>
    public static float MaximumDeltaTime
    {
        get => T.MaximumDeltaTime;
        set => T.MaximumDeltaTime = value;
    }

    /// <summary>The factor between real and scaled time; 0 freezes scaled time, fixed steps and scaled waits.</summary>
    public static float TimeScale
    {
        get => T.TimeScale;
        set => T.TimeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale can't be negative.");
    }

    /// <summary>Frames started since the host started; the first frame is 1.</summary>
    public static int FrameCount => T.FrameCount;

    /// <summary>The frame rate the real clock aims for; -1 means the platform default (60).</summary>
    public static int TargetFrameRate
    {
        get => T.TargetFrameRate;
        set => T.TargetFrameRate = value;
    }

    /// <summary>The vertical sync count (0 = off); recorded only.</summary>
    public static int VSyncCount
    {
        get => T.VSyncCount;
        set => T.VSyncCount = value;
    }
}
