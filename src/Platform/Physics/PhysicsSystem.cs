using System.Numerics;
using Platform.Runtime;

namespace Platform.Physics;

/// <summary>
/// The physics step, run inside each fixed step after the behaviours' FixedUpdate: integrate the bodies, rest them on
/// the ground plane at height 0, then report trigger enters and exits (none at time scale 0, as there are no fixed steps).
/// </summary>
public sealed class PhysicsSystem : HostSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly SnapshotList<Rigidbody> _bodies = new();
    private readonly TriggerContacts _contacts = new();

    /// <summary>The gravity acceleration (0, -9.81, 0) unless changed; back to that on a host reset.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The live colliders in creation order.</summary>
    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider collider)
    {
        var index = InsertionIndex(_colliders, collider);
        if (index >= 0)
        {
            _colliders.Insert(index, collider);
        }
    }

    internal void Remove(Collider collider)
    {
        if (_colliders.Remove(collider))
        {
            _contacts.Leave(collider);
        }
    }

    internal void Add(Rigidbody body)
    {
        var index = InsertionIndex(_bodies.Items, body);
        if (index >= 0)
        {
            _bodies.Insert(index, body);
        }
    }

    internal void Remove(Rigidbody body) => _bodies.Remove(body);

    /// <inheritdoc />
    protected internal override void OnFixedStep()
    {
        var dt = Time.FixedDeltaTime;
        foreach (var body in _bodies.Snapshot())
        {
            body.Integrate(dt, Gravity);
        }
        foreach (var body in _bodies.Snapshot())
        {
            body.RestOnGround(LowestPoint(body));
        }
        _contacts.Update(_colliders);
    }

    /// <inheritdoc />
    protected internal override void OnReset()
    {
        _colliders.Clear();
        _bodies.Clear();
        _contacts.Clear();
    }

    private float LowestPoint(Rigidbody body)
    {
        var lowest = float.PositiveInfinity;
        foreach (var c in _colliders)
        {
            if (!c.IsTrigger && ReferenceEquals(c.AttachedRigidbody, body))
            {
                lowest = MathF.Min(lowest, c.Bounds.Min.Y);
            }
        }
        return float.IsPositiveInfinity(lowest) ? body.Transform.Position.Y : lowest;
    }

    /// <summary>Where <paramref name="item"/> goes to keep creation order, or -1 when it is in the list already.</summary>
    private static int InsertionIndex<T>(List<T> list, T item)
        where T : Component
    {
        if (list.Contains(item))
        {
            return -1;
        }
        var index = list.Count;
        while (index > 0 && list[index - 1].Sequence > item.Sequence)
        {
            index--;
        }
        return index;
    }
}
