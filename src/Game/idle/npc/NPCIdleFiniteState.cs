/*
 * Cross-fades to the idle animation on entry and sets no timer or tween, so nothing in this state
 * ends it; NPCController leaves it by changing to another state.
 */
using Platform.Animation;

/// <summary>Standing still in the idle animation.</summary>
public class NPCIdleFiniteState : CharacterFinitState
{
    public Animator? anim;
    public string animName;

    public NPCIdleFiniteState(Character character, Animator? anim, string animName)
        : base(character)
    {
        this.anim = anim;
        this.animName = animName;
    }

    public override void Enter(object? data)
    {
        base.Enter(data);
        anim.CrossFadeName(animName, 0.2f);
    }

    public override void Exit()
    {
        base.Exit();
    }

    public override void Cancel()
    {
    }
}
