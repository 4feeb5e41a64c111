/*
 * Clones an object tree in two passes. CopyObject first walks the source depth first,
 * shallow-copies its components and records each pair of source and copy in a map; RemapFields
 * then rewrites the reference fields of the component copies through that map, which must be
 * complete by then. Copy goes on to register the copies with the host's Lifecycle, link or root
 * the top object, and start the hooks last, so Awake sees finished references and parents. Field
 * lists are cached per type under a lock.
 */
using System.Collections;
using System.Reflection;

namespace Platform.Runtime;

/// <summary>
/// Deep copy of a hierarchy: every object and component is copied field by field; references to objects inside the
/// copied hierarchy are remapped to their copies, arrays and lists are copied, [Serializable] plain records are copied
/// by value, and everything else (assets, outside objects) is shared. Runtime state of the platform is reset.
/// </summary>
internal static class Instantiation
{
    /// <summary>
    /// Levels of nested records that are cloned, counted from 0 at a component's field. A record
    /// that refers to itself is cloned eight times, and the eighth clone points at the original,
    /// which ends the recursion.
    /// </summary>
    private const int MaxRecordDepth = 8;
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();
    private static readonly Lock s_lock = new();

    public static T Copy<T>(T original, Transform? parent, bool worldPositionStays)
        where T : Object
    {
        var host = GameHost.Current;
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot instantiate a {original.GetType().Name}.", nameof(original)),
        };
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        var copies = new List<GameObject>();
        var rootCopy = CopyObject(sourceRoot, map, copies, host);
        rootCopy.Name = sourceRoot.Name + "(Clone)";

        // Objects outside the copied tree are not in the map and come back unchanged, so they stay
        // shared.
        Object Remap(Object o) => map.TryGetValue(o, out var m) ? m : o;
        foreach (var (source, copy) in map)
        {
            // Transforms are skipped because LinkParentRaw sets up their links, not field
            // remapping.
            if (source is Component && copy is not Transform)
            {
                RemapFields(copy, Remap, 0);
            }
        }

        var asset = parent is not null && parent.GameObject.IsAsset;
        foreach (var go in copies)
        {
            host.Lifecycle.RegisterCopy(go, asset);
        }
        var rootTf = rootCopy.Transform;
        if (parent is null)
        {
            // RegisterCopy has already set RootIsAsset when an asset build is running, so such a
            // copy joins no scene.
            if (!asset && !rootCopy.RootIsAsset)
            {
                host.Lifecycle.Root(rootCopy, host.Scenes.ActiveScene);
            }
        }
        else
        {
            var world = (sourceRoot.Transform.Position, sourceRoot.Transform.Rotation);
            rootTf.LinkParentRaw(parent);
            if (worldPositionStays)
            {
                rootTf.SetPositionAndRotation(world.Position, world.Rotation);
            }
        }
        // During a scene build the copies still carry AwaitingBuild, so this call runs no hooks
        // and the build's end activates them.
        if (!asset)
        {
            host.Lifecycle.ActivateCreated(copies);
        }
        // The original may be a component, so the map gives its counterpart rather than the root
        // copy.
        return (T)map[original];
    }

    private static GameObject CopyObject(GameObject source, Dictionary<Object, Object> map, List<GameObject> copies, GameHost host)
    {
        var copy = GameObject.CreateCopyShell(source);
        map[source] = copy;
        copies.Add(copy);
        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            var cc = (Component)c.ShallowCopy();
            cc.ResetCopiedState();
            cc.Attach(copy);
            // Numbers follow the walk, a parent's components before its children's, and
            // ActivateCreated sorts by them, so parents get Awake first.
            host.Lifecycle.Sequence(cc);
            copy.AttachCopiedComponent(cc);
            map[c] = cc;
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyObject(child.GameObject, map, copies, host);
            childCopy.Transform.LinkParentRaw(copy.Transform);
        }
        return copy;
    }

    private static void RemapFields(object target, Func<Object, Object> remap, int depth)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var value = f.GetValue(target);
            var mapped = CopyValue(value, remap, depth);
            if (!ReferenceEquals(mapped, value))
            {
                f.SetValue(target, mapped);
            }
        }
    }

    private static object? CopyValue(object? value, Func<Object, Object> remap, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case Object o:
                return remap(o);
            case string:
                return value;
            case IInstantiateCopy own:
                return own.CopyForInstantiate(remap);
            case Array array:
                {
                    // Clone is shallow: value elements are finished here, while reference elements
                    // go through CopyValue one by one.
                    var copy = (Array)array.Clone();
                    if (!copy.GetType().GetElementType()!.IsValueType)
                    {
                        for (var i = 0; i < copy.Length; i++)
                        {
                            copy.SetValue(CopyValue(copy.GetValue(i), remap, depth), i);
                        }
                    }
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        copy.Add(CopyValue(item, remap, depth));
                    }
                    return copy;
                }
            default:
                {
                    var type = value.GetType();
                    if (depth < MaxRecordDepth && !type.IsValueType && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
                    {
                        // Records are not entered in the map, so two fields that hold the same
                        // record end up with separate copies.
                        var copy = CloneRecord(value);
                        RemapFields(copy, remap, depth + 1);
                        return copy;
                    }
                    return value;
                }
        }
    }

    private static readonly MethodInfo s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object CloneRecord(object value) => s_memberwiseClone.Invoke(value, null)!;

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_lock)
        {
            if (!s_fields.TryGetValue(type, out var fields))
            {
                var list = new List<FieldInfo>();
                for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(Object) && t != typeof(object); t = t.BaseType)
                {
                    // DeclaredOnly at each level reaches the private fields of base classes, which
                    // a single GetFields call on the derived type leaves out, and lists no field
                    // twice.
                    foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        // Value-type fields already came across with the shallow copy.
                        if (!f.FieldType.IsValueType)
                        {
                            list.Add(f);
                        }
                    }
                }
                fields = list.ToArray();
                s_fields[type] = fields;
            }
            return fields;
        }
    }
}
