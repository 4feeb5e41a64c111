using System.Reflection;
using Platform.Runtime;

namespace Platform.Animation;

/// <summary>
/// Calls an animation event's method on every behaviour of an object that has it. Methods are resolved by reflection
/// once per (type, name, argument kind) and cached: the overload taking the event's argument type first, then a
/// parameterless one, then one taking an int, float or string (given that argument's value).
/// </summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string, AnimationEventArgument), (MethodInfo Method, Type? Parameter)?> s_methods = new();
    private static readonly Lock s_lock = new();

    /// <summary>Calls the event on <paramref name="target"/>'s behaviours; returns false when none has the method.</summary>
    public static bool Dispatch(GameObject target, AnimationEvent e)
    {
        var received = false;
        var behaviours = ScratchList<Behaviour>.Rent();
        target.GetComponents(behaviours);
        foreach (var b in behaviours)
        {
            var receiver = Resolve(b.GetType(), e.FunctionName, e.Argument);
            if (receiver is not { } r || b.IsDestroyed)
            {
                continue;
            }
            received = true;
            try
            {
                r.Method.Invoke(b, Arguments(r.Parameter, e));
            }
            catch (TargetInvocationException ex)
            {
                Log.Exception(ex.InnerException ?? ex, b);
            }
        }
        ScratchList<Behaviour>.Return(behaviours);
        return received;
    }

    private static object?[]? Arguments(Type? parameter, AnimationEvent e)
    {
        if (parameter is null)
        {
            return null;
        }
        object value = parameter == typeof(int) ? e.IntParameter : parameter == typeof(float) ? e.FloatParameter : e.StringParameter;
        return [value];
    }

    private static (MethodInfo Method, Type? Parameter)? Resolve(Type type, string name, AnimationEventArgument argument)
    {
        lock (s_lock)
        {
            if (!s_methods.TryGetValue((type, name, argument), out var receiver))
            {
                var method = Find(type, name, argument);
                receiver = method is null ? null : (method, method.GetParameters() is [var p] ? p.ParameterType : null);
                s_methods[(type, name, argument)] = receiver;
            }
            return receiver;
        }
    }

    private static MethodInfo? Find(Type type, string name, AnimationEventArgument argument)
    {
        var candidates = type.GetMethods(Instance).Where(m => m.Name == name && !m.IsGenericMethodDefinition).ToList();
        var preferred = argument switch
        {
            AnimationEventArgument.Int => typeof(int),
            AnimationEventArgument.Float => typeof(float),
            AnimationEventArgument.String => typeof(string),
            _ => null,
        };
        return candidates.FirstOrDefault(m => Takes(m, preferred))
            ?? candidates.FirstOrDefault(m => m.GetParameters().Length == 0)
            ?? candidates.FirstOrDefault(m => Takes(m, typeof(int)) || Takes(m, typeof(float)) || Takes(m, typeof(string)));
    }

    private static bool Takes(MethodInfo m, Type? type)
    {
        if (type is null)
        {
            return m.GetParameters().Length == 0;
        }
        var p = m.GetParameters();
        return p.Length == 1 && p[0].ParameterType == type;
    }
}
