/*
 * Keeps one current component per type T: Instance creates a game object when no live one exists,
 * and Awake does the registering.
 */
using Platform.Runtime;

/// <summary>Singleton whose last created component wins; created on demand.</summary>
public abstract class SimpleSingleton<T> : Behaviour
    where T : SimpleSingleton<T>, new()
{
    private static T? instance;

    static SimpleSingleton()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    public static T Instance
    {
        get
        {
            if (!Exists(instance))
            {
                // The result isn't assigned here: Awake must run during AddComponent to set the
                // field returned below.
                new GameObject(typeof(T).Name).AddComponent<T>();
            }
            return instance!;
        }
    }

    protected override void Awake()
    {
        instance = (T)this;
    }
}
