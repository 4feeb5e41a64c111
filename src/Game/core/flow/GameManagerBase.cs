/*
 * Gives each concrete manager a static instance and one handler per game state. Start subscribes
 * to GameStateManager.OnStateChanged, OnStateChangedHandle picks the handler from the new state,
 * and OnDestroy unsubscribes. Handlers run synchronously inside the call that set the state, so a
 * handler that sets another state has that change handled before its own call returns.
 */
using Platform.Runtime;

/// <summary>Base of the game managers: turns every game-state change into a call of the handler of the new state.</summary>
public abstract class GameManagerBase<T> : Behaviour
    where T : GameManagerBase<T>
{
    /// <summary>
    /// A static of a generic type exists once per T, so each manager type has its own instance and
    /// registers its own reset.
    /// </summary>
    public static T? instance;

    static GameManagerBase()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    protected override void Awake()
    {
        // The cast holds only if a subclass names itself as T; naming another manager throws an
        // InvalidCastException here. A second manager of the same type replaces the first.
        instance = (T)this;
        Time.VSyncCount = 0;
        Time.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        // Changes raised before Start are missed. GameStatisticsManager subscribes already in
        // Awake, so its bookings are done before a handler here runs, for example before the save
        // on Idle. Overrides must call the base method.
        GameStateManager.OnStateChanged += OnStateChangedHandle;
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep the destroyed manager alive and call it.
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
    }

    public abstract void IdleGame(object? data);

    public abstract void LoadGame(object? data);

    public abstract void InitGame(object? data);

    public abstract void PlayGame(object? data);

    public abstract void PauseGame(object? data);

    public abstract void ResumeGame(object? data);

    public abstract void RestartGame(object? data);

    public abstract void NextGame(object? data);

    public abstract void Timeout(object? data);

    public abstract void WaitingGameOver(object? data);

    public abstract void WaitingGameComplete(object? data);

    public abstract void GameOver(object? data);

    public abstract void CompleteGame(object? data);

    public abstract void ReadyGame(object? data);

    /// <summary>
    /// The handlers from here on are optional and do nothing unless overridden; the abstract ones
    /// above must be implemented by each manager.
    /// </summary>
    public virtual void RebornContinueGame(object? data)
    {
    }

    public virtual void RebornCheckPointGame(object? data)
    {
    }

    public virtual void LoadMain(object? data)
    {
    }

    public virtual void GoToShop(object? data)
    {
    }

    public virtual void Login(object? data)
    {
    }

    public virtual void LuckySpin(object? data)
    {
    }

    public virtual void DailyReward(object? data)
    {
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        switch (current)
        {
            case GameState.LoadMain: LoadMain(data); break;
            case GameState.Login: Login(data); break;
            case GameState.Idle: IdleGame(data); break;
            case GameState.LoadGame: LoadGame(data); break;
            case GameState.Init: InitGame(data); break;
            case GameState.Ready: ReadyGame(data); break;
            // The only case that looks at the last state, and it must stand before the plain Play
            // case: Pause to Play resumes, while Ready to Play starts with PlayGame.
            case GameState.Play when last == GameState.Pause: ResumeGame(data); break;
            case GameState.Play: PlayGame(data); break;
            case GameState.Pause: PauseGame(data); break;
            case GameState.RebornContinue: RebornContinueGame(data); break;
            case GameState.RebornCheckPoint: RebornCheckPointGame(data); break;
            case GameState.Timeout: Timeout(data); break;
            case GameState.WaitGameOver: WaitingGameOver(data); break;
            case GameState.GameOver: GameOver(data); break;
            case GameState.WaitComplete: WaitingGameComplete(data); break;
            case GameState.Complete: CompleteGame(data); break;
            case GameState.Restart: RestartGame(data); break;
            case GameState.Next: NextGame(data); break;
            case GameState.InShop: GoToShop(data); break;
            case GameState.LuckySpin: LuckySpin(data); break;
            case GameState.DailyReward: DailyReward(data); break;
            // None and Finishing have no case, so the None step of a forced Idle calls no handler.
            default: break;
        }
    }
}
