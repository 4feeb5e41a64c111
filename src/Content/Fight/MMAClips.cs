namespace Content.Fight;

/// <summary>The MMA fighters' clip lengths (seconds at speed 1) and where in a clip its events fall (fraction of the clip).</summary>
public static class MMAClips
{
    public const float Stand = 2f;
    public const float Punch = 0.8f;
    public const float Hit = 0.6f;
    public const float WaitFinish = 1.5f;
    public const float FinishMega = 2f;
    public const float FinishNormal = 1.6f;
    public const float FinishBad = 1.2f;
    public const float Victory = 2f;

    /// <summary>The hit frame of the punches.</summary>
    public const float PunchHitAt = 0.5f;

    /// <summary>The end event of the punches, just before they go back to standing.</summary>
    public const float PunchEndAt = 0.95f;

    /// <summary>The hit frame of the finishing moves.</summary>
    public const float FinishHitAt = 0.6f;
}
