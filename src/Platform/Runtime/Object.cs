using System.Diagnostics.CodeAnalysis;

namespace Platform.Runtime;

/// <summary>
/// Base of every engine object (game objects, components, assets). A destroyed object keeps
/// its C# reference alive but reports <see cref="IsDestroyed"/>; use <see cref="Exists"/> instead of a null check.
/// </summary>
public abstract class Object
{
    private static int s_nextId;
    private string _name = string.Empty;

    /// <summary>Creates an object with a process-unique instance id.</summary>
    protected Object()
    {
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>The object's name.</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>A process-unique id, increasing in creation order.</summary>
    public int InstanceId { get; }

    /// <summary>True once the object's destruction took effect (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>False for null and for a destroyed object.</summary>
    public static bool Exists([NotNullWhen(true)] Object? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>
    /// Destroys a game object (with its hierarchy) or a component at the end of the current frame,
    /// or after <paramref name="delay"/> seconds of scaled time. Destroying twice does nothing more.
    /// </summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (!Exists(obj))
        {
            return;
        }
        GameHost.Current.Lifecycle.ScheduleDestroy(obj, delay);
    }

    /// <summary>Keeps a root game object (or the root of a component's object) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null || go.IsDestroyed)
        {
            return;
        }
        GameHost.Current.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>
    /// Deep-copies <paramref name="original"/>'s hierarchy (a game object, or the object of a component),
    /// remapping references that point inside it; the copy goes under <paramref name="parent"/> or to the active scene.
    /// Returns the copy of <paramref name="original"/>. The copy's lifecycle runs inside the call when it is active.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException($"The object '{original.Name}' you want to instantiate is destroyed.", nameof(original));
        }
        return Instantiation.Copy(original, parent, worldPositionStays);
    }

    /// <summary>Copies a hierarchy and places its root at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : Object
    {
        var copy = Instantiate(original, parent, false);
        var tf = copy as Transform ?? (copy as GameObject)?.Transform ?? ((Component)(Object)copy).Transform;
        tf.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in the loaded scenes, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => GameHost.Current.Lifecycle.FirstComponent<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, in creation order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => GameHost.Current.Lifecycle.Components<T>(includeInactive);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Called when the destruction takes effect, once.</summary>
    internal virtual void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Makes a field-by-field copy; used by instantiation before remapping.</summary>
    internal Object ShallowCopy() => (Object)MemberwiseClone();
}
