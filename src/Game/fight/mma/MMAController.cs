using System.Threading.Tasks;
using Platform.Content;
using Platform.Runtime;
using Platform.Tasks;

/// <summary>
/// Runs the MMA fight as a whole: loads the fighters and the arena for the fight loader, runs the finishing phase
/// (the gauge 5 s of real time after the boss is beaten, then 5 s for the finishing tap before the boss falls on its
/// own) and turns a death into a win or a loss. Its static members work on the controller created last.
/// </summary>
public class MMAController : Behaviour
{
    public const string LogTag = "[MMAController] ";
    public const string PlayerKey = "Assets/Arts/Art-IDLE/Quarne/Prefabs/Player_MMA_Red_{0}.prefab";
    public const string BossKey = "Assets/Arts/Art-Tonderby/Prefabs/enemies/Player_MMA_Blue_";
    public const string EnviKey = "Assets/Arts/Art-IDLE/Models/Island_mma/mapfight.prefab";
    public const int MaxForm = 5;

    public static MMAController? instance;

    public float delayComplete = 5f;
    public float delayFinish = 5f;
    public GameObject? powerSlider;
    public Transform? anchorRedTf;
    public Transform? anchorBlueTf;
    public GameObject? currPlayer;
    public GameObject? currBot;
    public int playerForm;
    public string botName = string.Empty;
    public AssetHandle<GameObject>? handleEnvi;
    public AssetHandle<GameObject>? handlePlayer;
    public AssetHandle<GameObject>? handleBot;
    public float elapsed;
    public bool isFinishCountdown;

    // The gauge's delayed call is pending.
    private bool _gaugePending;

    // The finishing phase was cut by a pause before the finishing tap; the resume takes it up again.
    private bool _finishingHeld;

    static MMAController()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>The player's fighter, or null before it is loaded.</summary>
    public static GameObject? Player => Exists(instance) ? instance!.currPlayer : null;

    private static MMAController Instance => Exists(instance)
        ? instance!
        : throw new System.InvalidOperationException("MMA Controller instance is NULL. Maybe it hasn't been created.");

    /// <summary>Sets the fight's mode and loads the player's and the MMA boss's models.</summary>
    public static async Task InitPlayer()
    {
        var controller = Instance;
        GameCoreManager.GameMode = GameMode.MMA;
        controller.elapsed = 0f;
        controller.isFinishCountdown = false;
        controller._finishingHeld = false;
        controller.playerForm = System.Math.Clamp(DataManager.GameConfig.GetForm(DataManager.UserData!.totalExerciseDone), 0, MaxForm);
        controller.handlePlayer = Assets.LoadAsync<GameObject>(string.Format(null, PlayerKey, controller.playerForm));
        await controller.handlePlayer;
        await GameTask.Yield();

        controller.botName = DataManager.CurrentMMAInfo?.id ?? string.Empty;
        controller.handleBot = Assets.LoadAsync<GameObject>(BossKey + controller.botName + ".prefab");
        await controller.handleBot;
        await GameTask.Yield();

        var form = string.Format(null, "'form-{0}'", controller.playerForm);
        controller.currPlayer = FightLoads.Spawn(controller.handlePlayer, null, controller.anchorRedTf, LogTag, "Load Player " + form);
        await GameTask.Yield();
        controller.currBot = FightLoads.Spawn(controller.handleBot, null, controller.anchorBlueTf, LogTag, "Load Bot '" + controller.botName + "'");
        await GameTask.Yield();
    }

    /// <summary>Loads the arena under the controller.</summary>
    public static async Task InitEnvi()
    {
        var controller = Instance;
        controller.handleEnvi = Assets.LoadAsync<GameObject>(EnviKey);
        await FightLoads.PlaceArena(controller.handleEnvi, controller.Transform, LogTag, "envi_battle_MMA");
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnEnable()
    {
        GameStateManager.OnStateChanged += OnStateChangedHandle;
        this.RegisterListener(EventID.OnDeath, OnDeathHandle);
        this.RegisterListener(EventID.OnPowerSilderResult, OnPowerSilderResultHandle);
    }

    protected override void OnDisable()
    {
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnDeath, OnDeathHandle);
        bus?.RemoveListener(EventID.OnPowerSilderResult, OnPowerSilderResultHandle);
        CancelGauge();
    }

    /// <summary>The countdown to the automatic finish: once it is up the time-out is posted every frame until the phase ends.</summary>
    protected override void Update()
    {
        if (GameStateManager.CurrentState != GameState.Finishing || !isFinishCountdown)
        {
            return;
        }
        if (elapsed >= delayComplete)
        {
            this.PostEvent(EventID.OnFinishTimeout, null);
        }
        elapsed += Time.DeltaTime;
    }

    private void ShowSlider(bool show) => powerSlider?.SetActive(show);

    private void CancelGauge()
    {
        CancelInvoke();
        _gaugePending = false;
    }

    private void ShowGauge()
    {
        _gaugePending = false;
        // A pause may have ended the phase while the call was pending.
        if (GameStateManager.CurrentState != GameState.Finishing)
        {
            return;
        }
        isFinishCountdown = true;
        ShowSlider(true);
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        if (current != GameState.Finishing)
        {
            ShowSlider(false);
        }
        switch (current)
        {
            case GameState.Finishing:
                _gaugePending = true;
                RunDelayed(delayFinish, ShowGauge, realtime: true);
                break;
            case GameState.Pause when last == GameState.Finishing:
                // Held unless the finishing tap already came: the gauge was pending or showing.
                _finishingHeld = isFinishCountdown || _gaugePending;
                CancelGauge();
                isFinishCountdown = false;
                break;
            case GameState.Play when last == GameState.Pause && _finishingHeld:
                _finishingHeld = false;
                elapsed = 0f;
                GameStateManager.Finishing(null);
                break;
        }
    }

    private void OnPowerSilderResultHandle(object? data)
    {
        if (GameStateManager.CurrentState == GameState.Finishing)
        {
            isFinishCountdown = false;
        }
    }

    private void OnDeathHandle(object? data)
    {
        if (data is not MessageDamage m)
        {
            return;
        }
        _finishingHeld = false;
        if (m.team != TeamType.Red)
        {
            SoundManager.Play("Cheer 0" + Rng.Range(1, 5));
            GameStateManager.WaitComplete(null);
        }
        else
        {
            SoundManager.Play("Awe 0" + Rng.Range(1, 3));
            GameStateManager.WaitGameOver(null);
        }
    }
}
