/*
 * Drives the fight's on-screen controls from two sources: game state changes, which switch the
 * buttons and mode panels, and turn events, which offer and withdraw the boosters. Show resets the
 * turn count and runs the intro, whose two callbacks first clear the buttons and then open what
 * the mode needs. The count of finished Red turns decides which boosters are offered, how the turn
 * markers look and when a bonus level completes. A booster press ends in Buff, which posts the
 * buff event for Red, either directly in the tutorial or after a successful rewarded video.
 */
using System.Collections.Generic;
using Base;
using Base.Ads;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>
/// The fight HUD: the panels of the current mode, the two battle boosters a rewarded video pays for (free during the
/// walk-through), the pause and back buttons and the bonus level's turn markers; it ends the bonus level after three
/// player turns.
/// </summary>
public class UIInGame : Behaviour
{
    public const string DamageBooster = "battle_booster_damage";
    public const string HealthBooster = "battle_booster_health";

    public UIAnimation? anim;
    public GameObject? touchPanel;
    public Button? pauseButton;
    public Button? resumeButton;
    public Button? backButton;
    public Button? playButton;
    public Button? completeButton;
    public Button? damageButton;
    public Button? healthButton;
    public UIAnimation? panelLeft;
    public UIAnimation? panelRight;
    public UIAnimation? panelFinish;
    public UIAnimation? panelMMA;
    public UIAnimation? panelBottom;
    public GameObject? adDamageGo;
    public GameObject? adHealthGo;
    public List<Image> turnImgs = new();
    public Sprite? activeTapSpr;
    public Sprite? deactiveTapSpr;
    /// <summary>
    /// Red turns finished since the last Show or Hide; it goes up only in OnTurnEndHandle.
    /// </summary>
    public int turnCount;

    public UIAnimStatus Status => anim?.Status ?? UIAnimStatus.IsHide;

    /// <summary>
    /// Needs loaded user data; it throws when UserData is null.
    /// </summary>
    private static int Step => DataManager.UserData!.stepTutorial;

    private static bool InTutorial => DataManager.IsTutorial;

    protected override void Awake() => anim ??= GetComponent<UIAnimation>();

    /// <summary>
    /// Button clicks are hooked up here, while the state and turn events follow OnEnable and
    /// OnDisable, so a disabled HUD does not react to the fight.
    /// </summary>
    protected override void Start()
    {
        pauseButton?.OnClick.AddListener(static () => GameStateManager.Pause(null));
        backButton?.OnClick.AddListener(BtnBack_Handle);
        resumeButton?.OnClick.AddListener(static () => { });
        completeButton?.OnClick.AddListener(static () => { });
        damageButton?.OnClick.AddListener(BtnDamage_Handle);
        healthButton?.OnClick.AddListener(BtnHealth_Handle);
    }

    protected override void OnEnable()
    {
        GameStateManager.OnStateChanged += OnGameStateChanged;
        this.RegisterListener(EventID.OnPowerSilderResult, OnPowerSilderResultHandle);
        this.RegisterListener(EventID.OnTurnStart, OnTurnStartHandle);
        this.RegisterListener(EventID.OnTurnEnd, OnTurnEndHandle);
    }

    protected override void OnDisable()
    {
        GameStateManager.OnStateChanged -= OnGameStateChanged;
        // The dispatcher may already be gone at this point; then there is nothing to unregister
        // from.
        if (EventDispatcher.Instance is { } bus)
        {
            bus.RemoveListener(EventID.OnPowerSilderResult, OnPowerSilderResultHandle);
            bus.RemoveListener(EventID.OnTurnStart, OnTurnStartHandle);
            bus.RemoveListener(EventID.OnTurnEnd, OnTurnEndHandle);
        }
    }

    public void Show()
    {
        turnCount = 0;
        // The buttons and panels are set up only through these callbacks, so without an animation
        // neither step runs.
        anim?.Show(OnShowStart, OnShowCompleted, true);
    }

    public void Hide()
    {
        // The side, mode and finish panels have animations of their own, so each is hidden
        // separately from the HUD's.
        turnCount = 0;
        panelLeft?.Hide();
        panelRight?.Hide();
        panelMMA?.Hide();
        panelBottom?.Hide();
        panelFinish?.Hide();
        anim?.Hide();
    }

    /// <summary>
    /// The first button only declines, with no callback; the second one leaves the fight for the
    /// idle state.
    /// </summary>
    public void BtnBack_Handle() => PopupMes.Show("BACK!?", "Do you really want back to main!?", "No", null, "Ok",
        static () => GameStateManager.Idle(null), true);

    public void BtnDamage_Handle() => UseBooster(DamageBooster, EventID.OnBuffDamage, damageButton, 15);

    public void BtnHealth_Handle() => UseBooster(HealthBooster, EventID.OnBuffHealth, healthButton, 18);

    /// <summary>Test button: a random score and 99 perfects, then the loss (or the win) begins.</summary>
    public void BtnTestEnd_Handle(bool win)
    {
        // The statistics are written before the state changes, so handlers run by that change see
        // the test values. The score lies between 1000 and 9999.
        GameStatisticsManager.Score = Rng.Range(1000, 10000);
        GameStatisticsManager.Perfect = 99;
        if (win)
        {
            GameStateManager.WaitComplete(null);
        }
        else
        {
            GameStateManager.WaitGameOver(null);
        }
    }

    public void BtnTestIdle_Handle() => GameStateManager.Idle(null);

    public void BtnTestToast_Handle() => UIToast.ShowNotice("This is toast!!");

    public void BtnTestPopup_Handle() => PopupMes.Show("This is Popup", "This is popup description", "OK",
        static () => Log.Info("Popup -> OK"), "Cancel", static () => Log.Info("Popup -> Cancel"));

    private void OnShowStart()
    {
        SetShown(pauseButton, false);
        SetShown(resumeButton, false);
        SetShown(backButton, false);
        SetShown(playButton, false);
        // Touches stay off until OnShowCompleted turns them on, so the fight gets no input through
        // this panel while the HUD comes in.
        touchPanel?.SetActive(false);
    }

    private void OnShowCompleted()
    {
        // Only the slap mode starts from a play button. The MMA panel takes precedence over the
        // bonus panel, because the mode is checked before the game type.
        SetShown(playButton, GameCoreManager.GameMode == GameMode.Slap);
        touchPanel?.SetActive(true);
        if (GameCoreManager.GameMode == GameMode.MMA)
        {
            panelMMA?.Show();
        }
        else if (GameCoreManager.GameType == GameType.Bonus)
        {
            panelBottom?.Show();
            ShowTurnMarkers();
        }
    }

    /// <summary>
    /// Reacts to the new state alone; a state without a case leaves the controls as they are.
    /// </summary>
    private void OnGameStateChanged(GameState current, GameState last, object? data)
    {
        switch (current)
        {
            case GameState.Play:
                SetShown(pauseButton, false);
                SetShown(resumeButton, false);
                SetShown(backButton, false);
                touchPanel?.SetActive(true);
                break;
            case GameState.Pause:
                SetShown(playButton, false);
                SetShown(pauseButton, false);
                SetShown(resumeButton, true);
                SetShown(backButton, true);
                break;
            case GameState.GameOver:
                SetShown(resumeButton, false);
                SetShown(pauseButton, false);
                SetShown(backButton, false);
                break;
            case GameState.WaitComplete:
                panelBottom?.Hide();
                panelFinish?.Hide();
                panelMMA?.Hide();
                break;
            // The finish panel takes the place of the MMA panel here and is hidden again at
            // WaitComplete.
            case GameState.Finishing:
                SetShown(resumeButton, false);
                SetShown(pauseButton, false);
                SetShown(backButton, false);
                panelFinish?.Show();
                panelMMA?.Hide();
                break;
        }
    }

    /// <summary>
    /// Once the power result is in, the play button and both booster panels go away, whatever the
    /// payload holds.
    /// </summary>
    private void OnPowerSilderResultHandle(object? data)
    {
        SetShown(playButton, false);
        panelLeft?.Hide();
        panelRight?.Hide();
    }

    /// <summary>
    /// Offers boosters at the start of a Red turn and withdraws them at the start of a Blue one;
    /// another payload, null included, changes nothing. With turnCount 0 nothing is offered, with 1
    /// the damage booster, and from 2 on both.
    /// </summary>
    private void OnTurnStartHandle(object? data)
    {
        if (data is TeamType.Blue)
        {
            panelLeft?.Hide();
            panelRight?.Hide();
            return;
        }
        if (data is not TeamType.Red)
        {
            return;
        }
        if (turnCount > 1)
        {
            PostAtStep(16, 17);
            panelLeft?.Show();
            // Buff hides the button after use, so it has to be shown again along with its panel.
            SetShown(healthButton, true);
            adHealthGo?.SetActive(!InTutorial);
        }
        if (turnCount > 0)
        {
            PostAtStep(13, 14);
            panelRight?.Show();
            SetShown(damageButton, true);
            // During the tutorial the ad mark stays hidden up to step 15; outside it the mark is
            // shown.
            adDamageGo?.SetActive(!InTutorial || Step > 15);
        }
    }

    private void OnTurnEndHandle(object? data)
    {
        if (data is TeamType.Red)
        {
            // Counted before the markers and the bonus check, so both include the turn that just
            // ended: the third Red turn makes it 3 and completes a bonus level at once.
            turnCount++;
            ShowTurnMarkers();
        }
        if (GameCoreManager.GameType == GameType.Bonus && turnCount > 2)
        {
            GameStateManager.WaitComplete(null);
        }
    }

    private void ShowTurnMarkers()
    {
        for (var i = 0; i < turnImgs.Count; i++)
        {
            // Spent turns are marked from the left: with three images and turnCount 1, the first
            // gets the inactive sprite and the other two the active one.
            turnImgs[i].SpriteName = (i < turnCount ? deactiveTapSpr : activeTapSpr)?.Name;
        }
    }

    /// <summary>
    /// In the tutorial the buff is given without a video, even when the step does not match; the
    /// step only decides whether the next tutorial event is posted, such as 16 after 15 for damage.
    /// Otherwise only a successful video grants it, and after any other result the button stays for
    /// another try.
    /// </summary>
    private void UseBooster(string name, EventID buff, Button? button, int tutorialStep)
    {
        FirebaseManager.LogEvent(name);
        if (InTutorial)
        {
            PostAtStep(tutorialStep, tutorialStep + 1);
            Buff(buff, button);
            return;
        }
        AdsManager.ShowVideoReward((result, _) =>
        {
            if (result == AdEvent.ShowSuccess)
            {
                Buff(buff, button);
            }
        }, name, name);
    }

    private void Buff(EventID buff, Button? button)
    {
        this.PostEvent(buff, TeamType.Red);
        SetShown(button, false);
    }

    /// <summary>
    /// Posts the next tutorial step only when the player stands exactly at the given one, so
    /// repeated turns or presses at other steps do not trigger it.
    /// </summary>
    private void PostAtStep(int step, int next)
    {
        if (Step == step)
        {
            this.PostEvent(EventID.OnShowTutorial, next);
        }
    }

    private static void SetShown(Button? button, bool shown) => button?.GameObject.SetActive(shown);
}
