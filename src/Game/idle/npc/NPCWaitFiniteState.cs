/*
 * Plays the waiting animation while the inherited timer measures the pause. NPCController reuses
 * one instance for its patrol legs, so the length arrives with each entry and the constructor
 * passes only 0.
 */
using Platform.Animation;
using Platform.Runtime;

/// <summary>A pause between patrol legs; the payload is its length in seconds.</summary>
public class NPCWaitFiniteState : TimerFiniteState
{
    public Transform transform;
    public Animator? anim;
    public string animName;

    public NPCWaitFiniteState(Character character, Animator? anim, string animName)
        : base(character, 0f)
    {
        transform = character.Transform;
        this.anim = anim;
        this.animName = animName;
    }

    public override void Enter(object? data)
    {
        base.Enter(data);
        // Replaces the length left by the previous leg; a payload that is not a float, null
        // included, gives 0.
        totalTime = data is float seconds ? seconds : 0f;
        anim.CrossFadeName(animName, 0.2f);
    }

    public override void DoFixedUpdate()
    {
    }

    public override void Exit()
    {
        base.Exit();
    }
}
