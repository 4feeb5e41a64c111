namespace Platform.Runtime;

/// <summary>
/// Shared core of the scene-bindable events: bindings a builder set (kept like a scene binding, copied and remapped by
/// instantiation, never removed by <c>RemoveAllListeners</c>) and listeners code added. Invoke calls the bindings first,
/// then the listeners, each in the order added, over a snapshot; a binding whose target is destroyed is skipped.
/// An exception from a listener propagates to the caller of Invoke.
/// </summary>
public abstract class SceneEventBase<TCall> : IInstantiateCopy
    where TCall : Delegate
{
    // Each binding keeps the builder's own call beside the wrapper that casts the target for it.
    private protected readonly List<(Object Target, Delegate Call, Delegate Bound)> _bindings = new();
    private protected readonly List<TCall> _listeners = new();

    /// <summary>The number of builder-set bindings.</summary>
    public int BindingCount => _bindings.Count;

    /// <summary>The number of code-added listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>
    /// What an Invoke would call now, in its order: the builder's bound calls as given (a destroyed target's included),
    /// then the code's listeners. For tools that audit what a scene's controls do.
    /// </summary>
    public IEnumerable<Delegate> Calls => _bindings.Select(static b => b.Bound).Concat(_listeners);

    /// <summary>Adds a listener (code side).</summary>
    public void AddListener(TCall listener) => _listeners.Add(listener);

    /// <summary>Removes the last equal listener (code side).</summary>
    public void RemoveListener(TCall listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
        }
    }

    /// <summary>Removes every code-added listener; builder bindings stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <inheritdoc />
    public object CopyForInstantiate(Func<Object, Object> remap)
    {
        var copy = (SceneEventBase<TCall>)Activator.CreateInstance(GetType())!;
        foreach (var (target, call, bound) in _bindings)
        {
            copy._bindings.Add((remap(target), call, bound));
        }
        return copy;
    }
}
