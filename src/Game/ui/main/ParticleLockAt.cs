/*
 * Steers the live particles of a particle system onto a target by rewriting them in LateUpdate.
 * OnEnable fetches the system and its modules and sizes the buffer; an Emit call then places the
 * emitter, may set the target, and starts playback through Play. LateUpdate copies the particles
 * into mParticles, lets Lock pull in those late in life and writes them back, without which the
 * changes would be lost. NumParticlesAlive adds up requested counts, while the field
 * numParticlesAlive holds the number last read from the system.
 */
using System;
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>
/// A fly-to-target burst: particles that near the end of their life are drawn onto the target and end there.
/// </summary>
public class ParticleLockAt : Behaviour
{
    private const float EndLifetime = 0.1f;

    public Transform? target;
    public ParticleSystem? particle;
    public float drift = 10f;
    public float deltaAngle = 90f;
    public float lockAtTime = 1f;
    public float startLifetime = 5f;
    public float distanceToKill = 0.025f;
    public bool isRotation;
    public float posZ;

    public ParticleSystemMainModule? main;
    public ParticleSystemEmissionModule? emission;
    public Particle[]? mParticles;
    public int numParticlesAlive;
    public Vector3 targetPosition;
    public Vector3 pos;

    /// <summary>A particle reached the end of its flight; the argument is the number of particles read this frame.</summary>
    public event Action<int>? OnEmitDone;

    /// <summary>Particles requested by <see cref="Emit(int, Transform?, Transform?)"/> since the system last stopped.</summary>
    public int NumParticlesAlive { get; set; }

    public float StartLifetime
    {
        get => startLifetime;
        // The cached value is set along with the module because LateUpdate sizes its lock window
        // from it. OnEnable replaces it with the system's own lifetime.
        set
        {
            startLifetime = value;
            if (main is not null)
            {
                main.StartLifetime = value;
            }
        }
    }

    public Transform SetTransfromParticle
    {
        get => Transform;
        set => MoveTo(value);
    }

    public Vector3 SetFromPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Vector3 SetTargetPosition => target?.Position ?? Vector3.Zero;

    public Transform? SetTargetTransform
    {
        get => target;
        set
        {
            // A null or destroyed transform is ignored, so the former target stays in use.
            if (Exists(value))
            {
                target = value;
            }
        }
    }

    protected override void OnEnable()
    {
        particle ??= GetComponent<ParticleSystem>();
        if (particle is null)
        {
            return;
        }
        main = particle.Main;
        emission = particle.Emission;
        // The buffer is kept between enables and replaced only when too short, so it can hold as
        // many particles as the system allows.
        if (mParticles is null || mParticles.Length < main.MaxParticles)
        {
            mParticles = new Particle[main.MaxParticles];
        }
        startLifetime = main.StartLifetimeMultiplier;
        main.StartLifetime = startLifetime;
    }

    public void Emit(int count) => Emit(count, null, null);

    /// <summary>Plays a burst of <paramref name="count"/> particles a second from <paramref name="from"/> (its x and y) toward <paramref name="target"/>.</summary>
    public void Emit(int count, Transform? from, Transform? target)
    {
        if (target is not null)
        {
            Transform.LookAt(target.Position, EngineMath.Up);
        }
        if (from is not null)
        {
            MoveTo(from);
        }
        if (target is not null)
        {
            // A call without a target keeps the earlier one, so Emit(count) flies to the last
            // target set.
            this.target = target;
        }
        Play(count);
    }

    public void Emit(int count, Vector3 fromPos)
    {
        Transform.Position = fromPos;
        Play(count);
    }

    protected override void LateUpdate()
    {
        if (particle is null)
        {
            return;
        }
        if (particle.IsStopped)
        {
            NumParticlesAlive = 0;
        }
        if (target is null || particle.IsStopped || mParticles is null)
        {
            return;
        }
        var goal = target.Position;
        // Particles meet at the target's x and y but at the fixed depth posZ.
        targetPosition = new Vector3(goal.X, goal.Y, posZ);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, goal.Z);
        pos = Transform.Position;

        numParticlesAlive = particle.GetParticles(mParticles);
        for (var i = 0; i < numParticlesAlive; i++)
        {
            var p = mParticles[i];
            // The window is a share of the lifetime: lockAtTime 0.5 with a lifetime of 2 s hands
            // over particles with less than 1 s left.
            if (p.RemainingLifetime < lockAtTime * startLifetime)
            {
                Lock(ref p);
            }
            // Lock may just have set the lifetime to 0, so a particle that arrived early also
            // passes this test and raises OnEmitDone in the same frame.
            if (p.RemainingLifetime <= EndLifetime)
            {
                p.RemainingLifetime = 0f;
                OnEmitDone?.Invoke(numParticlesAlive);
            }
            // Lock and the test above changed a local copy, which has to go back into the buffer
            // before SetParticles.
            mParticles[i] = p;
        }
        particle.SetParticles(mParticles, numParticlesAlive);
    }

    private void Lock(ref Particle p)
    {
        // The pull grows from 0 with lockAtTime seconds left to 1 at the end of life: with
        // lockAtTime 1, 0.75 s left gives 0.25 and 0.25 s left gives 0.75. With more time left it
        // clamps to 0 and the particle is not moved.
        var t = Math.Clamp((lockAtTime - p.RemainingLifetime) / lockAtTime, 0f, 1f);
        p.Position = Vector3.Lerp(p.Position, targetPosition, t);
        if (isRotation)
        {
            var toTarget = targetPosition - pos - p.Position;
            // Atan2 returns radians, turned into degrees before deltaAngle is added: a direction
            // along positive x gives 0 + 90 = 90.
            var wanted = (MathF.Atan2(-toTarget.Y, toTarget.X) * (180f / MathF.PI)) + deltaAngle;
            p.Rotation = EngineMath.Lerp(p.Rotation, wanted, t * Time.DeltaTime * drift);
        }
        if (Vector3.Distance(p.Position, targetPosition) < distanceToKill)
        {
            p.RemainingLifetime = 0f;
        }
    }

    // Only x and y follow the source: the effect keeps its depth in front of the camera.
    private void MoveTo(Transform from)
    {
        var own = Transform.Position;
        Transform.Position = new Vector3(from.Position.X, from.Position.Y, own.Z);
    }

    private void Play(int count)
    {
        if (emission is not null)
        {
            emission.RateOverTime = count;
        }
        // Several bursts add up here until LateUpdate finds the system stopped and sets the sum to
        // 0.
        NumParticlesAlive += count;
        particle?.Play();
    }
}
