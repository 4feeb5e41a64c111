using Platform.Animation;

/// <summary>Cross-fades to an animation state given by name; an empty name or a missing animator plays nothing.</summary>
public static class AnimNameExtend
{
    public static void CrossFadeName(this Animator? anim, string? animName, float transitionTime)
    {
        if (anim is null || string.IsNullOrEmpty(animName))
        {
            return;
        }
        anim.CrossFadeInFixedTime(animName, transitionTime);
    }
}
