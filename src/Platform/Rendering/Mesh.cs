namespace Platform.Rendering;

/// <summary>A mesh asset known by its name and its blend shapes (in index order).</summary>
public sealed class Mesh : Runtime.Object
{
    private readonly List<string> _blendShapes = new();

    /// <summary>Creates a mesh with the given blend-shape names.</summary>
    public Mesh(string name, params string[] blendShapeNames)
    {
        Name = name;
        _blendShapes.AddRange(blendShapeNames);
    }

    /// <summary>The number of blend shapes.</summary>
    public int BlendShapeCount => _blendShapes.Count;

    /// <summary>The name of the blend shape at <paramref name="index"/>.</summary>
    public string GetBlendShapeName(int index) => _blendShapes[index];

    /// <summary>The index of the blend shape named <paramref name="name"/>; -1 when there is none.</summary>
    public int GetBlendShapeIndex(string name) => _blendShapes.IndexOf(name);

    /// <summary>Adds a blend shape at the next index.</summary>
    public void AddBlendShape(string name) => _blendShapes.Add(name);
}
