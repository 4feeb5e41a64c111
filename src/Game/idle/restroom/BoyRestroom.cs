/*
 * Keeps one model, chosen by body form, loaded under the boy and turns restroom events into timed
 * animation states. InitCharacter and the evolution event both go through Load and DoLoad to
 * LoadOnce, which drops the old model, awaits the new asset and hands it to Place. The loading
 * fields and the handle are shared with ReleaseCharacter, which moves the version on so that a
 * load awaiting its asset gives up. The view event starts an idle state whose end, in LookAtGirl,
 * passes the camera to the girl.
 */
using System;
using System.Threading.Tasks;
using Platform.Animation;
using Platform.Content;
using Platform.Runtime;
using Platform.Tasks;
using Platform.Tweening;

/// <summary>
/// The player's double in the restroom, drawn in the player's current body form: loads its model by form, looks at the
/// girl coming in and answers the chosen action or the time-up with its animations.
/// </summary>
public class BoyRestroom : Character
{
    public const string AssetKey = "Assets/Arts/Art-IDLE/Quarne/Prefabs/res_{0}.prefab";
    public const int MaxForm = 5;

    public static BoyRestroom? instance;

    public string paramHello = "Hello";
    public string paramHug = "Hug";
    public string paramKiss = "Kiss";
    public string paramDancing = "Dancing";
    public string paramWalking = "Walking";
    public string paramTalking = "Talking";
    public string paramDrinking = "Drinking";
    public string paramIdle = "Idle";
    public string paramSad = "Sad";
    public string hashSpeed = "DancingType";
    public GameObject? canvasFill;
    public float timeAnimHello = 2f;
    public float timeAnimDancing = 5f;
    public float timeAnimKiss = 5f;
    public GameObject? currPlayer;
    public AssetHandle<GameObject>? handle;

    /// <summary>
    /// The last load started. It stays set after it finishes, so Load goes by IsCompleted and not
    /// by null to see whether one is running.
    /// </summary>
    private Task? _loading;
    private bool _loadAgain;

    // A release moves this on, so a load still running stops without placing its model.
    private int _loadVersion;

    static BoyRestroom()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>The model key of a body form, clamped to the models there are.</summary>
    public static string ModelKey(int form) => string.Format(null, AssetKey, Math.Clamp(form, 0, MaxForm));

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(EventID.OnHandleRestRoom, OnHandleRestRoomHandle);
        this.RegisterListener(EventID.OnViewRestroom, OnViewRestroomHandle);
        this.RegisterListener(EventID.OnTimeUpHandleRestroom, OnTimeUpHandleRestroomHandle);
        this.RegisterListener(EventID.OnCharacterEvolution, OnCharacterEvolutionHandle);
    }

    protected override void OnDisable()
    {
        // The bus may already be gone here, hence the null checks. Delegates made from the same
        // method and object compare equal, so these calls match the handlers added in OnEnable.
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnHandleRestRoom, OnHandleRestRoomHandle);
        bus?.RemoveListener(EventID.OnViewRestroom, OnViewRestroomHandle);
        bus?.RemoveListener(EventID.OnTimeUpHandleRestroom, OnTimeUpHandleRestroomHandle);
        bus?.RemoveListener(EventID.OnCharacterEvolution, OnCharacterEvolutionHandle);
        base.OnDisable();
    }

    /// <summary>
    /// Loads the model of the player's current form. A call while a load runs joins it, and that load runs once more
    /// afterwards so the newest form wins; two loads never run at once.
    /// </summary>
    public static Task InitCharacter()
    {
        var boy = instance;
        // Without a live boy the returned task is already complete, so a caller can await it
        // either way.
        return Exists(boy) ? boy.Load() : Task.CompletedTask;
    }

    /// <summary>Gives the model back and stops a load still running; errors are logged and reported, never thrown.</summary>
    public static async Task ReleaseCharacter()
    {
        var boy = instance;
        // This tests for null alone, where InitCharacter asks Exists, so a boy that no longer
        // exists still has its handle given back.
        if (boy is null)
        {
            return;
        }
        try
        {
            boy._loadVersion++;
            // Drops a repeat that an earlier call asked for; otherwise DoLoad would start another
            // pass after the release.
            boy._loadAgain = false;
            var current = boy.handle;
            // The field is emptied before the release, so a second release or the next LoadOnce
            // does not find the same handle again.
            boy.handle = null;
            if (current is { IsValid: true })
            {
                current.Release();
            }
            await GameTask.Yield();
        }
        catch (Exception exception)
        {
            Logger.e("[BoyRestroom] Release: " + exception.Message);
            Logger.CrashlyticsException(exception);
        }
    }

    private Task Load()
    {
        if (_loading is { IsCompleted: false })
        {
            // The caller gets the running task, which completes after the repeat it asked for.
            // Three calls during one pass set the same flag and cost one extra pass, not three.
            _loadAgain = true;
            return _loading;
        }
        _loading = DoLoad();
        return _loading;
    }

    private async Task DoLoad()
    {
        do
        {
            // Cleared before the pass and not after it, so a request made while LoadOnce is
            // awaiting is still there when the loop tests the flag.
            _loadAgain = false;
            await LoadOnce();
        }
        while (_loadAgain && Exists(this));
    }

    private async Task LoadOnce()
    {
        // Without user data there is no form to choose, so the current model stays and the pass
        // comes down to one yield.
        if (DataManager.UserData is { } user)
        {
            if (Exists(currPlayer))
            {
                // The instance is given up first and a yield follows, so the asset is released
                // after the object made from it was told to go.
                Destroy(currPlayer);
            }
            currPlayer = null;
            await GameTask.Yield();
            try
            {
                if (handle is { IsValid: true })
                {
                    handle.Release();
                }
            }
            catch (Exception exception)
            {
                // A failed release is logged and the load goes on, so the new model still gets its
                // chance to appear.
                Logger.e("[BoyRestroom] InitCharacter -> Release: " + exception.Message);
                Logger.CrashlyticsException(exception);
            }
            // Compared again after the await. If it was 2 here and a release made it 3 meanwhile,
            // the model is not placed, as its handle has already been given back.
            var version = _loadVersion;
            var current = Assets.LoadAsync<GameObject>(ModelKey(DataManager.GameConfig.GetForm(user.totalExerciseDone)));
            // Stored before the await, so that a release during the load can find this handle.
            handle = current;
            var model = await current;
            if (version != _loadVersion || !Exists(this))
            {
                return;
            }
            if (current.Status == AssetStatus.Succeeded && model is not null)
            {
                Place(model);
                Logger.d("[BoyRestroom] InitCharacter -> Load Done");
            }
            else
            {
                Logger.e("[BoyRestroom] InitCharacter -> Load Failed");
            }
        }
        await GameTask.Yield();
    }

    private void Place(GameObject model)
    {
        var player = Instantiate(model, Transform, worldPositionStays: false);
        // The yaw LookAtGirl later turns away from; a reload puts the model back to it.
        player.Transform.LocalRotation = EngineMath.Euler(0f, 270f, 0f);
        currPlayer = player;
        var modelAnim = player.GetComponentInChildren<Animator>();
        // An animator already held is kept and takes just the new model's controller; a model
        // without an animator leaves it unchanged.
        if (anim is null)
        {
            anim = modelAnim;
        }
        else if (modelAnim is not null)
        {
            anim.RuntimeAnimatorController = modelAnim.RuntimeAnimatorController;
        }
    }

    /// <summary>
    /// The bus handler returns nothing, so the task is started and not awaited here.
    /// </summary>
    private void OnCharacterEvolutionHandle(object? param) => DoEvolution().Forget();

    private async Task DoEvolution()
    {
        await InitCharacter();
        Logger.d("[BoyRestroom] OnCharacterEvolutionHandle -> InitCharacter -> Done");
    }

    private void OnViewRestroomHandle(object? param)
    {
        // Reacts to true alone; the false that ends a visit is ignored. The state machine is
        // tested because EnterRestRoom uses it without a check.
        if (param is not true || fsm is null)
        {
            return;
        }
        this.PostEvent(EventID.OnCamRestromView, TargetViewRestroom.Boy);
        // After 3 seconds of idling the state's end runs LookAtGirl, which continues the visit.
        this.EnterRestRoom(3f, paramIdle, LookAtGirl);
    }

    private void LookAtGirl()
    {
        this.EnterRestRoom(5f, paramTalking);
        this.PostEvent(EventID.OnCamRestromView, TargetViewRestroom.Girl);
        // From the 270 degrees set in Place this is a turn of 60 degrees in one second. Without a
        // model the camera still moves on.
        currPlayer?.Transform.TweenLocalRotate(new System.Numerics.Vector3(0f, 210f, 0f), 1f);
    }

    private void OnTimeUpHandleRestroomHandle(object? param) => this.EnterRestRoom(3f, paramSad);

    private void OnHandleRestRoomHandle(object? param)
    {
        // A payload of another type, or none, is answered as a greeting.
        var type = param is MessageHandleRoom message ? message.type : TypeHandleRestRoom.Hello;
        switch (type)
        {
            case TypeHandleRestRoom.Kiss:
                this.EnterRestRoom(timeAnimKiss, paramKiss);
                break;
            case TypeHandleRestRoom.Hug:
                // The dance variant is set before the state fires its trigger, so the animator
                // already has the value when the dance begins.
                SetAnimationFloat(Animator.StringToHash(hashSpeed), Rng.Range(0, 9));
                this.EnterRestRoom(timeAnimDancing, paramDancing);
                break;
            default:
                this.EnterRestRoom(timeAnimHello, paramHello);
                break;
        }
    }
}
