namespace Platform.Content;

/// <summary>How long a simulated load takes: a number of frames, then at least some unscaled seconds; done at the task step.</summary>
public readonly record struct LoadDelay(int Frames, float Seconds)
{
    /// <summary>One frame: the load completes at the task step of the next frame.</summary>
    public static LoadDelay OneFrame => new(1, 0f);

    /// <summary>A load that takes <paramref name="frames"/> frames (at least one).</summary>
    public static LoadDelay OfFrames(int frames) => new(Math.Max(1, frames), 0f);

    /// <summary>A load that takes <paramref name="seconds"/> of unscaled time (and at least one frame).</summary>
    public static LoadDelay OfSeconds(float seconds) => new(1, Math.Max(0f, seconds));
}
