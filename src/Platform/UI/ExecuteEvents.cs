using Platform.Runtime;

namespace Platform.UI;

/// <summary>Delivers pointer events to handler components: live ones only (enabled behaviours on active objects).</summary>
public static class ExecuteEvents
{
    /// <summary>The first object from <paramref name="start"/> up its parents with a live handler of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Handlers<T>(t.GameObject).Count > 0)
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(call);
        if (target is null || target.IsDestroyed)
        {
            return false;
        }
        var handlers = Handlers<T>(target);
        foreach (var h in handlers)
        {
            call(h);
        }
        return handlers.Count > 0;
    }

    /// <summary>Calls the handlers of the first object up the parents that has one; returns that object or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T> call)
        where T : class
    {
        var target = GetEventHandler<T>(start);
        Execute(target, call);
        return target;
    }

    private static List<T> Handlers<T>(GameObject go)
        where T : class
    {
        var list = new List<T>();
        if (!go.ActiveInHierarchy)
        {
            return list;
        }
        foreach (var c in go.GetComponents<Component>())
        {
            if (c is T handler && c is not Behaviour { Enabled: false })
            {
                list.Add(handler);
            }
        }
        return list;
    }
}
