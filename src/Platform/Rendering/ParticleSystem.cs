using System.Numerics;
using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>
/// A particle emitter simulated at the animation step on scaled frame time (nothing moves at time scale 0) unless
/// <see cref="ParticleSystemMainModule.UseUnscaledTime"/> is set. While playing it emits at the emission rate and
/// bursts over cycles of <see cref="ParticleSystemMainModule.Duration"/>; particles age and die after their lifetime.
/// A stopped system's live particles run on; once the last one has died the stop action runs, once per stop.
/// Deactivating the object clears the system without a stop action. Start values drawn at random use <see cref="Rng"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private ParticleSystemMainModule _main = new();
    private ParticleSystemEmissionModule _emission = new();
    private List<Particle> _particles = new();
    private int[] _burstCyclesDone = [];
    private State _state;
    private double _time;
    private double _emitCarry;
    private bool _stopPending;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The main settings.</summary>
    public ParticleSystemMainModule Main => _main;

    /// <summary>The emission settings.</summary>
    public ParticleSystemEmissionModule Emission => _emission;

    /// <summary>True from <see cref="Play"/> until the system stops (a non-looping system stops when its last particle dies).</summary>
    public bool IsPlaying => _state == State.Playing;

    /// <summary>True while paused.</summary>
    public bool IsPaused => _state == State.Paused;

    /// <summary>True when neither playing nor paused (its last particles may still be alive).</summary>
    public bool IsStopped => _state == State.Stopped;

    /// <summary>True while playing and inside an emitting cycle.</summary>
    public bool IsEmitting => _state == State.Playing && (_main.Loop || _time < _main.Duration);

    /// <summary>The number of live particles.</summary>
    public int ParticleCount => _particles.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => (float)_time;

    /// <summary>True while this system (or, with <paramref name="withChildren"/>, any system below it) emits or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        var systems = Each(withChildren);
        var alive = systems.Exists(static p => p.IsEmitting || p._particles.Count > 0);
        ScratchList<ParticleSystem>.Return(systems);
        return alive;
    }

    /// <summary>Starts playing from the cycle's beginning, or resumes a paused system; a playing system goes on.</summary>
    public void Play(bool withChildren = true)
    {
        var systems = Each(withChildren);
        foreach (var p in systems)
        {
            p.PlaySelf();
        }
        ScratchList<ParticleSystem>.Return(systems);
    }

    /// <summary>Stops emitting; with <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/> every particle goes at once.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        var systems = Each(withChildren);
        foreach (var p in systems)
        {
            p.StopSelf(stopBehavior);
        }
        ScratchList<ParticleSystem>.Return(systems);
    }

    /// <summary>Freezes emission and particles until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        var systems = Each(withChildren);
        foreach (var p in systems)
        {
            if (p._state == State.Playing)
            {
                p._state = State.Paused;
            }
        }
        ScratchList<ParticleSystem>.Return(systems);
    }

    /// <summary>Removes every live particle; the play state stays.</summary>
    public void Clear(bool withChildren = true)
    {
        var systems = Each(withChildren);
        foreach (var p in systems)
        {
            p._particles.Clear();
        }
        ScratchList<ParticleSystem>.Return(systems);
    }

    /// <summary>Emits <paramref name="count"/> particles now with the start values, in any play state, up to the maximum.</summary>
    public void Emit(int count)
    {
        var origin = _main.SimulationSpace == ParticleSystemSimulationSpace.World ? Transform.Position : Vector3.Zero;
        var forward = _main.SimulationSpace == ParticleSystemSimulationSpace.World ? Transform.Forward : EngineMath.Forward;
        for (var i = 0; i < count && _particles.Count < _main.MaxParticles; i++)
        {
            var lifetime = _main.StartLifetime.Evaluate();
            _particles.Add(new Particle
            {
                Position = origin,
                Velocity = forward * _main.StartSpeed.Evaluate(),
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
                StartSize = _main.StartSize.Evaluate(),
                StartColor = _main.StartColor,
                Rotation = _main.StartRotation.Evaluate(),
            });
        }
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var n = Math.Min(buffer.Length, _particles.Count);
        _particles.CopyTo(0, buffer, 0, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of <paramref name="buffer"/> (up to the maximum).</summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var n = Math.Clamp(size, 0, Math.Min(buffer.Length, _main.MaxParticles));
        _particles.Clear();
        _particles.AddRange(buffer.AsSpan(0, n));
    }

    /// <summary>Registers with the simulation and plays when <see cref="ParticleSystemMainModule.PlayOnAwake"/> is set.</summary>
    protected internal override void OnEnable()
    {
        GameObject.Host.GetSystem<ParticleSimulation>().Systems.Add(this);
        if (_main.PlayOnAwake)
        {
            PlaySelf();
        }
    }

    /// <summary>Leaves the simulation and clears: stopped, no particles, no stop action.</summary>
    protected internal override void OnDisable()
    {
        GameObject.Host.GetSystem<ParticleSimulation>().Systems.Remove(this);
        _particles.Clear();
        _state = State.Stopped;
        _stopPending = false;
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _particles = new List<Particle>();
        _state = State.Stopped;
        _stopPending = false;
        _time = 0;
        _emitCarry = 0;
    }

    /// <summary>One simulation step on the system's clock.</summary>
    internal void Simulate()
    {
        if (_state == State.Paused)
        {
            return;
        }
        var dt = (_main.UseUnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime) * _main.SimulationSpeed;
        if (dt > 0f)
        {
            Age(dt);
            if (_state == State.Playing)
            {
                Advance(dt);
            }
        }
        if (_state == State.Playing && !_main.Loop && _time >= _main.Duration && _particles.Count == 0)
        {
            _state = State.Stopped;
            _stopPending = true;
        }
        if (_stopPending && _state == State.Stopped && _particles.Count == 0)
        {
            _stopPending = false;
            RunStopAction();
        }
    }

    private void PlaySelf()
    {
        if (_state == State.Paused)
        {
            _state = State.Playing;
            return;
        }
        if (_state == State.Playing)
        {
            return;
        }
        _state = State.Playing;
        _stopPending = false;
        _time = 0;
        _emitCarry = 0;
        _burstCyclesDone = new int[_emission.BurstCount];
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        if (_state != State.Stopped)
        {
            _state = State.Stopped;
            _stopPending = true;
        }
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            _particles.Clear();
        }
    }

    private void Age(float dt)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_particles);
        for (var i = 0; i < span.Length; i++)
        {
            ref var p = ref span[i];
            p.RemainingLifetime -= dt;
            p.Position += p.Velocity * dt;
        }
        _particles.RemoveAll(static p => p.RemainingLifetime <= 0f);
    }

    private void Advance(float dt)
    {
        var duration = _main.Duration;
        var from = _time;
        var to = _time + dt;
        if (_main.Loop)
        {
            while (to >= duration)
            {
                EmitSpan(from, duration);
                to -= duration;
                from = 0f;
                Array.Clear(_burstCyclesDone);
            }
        }
        else
        {
            to = Math.Min(to, duration);
        }
        if (to > from)
        {
            EmitSpan(from, to);
        }
        _time = to;
    }

    private void EmitSpan(double from, double to)
    {
        if (!_emission.Enabled)
        {
            return;
        }
        _emitCarry += _emission.RateOverTime.Evaluate() * (to - from);
        var count = (int)Math.Floor(_emitCarry + 1e-4);
        _emitCarry = Math.Max(0, _emitCarry - count);
        Emit(count);
        var bursts = _emission.Bursts;
        if (_burstCyclesDone.Length != bursts.Count)
        {
            Array.Resize(ref _burstCyclesDone, bursts.Count);
        }
        for (var i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            while (b.Cycles == 0 || _burstCyclesDone[i] < b.Cycles)
            {
                var at = b.Time + (_burstCyclesDone[i] * (double)Math.Max(b.RepeatInterval, 0.0001f));
                if (at >= to || at >= _main.Duration)
                {
                    break;
                }
                _burstCyclesDone[i]++;
                if (at >= from && (b.Probability >= 1f || Rng.Value < b.Probability))
                {
                    Emit(b.Count);
                }
            }
        }
    }

    private void RunStopAction()
    {
        switch (_main.StopAction)
        {
            case ParticleSystemStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(GameObject);
                break;
            case ParticleSystemStopAction.Callback:
                foreach (var handler in GetComponents<IParticleSystemStoppedHandler>())
                {
                    if (handler is Behaviour { IsActiveAndEnabled: true })
                    {
                        try
                        {
                            handler.OnParticleSystemStopped();
                        }
                        catch (Exception e)
                        {
                            Log.Exception(e, (Behaviour)handler);
                        }
                    }
                }
                break;
        }
    }

    /// <summary>This system, or it and every system below it; a rented list to give back with <see cref="ScratchList{T}.Return"/>.</summary>
    private List<ParticleSystem> Each(bool withChildren)
    {
        var systems = ScratchList<ParticleSystem>.Rent();
        if (withChildren)
        {
            GetComponentsInChildren(includeInactive: true, systems);
        }
        else
        {
            systems.Add(this);
        }
        return systems;
    }
}
