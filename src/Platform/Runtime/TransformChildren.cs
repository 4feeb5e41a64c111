using System.Collections;

namespace Platform.Runtime;

/// <summary>
/// A read-only view of a transform's children in sibling order; <c>foreach</c> over it allocates nothing.
/// It reads the live list, so changing the hierarchy while enumerating throws as a list would.
/// </summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    private readonly List<Transform> _children;

    internal TransformChildren(List<Transform> children) => _children = children;

    /// <summary>The number of children.</summary>
    public int Count => _children.Count;

    /// <summary>The child at sibling index <paramref name="index"/>.</summary>
    public Transform this[int index] => _children[index];

    /// <summary>An enumerator over the children that is a struct, so iterating boxes nothing.</summary>
    public List<Transform>.Enumerator GetEnumerator() => _children.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _children.GetEnumerator();
}
