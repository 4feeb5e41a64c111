using System.Numerics;
using Platform.Physics;
using Platform.Runtime;

/// <summary>
/// A fighter of either fight: its team, damage and health, the hits it takes reported on <see cref="EventID.OnDamage"/>,
/// and the one death that moves the body to the dead layer, announces <see cref="EventID.OnDeath"/> and sends the
/// winner into its victory.
/// </summary>
public abstract class Fighter : Character
{
    public const string DEAD_LAYER = "DeadBody";

    public TeamType currentTeam;
    public Transform? headTf;
    public float currentDamage;
    public float currentHealth;
    public float startHealth;
    public float startDamage;
    public VictoryFiniteState victoryState = null!;

    public bool isDead { get; protected set; }

    public float CurrentHealth => currentHealth;

    public TeamType CurrentTeam => currentTeam;

    /// <summary>Only in Play or Finishing and only once: the body goes to the dead layer and the death is announced.</summary>
    public void Die(MessageDamage msg)
    {
        if (GameStateManager.CurrentState is not (GameState.Play or GameState.Finishing) || isDead)
        {
            return;
        }
        var layer = LayerMask.NameToLayer(DEAD_LAYER);
        if (layer >= 0)
        {
            GameObject.Layer = layer;
        }
        isDead = true;
        OnDying();
        this.PostEvent(EventID.OnDeath, msg);
    }

    public override void OnDeathHandle(object? param)
    {
        if (param is MessageDamage msg && msg.attacker == GameObject)
        {
            fsm.ChangeState(victoryState, null);
        }
    }

    /// <summary>Damage and health for a new fight: the boss's (Blue) from the given power and health scales, the player's from the profile.</summary>
    protected void SetStats(float bossPowerScale, float bossHealthScale)
    {
        float health;
        if (currentTeam == TeamType.Blue)
        {
            currentDamage = DataManager.GetPowerBoss(bossPowerScale);
            health = DataManager.GetHealthBoss(bossHealthScale);
        }
        else
        {
            currentDamage = DataManager.UserData!.power;
            health = DataManager.UserData.health;
        }
        currentHealth = health;
        startHealth = System.MathF.Max(health, 1f);
        startDamage = System.MathF.Max(currentDamage, 1f);
    }

    /// <summary>True when the attack is the fighter's own; the boss's own blow also plays its grunt.</summary>
    protected bool IsOwnAttack(MessageAttack a)
    {
        if (a.attacker != GameObject)
        {
            return false;
        }
        if (currentTeam == TeamType.Blue)
        {
            SoundManager.Play("Ohhh_" + Rng.Range(1, 4));
        }
        return true;
    }

    /// <summary>Takes the attack's damage and reports the hit at <paramref name="position"/>; the message goes on to the death.</summary>
    protected MessageDamage TakeHit(MessageAttack a, Vector3 position)
    {
        currentHealth -= a.damage;
        var message = new MessageDamage
        {
            attacker = a.attacker,
            victim = GameObject,
            team = currentTeam,
            damage = a.damage,
            health = currentHealth,
            startHealth = startHealth,
            healthPercent = EngineMath.Clamp01(currentHealth / startHealth),
            position = position,
            power = a.power,
        };
        this.PostEvent(EventID.OnDamage, message);
        return message;
    }

    /// <summary>Called in <see cref="Die"/> once the fighter is marked dead, before the death is announced.</summary>
    protected virtual void OnDying()
    {
    }
}
