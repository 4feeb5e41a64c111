using System.Collections.Generic;
using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Runtime;

/// <summary>Switches a fighter between animation and physics; when its fighter dies the body goes limp and is thrown.</summary>
public class RagdollController : Behaviour
{
    /// <summary>The body that takes the throw.</summary>
    public const int PushedBody = 8;

    public float force = 150f;
    public Character? character;
    public Animator? anim;
    public Rigidbody[] rigids = [];
    public Collider[] cols = [];
    public CharacterJoint[] joints = [];
    public List<Vector3> originPositions = new();

    protected override void Awake() => DoRagdoll(false, Vector3.Zero);

    protected override void OnEnable() => this.RegisterListener(EventID.OnDeath, OnDeathHandle, DispatcherType.Late);

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnDeath, OnDeathHandle);
        DoRagdoll(false, Vector3.Zero);
    }

    /// <summary>On: colliders and joint collisions on, animator off, bodies free, the ninth one pushed along <paramref name="forward"/>. Off: the reverse, bodies kinematic.</summary>
    public void DoRagdoll(bool active, Vector3 forward, bool exploision = false)
    {
        foreach (var col in cols)
        {
            col.Enabled = active;
        }
        foreach (var joint in joints)
        {
            joint.EnableCollision = active;
        }
        if (anim is not null)
        {
            anim.Enabled = !active;
        }
        var r = Rng.Range(1f, 1.5f);
        for (var i = 0; i < rigids.Length; i++)
        {
            var body = rigids[i];
            body.Velocity = Vector3.Zero;
            body.IsKinematic = !active;
            body.Interpolation = RigidbodyInterpolation.Interpolate;
            if (active && i == PushedBody)
            {
                body.AddForce(forward * r * force, ForceMode.VelocityChange);
            }
        }
    }

    private void OnDeathHandle(object? data)
    {
        if (data is not MessageDamage m || character is null || m.victim != character.GameObject)
        {
            return;
        }
        var tf = character.Transform;
        tf.Position = new Vector3(tf.Position.X, 1f, tf.Position.Z);
        var share = m.power < 3 ? 0.5f : 0.25f;
        DoRagdoll(true, (tf.Forward * share) + m.forceBonus);
    }
}
