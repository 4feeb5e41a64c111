namespace Content.Fight;

/// <summary>The slap fighters' clip lengths (seconds at speed 1) and where in a clip its event falls (fraction of the clip).</summary>
public static class SlapClips
{
    public const float Stand = 2f;
    public const float Intro = 2f;
    public const float Ready = 1f;
    public const float Wait = 2f;
    public const float Provocation = 1.5f;
    public const float SlapNormal = 1.2f;
    public const float SlapMega = 1.6f;
    public const float GetSlapNormal = 1.5f;
    public const float GetSlapMega = 2f;
    public const float Happy = 1.5f;
    public const float Idle = 1f;
    public const float Sad = 1.5f;
    public const float Buff = 1.2f;
    public const float HealthUp = 1.2f;
    public const float Victory = 2f;

    /// <summary>The hit frame of both slap clips.</summary>
    public const float HitAt = 0.5f;

    /// <summary>The charge frame of the booster clips.</summary>
    public const float BuffAt = 0.5f;
}
