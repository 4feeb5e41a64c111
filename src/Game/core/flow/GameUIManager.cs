/*
 * Drives the screens through launch, gym, fight and result. Start registers the event handlers and
 * runs LoadGameData, which sets LoadMain and then leads to Idle. LoadGame hands the mode to
 * LoadGameContent, whose Ready leads through ReadyGame to the in-game screen and then Play. A
 * finished fight waits in WaitingGameOver or WaitingGameComplete before ShowResult opens the
 * result, and RestartGame or NextGame sets Idle again. Steps still pending live in _readyRoutines,
 * stopped by StopReadyRoutines, and in the result call tagged with this object, killed by
 * InitGame.
 */
using System.Collections;
using System.Collections.Generic;
using Platform.Input;
using Platform.Routines;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>The screen flow: the launch routine, the gym and fight loads on the state changes, the screens and the suggestions.</summary>
public partial class GameUIManager : GameManagerBase<GameUIManager>
{
    public float waitTimeForLoadAd = 1f;
    /// <summary>
    /// Any of these screens may be unset: the calls on them are null-checked, so a missing one is
    /// skipped. Without mainScreen, OnMainScreenShown does not run either.
    /// </summary>
    public UIAnimation? splashScreen;
    public UIMainScreen? mainScreen;
    public UIInGame? inGameScreen;
    public UIRank? uiRank;
    public UIGameOver? gameOverScreen;
    public UIAnimation? popupBattle;
    public UIAnimation? popupMMA;
    public UIAnimation? popupMission;
    public UIAnimation? uiRestroom;
    public UIAnimation? uIAnimationOffline;

    // The game clock when the base scene came up; the launch lasts at least waitTimeForLoadAd from here.
    private float _sceneLoadedAt;

    // The routines a Ready (or a reborn) started that have not yet ended.
    private readonly List<Coroutine> _readyRoutines = new();

    public GameConfig gameConfig => DataManager.GameConfig;

    /// <summary>
    /// Null until the profile has loaded, despite the non-null type; LoadGameData waits for
    /// UserData before it goes on to code that reads this.
    /// </summary>
    public UserData user => DataManager.UserData!;

    protected override void Awake()
    {
        base.Awake();
        _sceneLoadedAt = Time.TimeSinceStart;
        if (splashScreen is not null)
        {
            splashScreen.GameObject.SetActive(true);
        }
    }

    protected override void Start()
    {
        base.Start();
        this.RegisterListener(EventID.OnTapScreen, OnTapScreenHandle);
        this.RegisterListener(EventID.OnShowBattle, OnShowBattleHandle);
        this.RegisterListener(EventID.OnSuggestion, OnSuggestionHandle);
        this.RegisterListener(EventID.OnShowTutorial, OnShowTutorialHandle, DispatcherType.Late);
        StartCoroutine(LoadGameData());
    }

    protected override void OnEnable() => this.RegisterListener(EventID.OnViewRestroom, OnViewRestroomHandle);

    /// <summary>
    /// The dispatcher may already be gone when this object is disabled, and then there is nothing
    /// to remove.
    /// </summary>
    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.OnViewRestroom, OnViewRestroomHandle);

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(KeyCode.G))
        {
            // Takes the same path as an accepted date: true makes OnViewRestroomHandle swap the
            // main screen and rank for the restroom.
            this.PostEvent(EventID.OnViewRestroom, true);
        }
    }

    public override void LoadMain(object? data)
    {
        base.LoadMain(data);
        uiRank?.FillData();
    }

    /// <summary>
    /// The data must be a GameMode; null or any other type throws before anything changes. The load
    /// is started but not awaited, so this returns while it is still running.
    /// </summary>
    public override void LoadGame(object? data)
    {
        if (data is not GameMode mode)
        {
            throw new System.ArgumentNullException(message: "Loadgame -> gameMode cannot be null!", innerException: null);
        }
        Time.TimeScale = 1f;
        LoadGameContent.PrepairDataToPlay(mode);
        if (mode == GameMode.Slap && user.stepTutorial == 12)
        {
            this.PostEvent(EventID.OnShowTutorial, 13);
        }
    }

    public override void InitGame(object? data)
    {
        // The loop walks a copy, so a popup that leaves the list while hiding cannot break the
        // enumeration.
        foreach (var popup in UIManager.listPopup.ToArray())
        {
            popup.Hide();
        }
        // Drops a result call still waiting from WaitForResult, so an old fight cannot end the new
        // one.
        Tweens.Kill(this);
    }

    /// <summary>
    /// The zero wait goes straight to filling the bar. The save and the screen swap come only once
    /// it is full, and the callback then queues the automatic start as a second tracked routine.
    /// </summary>
    public override void ReadyGame(object? data) => StartReadyRoutine(WaitForLoading(() =>
    {
        DataManager.Save(false);
        mainScreen?.Hide();
        inGameScreen?.Show();
        StartReadyRoutine(WaitToAutoPlay());
    }, 0f));

    /// <summary>Stops the ready fight's loading wait and its Ready-to-Play routines, for a fight load that failed after Ready.</summary>
    public void StopReadyRoutines()
    {
        // Routines that have ended may still be listed, since they are pruned only when the next
        // one starts.
        foreach (var routine in _readyRoutines)
        {
            StopCoroutine(routine);
        }
        _readyRoutines.Clear();
    }

    public override void PlayGame(object? data) => MusicManager.UnPause(1f);

    public override void PauseGame(object? data)
    {
    }

    public override void ResumeGame(object? data)
    {
    }

    public override void Timeout(object? data)
    {
    }

    public override void WaitingGameOver(object? data) => WaitForResult(2f, () =>
    {
        // The state may have moved on during the two seconds; the result is set only if the fight
        // is still waiting for it.
        if (GameStateManager.CurrentState == GameState.WaitGameOver)
        {
            GameStateManager.GameOver(data);
        }
    });

    /// <summary>
    /// Works as WaitingGameOver does, but waits four seconds and passes null on, so the data given
    /// here does not reach the result screen.
    /// </summary>
    public override void WaitingGameComplete(object? data) => WaitForResult(4f, static () =>
    {
        if (GameStateManager.CurrentState == GameState.WaitComplete)
        {
            GameStateManager.Complete(null);
        }
    });

    public override void GameOver(object? data) => ShowResult(GameState.GameOver, data);

    public override void CompleteGame(object? data) => ShowResult(GameState.Complete, data);

    public override void RestartGame(object? data) => GameStateManager.Idle(null, false);

    public override void NextGame(object? data) => GameStateManager.Idle(null, false);

    public override void RebornContinueGame(object? data) => Reborn();

    public override void RebornCheckPointGame(object? data) => Reborn();

    public override void GoToShop(object? data) => mainScreen?.Hide();

    /// <summary>
    /// Looks every 0.1 seconds until the state is Ready, then sets Play half a second later without
    /// checking the state again. Leaving Ready within that half second therefore calls for
    /// StopReadyRoutines.
    /// </summary>
    private IEnumerator WaitToAutoPlay()
    {
        while (true)
        {
            if (GameStateManager.CurrentState == GameState.Ready)
            {
                yield return new WaitForSeconds(0.5f);
                GameStateManager.Play(null);
                yield break;
            }
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>Stops the music, runs the result slow motion and calls the result after the delay on the game clock.</summary>
    private void WaitForResult(float delay, System.Action result)
    {
        MusicManager.Stop(null, true, 1.5f);
        // After 0.25 seconds the time scale slides to 0.25 over half a second, then jumps back to
        // 1, ahead of the result at 2 or 4 seconds.
        Tweens.To(static () => Time.TimeScale, static v => Time.TimeScale = v, 0.25f, 0.5f)
            .SetDelay(0.25f)
            .OnComplete(static () => Time.TimeScale = 1f);
        // The id is what lets InitGame kill this call.
        Tweens.DelayedCall(delay, result).SetId(this);
    }

    private void ShowResult(GameState state, object? data)
    {
        // Saved before the result shows; the gym load saves again when it follows a fight.
        DataManager.Save(false);
        inGameScreen?.Hide();
        gameOverScreen?.Show(state, data);
    }

    private void Reborn()
    {
        gameOverScreen?.Hide();
        // Init comes before the new routine, which then waits for Ready before it sets Play.
        GameStateManager.Init(null);
        StartReadyRoutine(WaitToAutoPlay());
    }

    private void StartReadyRoutine(IEnumerator routine)
    {
        // Prunes ended routines so the list does not grow with each fight.
        _readyRoutines.RemoveAll(static r => r.IsDone);
        _readyRoutines.Add(StartCoroutine(routine));
    }
}
