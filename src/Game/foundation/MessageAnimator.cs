using Platform.Runtime;

/// <summary>An animation-state moment: payload of <see cref="EventID.OnAnimatorTrigger"/>. The relay reuses its records, so listeners copy what they keep.</summary>
public class MessageAnimator
{
    public AnimationID animId;

    /// <summary>The animator's scene object.</summary>
    public GameObject? source;
    public AnimationState state;
}
