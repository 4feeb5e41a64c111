using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Runtime;

/// <summary>
/// One fighter of the MMA fight: the player (Red) or the boss (Blue). It punches on its side's
/// <see cref="EventID.OnMMAInput"/> when free, deals its flat damage at the punch's hit frame, reacts to hits and, as
/// the boss, stands stunned at health 0 until the finishing move lands or the wait times out.
/// </summary>
public class CharacterInMMA : Fighter
{
    public const string PunchState = "Punching-{0}";
    public const int Punches = 3;

    public Transform? spineTf;
    public Transform? handLeftTf;
    public Transform? handRightTf;
    public Transform? legRightTf;
    public GameObject? stunEfx;
    public int combo;
    public bool attacking;
    public bool isGetFinish;
    public int finishPower;
    public MMAIdleFiniteState idleState = null!;
    public MMAHitFiniteState hitState = null!;
    public MMAFinishFiniteState finishState = null!;
    public MMAWaitFinishFinitState waitFinishState = null!;

    public bool isWaitDead { get; private set; }

    /// <summary>True while a punch input starts a punch: the fighter is not waiting to die, not hit and not punching.</summary>
    public bool IsFree => !isWaitDead && fsm.CurrentState is not MMAHitFiniteState && !attacking;

    /// <summary>The boss's power and health scale for an MMA win streak.</summary>
    public static float BossScale(GameConfig config, int winStreakMMA) => config.GetMMAScale(0f, winStreakMMA, 5);

    /// <summary>The animation state of the next punch for a combo value.</summary>
    public static string PunchOf(int combo) => string.Format(null, PunchState, (combo % Punches) + 1);

    protected override void Awake()
    {
        base.Awake();
        idleState = new MMAIdleFiniteState(this);
        hitState = new MMAHitFiniteState(this);
        victoryState = new VictoryFiniteState(this);
        finishState = new MMAFinishFiniteState(this);
        waitFinishState = new MMAWaitFinishFinitState(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameStateManager.OnStateChanged += OnStateChangedHandle;
        this.RegisterListener(EventID.OnMMAInput, OnMMAInputHandle);
        this.RegisterListener(EventID.OnFinishTimeout, OnFinishTimeoutHandle);
        this.RegisterListener(EventID.OnPowerSilderResult, OnPowerSilderResultHandle);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnMMAInput, OnMMAInputHandle);
        bus?.RemoveListener(EventID.OnFinishTimeout, OnFinishTimeoutHandle);
        bus?.RemoveListener(EventID.OnPowerSilderResult, OnPowerSilderResultHandle);
    }

    /// <summary>Fresh flags and stats for a new fight (the boss's from the MMA win streak, the player's from the profile), then free.</summary>
    public override void Init()
    {
        attacking = false;
        isGetFinish = false;
        isDead = false;
        isWaitDead = false;
        // The win-streak scale matters only to the boss.
        var scale = currentTeam == TeamType.Blue ? BossScale(DataManager.GameConfig, DataManager.UserData!.WinStreakMMA) : 0f;
        SetStats((scale * 0.75f) + 1f, scale + 4f);
        fsm.Initialize(idleState);
        base.Init();
        stunEfx?.SetActive(false);
    }

    /// <summary>The hit frame of a punch (1 right hand, 2 left hand, 3 foot) or of a finishing move (0).</summary>
    public override void DoAttack(int type)
    {
        var limb = type switch
        {
            1 => handRightTf,
            2 => handLeftTf,
            3 => legRightTf,
            _ => null,
        };
        this.PostEvent(EventID.OnAttack, new MessageAttack
        {
            attacker = GameObject,
            damage = currentDamage,
            position = limb?.Position ?? Vector3.Zero,
            team = currentTeam,
            power = UIMMASpeedo.Power,
        });
    }

    /// <summary>The end of a punch: the fighter is free to punch again.</summary>
    public void OnAttackEnd() => attacking = false;

    public override void OnAttackHandle(object? param)
    {
        if (param is not MessageAttack a)
        {
            return;
        }
        if (IsOwnAttack(a))
        {
            if (currentTeam != TeamType.Blue && a.power <= 1 && Rng.Value < 0.5f)
            {
                SoundManager.Play("Cheer 0" + Rng.Range(1, 5));
            }
            return;
        }
        a.victim = GameObject;
        var message = TakeHit(a, a.position);
        if (currentHealth > 0f)
        {
            if (fsm.CurrentState is MMAIdleFiniteState && !isWaitDead && !attacking)
            {
                fsm.ChangeState(hitState, null);
            }
            return;
        }
        if (currentTeam == TeamType.Red)
        {
            Die(message);
            return;
        }
        if (!isWaitDead)
        {
            WaitForDie();
            return;
        }
        if (!isGetFinish)
        {
            return;
        }
        message.power = finishPower;
        message.forceBonus = (Vector3.UnitY * Rng.Range(1f, 1.5f)) + (Transform.Forward * Rng.Range(0.25f, 0.5f));
        message.position = (spineTf ?? Transform).Position + (Transform.Forward * 0.5f);
        if (finishPower <= 0)
        {
            message.forceBonus -= Transform.Right;
        }
        this.PostEvent(EventID.OnDamage, message);
        Die(message);
    }

    /// <summary>Once only: the boss stands stunned and the fight enters its finishing phase.</summary>
    public void WaitForDie()
    {
        if (isWaitDead)
        {
            return;
        }
        isWaitDead = true;
        fsm.ChangeState(waitFinishState, null);
        if (GameStateManager.CurrentState == GameState.Play)
        {
            GameStateManager.Finishing(null);
        }
    }

    public override void OnAnimatorTriggerHandle(object? param)
    {
        if (param is not MessageAnimator m || anim is null || m.source != anim.GameObject)
        {
            return;
        }
        if (m.state == AnimationState.Enter && m.animId == AnimationID.None)
        {
            attacking = false;
        }
        else if (m.state == AnimationState.Exit && m.animId == AnimationID.GetSlap && !isWaitDead)
        {
            fsm.ChangeState(idleState, null);
        }
    }

    /// <summary>Editor tool: finds the animator, the body points and the stun effect, names the fighter and points its helpers and head constraint at it.</summary>
    public void Config()
    {
        anim = GetComponentInChildren<Animator>();
        rigid = GetComponent<Rigidbody>();
        if (anim is not null)
        {
            GameObject.Name = "Player_MMA_Blue_" + anim.GameObject.Name;
        }
        headTf = FighterConfig.FindHead(this);
        spineTf = Node("mixamorig:Spine");
        handLeftTf = Node("mixamorig:LeftHand");
        handRightTf = Node("mixamorig:RightHand");
        legRightTf = Node("mixamorig:LeftFoot");
        stunEfx = Node("StunnedCirclingStars 1")?.GameObject;
        FighterConfig.LinkHelpers(this);
        if (GetComponentInChildren<PositionConstraint>() is { } follow && headTf is not null)
        {
            follow.Sources.Clear();
            follow.Sources.Add(new ConstraintSource(headTf, 1f));
        }
    }

    public void ConfigFromEditor() => Config();

    private Transform? Node(string name)
    {
        foreach (var node in GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (node.GameObject.Name == name)
            {
                return node;
            }
        }
        return null;
    }

    private void OnMMAInputHandle(object? data)
    {
        if (data is not MessageSlap m || m.team != currentTeam || !IsFree)
        {
            return;
        }
        PlayAnimation(Animator.StringToHash(PunchOf(combo)), 0f);
        combo = Rng.Range(0, Punches);
        attacking = true;
    }

    private void OnFinishTimeoutHandle(object? data)
    {
        if (!isWaitDead)
        {
            return;
        }
        Die(new MessageDamage
        {
            victim = GameObject,
            team = currentTeam,
            damage = 1000f,
            health = 0f,
            healthPercent = 0f,
            startHealth = startHealth,
            power = Rng.Range(0, 3),
        });
    }

    private void OnPowerSilderResultHandle(object? data)
    {
        if (data is not MessageSlap m)
        {
            return;
        }
        if (isWaitDead)
        {
            isGetFinish = true;
            finishPower = m.result;
        }
        else
        {
            fsm.ChangeState(finishState, m.result);
        }
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        switch (current)
        {
            case GameState.Ready:
                Init();
                break;
            case GameState.Finishing when isWaitDead:
                if (fsm.CurrentState is not MMAWaitFinishFinitState)
                {
                    fsm.ChangeState(waitFinishState, null);
                }
                stunEfx?.SetActive(true);
                break;
            case GameState.WaitComplete:
                if (fsm.CurrentState is not VictoryFiniteState)
                {
                    fsm.ChangeState(victoryState, null);
                }
                stunEfx?.SetActive(false);
                break;
        }
    }
}
