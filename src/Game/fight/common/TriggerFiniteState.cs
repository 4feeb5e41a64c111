using Platform.Runtime;

/// <summary>
/// A fighter state that plays one animation: on enter it clears its triggers, sets its variant float to a random
/// variant and fires its trigger; on exit it clears the triggers again.
/// </summary>
public abstract class TriggerFiniteState : CharacterFinitState
{
    private readonly int[] _triggers;
    private readonly int _trigger;
    private readonly int _variant;
    private readonly int _variants;

    /// <param name="trigger">The trigger fired on enter.</param>
    /// <param name="variant">The variant float, or null.</param>
    /// <param name="variants">How many variants the float picks from (0 to variants - 1).</param>
    /// <param name="alsoReset">Further triggers cleared with this one.</param>
    protected TriggerFiniteState(Character character, string trigger, string? variant, int variants, params string[] alsoReset)
        : base(character)
    {
        _trigger = Platform.Animation.Animator.StringToHash(trigger);
        _triggers = [_trigger, .. System.Array.ConvertAll(alsoReset, Platform.Animation.Animator.StringToHash)];
        _variant = variant is null ? 0 : Platform.Animation.Animator.StringToHash(variant);
        _variants = variant is null ? 0 : variants;
    }

    public override void Enter(object? data)
    {
        base.Enter(data);
        ResetTriggers();
        SetVariant();
        Fire();
    }

    public override void Exit()
    {
        base.Exit();
        ResetTriggers();
    }

    protected void ResetTriggers() => character.ResetTriggerAnimation(_triggers);

    protected void SetVariant()
    {
        if (_variants > 0)
        {
            character.SetAnimationFloat(_variant, Rng.Range(0, _variants));
        }
    }

    protected void Fire() => character.TriggerAnimation(_trigger);
}
