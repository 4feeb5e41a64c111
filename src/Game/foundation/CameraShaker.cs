using System.Numerics;
using Platform.Runtime;

/// <summary>Shakes its object around where it was created for a while, in scaled time; the newest shaker takes the requests.</summary>
public sealed class CameraShaker : Behaviour
{
    public static CameraShaker? instance;

    public float remainingShakeTime;
    public float shakeStrength = 0.25f;
    public Vector3 originalPosition;

    static CameraShaker()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    protected override void Awake()
    {
        instance = this;
        originalPosition = Transform.LocalPosition;
    }

    /// <summary>Shakes the current shaker for <paramref name="time"/> seconds with its own strength.</summary>
    public static void Shake(float time)
    {
        if (Exists(instance))
        {
            Shake(time, instance!.shakeStrength);
        }
    }

    /// <summary>Replaces the current shaker's remaining time and strength; nothing without a shaker.</summary>
    public static void Shake(float time, float strength)
    {
        if (Exists(instance))
        {
            instance!.remainingShakeTime = time;
            instance.shakeStrength = strength;
        }
    }

    protected override void Update()
    {
        if (remainingShakeTime <= 0f)
        {
            return;
        }
        remainingShakeTime -= Time.DeltaTime;
        Transform.LocalPosition = remainingShakeTime > 0f ? originalPosition + (Rng.InsideUnitSphere * shakeStrength) : originalPosition;
    }
}
