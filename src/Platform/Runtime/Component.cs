namespace Platform.Runtime;

/// <summary>A part attached to a game object. Its lifetime ends with the object or with its own destroy.</summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    /// <summary>The attached object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The attached object's name.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? base.Name;
        set
        {
            if (_gameObject is null)
            {
                base.Name = value;
            }
            else
            {
                _gameObject.Name = value;
            }
        }
    }

    /// <summary>The attached object's tag.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Sequence number in creation order across the host; defines the order hooks run in.</summary>
    internal long Sequence { get; set; }

    internal bool IsAttached => _gameObject is not null;

    /// <summary>True when the attached object's tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>True and the component when one of type <typeparamref name="T"/> is on the same object.</summary>
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class => GameObject.TryGetComponent(out component);

    /// <summary>Every component of type <typeparamref name="T"/> on the same object.</summary>
    public List<T> GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on the object and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Clears <paramref name="results"/> and fills it with every component of type <typeparamref name="T"/> on the same object.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class => GameObject.GetComponents(results);

    /// <summary>Clears <paramref name="results"/> and fills it with every component of type <typeparamref name="T"/> on the object and its descendants.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class => GameObject.GetComponentsInChildren(includeInactive, results);

    /// <summary>The first component of type <typeparamref name="T"/> on the object or its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        OnAttached();
    }

    /// <summary>Called when the component is attached to its object (added or copied).</summary>
    private protected virtual void OnAttached()
    {
    }

    /// <summary>Clears per-instance runtime state after a field copy made for instantiation.</summary>
    internal virtual void ResetCopiedState()
    {
        IsDestroyed = false;
    }
}
