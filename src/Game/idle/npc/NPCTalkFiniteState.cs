/*
 * Turns the character to the player, announces its offer and plays the talk animation.
 * NPCController enters it from its trigger with a transform and offer pair; any other payload,
 * null included, gives the animation alone.
 */
using Platform.Animation;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>Facing the player and offering: the payload is the player's transform and the offer.</summary>
public class NPCTalkFiniteState : CharacterFinitState
{
    public Transform transform;
    public Animator? anim;
    public string animName;

    public NPCTalkFiniteState(Character character, Animator? anim, string animName)
        : base(character)
    {
        transform = character.Transform;
        this.anim = anim;
        this.animName = animName;
    }

    public override void Enter(object? data)
    {
        base.Enter(data);
        if (data is (Transform player, NPCType type))
        {
            // The position is read once, so the character does not keep turning after a player who
            // moves on.
            transform.TweenLookAtY(player.Position, 0.5f);
            EventDispatcher.Instance?.PostEvent(EventID.OnSuggestion, type);
        }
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
