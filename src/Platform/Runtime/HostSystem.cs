namespace Platform.Runtime;

/// <summary>
/// A platform module stepped by the host at fixed points of the frame (input, physics, animation, tweens, render,
/// end of frame). A system is created on first use through <see cref="GameHost.GetSystem{T}"/> and dropped by a reset.
/// Systems of one phase run in the order they were first used.
/// </summary>
public abstract class HostSystem
{
    /// <summary>The host this system belongs to.</summary>
    public GameHost Host { get; internal set; } = null!;

    /// <summary>First step of a frame: feed input events.</summary>
    protected internal virtual void OnInputStep()
    {
    }

    /// <summary>Inside each fixed step, after the behaviours' FixedUpdate: integrate bodies, report triggers.</summary>
    protected internal virtual void OnFixedStep()
    {
    }

    /// <summary>After task continuations: animators and particles (scaled time).</summary>
    protected internal virtual void OnAnimationStep()
    {
    }

    /// <summary>After animation: tweens.</summary>
    protected internal virtual void OnTweenStep()
    {
    }

    /// <summary>After LateUpdate: render.</summary>
    protected internal virtual void OnRenderStep()
    {
    }

    /// <summary>After the end-of-frame waits, before deferred destroys.</summary>
    protected internal virtual void OnEndOfFrame()
    {
    }

    /// <summary>When the host resets or is disposed: release everything.</summary>
    protected internal virtual void OnReset()
    {
    }
}
