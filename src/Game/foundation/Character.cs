using System;
using System.Collections;
using Platform.Animation;
using Platform.Physics;
using Platform.Routines;
using Platform.Runtime;

/// <summary>
/// An animated character on <see cref="Unit"/>. While enabled it hears every attack, death and animator message of the
/// game and picks out its own by the payload's scene objects. Animator calls do nothing without an animator.
/// </summary>
public abstract class Character : Unit
{
    public Animator? anim;
    public Rigidbody? rigid;

    /// <summary>The pending delayed call; at most one per character.</summary>
    public Coroutine? delayRoutine;

    public FiniteState? CurrentState => fsm.CurrentState;

    public Rigidbody? Rigid => rigid;

    public Animator? Anim => anim;

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponentInChildren<Animator>();
        rigid ??= GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (anim is not null)
        {
            this.RegisterListener(EventID.OnAnimatorTrigger, OnAnimatorTriggerHandle);
        }
        this.RegisterListener(EventID.OnAttack, OnAttackHandle);
        this.RegisterListener(EventID.OnDeath, OnDeathHandle);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var bus = EventDispatcher.Instance;
        if (bus is not null)
        {
            if (anim is not null)
            {
                bus.RemoveListener(EventID.OnAnimatorTrigger, OnAnimatorTriggerHandle);
            }
            bus.RemoveListener(EventID.OnAttack, OnAttackHandle);
            bus.RemoveListener(EventID.OnDeath, OnDeathHandle);
        }
        StopDelayCall();
    }

    public virtual void OnAttackHandle(object? param)
    {
    }

    public virtual void OnAnimatorTriggerHandle(object? param)
    {
    }

    public virtual void OnDeathHandle(object? param)
    {
    }

    /// <summary>Announces this character on <see cref="EventID.OnInit"/>.</summary>
    public virtual void Init()
    {
        this.PostEvent(EventID.OnInit, this);
    }

    public virtual void DoAttack(int type)
    {
    }

    public void TriggerAnimation(int param) => anim?.SetTrigger(param);

    public void ResetTriggerAnimation(int[] param)
    {
        if (anim is null)
        {
            return;
        }
        foreach (var id in param)
        {
            anim.ResetTrigger(id);
        }
    }

    public void SetAnimationFloat(int param, int value) => anim?.SetFloat(param, value);

    /// <summary>With <paramref name="force"/> the value is set at once; otherwise it is damped over 0.1 s of frame time.</summary>
    public void SetAnimationFloat(int param, float value, bool force)
    {
        if (force)
        {
            anim?.SetFloat(param, value);
        }
        else
        {
            anim?.SetFloat(param, value, 0.1f, Time.DeltaTime);
        }
    }

    public void SetAnimationBool(int param, bool value) => anim?.SetBool(param, value);

    public void PlayAnimation(int param, float transitionTime) => anim?.CrossFadeInFixedTime(param, transitionTime);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="time"/> seconds of game time (two frames when 0 or less); replaces a pending call.</summary>
    public void DelayCall(float time, Action? callback)
    {
        StopDelayCall();
        delayRoutine = StartCoroutine(DoDelayCall(time, callback));
    }

    private void StopDelayCall()
    {
        if (delayRoutine is not null)
        {
            StopCoroutine(delayRoutine);
            delayRoutine = null;
        }
    }

    private static IEnumerator DoDelayCall(float time, Action? callback)
    {
        if (time <= 0f)
        {
            yield return null;
        }
        yield return new WaitForSeconds(time);
        callback?.Invoke();
    }
}
