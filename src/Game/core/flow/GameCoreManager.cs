/*
 * Reacts to game-state changes that the base class turns into handler calls, and feeds some
 * changes back. PauseGame and ResumeGame work as a pair around timeScaleAtPause, IdleGame restores
 * normal speed and saves, and most other handlers only log. Update and the touch handler go the
 * other way: they ask GameStateManager for a new state, which comes back through the base class as
 * a handler call before the request returns.
 */
using System.Numerics;
using Platform.Input;
using Platform.Runtime;

/// <summary>The game core's side of the state machine: the clock's time scale, pause and resume, the gym save and the MMA cool-down timer.</summary>
public class GameCoreManager : GameManagerBase<GameCoreManager>
{
    public GameMode gameMode;
    public GameType gameType;
    public string sceneSlap = string.Empty;
    public string sceneMMA = string.Empty;

    /// <summary>The clock's time scale when the game paused; the resume restores it.</summary>
    public float timeScaleAtPause;

    /// <summary>
    /// The static accessors need a live manager: before Awake has set the instance, or after a
    /// static reset, they throw a NullReferenceException.
    /// </summary>
    public static GameMode GameMode
    {
        get => instance!.gameMode;
        set => instance!.gameMode = value;
    }

    public static GameType GameType
    {
        get => instance!.gameType;
        set => instance!.gameType = value;
    }

    public static string SceneSlap => instance!.sceneSlap;

    public static string SceneMMA => instance!.sceneMMA;

    protected override void Start()
    {
        // The base subscribes to the state changes; without this call none of the handlers below
        // would run.
        base.Start();
        TouchPanelEventScript.OnPointerDownHandle += OnPointerDownHandle;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Must mirror Start, or the event would keep this destroyed manager referenced and go on
        // calling it.
        TouchPanelEventScript.OnPointerDownHandle -= OnPointerDownHandle;
    }

    protected override void Update()
    {
        if (GameStateManager.CurrentState == GameState.Play && Input.GetButtonDown("Jump"))
        {
            // Ends the fight as a win: GameStatisticsManager books the win on this state.
            GameStateManager.WaitComplete(null);
        }
        if (!DataManager.IsTutorial && DataManager.UserData is { } user)
        {
            // Counts up in seconds, and stands still during the tutorial or while no profile is
            // loaded.
            user.delayTimeMMA += Time.DeltaTime;
        }
    }

    public override void IdleGame(object? data)
    {
        // Going from Pause to Idle never reaches ResumeGame, so without this line the time scale
        // would stay at 0.
        Time.TimeScale = 1f;
        Logger.d("Game Core goto IdleGame");
        // Arriving straight from LoadMain skips the save. A forced Idle passes through None first,
        // so the last state is then None and the save runs even if the game was in LoadMain.
        if (GameStateManager.LastState != GameState.LoadMain)
        {
            DataManager.Save(true);
        }
    }

    public override void LoadGame(object? data)
    {
    }

    public override void InitGame(object? data) => Logger.d("Game Core goto InitGame");

    public override void PlayGame(object? data) => Logger.d("Game Core goto PlayGame");

    public override void PauseGame(object? data)
    {
        Logger.d("Game Core goto PauseGame");
        // Read before the next line zeroes it; in the other order the resume would restore 0 and
        // the game would stay frozen.
        timeScaleAtPause = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    public override void ResumeGame(object? data)
    {
        Logger.d("Game Core goto ResumeGame");
        Time.TimeScale = timeScaleAtPause;
    }

    public override void RestartGame(object? data) => GoTo(nameof(RestartGame));

    public override void NextGame(object? data) => GoTo(nameof(NextGame));

    public override void Timeout(object? data)
    {
    }

    public override void WaitingGameOver(object? data) => GoTo(nameof(WaitingGameOver));

    public override void WaitingGameComplete(object? data)
    {
    }

    public override void GameOver(object? data) => GoTo(nameof(GameOver));

    public override void CompleteGame(object? data) => GoTo(nameof(CompleteGame));

    public override void ReadyGame(object? data) => GoTo(nameof(ReadyGame));

    public override void RebornContinueGame(object? data) => GoTo(nameof(RebornContinueGame));

    public override void RebornCheckPointGame(object? data) => GoTo(nameof(RebornCheckPointGame));

    private static void GoTo(string handler) => Logger.d("Game Core goto " + handler);

    private void OnPointerDownHandle(Vector3 position)
    {
        // A touch matters only while paused; going from Pause to Play makes the base class call
        // ResumeGame, not PlayGame.
        if (GameStateManager.CurrentState == GameState.Pause)
        {
            GameStateManager.Play(null);
        }
    }
}
