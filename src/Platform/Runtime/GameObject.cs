using Platform.UI;

namespace Platform.Runtime;

/// <summary>
/// An object in a scene (or an asset template): a name, tag, layer, an active flag, a transform and components.
/// Outside a builder, a new game object is live at once; inside <see cref="GameHost.Build"/> its lifecycle waits
/// until the builder returns; inside <see cref="GameHost.BuildAsset"/> it is a template that never runs hooks.
/// </summary>
public sealed class GameObject : Object
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an active game object with a plain transform, in the scene the host is building or in the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, rectTransform: false)
    {
    }

    /// <summary>Creates a game object whose transform is a <see cref="RectTransform"/> when <paramref name="rectTransform"/> is true.</summary>
    public GameObject(string name, bool rectTransform)
    {
        Name = name;
        Transform = rectTransform ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Host = GameHost.Current;
        Host.Lifecycle.Register(this);
    }

    private GameObject(GameObject source)
    {
        Name = source.Name;
        Tag = source.Tag;
        Layer = source.Layer;
        _activeSelf = source._activeSelf;
        Host = source.Host;
        Transform = null!;
    }

    internal GameHost Host { get; }

    /// <summary>An unregistered copy of an object's own values, without components, for instantiation.</summary>
    internal static GameObject CreateCopyShell(GameObject source) => new(source);

    internal void AttachCopiedComponent(Component component)
    {
        _components.Add(component);
        if (component is Transform tf)
        {
            Transform = tf;
        }
    }

    /// <summary>The object's transform (a <see cref="RectTransform"/> on UI objects).</summary>
    public Transform Transform { get; private set; }

    /// <summary>The tag; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>The scene this object's root lives in; null for asset templates.</summary>
    public Scene? Scene => Transform.Parent is null ? RootScene : Transform.Root.GameObject.RootScene;

    internal Scene? RootScene { get; set; }

    /// <summary>True for asset templates, which never run lifecycle hooks.</summary>
    public bool IsAsset => (Transform.Parent is null ? RootIsAsset : Transform.Root.GameObject.RootIsAsset);

    internal bool RootIsAsset { get; set; }

    /// <summary>Set while the host builds a scene or prefab; lifecycle waits until the build ends.</summary>
    internal bool AwaitingBuild { get; set; }

    internal IReadOnlyList<Component> ComponentList => _components;

    /// <summary>True when this object's tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Activates or deactivates the object. Activation runs Awake (first time) and OnEnable on the hierarchy,
    /// deactivation runs OnDisable and stops the routines of its behaviours.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        if (wasActive != ActiveInHierarchy)
        {
            Host.Lifecycle.HierarchyActivationChanged(this);
        }
    }

    /// <summary>
    /// Adds a component. On a live active object its Awake and OnEnable run inside the call.
    /// Adding a <see cref="Transform"/> subtype replaces the current transform, keeping parent, children and local values.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        return (T)AddComponent(component);
    }

    /// <summary>Adds a component instance created by the caller; see <see cref="AddComponent{T}()"/>.</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is Transform tf)
        {
            ReplaceTransform(tf);
            return tf;
        }
        component.Attach(this);
        _components.Add(component);
        Host.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, destroyed ones excluded.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first component of the given type on this object.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>True and the component when one of type <typeparamref name="T"/> is on this object.</summary>
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object, in the order they were added.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every component of type <typeparamref name="T"/> on this
    /// object, in the order they were added; allocates nothing once the list has room.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every component of type <typeparamref name="T"/> on this
    /// object and its descendants, depth first; allocates nothing once the list has room.
    /// </summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var tf = Transform; tf is not null; tf = tf.Parent)
        {
            var c = tf.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>The first live, active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var go in GameHost.Current.Lifecycle.EnumerateGameObjects(includeInactive: false))
        {
            if (go.Name == name)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>The first live, active object with this tag in the loaded scenes.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in GameHost.Current.Lifecycle.EnumerateGameObjects(includeInactive: false))
        {
            if (go.Tag == tag)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>Every live, active object with this tag in the loaded scenes, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in GameHost.Current.Lifecycle.EnumerateGameObjects(includeInactive: false))
        {
            if (go.Tag == tag)
            {
                list.Add(go);
            }
        }
        return list.ToArray();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.CopyFrom(old);
        _components[_components.IndexOf(old)] = replacement;
        Transform = replacement;
        old.MarkDestroyed();
    }

    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        foreach (var c in _components)
        {
            c.MarkDestroyed();
        }
    }
}
