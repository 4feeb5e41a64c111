using System.Collections;
using Platform.Physics;
using Platform.Routines;

namespace Platform.Runtime;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. Hooks run in creation order; an exception in a hook is
/// logged and ends only that call. Awake runs once when the object is first active in the hierarchy (even when the
/// behaviour is disabled); OnEnable and OnDisable follow "active and enabled"; Start runs once before the first
/// Update and the first fixed step.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>
    /// Enables or disables the behaviour; routines keep running while disabled. Once its destruction has begun the flag
    /// still changes, but no hook runs and the behaviour is not registered again.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            OnEnabledChanged();
            if (IsAttached && !IsDestroyed)
            {
                GameObject.Host.Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy and live.</summary>
    public bool IsActiveAndEnabled => IsEnabledLive;

    internal bool IsAwoken { get; set; }

    internal bool IsEnabledLive { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    // Set when its destruction's hooks begin: from then on nothing registers it again, not even a sibling's
    // OnDisable or OnDestroy that enables it while the object goes.
    internal bool IsTornDown { get; set; }

    internal HookSet Hooks { get; set; } = HookSet.None;

    /// <summary>Called when the enabled flag changes, before the enable or disable hooks.</summary>
    private protected virtual void OnEnabledChanged()
    {
    }

    /// <summary>Called once when the object is first active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once, at the start step of the first frame the behaviour is active and enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called once per frame, after the fixed steps.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called once per fixed step (scaled time; none at time scale 0).</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called once per frame after tweens.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called each time the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the destruction takes effect, for behaviours whose Awake ran.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool pause)
    {
    }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focus)
    {
    }

    /// <summary>Called before the application quits, before teardown.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Called in the fixed step when a trigger contact with <paramref name="other"/> begins.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called in the fixed step when a trigger contact ends, or when one side is disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>
    /// Starts a routine; its first step runs inside this call. The routine stops when the object is deactivated or
    /// destroyed, not when this behaviour is disabled.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return GameObject.Host.Routines.Start(this, routine, name: null);
    }

    /// <summary>Starts a routine by the name of a method of this behaviour that returns <see cref="IEnumerator"/>.</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var method = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        var routine = (IEnumerator)method.Invoke(this, null)!;
        return GameObject.Host.Routines.Start(this, routine, methodName);
    }

    /// <summary>Stops one routine of this behaviour; a finished or foreign handle does nothing.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && IsAttached)
        {
            GameObject.Host.Routines.Stop(this, routine);
        }
    }

    /// <summary>Stops the routines of this behaviour that were started by <paramref name="methodName"/>.</summary>
    public void StopCoroutine(string methodName)
    {
        if (IsAttached)
        {
            GameObject.Host.Routines.StopByName(this, methodName);
        }
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines()
    {
        if (IsAttached)
        {
            GameObject.Host.Routines.StopAll(this);
        }
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        GameObject.Host.Delays.Schedule(this, methodName, () => method.Invoke(this, null), delay, realtime: false);
    }

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="delay"/> seconds, scaled unless <paramref name="realtime"/>.
    /// The call dies with this behaviour's object; it runs at the routine step, at the earliest on the next frame.
    /// </summary>
    public void RunDelayed(float delay, Action action, bool realtime = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        GameObject.Host.Delays.Schedule(this, name: null, action, delay, realtime);
    }

    /// <summary>True when a call invoked by <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName) => IsAttached && GameObject.Host.Delays.IsPending(this, methodName);

    /// <summary>Cancels the pending calls invoked by <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => GameObject.Host.Delays.Cancel(this, methodName);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => GameObject.Host.Delays.Cancel(this, name: null);

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        IsAwoken = false;
        IsEnabledLive = false;
        IsStarted = false;
        IsStartQueued = false;
        IsTornDown = false;
    }
}
