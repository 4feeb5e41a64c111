/*
 * Times the pause between a hit on the bonus target and the end of the turn. A damage event naming
 * the character as victim arms the timer, LateUpdate counts it during Play only, and a turn start
 * disarms it.
 */
using Platform.Runtime;

/// <summary>The bonus target's turn timer: 2 s after the target is hit it hands the turn on for the target's side.</summary>
public class BonusHelper : Behaviour
{
    public CharacterInBattle? character;
    public float timeToOrigin = 2f;
    public bool isHitted;
    public float elapsedToOrigin;

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnTurnStart, OnTurnStartHandle);
        this.RegisterListener(EventID.OnDamage, OnDamageHandle);
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnTurnStart, OnTurnStartHandle);
        bus?.RemoveListener(EventID.OnDamage, OnDamageHandle);
    }

    protected override void LateUpdate()
    {
        if (GameStateManager.CurrentState != GameState.Play || !isHitted)
        {
            return;
        }
        if (elapsedToOrigin >= timeToOrigin)
        {
            // Cleared before posting so one hit ends the turn once. The team sent is the side that
            // plays next, here the target's own.
            isHitted = false;
            this.PostEvent(EventID.OnTurnEnd, character!.CurrentTeam);
        }
        elapsedToOrigin += Time.DeltaTime;
    }

    private void OnDamageHandle(object? data)
    {
        // A health refill names no victim, so it doesn't start the wait; another hit restarts it
        // from zero.
        if (character is not null && data is MessageDamage m && m.victim == character.GameObject)
        {
            isHitted = true;
            elapsedToOrigin = 0f;
        }
    }

    private void OnTurnStartHandle(object? data)
    {
        isHitted = false;
        elapsedToOrigin = 0f;
    }
}
