using System.Threading.Tasks;
using Platform.Content;
using Platform.Runtime;
using Platform.Tasks;

/// <summary>
/// Runs the slap battle as a whole: loads the fighters and the arena for the fight loader, starts the first turn, hands
/// the turn over 0.5 s (real time) after each turn end, shows the power gauge on the player's turns and turns a death
/// into a win or a loss. Its static members work on the controller created last.
/// </summary>
public class BattleController : Behaviour
{
    public const string LogTag = "[BattleController] ";
    public const string PlayerKey = "Assets/Arts/Art-IDLE/Quarne/Prefabs/Player_Red_{0}.prefab";
    public const string BossKey = "Assets/Arts/Art-Tonderby/Prefabs/enemies/Player_Blue_";
    public const string BonusKey = "Assets/Arts/Art-Battle/bonus/";
    public const string EnviKey = "Assets/Arts/Art-IDLE/Models/Island_Slap/mapslap-2-slap.prefab";
    public const int MaxForm = 5;
    public const float HandOverDelay = 0.5f;

    public static BattleController? instance;

    public TeamType teamInTurn;
    public GameObject? powerSlider;
    public float[] powerExtras = [];
    public GameObject? bonusGo;
    public Transform? anchorRedTf;
    public Transform? anchorBlueTf;
    public string[] bonusObjNames = [];
    public GameObject? botGo;
    public float redHealthPercent = 1f;
    public float blueHealthPercent = 1f;
    public int playerForm;
    public string botName = string.Empty;
    public AssetHandle<GameObject>? handleEnvi;
    public AssetHandle<GameObject>? handlePlayer;
    public AssetHandle<GameObject>? handleBot;

    // A hand-over that fell due during a pause; the resume posts it.
    private bool _handOverHeld;

    static BattleController()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    public static float[] PowerExtras => Instance.powerExtras;

    public static float BlueHealthPercent => Instance.blueHealthPercent;

    private static BattleController Instance => Exists(instance)
        ? instance!
        : throw new System.InvalidOperationException("Battle Controller instance is NULL. Maybe it hasn't been created.");

    /// <summary>The damage multiplier of a result band: the nearest entry of the table; 1 without a controller or with an empty table.</summary>
    public static float GetPowerExtra(int index) => Exists(instance) ? PowerExtraOf(instance!.powerExtras, index) : 1f;

    /// <summary>The entry of <paramref name="extras"/> nearest to <paramref name="index"/>; 1 for an empty table.</summary>
    public static float PowerExtraOf(float[] extras, int index) =>
        extras is null || extras.Length == 0 ? 1f : extras[System.Math.Clamp(index, 0, extras.Length - 1)];

    /// <summary>True when the slap level is the last of its rank.</summary>
    public static bool IsBonusLevel(int levelSlap, int bossInRank) => levelSlap % bossInRank == bossInRank - 1;

    /// <summary>Sets the fight's mode and type and loads the player's and the boss's (or bonus target's) models.</summary>
    public static async Task InitPlayer()
    {
        var controller = Instance;
        var user = DataManager.UserData!;
        var config = DataManager.GameConfig;
        GameCoreManager.GameMode = GameMode.Slap;
        var bonus = IsBonusLevel(user.levelSlap, config.bossInRank);
        GameCoreManager.GameType = bonus ? GameType.Bonus : GameType.Normal;
        controller.playerForm = System.Math.Clamp(config.GetForm(user.totalExerciseDone), 0, MaxForm);
        controller.handlePlayer = Assets.LoadAsync<GameObject>(string.Format(null, PlayerKey, controller.playerForm));
        await controller.handlePlayer;
        await GameTask.Yield();

        controller.bonusGo?.SetActive(bonus);
        if (bonus)
        {
            controller.botName = controller.bonusObjNames[Rng.Range(0, controller.bonusObjNames.Length)];
            controller.handleBot = Assets.LoadAsync<GameObject>(BonusKey + controller.botName + ".prefab");
        }
        else
        {
            controller.botName = DataManager.CurrentBossInfo?.id ?? string.Empty;
            controller.handleBot = Assets.LoadAsync<GameObject>(BossKey + controller.botName + ".prefab");
        }
        await controller.handleBot;
        await GameTask.Yield();

        var form = string.Format(null, "'form-{0}'", controller.playerForm);
        FightLoads.Spawn(controller.handlePlayer, controller.Transform, controller.anchorRedTf, LogTag, "Load Player " + form);
        await GameTask.Yield();

        // A bonus target stands on the bonus rig instead of the boss's anchor.
        var onRig = bonus && controller.bonusGo is not null;
        var bot = FightLoads.Spawn(controller.handleBot, controller.Transform, onRig ? null : controller.anchorBlueTf, LogTag, "Load Bot '" + controller.botName + "'");
        if (bot is not null)
        {
            controller.botGo = bot;
            if (onRig)
            {
                bot.Transform.SetParent(controller.bonusGo!.Transform, worldPositionStays: false);
            }
        }
        await GameTask.Yield();
    }

    /// <summary>Loads the arena under the controller.</summary>
    public static async Task InitEnvi()
    {
        var controller = Instance;
        controller.handleEnvi = Assets.LoadAsync<GameObject>(EnviKey);
        await FightLoads.PlaceArena(controller.handleEnvi, controller.Transform, LogTag, "envi_battle_slap");
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnEnable()
    {
        // The gauge is shown or hidden before the turn's own listeners hear the start, so a gauge shown for the player's
        // turn hears that start itself and restarts its needle, whatever hid it before.
        this.RegisterListener(EventID.OnTurnStart, OnTurnStartHandle, DispatcherType.Early);
        this.RegisterListener(EventID.OnTurnEnd, OnTurnEndHandle, DispatcherType.Late);
        this.RegisterListener(EventID.OnDeath, OnDeathHandle);
        this.RegisterListener(EventID.OnFSMStateEnter, OnFSMStateEnterHandle);
        this.RegisterListener(EventID.OnDamage, OnDamageHandle);
        GameStateManager.OnStateChanged += OnStateChangedHandle;
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnTurnStart, OnTurnStartHandle);
        bus?.RemoveListener(EventID.OnTurnEnd, OnTurnEndHandle);
        bus?.RemoveListener(EventID.OnDeath, OnDeathHandle);
        bus?.RemoveListener(EventID.OnFSMStateEnter, OnFSMStateEnterHandle);
        bus?.RemoveListener(EventID.OnDamage, OnDamageHandle);
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
    }

    private void ShowSlider(bool show) => powerSlider?.SetActive(show);

    private void OnTurnStartHandle(object? data) => ShowSlider(data is TeamType.Red);

    private void OnTurnEndHandle(object? data)
    {
        if (data is not TeamType next)
        {
            return;
        }
        teamInTurn = next;
        RunDelayed(HandOverDelay, HandOver, realtime: true);
    }

    private void HandOver()
    {
        switch (GameStateManager.CurrentState)
        {
            case GameState.Play:
                this.PostEvent(EventID.OnTurnStart, teamInTurn);
                break;
            case GameState.Pause:
                _handOverHeld = true;
                break;
        }
    }

    private void OnDeathHandle(object? data)
    {
        if (data is not MessageDamage m)
        {
            return;
        }
        _handOverHeld = false;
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

    private void OnFSMStateEnterHandle(object? data)
    {
        if (data is TimeOutSlapFiniteState)
        {
            ShowSlider(false);
        }
    }

    private void OnDamageHandle(object? data)
    {
        if (data is not MessageDamage m)
        {
            return;
        }
        if (m.team == TeamType.Red)
        {
            redHealthPercent = m.healthPercent;
        }
        else
        {
            blueHealthPercent = m.healthPercent;
        }
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        switch (current)
        {
            case GameState.Play when last == GameState.Ready:
                teamInTurn = TeamType.Red;
                redHealthPercent = 1f;
                blueHealthPercent = 1f;
                _handOverHeld = false;
                this.PostEvent(EventID.OnTurnStart, TeamType.Red);
                break;
            case GameState.Play when last == GameState.Pause && _handOverHeld:
                _handOverHeld = false;
                this.PostEvent(EventID.OnTurnStart, teamInTurn);
                break;
            case GameState.WaitComplete:
                ShowSlider(false);
                break;
        }
    }
}
