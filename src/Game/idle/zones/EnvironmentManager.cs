/*
 * Places two island prefabs in the scene by asset key and, separately, decides which exercise
 * areas are visible. The static load and release methods work on the manager that Awake stored in
 * the static field, so they must run after it. Their exceptions are caught and reported, not
 * passed on. The areas follow the tutorial step, read from the profile on enable and from the
 * tutorial event afterwards.
 */
using System;
using System.Threading.Tasks;
using Platform.Content;
using Platform.Runtime;
using Platform.Tasks;

/// <summary>Loads and releases the two islands of the gym and hides the exercise areas the tutorial has not reached.</summary>
public class EnvironmentManager : Behaviour
{
    public const string KeyMain = "Assets/Arts/Art-IDLE/Models/Island_Trainning/mapchinh-final.prefab";
    public const string KeyLoveZone = "Assets/Arts/Art-IDLE/Models/Island_Love/daolovingzone.prefab";
    private const string LogTag = "[EnvironmentManager] ";

    public static EnvironmentManager? instance;

    public Transform? posMain;
    public Transform? posLove;
    public AssetHandle<GameObject>? handleMain;
    public AssetHandle<GameObject>? handleLove;
    public GameObject? armArea;
    public GameObject? legArea;
    public GameObject? bodyArea;

    static EnvironmentManager()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnShowTutorial, OnShowTutorialHandle, DispatcherType.Late);
        // Applies the saved step at once, because the listener only hears steps posted from now
        // on.
        if (DataManager.UserData is { } user)
        {
            ShowAreas(user.stepTutorial);
        }
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnShowTutorial, OnShowTutorialHandle);
    }

    /// <summary>Loads the main island under <see cref="posMain"/>.</summary>
    public static async Task InitMain()
    {
        try
        {
            var manager = instance!;
            // Stored before the await, so that Release can find the handle while the load is still
            // running.
            manager.handleMain = Assets.LoadAsync<GameObject>(KeyMain);
            await Place(manager.handleMain, manager.posMain, "-> Load 'envi_main' Done", "-> Load 'envi_main' to load");
        }
        catch (Exception e)
        {
            Report("InitMain: ", e);
        }
    }

    /// <summary>Loads the love-zone island under <see cref="posLove"/>.</summary>
    public static async Task InitLoveZone()
    {
        try
        {
            var manager = instance!;
            manager.handleLove = Assets.LoadAsync<GameObject>(KeyLoveZone);
            await Place(manager.handleLove, manager.posLove, "-> Load 'love_zone' Done", "-> Load 'love_zone' failed");
        }
        catch (Exception e)
        {
            Report("InitMain: ", e);
        }
    }

    /// <summary>Releases both islands, then waits a frame.</summary>
    public static async Task Release()
    {
        try
        {
            var manager = instance!;
            // Skips an island that was never requested, whose handle is null, and a handle that is
            // no longer valid.
            if (manager.handleMain is { IsValid: true } main)
            {
                main.Release();
            }
            if (manager.handleLove is { IsValid: true } love)
            {
                love.Release();
            }
            await GameTask.Yield();
        }
        catch (Exception e)
        {
            Report("Release: ", e);
        }
    }

    private static async Task Place(AssetHandle<GameObject> handle, Transform? parent, string done, string failed)
    {
        var template = await handle;
        // A load that ends without success or without a template is only logged and adds nothing
        // under the parent; one that throws on the await ends in the caller's catch instead.
        if (handle.Status == AssetStatus.Succeeded && template is not null)
        {
            Instantiate(template, parent);
            Logger.d(LogTag + done);
        }
        else
        {
            Logger.e(LogTag + failed);
        }
    }

    private static void Report(string what, Exception e)
    {
        // The log line holds only the message, while the crash report gets the whole exception.
        // The caller's task still completes normally, so awaiting it does not tell success from
        // failure.
        Logger.e(LogTag + what + e.Message);
        Logger.CrashlyticsException(e);
    }

    /// <summary>
    /// The payload must be a boxed int; unboxing does not convert, so null or a boxed float throws.
    /// </summary>
    private void OnShowTutorialHandle(object? param) => ShowAreas((int)param!);

    private void ShowAreas(int step)
    {
        var over = !DataManager.IsTutorial;
        // During the tutorial the arm area shows from step 2 through step 9 and the other two stay
        // hidden; once it is over, the step no longer matters.
        armArea?.SetActive((step >= 2 && step <= 9) || over);
        legArea?.SetActive(over);
        bodyArea?.SetActive(over);
    }
}
