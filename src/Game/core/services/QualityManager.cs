using System;
using Platform.Runtime;

/// <summary>The graphics level that widgets read to shorten or skip their animations (stand-in: the level only).</summary>
public class QualityManager : Behaviour
{
    public static Quality quality = Quality.Unknown;

    static QualityManager()
    {
        StaticState.RegisterReset(static () => quality = Quality.Unknown);
    }

    /// <summary>The level clamped to 0..3, so <see cref="Quality.Unknown"/> reads 0.</summary>
    public static int QualityInt => Math.Clamp((int)quality, 0, 3);
}
