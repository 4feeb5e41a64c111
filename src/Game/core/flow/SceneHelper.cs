/*
 * Keeps one content scene loaded beside the base scene. DoLoadSceneAsync passes the gym and fight
 * loads to the instance, whose LoadScene unloads index 1, loads the new scene additively and makes
 * it active. The scene events separately maintain isLoaded. Loads must run one at a time, because
 * both the unload and the activation find their scene by index.
 */
using System.Collections;
using System.Threading.Tasks;
using Platform.Routines;
using Platform.Runtime;
using Platform.Tasks;

/// <summary>Swaps the content scene beside the base scene: the one at index 1 goes before the new one loads.</summary>
public class SceneHelper : Behaviour
{
    public static SceneHelper? instance;
    /// <summary>
    /// False from the start of a swap; true again one frame after the scene-loaded event.
    /// </summary>
    public static bool isLoaded;

    static SceneHelper()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            isLoaded = false;
        });
    }

    public static string pActiveSceneName => SceneManager.GetActiveScene().Name;

    public static async Task DoLoadSceneAsync(string sceneName) => await instance!.LoadScene(sceneName);

    public async Task LoadScene(string sceneName)
    {
        isLoaded = false;
        // With only the base scene up, as on the first load, there is nothing to unload.
        if (SceneManager.SceneCount >= 2)
        {
            await Done(SceneManager.UnloadSceneAsync(SceneManager.GetSceneAt(1)));
        }
        await Done(SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive));
        await GameTask.Yield();
        if (SceneManager.SceneCount > 1)
        {
            SceneManager.SetActiveScene(SceneManager.GetSceneAt(1));
        }
        await GameTask.Yield();
    }

    protected override void Awake()
    {
        instance = this;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        // The scene events outlive this object, so a handler left on would still be called after
        // its destruction.
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }

    private static Task Done(AsyncOperation operation) => GameTask.WaitUntil(() => operation.IsDone);

    private void OnSceneUnloaded(Scene scene)
    {
        Logger.d("unloaded: " + scene.Name);
        isLoaded = false;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Logger.d("loaded: " + scene.Name);
        isLoaded = false;
        // A disabled helper starts no routine, so isLoaded then stays false.
        if (IsActiveAndEnabled)
        {
            StartCoroutine(WaitForLOad());
        }
    }

    private static IEnumerator WaitForLOad()
    {
        yield return null;
        isLoaded = true;
    }
}
