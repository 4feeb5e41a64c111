namespace Platform.UI;

/// <summary>The vertices of a UI graphic's mesh while it is built; mesh modifiers read and rewrite them in place.</summary>
public sealed class VertexHelper
{
    private readonly List<UIVertex> _vertices = new();

    /// <summary>The number of vertices.</summary>
    public int CurrentVertCount => _vertices.Count;

    /// <summary>Appends a vertex.</summary>
    public void AddVert(UIVertex vertex) => _vertices.Add(vertex);

    /// <summary>Reads vertex <paramref name="index"/> into <paramref name="vertex"/>.</summary>
    public void PopulateUIVertex(ref UIVertex vertex, int index) => vertex = _vertices[index];

    /// <summary>Replaces vertex <paramref name="index"/>.</summary>
    public void SetUIVertex(UIVertex vertex, int index) => _vertices[index] = vertex;

    /// <summary>Removes every vertex.</summary>
    public void Clear() => _vertices.Clear();
}
