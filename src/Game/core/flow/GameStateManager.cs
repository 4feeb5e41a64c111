using Platform.Runtime;

/// <summary>
/// Holder of the global game state. Every set copies the current state into the last state; only a real change is
/// stored and raised, synchronously, to the listeners in the order they subscribed. A listener may set a state
/// itself: that change is raised completely before the remaining listeners hear the outer one.
/// </summary>
public class GameStateManager : Behaviour
{
    public delegate void StateDelegate(GameState current, GameState last, object? data);

    public static GameStateManager? instance;
    public static bool isBusy;

    /// <summary>The data given to the most recent setter.</summary>
    public static object? stateChangedData;

    public GameState lastState;
    public GameState current;

    static GameStateManager()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            isBusy = false;
            stateChangedData = null;
            OnStateChanged = null;
        });
    }

    public static event StateDelegate? OnStateChanged;

    /// <summary>The current state; None while no live holder exists, and a set without one is ignored.</summary>
    public static GameState CurrentState
    {
        get => Exists(instance) ? instance!.current : GameState.None;
        set
        {
            var holder = instance;
            if (!Exists(holder))
            {
                return;
            }
            holder!.lastState = holder.current;
            if (value == holder.current)
            {
                return;
            }
            holder.current = value;
            OnStateChanged?.Invoke(value, holder.lastState, stateChangedData);
        }
    }

    public static GameState LastState => instance!.lastState;

    public static void None(object? data) => Set(GameState.None, data);

    public static void LoadMain(object? data) => Set(GameState.LoadMain, data);

    public static void Login(object? data) => Set(GameState.Login, data);

    /// <summary>Enters Idle; forced, it passes through None first so the change is raised even from Idle.</summary>
    public static void Idle(object? data, bool force = false)
    {
        if (force)
        {
            CurrentState = GameState.None;
        }
        Set(GameState.Idle, data);
    }

    public static void LoadGame(object? data) => Set(GameState.LoadGame, data);

    public static void Init(object? data) => Set(GameState.Init, data);

    public static void Ready(object? data) => Set(GameState.Ready, data);

    public static void Play(object? data) => Set(GameState.Play, data);

    public static void Pause(object? data) => Set(GameState.Pause, data);

    public static void RebornContinue(object? data) => Set(GameState.RebornContinue, data);

    public static void RebornCheckPoint(object? data) => Set(GameState.RebornCheckPoint, data);

    public static void Timeout(object? data) => Set(GameState.Timeout, data);

    public static void WaitGameOver(object? data) => Set(GameState.WaitGameOver, data);

    public static void GameOver(object? data) => Set(GameState.GameOver, data);

    public static void WaitComplete(object? data) => Set(GameState.WaitComplete, data);

    public static void Complete(object? data) => Set(GameState.Complete, data);

    public static void Restart(object? data) => Set(GameState.Restart, data);

    public static void Next(object? data) => Set(GameState.Next, data);

    public static void InShop(object? data) => Set(GameState.InShop, data);

    public static void LuckySpin(object? data) => Set(GameState.LuckySpin, data);

    public static void DailyReward(object? data) => Set(GameState.DailyReward, data);

    public static void Finishing(object? data) => Set(GameState.Finishing, data);

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>The game is busy while it is in the background; the data manager skips its pause save then.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        isBusy = pause;
    }

    private static void Set(GameState state, object? data)
    {
        stateChangedData = data;
        CurrentState = state;
    }
}
