using System;
using Platform.Runtime;

/// <summary>Base of every state of a <see cref="FiniteStateMachine"/>; every operation does nothing here.</summary>
public class FiniteState
{
    private static readonly Action s_nothing = static () => { };

    /// <summary>Called by a timed state when its time is up; owners put their own hand-back here.</summary>
    public Action OnDone = s_nothing;

    /// <summary>The owner's scene object.</summary>
    public GameObject? source;

    public FiniteStateMachine? finiteStateMachine;

    public virtual void Enter(object? data)
    {
    }

    public virtual void HandleInput()
    {
    }

    public virtual void DoUpdate()
    {
    }

    public virtual void DoFixedUpdate()
    {
    }

    public virtual void Exit()
    {
    }

    /// <summary>Never called by the machine; derived states may use it.</summary>
    public virtual void Cancel()
    {
    }
}
