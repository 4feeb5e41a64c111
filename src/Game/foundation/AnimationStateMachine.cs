using Platform.Animation;
using Platform.Runtime;

/// <summary>
/// Animator state behaviour that relays its state's entry, exit and one trigger moment per visit as
/// <see cref="EventID.OnAnimatorTrigger"/>. Its three messages are made once and reposted every time.
/// </summary>
public class AnimationStateMachine : AnimatorStateBehaviour
{
    public AnimationID animID;

    /// <summary>Normalised time of the trigger message (1 = one full play); 0 or less posts it at entry.</summary>
    public float triggerAt;

    /// <summary>Whether the trigger message of the current visit was posted.</summary>
    public bool isTrigger = true;

    /// <summary>The animator's scene object; taken on the first entry when not set.</summary>
    public GameObject? source;

    public MessageAnimator? enterMsg;
    public MessageAnimator? exitMsg;
    public MessageAnimator? triggerMsg;

    protected override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        source ??= animator.GameObject;
        enterMsg ??= Message(AnimationState.Enter);
        triggerMsg ??= Message(AnimationState.Trigger);
        exitMsg ??= Message(AnimationState.Exit);
        Post(enterMsg);
        if (triggerAt <= 0f)
        {
            isTrigger = true;
            Post(triggerMsg);
        }
        else
        {
            isTrigger = false;
        }
    }

    protected override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (triggerAt > 0f && !isTrigger && stateInfo.NormalizedTime >= triggerAt)
        {
            isTrigger = true;
            Post(triggerMsg);
        }
    }

    protected override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Post(exitMsg);

    private MessageAnimator Message(AnimationState state) => new() { animId = animID, source = source, state = state };

    private static void Post(MessageAnimator? message) => EventDispatcher.Instance?.PostEvent(EventID.OnAnimatorTrigger, message);
}
