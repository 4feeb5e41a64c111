using Platform.Runtime;

/// <summary>
/// Find-or-create singleton that lives across scene loads. Once any instance of T is destroyed the application counts
/// as quitting and <see cref="Instance"/> returns null for the rest of the run.
/// </summary>
public abstract class PersistentLazySingleton<T> : Behaviour
    where T : Behaviour, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static PersistentLazySingleton()
    {
        StaticState.RegisterReset(static () =>
        {
            _instance = null;
            applicationIsQuitting = false;
        });
    }

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Logger.w("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            // The live instance is the common case: hand it out without taking the lock.
            if (Exists(_instance))
            {
                return _instance;
            }
            lock (_lock)
            {
                if (Exists(_instance))
                {
                    return _instance;
                }
                _instance = FindObjectOfType<T>();
                if (FindObjectsOfType<T>().Count > 1)
                {
                    Logger.e("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                    return _instance;
                }
                if (_instance is null)
                {
                    var singleton = new GameObject();
                    _instance = singleton.AddComponent<T>();
                    singleton.Name = "(singleton)" + typeof(T).Name;
                    DontDestroyOnLoad(singleton);
                    Logger.d("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + singleton.Name + "' was created with DontDestroyOnLoad.");
                }
                return _instance;
            }
        }
    }

    protected override void OnDestroy()
    {
        applicationIsQuitting = true;
    }
}
