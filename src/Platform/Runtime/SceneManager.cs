using Platform.Routines;

namespace Platform.Runtime;

/// <summary>
/// Scenes of the current host. Index 0 is the first scene loaded (the base scene), later ones follow in load order;
/// the holder of objects kept across loads is not counted. Async loads and unloads complete at the task step of a
/// later frame; when the active scene unloads, the first loaded scene becomes active.
/// </summary>
public static class SceneManager
{
    /// <summary>Raised after a scene's objects ran Awake and OnEnable.</summary>
    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => GameHost.Current.Scenes.SceneLoaded += value;
        remove => GameHost.Current.Scenes.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public static event Action<Scene> SceneUnloaded
    {
        add => GameHost.Current.Scenes.SceneUnloaded += value;
        remove => GameHost.Current.Scenes.SceneUnloaded -= value;
    }

    /// <summary>The number of loaded scenes.</summary>
    public static int SceneCount => GameHost.Current.Scenes.Count;

    /// <summary>Registers the builder of a scene by name (content does this at start-up).</summary>
    public static void Register(string name, Action<Scene> builder) => GameHost.Current.Scenes.Register(name, builder);

    /// <summary>True when a scene builder is registered under <paramref name="name"/>.</summary>
    public static bool IsRegistered(string name) => GameHost.Current.Scenes.IsRegistered(name);

    /// <summary>The loaded scene at <paramref name="index"/>.</summary>
    public static Scene GetSceneAt(int index) => GameHost.Current.Scenes.GetAt(index);

    /// <summary>The loaded scene with this name, or null.</summary>
    public static Scene? GetSceneByName(string name) => GameHost.Current.Scenes.GetByName(name);

    /// <summary>The scene that receives new root objects.</summary>
    public static Scene GetActiveScene() => GameHost.Current.Scenes.ActiveScene;

    /// <summary>Makes a loaded scene the active one; false when it is not loaded.</summary>
    public static bool SetActiveScene(Scene scene) => GameHost.Current.Scenes.SetActive(scene);

    /// <summary>Loads a scene at the task step of a later frame.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        GameHost.Current.Scenes.LoadAsync(name, mode);

    /// <summary>Unloads a scene at the task step of a later frame.</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene) => GameHost.Current.Scenes.UnloadAsync(scene);

    /// <summary>Unloads the loaded scene with this name at a later frame; an operation that is already done when none is loaded.</summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? AsyncOperationDone.Instance : UnloadSceneAsync(scene);
    }

    private sealed class AsyncOperationDone : AsyncOperation
    {
        public static readonly AsyncOperationDone Instance = Create();

        private static AsyncOperationDone Create()
        {
            var op = new AsyncOperationDone();
            op.Complete();
            return op;
        }
    }
}
