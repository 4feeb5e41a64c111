using System.Numerics;

namespace Platform.Runtime;

/// <summary>
/// Position, rotation and scale of a game object, local to its parent, and the hierarchy of children.
/// World values are computed from the parent chain on each read.
/// </summary>
public class Transform : Component
{
    // Counts the parent-link changes of every transform, for caches of what lies up the hierarchy.
    internal static readonly Epoch HierarchyEpoch = new();

    private List<Transform> _children = new();
    private Transform? _parent;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The parent, or null for a root.</summary>
    public Transform? Parent => _parent;

    /// <summary>The topmost transform of this hierarchy.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    /// <summary>The children in sibling order.</summary>
    public TransformChildren Children => new(_children);

    /// <summary>The number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => _parent is null ? LocalRotation : _parent.Rotation * LocalRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EngineMath.ToEuler(Rotation);
        set => Rotation = EngineMath.Euler(value);
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EngineMath.ToEuler(LocalRotation);
        set => LocalRotation = EngineMath.Euler(value);
    }

    /// <summary>The approximate world scale (component-wise product of the chain's local scales).</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    /// <summary>The world forward axis.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(EngineMath.Forward, Rotation);
        set => Rotation = EngineMath.LookRotation(value);
    }

    /// <summary>The world right axis.</summary>
    public Vector3 Right => Vector3.Transform(EngineMath.Right, Rotation);

    /// <summary>The world up axis.</summary>
    public Vector3 Up => Vector3.Transform(EngineMath.Up, Rotation);

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Maps a local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * LocalScale, LocalRotation) + LocalPosition;
        return _parent is null ? p : _parent.TransformPoint(p);
    }

    /// <summary>Maps a world point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent is null ? world : _parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - LocalPosition, Quaternion.Inverse(LocalRotation));
        return SafeDivide(p, LocalScale);
    }

    /// <summary>Maps a local direction to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Maps a world direction to local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Rotates by Euler angles in degrees, in local space.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(LocalRotation * EngineMath.Euler(eulerDegrees));

    /// <summary>Turns the forward axis towards a world point, with world up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Turns the forward axis towards a world point with an up hint; nothing when the point is this position.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = EngineMath.LookRotation(dir, up);
        }
    }

    /// <summary>Turns the forward axis towards another transform.</summary>
    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values are kept.
    /// Activation hooks run when the move changes whether the object is active in the hierarchy.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
            }
        }
        var wasActive = GameObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var host = GameObject.Host;
        host.Lifecycle.Unroot(GameObject);
        _parent?._children.Remove(this);
        LinkParentField(parent);
        parent?._children.Add(this);
        if (parent is null && !GameObject.RootIsAsset)
        {
            host.Lifecycle.Root(GameObject, host.Scenes.ActiveScene);
        }
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            LocalScale = parent is null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
        }
        if (wasActive != GameObject.ActiveInHierarchy)
        {
            host.Lifecycle.HierarchyActivationChanged(GameObject);
        }
    }

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The index among the parent's children (0 for a root).</summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>Moves this transform to the end of its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the start of its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name or by a "/"-separated path of names; null when missing.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Copies the local values and hierarchy links of another transform (used when replacing one).</summary>
    internal virtual void CopyFrom(Transform other)
    {
        LocalPosition = other.LocalPosition;
        LocalRotation = other.LocalRotation;
        LocalScale = other.LocalScale;
        LinkParentField(other._parent);
        if (_parent is not null)
        {
            var i = _parent._children.IndexOf(other);
            _parent._children[i] = this;
        }
        _children.AddRange(other._children);
        foreach (var c in _children)
        {
            c.LinkParentField(this);
        }
        other._children.Clear();
    }

    /// <summary>Links a copied transform to its copied parent without running hooks.</summary>
    internal void LinkParentRaw(Transform? parent)
    {
        LinkParentField(parent);
        parent?._children.Add(this);
    }

    /// <summary>Removes this transform from its parent without hooks (destroy).</summary>
    internal void DetachRaw()
    {
        _parent?._children.Remove(this);
        LinkParentField(null);
    }

    internal void ClearChildrenRaw() => _children.Clear();

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _children = new List<Transform>();
        LinkParentField(null);
    }

    /// <summary>Called after the parent link changed (moved, copied, replaced, detached).</summary>
    private protected virtual void OnParentChanged()
    {
    }

    private void LinkParentField(Transform? parent)
    {
        _parent = parent;
        HierarchyEpoch.Advance();
        OnParentChanged();
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0f ? 0f : a.X / b.X, b.Y == 0f ? 0f : a.Y / b.Y, b.Z == 0f ? 0f : a.Z / b.Z);
}
