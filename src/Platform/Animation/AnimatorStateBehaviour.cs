namespace Platform.Animation;

/// <summary>
/// Logic attached to an animator state. The controller holds a template; each animator plays its own copy made by
/// <see cref="CreateInstance"/>. Enter runs when the state starts (at the start of a cross-fade into it), update once
/// per animation step while it plays, exit when it ends (at the end of a cross-fade out of it).
/// </summary>
public abstract class AnimatorStateBehaviour
{
    /// <summary>Called when the state starts playing.</summary>
    protected internal virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Called once per animation step while the state plays, after its time advanced.</summary>
    protected internal virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Called when the state stops playing.</summary>
    protected internal virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Makes the per-animator copy of this template (a field-by-field copy unless overridden).</summary>
    protected internal virtual AnimatorStateBehaviour CreateInstance() => (AnimatorStateBehaviour)MemberwiseClone();
}
