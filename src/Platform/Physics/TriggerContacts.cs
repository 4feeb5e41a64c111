using Platform.Runtime;

namespace Platform.Physics;

/// <summary>
/// The trigger contacts between live colliders: which pairs touch, entered and left once per pair. A pair counts when
/// at least one side is a trigger and at least one side has a rigid body, and the two do not share one body.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<(Collider A, Collider B)> _pairs = new();
    private readonly List<(Collider A, Collider B)> _touching = new();
    private readonly List<(int A, int B)> _found = new();

    private static bool Qualifies(Collider a, Rigidbody? ra, Collider b, Rigidbody? rb) =>
        (a.IsTrigger || b.IsTrigger) && (ra is not null || rb is not null) && !ReferenceEquals(ra, rb);

    /// <summary>
    /// Brings the contacts in line with the colliders' overlaps: exits first, then enters, in creation order.
    /// <paramref name="bodies"/> holds each collider's attached body, read once for the step.
    /// </summary>
    public void Update(ReadOnlySpan<Collider> colliders, ReadOnlySpan<Rigidbody?> bodies)
    {
        FindTouching(colliders, bodies);
        var touching = _touching;
        if (AnyPairLeft())
        {
            foreach (var pair in _pairs.ToArray())
            {
                if (!touching.Contains(pair) && _pairs.Remove(pair))
                {
                    Notify(pair.A, pair.B, enter: false);
                }
            }
        }
        for (var i = 0; i < touching.Count; i++)
        {
            var pair = touching[i];
            if (!_pairs.Contains(pair) && pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled)
            {
                _pairs.Add(pair);
                Notify(pair.A, pair.B, enter: true);
            }
        }
        touching.Clear();
    }

    // Fills the touching pairs in creation order of (A, B). A pair needs a body on one side, so only colliders with
    // one are paired with the rest; a pair of two such colliders is tested once, from its earlier side.
    private void FindTouching(ReadOnlySpan<Collider> colliders, ReadOnlySpan<Rigidbody?> bodies)
    {
        var found = _found;
        found.Clear();
        for (var i = 0; i < colliders.Length; i++)
        {
            if (bodies[i] is null)
            {
                continue;
            }
            for (var j = 0; j < colliders.Length; j++)
            {
                var rb = bodies[j];
                if (j == i || (j < i && rb is not null))
                {
                    continue;
                }
                var (first, second) = i < j ? (i, j) : (j, i);
                var (a, b) = (colliders[first], colliders[second]);
                if (Qualifies(a, bodies[first], b, bodies[second]) && Overlap.Test(a, b))
                {
                    found.Add((first, second));
                }
            }
        }
        found.Sort();
        _touching.Clear();
        foreach (var (a, b) in found)
        {
            _touching.Add((colliders[a], colliders[b]));
        }
    }

    /// <summary>Ends every contact of <paramref name="collider"/> (it was disabled, deactivated or destroyed).</summary>
    public void Leave(Collider collider)
    {
        foreach (var pair in _pairs.ToArray())
        {
            if ((ReferenceEquals(pair.A, collider) || ReferenceEquals(pair.B, collider)) && _pairs.Remove(pair))
            {
                Notify(pair.A, pair.B, enter: false);
            }
        }
    }

    public void Clear() => _pairs.Clear();

    private bool AnyPairLeft()
    {
        foreach (var pair in _pairs)
        {
            if (!_touching.Contains(pair))
            {
                return true;
            }
        }
        return false;
    }

    private static void Notify(Collider a, Collider b, bool enter)
    {
        Send(a, b, enter);
        Send(b, a, enter);
    }

    /// <summary>Calls the hook on every behaviour of the collider's object and, when apart, of its body's object.</summary>
    private static void Send(Collider receiver, Collider other, bool enter)
    {
        var objects = new List<GameObject> { receiver.GameObject };
        var body = receiver.AttachedRigidbody;
        if (body is not null && !ReferenceEquals(body.GameObject, receiver.GameObject))
        {
            objects.Add(body.GameObject);
        }
        foreach (var go in objects)
        {
            foreach (var b in go.GetComponents<Behaviour>())
            {
                if (b.IsDestroyed)
                {
                    continue;
                }
                try
                {
                    if (enter)
                    {
                        b.OnTriggerEnter(other);
                    }
                    else
                    {
                        b.OnTriggerExit(other);
                    }
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, b);
                }
            }
        }
    }
}
