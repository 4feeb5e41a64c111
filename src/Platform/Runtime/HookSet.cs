/*
 * Finds by reflection which of the three frame hooks a behaviour type overrides, and caches the
 * answer per type under a lock. Lifecycle stores the result on each behaviour and picks its
 * per-frame lists from the flags.
 */
using System.Reflection;

namespace Platform.Runtime;

/// <summary>Which per-frame hooks a behaviour type overrides, so the loop calls only those.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class HookSets
{
    private static readonly Dictionary<Type, HookSet> s_cache = new();
    private static readonly Lock s_lock = new();

    public static HookSet Of(Type type)
    {
        lock (s_lock)
        {
            if (!s_cache.TryGetValue(type, out var set))
            {
                set = Overrides(type, "Update", HookSet.Update)
                    | Overrides(type, "FixedUpdate", HookSet.FixedUpdate)
                    | Overrides(type, "LateUpdate", HookSet.LateUpdate);
                s_cache[type] = set;
            }
            return set;
        }
    }

    private static HookSet Overrides(Type type, string name, HookSet flag)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // A type that overrides nothing resolves to the method declared on Behaviour itself, so it
        // gets None.
        return m is not null && m.DeclaringType != typeof(Behaviour) ? flag : HookSet.None;
    }
}
