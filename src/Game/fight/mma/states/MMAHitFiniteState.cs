/// <summary>Taking a punch: the two hit reactions take turns, starting with the first.</summary>
public class MMAHitFiniteState : TriggerFiniteState
{
    private static readonly int s_hitType = Platform.Animation.Animator.StringToHash("HitType");

    private int _hits;

    public MMAHitFiniteState(Character character)
        : base(character, "Hit", null, 0)
    {
    }

    public override void Enter(object? data)
    {
        EventDispatcher.Instance?.PostEvent(EventID.OnFSMStateEnter, this);
        ResetTriggers();
        character.SetAnimationFloat(s_hitType, _hits % 2);
        Fire();
        _hits++;
    }
}
