namespace Platform.Runtime;

/// <summary>A scene-bindable event with one argument (slider values, toggle states).</summary>
public sealed class SceneEvent<T> : SceneEventBase<Action<T>>
{
    /// <summary>Binds a call on a target object, as a scene builder does; the call receives the (remapped) target and the argument.</summary>
    public void Bind<TTarget>(TTarget target, Action<TTarget, T> call)
        where TTarget : Object => _bindings.Add((target, (Action<Object, T>)((o, v) => call((TTarget)o, v)), call));

    /// <summary>Calls the bindings, then the listeners, with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        if (_bindings.Count > 0)
        {
            foreach (var (target, call, _) in _bindings.ToArray())
            {
                if (Object.Exists(target))
                {
                    ((Action<Object, T>)call)(target, value);
                }
            }
        }
        if (_listeners.Count > 0)
        {
            foreach (var listener in _listeners.ToArray())
            {
                listener(value);
            }
        }
    }
}
