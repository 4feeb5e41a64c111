namespace Platform.Runtime;

/// <summary>
/// A scene-bindable event without arguments (button clicks, animation start and complete). Derive from it to give an
/// editor event a type of its own; an instantiated copy keeps the derived type.
/// </summary>
public class SceneEvent : SceneEventBase<Action>
{
    /// <summary>Binds a call on a target object, as a scene builder does; the call receives the (remapped) target.</summary>
    public void Bind<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : Object => _bindings.Add((target, (Action<Object>)(o => call((TTarget)o)), call));

    /// <summary>Calls the bindings, then the listeners.</summary>
    public void Invoke()
    {
        if (_bindings.Count > 0)
        {
            foreach (var (target, call, _) in _bindings.ToArray())
            {
                if (Object.Exists(target))
                {
                    ((Action<Object>)call)(target);
                }
            }
        }
        if (_listeners.Count > 0)
        {
            foreach (var listener in _listeners.ToArray())
            {
                listener();
            }
        }
    }
}
