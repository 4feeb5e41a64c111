using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Runtime;

namespace Platform.Physics;

/// <summary>
/// The physics step, run inside each fixed step after the behaviours' FixedUpdate: integrate the bodies, rest them on
/// the ground plane at height 0, then report trigger enters and exits (none at time scale 0, as there are no fixed steps).
/// </summary>
public sealed class PhysicsSystem : HostSystem
{
    private readonly CreationOrderList<Collider> _colliders = new();
    private readonly CreationOrderList<Rigidbody> _bodies = new();
    private readonly TriggerContacts _contacts = new();

    // Each live collider's attached body, index for index with the colliders, read again only after the colliders,
    // a parent link or a body changed.
    private readonly List<Rigidbody?> _attached = new();
    private (int Hierarchy, int Bodies) _attachedAt = (-1, -1);

    /// <summary>The gravity acceleration (0, -9.81, 0) unless changed; back to that on a host reset.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The live colliders in creation order.</summary>
    internal IReadOnlyList<Collider> Colliders => _colliders.Items;

    internal void Add(Collider collider)
    {
        _colliders.Add(collider);
        _attachedAt = (-1, -1);
    }

    internal void Remove(Collider collider)
    {
        if (_colliders.Remove(collider))
        {
            _attachedAt = (-1, -1);
            _contacts.Leave(collider);
        }
    }

    internal void Add(Rigidbody body) => _bodies.Add(body);

    internal void Remove(Rigidbody body) => _bodies.Remove(body);

    /// <inheritdoc />
    protected internal override void OnFixedStep()
    {
        var dt = Time.FixedDeltaTime;
        var colliders = _colliders.Snapshot();
        ReadAttachedBodies(colliders);
        foreach (var body in _bodies.Snapshot())
        {
            body.Integrate(dt, Gravity);
        }
        foreach (var body in _bodies.Snapshot())
        {
            body.RestOnGround(LowestPoint(body));
        }
        _contacts.Update(colliders, CollectionsMarshal.AsSpan(_attached));
    }

    /// <inheritdoc />
    protected internal override void OnReset()
    {
        _colliders.Clear();
        _bodies.Clear();
        _contacts.Clear();
        _attached.Clear();
        _attachedAt = (-1, -1);
    }

    private void ReadAttachedBodies(ReadOnlySpan<Collider> colliders)
    {
        var at = (Transform.HierarchyEpoch.Value, Rigidbody.BodyEpoch.Value);
        if (at == _attachedAt)
        {
            return;
        }
        _attached.Clear();
        foreach (var collider in colliders)
        {
            _attached.Add(collider.AttachedRigidbody);
        }
        _attachedAt = at;
    }

    private float LowestPoint(Rigidbody body)
    {
        var lowest = float.PositiveInfinity;
        var colliders = _colliders.Items;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger && ReferenceEquals(_attached[i], body))
            {
                lowest = MathF.Min(lowest, c.Bounds.Min.Y);
            }
        }
        return float.IsPositiveInfinity(lowest) ? body.Transform.Position.Y : lowest;
    }
}
