using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Runtime;

/// <summary>
/// The local position, rotation and scale of a transform and of each of its parents, bit for bit, as last taken. While
/// it matches, every world value computed from that chain (position, rotation, Euler angles, scale) is what it was at
/// the take. A new chain matches nothing; an instantiated copy starts new.
/// </summary>
public sealed class PoseChain : IInstantiateCopy
{
    private readonly List<Transform> _chain = [];
    private readonly List<LocalPose> _poses = [];

    /// <summary>Records the chain from <paramref name="from"/> up to its root (nothing for none).</summary>
    public void Take(Transform? from)
    {
        _chain.Clear();
        _poses.Clear();
        for (var t = from; t is not null; t = t.Parent)
        {
            _chain.Add(t);
            _poses.Add(new LocalPose(t));
        }
    }

    /// <summary>True when the chain from <paramref name="from"/> has the same transforms with the same local values as at the last take.</summary>
    public bool Matches(Transform? from)
    {
        var poses = CollectionsMarshal.AsSpan(_poses);
        var i = 0;
        for (var t = from; t is not null; t = t.Parent, i++)
        {
            var now = new LocalPose(t);
            if (i == poses.Length || !ReferenceEquals(_chain[i], t) || !LocalPose.Same(in now, in poses[i]))
            {
                return false;
            }
        }
        return i == poses.Length;
    }

    /// <inheritdoc />
    public object CopyForInstantiate(Func<Object, Object> remap) => new PoseChain();

    private readonly struct LocalPose(Transform t)
    {
        private readonly Vector3 _position = t.LocalPosition;
        private readonly Quaternion _rotation = t.LocalRotation;
        private readonly Vector3 _scale = t.LocalScale;

        public static bool Same(in LocalPose a, in LocalPose b) =>
            MemoryMarshal.AsBytes(new ReadOnlySpan<LocalPose>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<LocalPose>(in b)));
    }
}
