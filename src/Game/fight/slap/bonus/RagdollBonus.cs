using System.Collections.Generic;
using System.Numerics;
using Platform.Physics;
using Platform.Runtime;

/// <summary>
/// The breakable bonus target: each hit swings its chain and breaks off pieces in proportion to the damage (the
/// remainder carried to the next hit); a living target keeps two pieces, its death throws off every one left.
/// </summary>
public class RagdollBonus : Behaviour
{
    /// <summary>Pieces a living target always keeps.</summary>
    public const int KeptPieces = 2;

    public TeamType team = TeamType.Blue;
    public float force = 3f;
    public float speedReset = 1f;
    public Rigidbody[] rigids = [];
    public List<Rigidbody> breakChildren = new();
    public bool isReset;
    public int childrenCount;
    public float incrementalDmg;

    /// <summary>
    /// The pieces a hit breaks off and the damage carried to the next hit: the hit's (and the carried) share of the
    /// pieces, never leaving a living target fewer than two. The count is floored by the caller.
    /// </summary>
    public static (float Pieces, float Carried) Share(float damage, float carried, int pieces, float startHealth, int left, bool alive)
    {
        var f = (damage + carried) * pieces / startHealth;
        var next = damage * (f - System.MathF.Floor(f));
        if (left - f <= KeptPieces && alive)
        {
            f = left - KeptPieces;
        }
        return (f, next);
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnTurnEnd, OnTurnEndHandle);
        this.RegisterListener(EventID.OnDamage, OnDamageHandle);
        this.RegisterListener(EventID.OnDeath, OnDeathHandle);
        childrenCount = breakChildren.Count;
        incrementalDmg = 0f;
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnTurnEnd, OnTurnEndHandle);
        bus?.RemoveListener(EventID.OnDamage, OnDamageHandle);
        bus?.RemoveListener(EventID.OnDeath, OnDeathHandle);
    }

    protected override void LateUpdate()
    {
        if (!isReset)
        {
            return;
        }
        var fraction = System.Math.Clamp(Time.DeltaTime * speedReset, 0f, 1f);
        for (var i = 1; i < rigids.Length; i++)
        {
            rigids[i].Velocity = Vector3.Lerp(rigids[i].Velocity, Vector3.Zero, fraction);
        }
    }

    /// <summary>Breaks off the last <paramref name="count"/> pieces still attached and throws them.</summary>
    public void Break(int count, Vector3 force)
    {
        if (count <= 0)
        {
            return;
        }
        for (var i = childrenCount - count; i < childrenCount && i < breakChildren.Count; i++)
        {
            if (i < 0)
            {
                continue;
            }
            var piece = breakChildren[i];
            piece.Transform.SetParent(null, worldPositionStays: true);
            piece.IsKinematic = false;
            piece.Velocity = Vector3.Zero;
            piece.AddForce(force + (Vector3.UnitY * 3f), ForceMode.VelocityChange);
        }
        childrenCount -= count;
    }

    /// <summary>Editor tool: joins the chain, each body to the one before it.</summary>
    public void ConfigRagdoll()
    {
        if (rigids.Length == 0)
        {
            Logger.e("Rigids is empty or only one.");
            return;
        }
        for (var i = 0; i + 1 < rigids.Length; i++)
        {
            var next = rigids[i + 1].GameObject;
            var joint = next.GetComponent<CharacterJoint>() ?? next.AddComponent<CharacterJoint>();
            joint.ConnectedBody = rigids[i];
        }
    }

    // World axes, not the target's own: the target stands turned to face the player.
    private static Vector3 RandomDirection()
    {
        var dir = (Vector3.UnitZ * Rng.Range(0.5f, 1f)) - (Vector3.UnitX * Rng.Range(0.5f, 1f));
        return dir.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(dir);
    }

    private void OnDamageHandle(object? data)
    {
        if (data is not MessageDamage m || m.team != team)
        {
            return;
        }
        isReset = false;
        if (rigids.Length == 0)
        {
            return;
        }
        var dir = RandomDirection();
        var swing = System.Math.Clamp(1f - (0.25f * m.power), 0f, 1f) + 0.2f;
        rigids[^1].AddForce(dir * force * swing, ForceMode.VelocityChange);
        // A refill reports no start health and breaks nothing.
        if (m.startHealth <= 0f)
        {
            return;
        }
        var (pieces, carried) = Share(m.damage, incrementalDmg, breakChildren.Count, m.startHealth, childrenCount, m.health > 0f);
        incrementalDmg = carried;
        Break((int)System.MathF.Floor(pieces), dir * force);
    }

    private void OnDeathHandle(object? data)
    {
        if (data is MessageDamage m && m.team == team)
        {
            Break(childrenCount, RandomDirection() * force);
        }
    }

    private void OnTurnEndHandle(object? data) => isReset = true;
}
