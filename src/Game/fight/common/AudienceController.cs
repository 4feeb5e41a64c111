/*
 * Turns fight events into crowd animation and sound. While enabled, a member listens for turn
 * starts and damage on the event bus and for state changes on GameStateManager. Each handler
 * passes its own set of Animator parameters to React, which fires the reaction and then picks a
 * new idle, and asks SoundManager for a matching clip. Members share no changing state, so each
 * one rolls its own variants, speeds and clips.
 */
using Platform.Animation;
using Platform.Runtime;

/// <summary>One member of the fight crowd: cheers at each turn start, applauds each hit, celebrates or mourns the end.</summary>
public class AudienceController : Behaviour
{
    /// <summary>
    /// These counts are exclusive upper bounds for the random variant: with cheerTypes at 6, the
    /// Animator receives 0 to 5.
    /// </summary>
    public const int idleTypes = 4;
    public const int cheerTypes = 6;
    public const int applauseTypes = 8;
    public const int victoryTypes = 12;
    public const int defeatTypes = 4;

    public Animator? anim;

    /// <summary>
    /// Parameter names are hashed once for all members; each string must match a parameter name in
    /// the Animator.
    /// </summary>
    private static readonly int s_idleSpeed = Animator.StringToHash("IdleSpeed");
    private static readonly int s_idleType = Animator.StringToHash("IdleType");
    private static readonly int s_cheer = Animator.StringToHash("Cheer");
    private static readonly int s_cheeringSpeed = Animator.StringToHash("CheeringSpeed");
    private static readonly int s_cheeringType = Animator.StringToHash("CheeringType");
    private static readonly int s_applause = Animator.StringToHash("Applause");
    private static readonly int s_applauseSpeed = Animator.StringToHash("ApplauseSpeed");
    private static readonly int s_applauseType = Animator.StringToHash("ApplauseType");
    private static readonly int s_victory = Animator.StringToHash("Victory");
    private static readonly int s_victorySpeed = Animator.StringToHash("VictorySpeed");
    private static readonly int s_victoryType = Animator.StringToHash("VictoryType");
    private static readonly int s_defeat = Animator.StringToHash("Defeat");
    private static readonly int s_defeatSpeed = Animator.StringToHash("DefeatSpeed");
    private static readonly int s_defeatType = Animator.StringToHash("DefeatType");

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnTurnStart, OnTurnStartHandle);
        this.RegisterListener(EventID.OnDamage, OnDamageHandle);
        GameStateManager.OnStateChanged += OnStateChangedHandle;
        // Clears triggers still pending from before, so a member enabled again does not start with
        // an old reaction.
        if (anim is not null)
        {
            anim.ResetTrigger(s_cheer);
            anim.ResetTrigger(s_applause);
            anim.ResetTrigger(s_victory);
            anim.ResetTrigger(s_defeat);
        }
        NewIdle();
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnTurnStart, OnTurnStartHandle);
        bus?.RemoveListener(EventID.OnDamage, OnDamageHandle);
        // The event is static and would go on holding and calling a disabled member, so this must
        // mirror the subscription in OnEnable.
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
    }

    private void OnTurnStartHandle(object? data)
    {
        React(s_cheeringType, cheerTypes, s_cheer, s_cheeringSpeed);
        // The integer upper bound is exclusive, so this asks for "Cheer 01" to "Cheer 04".
        SoundManager.Play("Cheer 0" + Rng.Range(1, 5));
    }

    private void OnDamageHandle(object? data)
    {
        React(s_applauseType, applauseTypes, s_applause, s_applauseSpeed);
        // The applause above answers any damage event, but the blow's sound needs a message that
        // names an attacker.
        if (data is not MessageDamage { attacker: not null })
        {
            return;
        }
        // The clip follows the fight type: "Slap 1" to "Slap 6", or "PunchHit1" to "PunchHit4".
        // Other modes add no hit sound.
        switch (GameCoreManager.GameMode)
        {
            case GameMode.Slap:
                SoundManager.Play("Slap " + Rng.Range(1, 7));
                break;
            case GameMode.MMA:
                SoundManager.Play("PunchHit" + Rng.Range(1, 5));
                break;
        }
    }

    /// <summary>
    /// Only the two end states matter: WaitGameOver brings the defeat reaction and WaitComplete the
    /// victory one. Other states leave the member as it is.
    /// </summary>
    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        switch (current)
        {
            case GameState.WaitGameOver:
                React(s_defeatType, defeatTypes, s_defeat, s_defeatSpeed);
                SoundManager.Play("Awe 0" + Rng.Range(1, 3));
                break;
            case GameState.WaitComplete:
                React(s_victoryType, victoryTypes, s_victory, s_victorySpeed);
                SoundManager.Play("Cheer 0" + Rng.Range(1, 5));
                break;
        }
    }

    // Picks the reaction's variant, plays it at a random speed, then settles on a new idle.
    private void React(int type, int types, int trigger, int speed)
    {
        // Variant and speed are set before the trigger fires, so the reaction starts with its new
        // values. The variant is a whole number passed as a float.
        anim?.SetFloat(type, Rng.Range(0, types));
        anim?.ResetTrigger(trigger);
        anim?.SetFloat(speed, Rng.Range(1f, 2f));
        anim?.SetTrigger(trigger);
        NewIdle();
    }

    private void NewIdle()
    {
        // Also runs right after a reaction is triggered, so the idle that follows differs in type
        // and speed, from 1 to 2 times.
        anim?.SetFloat(s_idleType, Rng.Range(0, idleTypes));
        anim?.SetFloat(s_idleSpeed, Rng.Range(1f, 2f));
    }
}
