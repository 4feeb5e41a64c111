using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>
/// One fighter of the slap battle: the player (Red), the boss or the bonus target (Blue). It turns the turn events into
/// its animation states, slaps through <see cref="EventID.OnAttack"/>, takes the other side's slaps, reports every
/// health change on <see cref="EventID.OnDamage"/> and dies through <see cref="EventID.OnDeath"/>.
/// </summary>
public class CharacterInBattle : Fighter
{
    /// <summary>The last tutorial step during which the ready state never times out.</summary>
    public const int LastPatientTutorialStep = 18;

    public Collider? coli;
    public float timeout = 10f;
    public float scaleDamageOnBuff = 2f;
    public ParticleSystem? buffBeginFx;
    public ParticleSystem? buffEndFx;
    public ParticleSystem? buffHeathFx;
    public GameObject? buffRemainLeftFx;
    public GameObject? buffRemainRightFx;
    public bool isDamageBuffing;
    public IdleSlapFiniteState idleState = null!;
    public ReadySlapFiniteState readyState = null!;
    public WaitSlapFiniteState waitState = null!;
    public HappySlapFiniteState happyState = null!;
    public SadSlapFiniteState sadState = null!;
    public TimeOutSlapFiniteState timeoutState = null!;
    public IntroSlapFiniteState introState = null!;
    public BuffDamageSlapFiniteState buffDmgState = null!;
    public BuffHealthSlapFiniteState buffHealthState = null!;
    /// <summary>Seconds of this turn spent in the ready state while it could time out.</summary>
    public float elapsed;
    public MessageSlap slapMsg = new();

    /// <summary>Whether the ready state may time out now: always outside the tutorial, from step 19 on in it.</summary>
    public static bool MayTimeOut => !DataManager.IsTutorial || DataManager.UserData!.stepTutorial > LastPatientTutorialStep;

    private TeamType OtherTeam => currentTeam == TeamType.Red ? TeamType.Blue : TeamType.Red;

    protected override void Start()
    {
        idleState = new IdleSlapFiniteState(this);
        readyState = new ReadySlapFiniteState(this);
        waitState = new WaitSlapFiniteState(this);
        victoryState = new VictoryFiniteState(this);
        happyState = new HappySlapFiniteState(this);
        sadState = new SadSlapFiniteState(this);
        timeoutState = new TimeOutSlapFiniteState(this);
        introState = new IntroSlapFiniteState(this);
        buffDmgState = new BuffDamageSlapFiniteState(this);
        buffHealthState = new BuffHealthSlapFiniteState(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(EventID.OnPowerSilderResult, OnPowerSilderResultHandle);
        this.RegisterListener(EventID.OnTurnStart, OnTurnStartHandle);
        this.RegisterListener(EventID.OnBuffDamage, OnBuffDamageHandle);
        this.RegisterListener(EventID.OnBuffHealth, OnBuffHealthHandle);
        GameStateManager.OnStateChanged += OnStateChangedHandle;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnPowerSilderResult, OnPowerSilderResultHandle);
        bus?.RemoveListener(EventID.OnTurnStart, OnTurnStartHandle);
        bus?.RemoveListener(EventID.OnBuffDamage, OnBuffDamageHandle);
        bus?.RemoveListener(EventID.OnBuffHealth, OnBuffHealthHandle);
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
    }

    /// <summary>
    /// The machine's update, then the ready state's time-out. The turn's time is counted only while the time-out may
    /// fire, so a turn the tutorial held (up to step 18) still gets its whole time once the tutorial lets it run out.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (fsm.CurrentState is not ReadySlapFiniteState || !MayTimeOut)
        {
            return;
        }
        if (elapsed >= timeout)
        {
            SoundManager.Play("Slap_timeout");
            fsm.ChangeState(timeoutState, null);
        }
        elapsed += Time.DeltaTime;
    }

    /// <summary>Fresh stats for a new fight (the boss's from its level, the player's from the profile), then the intro.</summary>
    public override void Init()
    {
        if (rigid is not null)
        {
            rigid.IsKinematic = false;
        }
        isDead = false;
        slapMsg = new MessageSlap { team = TeamType.Red, result = 0, scale = 1f };
        SetStats(1f, 1f);
        fsm.Initialize(introState);
        base.Init();
    }

    /// <summary>The damage of one slap: the fighter's damage times the band's multiplier and the result's scale, doubled while the booster is charged.</summary>
    public static float SlapDamage(float damage, float bandMultiplier, float scale, bool buffed, float buffScale) =>
        damage * bandMultiplier * scale * (buffed ? buffScale : 1f);

    /// <summary>The hit frame of the slap animation; the type is not used.</summary>
    public override void DoAttack(int type)
    {
        var damage = SlapDamage(currentDamage, BattleController.GetPowerExtra(slapMsg.result), slapMsg.scale, isDamageBuffing, scaleDamageOnBuff);
        this.PostEvent(EventID.OnAttack, new MessageAttack { attacker = GameObject, damage = damage, power = slapMsg.result, team = currentTeam });
    }

    /// <summary>Turns the booster's charge on or off, with the charged look.</summary>
    public void DoBuffDamage(bool active)
    {
        isDamageBuffing = active;
        if (active)
        {
            buffEndFx?.Play();
        }
        buffRemainLeftFx?.SetActive(active);
        buffRemainRightFx?.SetActive(active);
    }

    public void DoBuffHealth()
    {
    }

    public override void OnAttackHandle(object? param)
    {
        if (param is not MessageAttack a)
        {
            return;
        }
        if (IsOwnAttack(a))
        {
            return;
        }
        a.victim = GameObject;
        if (isDead)
        {
            return;
        }
        var message = TakeHit(a, (headTf ?? Transform).Position);
        if (currentHealth > 0f)
        {
            fsm.ChangeState(new GetSlapFiniteState(this, a.power), null);
            return;
        }
        message.forceBonus = (Vector3.UnitY * Rng.Range(1f, 1.5f)) - Transform.Right;
        Die(message);
    }

    /// <summary>The body stops and no longer falls.</summary>
    protected override void OnDying()
    {
        if (rigid is not null)
        {
            rigid.Velocity = Vector3.Zero;
            rigid.IsKinematic = true;
        }
    }

    public override void OnAnimatorTriggerHandle(object? param)
    {
        if (param is not MessageAnimator m || anim is null || m.source != anim.GameObject || m.state != AnimationState.Exit)
        {
            return;
        }
        switch (m.animId)
        {
            case AnimationID.Attack:
                if (fsm.CurrentState is SlapStateMachine)
                {
                    fsm.ChangeState(slapMsg.result < 2 ? happyState : slapMsg.result > 3 ? sadState : idleState, null);
                }
                DoBuffDamage(false);
                break;
            case AnimationID.GetSlap:
                this.PostEvent(EventID.OnTurnEnd, currentTeam);
                break;
            case AnimationID.Sad when fsm.CurrentState is TimeOutSlapFiniteState:
                DoBuffDamage(false);
                this.PostEvent(EventID.OnTurnEnd, OtherTeam);
                break;
            case AnimationID.Buff when fsm.CurrentState is BuffDamageSlapFiniteState or BuffHealthSlapFiniteState:
                fsm.ChangeState(readyState, null);
                break;
        }
    }

    /// <summary>Editor tool: finds the animator and the head, names the fighter and points its ragdoll and animation relay at it.</summary>
    public void Config()
    {
        anim = GetComponentInChildren<Platform.Animation.Animator>();
        headTf = FighterConfig.FindHead(this);
        if (anim is not null)
        {
            GameObject.Name = "Player_Blue_" + anim.GameObject.Name;
        }
        FighterConfig.LinkHelpers(this);
    }

    public void ConfigFromEditor() => Config();

    private void OnTurnStartHandle(object? data)
    {
        if (data is not TeamType team)
        {
            return;
        }
        if (team == currentTeam)
        {
            fsm.ChangeState(readyState, null);
            elapsed = 0f;
        }
        else
        {
            fsm.ChangeState(waitState, null);
        }
        DoBuffDamage(false);
    }

    private void OnPowerSilderResultHandle(object? data)
    {
        if (data is MessageSlap m && m.team == currentTeam)
        {
            slapMsg = m;
            fsm.ChangeState(new SlapStateMachine(this, m.result), null);
        }
    }

    private void OnBuffDamageHandle(object? data)
    {
        if (data is TeamType team && team == currentTeam)
        {
            isDamageBuffing = true;
            buffBeginFx?.Play();
            fsm.ChangeState(buffDmgState, null);
        }
    }

    private void OnBuffHealthHandle(object? data)
    {
        if (data is not TeamType team || team != currentTeam)
        {
            return;
        }
        buffHeathFx?.Play();
        fsm.ChangeState(buffHealthState, null);
        currentHealth = startHealth;
        this.PostEvent(EventID.OnDamage, new MessageDamage
        {
            team = currentTeam,
            health = currentHealth,
            healthPercent = EngineMath.Clamp01(currentHealth / startHealth),
        });
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        switch (current)
        {
            case GameState.Ready:
                Init();
                break;
            case GameState.WaitComplete when fsm.CurrentState is not VictoryFiniteState && !isDead:
                fsm.ChangeState(victoryState, null);
                break;
        }
    }
}
