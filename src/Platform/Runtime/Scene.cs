namespace Platform.Runtime;

/// <summary>A loaded scene: a name, its root objects and a loaded flag.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, bool persistent)
    {
        Name = name;
        IsPersistent = persistent;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>True from the moment its builder finished until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True for the holder of objects kept across loads, which is never counted or active.</summary>
    public bool IsPersistent { get; }

    /// <summary>The number of root objects.</summary>
    public int RootCount => _roots.Count;

    /// <summary>The root objects in creation order.</summary>
    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal List<GameObject> Roots => _roots;

    /// <inheritdoc />
    public override string ToString() => Name;
}
