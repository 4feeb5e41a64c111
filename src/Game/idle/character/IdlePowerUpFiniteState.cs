using Platform.Animation;

/// <summary>The short power-up animation after a muscle bonus; its done action returns to the state it interrupted.</summary>
public class IdlePowerUpFiniteState : TimerFiniteState
{
    public const float PowerUpTime = 1.8f;

    private readonly CharacterIdleV3 _owner;

    public IdlePowerUpFiniteState(CharacterIdleV3 character)
        : base(character, PowerUpTime)
    {
        _owner = character;
    }

    public Animator? anim => character.anim;

    public override void Enter(object? data)
    {
        base.Enter(data);
        if (_owner.ActiveForm is { } model)
        {
            model.Name = "PowerUp";
        }
        anim?.CrossFadeInFixedTime("PowerUp", 0f);
    }
}
