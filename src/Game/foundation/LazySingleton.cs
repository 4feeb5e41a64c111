/*
 * Gives each component type derived from it one shared instance, held in statics that are separate
 * for every T. Awake claims the slot, and a read of Instance builds a scene object when none has;
 * once OnDestroy closes the slot, Instance gives null until the registered reset runs.
 */
using Platform.Runtime;

/// <summary>Created-on-demand singleton; a duplicate component removes itself, and once the instance is destroyed it stays gone.</summary>
public abstract class LazySingleton<T> : Behaviour
    where T : LazySingleton<T>, new()
{
    private static T? instance;
    private static bool singletonDestroyed;

    static LazySingleton()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            singletonDestroyed = false;
        });
    }

    public static T? Instance
    {
        get
        {
            if (singletonDestroyed)
            {
                Logger.w("[Singleton] Singleton was already destroyed by quiting game. Returning null");
                return null;
            }
            if (Exists(instance))
            {
                return instance;
            }
            // Awake fills instance while the component is being added, so an override of Awake
            // must call the base.
            new GameObject(typeof(T).Name).AddComponent<T>();
            return instance;
        }
    }

    protected override void Awake()
    {
        if (!Exists(instance) && !singletonDestroyed)
        {
            instance = (T)this;
        }
        else if (Exists(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(this);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            singletonDestroyed = true;
            instance = null;
        }
    }
}
