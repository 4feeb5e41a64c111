/*
 * Runs the idle HUD by turning bus events, state changes and touches into text, button and hint
 * updates. LoadInfoCharacter redraws all the figures from the profile and is called again whenever
 * an event may have changed them. ShowExerciseButtons switches the training controls as a group:
 * on half a second after an exercise is entered, off on exit, while in the tutorial
 * OnShowTutorialHandle reveals them step by step. Entering an exercise turns InputManager.Active
 * off and leaving turns it back on, so the two events must come in pairs. Bus listeners live from
 * OnEnable to OnDisable, the state and touch handlers from Awake to OnDestroy.
 */
using System;
using System.Collections;
using Base.Ads;
using Platform.Animation;
using Platform.Rendering;
using Platform.Routines;
using Platform.Runtime;
using Platform.UI;

/// <summary>The idle HUD: the character's stats and form progress, the exercise buttons, the tap speed-up and the idle hint.</summary>
public class UIMainScreen : Behaviour
{
    public const float IdleHintTime = 10f;

    public static UIMainScreen? Instance;

    private static readonly int s_showNotifi = Animator.StringToHash("show_notifi");

    /// <summary>
    /// Seconds the speed-up lasts after the latest tap.
    /// </summary>
    public float delayTapScreen = 1f;
    public UIAnimation? anim;
    public Text? txtPower;
    public Text? txtHp;
    public Text? txtIncome;
    public Text? txtWeight;
    public Text? txtIncomeScale;
    public Text? txtFormStart;
    public Text? txtFormEnd;
    public UISlider? sldForm;
    public GameObject? goTutAnim;
    public Color colorArm = Color.Red;
    public Color colorLeg = Color.Green;
    public Color colorBody = Color.Blue;
    public UIAnimation? dialogBuyEx;
    public GameObject? goButtonExit;
    public GameObject? goButtonTap;
    public GameObject? goSuggest;
    public PopupGear? goGears;
    public UIItemUpgradeV2? itemUpgrade;
    public Animator? animNotifiFight;

    /// <summary>
    /// Seconds in Idle without movement or touch; LateUpdate adds to it only while input is active.
    /// </summary>
    public float elapsedForShowTut;

    /// <summary>
    /// The speed-up's running countdown, null when none runs, so that a new tap can replace it.
    /// </summary>
    private Coroutine? _tapRoutine;

    static UIMainScreen()
    {
        StaticState.RegisterReset(static () => Instance = null);
    }

    /// <summary>
    /// The three colours need a screen that has already been through Awake; with Instance null they
    /// throw, unlike Status, which then answers IsHide.
    /// </summary>
    public static Color ColorArm => Instance!.colorArm;

    public static Color ColorLeg => Instance!.colorLeg;

    public static Color ColorBody => Instance!.colorBody;

    public static UIAnimStatus Status => Instance?.anim?.Status ?? UIAnimStatus.IsHide;

    /// <summary>
    /// The tutorial is excluded because its steps decide which buttons show, even when the
    /// character is on a machine.
    /// </summary>
    private static bool IsTrainingOutsideTutorial =>
        !DataManager.IsTutorial && CharacterIdleV3.instance is { } character && Exists(character) && character.isGymState;

    protected override void Awake()
    {
        Instance = this;
        anim ??= GetComponent<UIAnimation>();
        // Subscribed here and not in OnEnable, so state changes and touches are handled while the
        // screen is disabled too.
        GameStateManager.OnStateChanged += OnStateChangedHandle;
        InputManager.OnTouchDown += OnTouchDownHandle;
    }

    protected override void OnDestroy()
    {
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
        InputManager.OnTouchDown -= OnTouchDownHandle;
    }

    protected override void OnEnable()
    {
        // Each registration here has its removal in OnDisable; one added only here would be
        // registered again at the next enable.
        Listen(EventID.OnDoneExercises, OnDoneExercisesHandle, DispatcherType.Late);
        Listen(EventID.OnBonusExercises, OnDoneExercisesHandle, DispatcherType.Late);
        Listen(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle, DispatcherType.Late);
        Listen(EventID.OnTapScreen, OnTapScreenHandle, DispatcherType.Normal);
        Listen(EventID.OnShowNotifiFight, OnShowNotifiFightHandle, DispatcherType.Normal);
        Listen(EventID.OnCharacterEvolution, OnCharacterEvolutionHandle, DispatcherType.Normal);
        Listen(EventID.OnMissionDone, OnMissionDoneHandle, DispatcherType.Normal);
        Listen(EventID.OnGoToExercises, OnGoToExercisesHandle, DispatcherType.Late);
        Listen(EventID.OnExitExercises, OnExitExercisesHandle, DispatcherType.Normal);
        Listen(EventID.OnShowTutorial, OnShowTutorialHandle, DispatcherType.Late);
        BaseAsset<ClothesData>.OnChanged += OnClothesChanged;
        // Shown again over a character still on its machine (after a restroom visit), the screen gives back the
        // buttons it trains and leaves with: nothing else would, and the joystick stays off until the exit.
        ShowExerciseButtons(IsTrainingOutsideTutorial);
    }

    protected override void OnDisable()
    {
        // The bus may already be gone when the screen is disabled. OnChanged does not depend on
        // it, so it is unsubscribed outside this check.
        if (EventDispatcher.Instance is { } bus)
        {
            bus.RemoveListener(EventID.OnDoneExercises, OnDoneExercisesHandle);
            bus.RemoveListener(EventID.OnBonusExercises, OnDoneExercisesHandle);
            bus.RemoveListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
            bus.RemoveListener(EventID.OnTapScreen, OnTapScreenHandle);
            bus.RemoveListener(EventID.OnShowNotifiFight, OnShowNotifiFightHandle);
            bus.RemoveListener(EventID.OnCharacterEvolution, OnCharacterEvolutionHandle);
            bus.RemoveListener(EventID.OnMissionDone, OnMissionDoneHandle);
            bus.RemoveListener(EventID.OnGoToExercises, OnGoToExercisesHandle);
            bus.RemoveListener(EventID.OnExitExercises, OnExitExercisesHandle);
            bus.RemoveListener(EventID.OnShowTutorial, OnShowTutorialHandle);
        }
        BaseAsset<ClothesData>.OnChanged -= OnClothesChanged;
    }

    public void Show(Action? onStart, Action? onCompleted)
    {
        // Both callbacks travel with the animation: without anim neither onStart nor onCompleted
        // is called, and only the figures are loaded.
        anim?.Show(onStart, () =>
        {
            MusicManager.Play(null, 0f, true, 0.5f, 0f);
            onCompleted?.Invoke();
            goTutAnim?.SetActive(true);
        }, false);
        LoadInfoCharacter();
    }

    public void Hide() => anim?.Hide();

    public void LoadInfoCharacter()
    {
        if (DataManager.UserData is not { } user)
        {
            return;
        }
        var config = DataManager.GameConfig;
        UIText.Set(txtHp, Util.Convert(user.health, 0));
        UIText.Set(txtPower, Util.Convert(user.power, 0));
        UIText.Set(txtWeight, config.GetWeight(user.totalExerciseDone).ToString("0.0", null));
        // The booster doubles the income text, while the clothes' scale appears only in the
        // multiplier text. With income 10, an active booster and clothes at 0.5 they read "20/s"
        // and "X2.5".
        var m = UIBoosterV2.IsActive(BoosterType.CoinX2) ? 2 : 1;
        UIText.Set(txtIncome, string.Format(null, "{0}/s", user.income * m));
        UIText.Set(txtIncomeScale, "X" + (m + (DataManager.CurrentClothes?.incomeScale ?? 0f)).ToString("0.0", null));
        var f = config.GetForm(user.totalExerciseDone);
        sldForm?.SetValueAnimation(FormProgress(config, user.totalExerciseDone, f), 0.2f);
        // Forms count from 0 but are shown from 1: form 0 puts 1 at the slider's start and 2 at
        // its end.
        UIText.Set(txtFormStart, (f + 1).ToString(null, null));
        UIText.Set(txtFormEnd, (f + 2).ToString(null, null));
    }

    /// <summary>The way from the form's start to the next form, 0 to 100; full at the top form, where no next form exists.</summary>
    public static float FormProgress(GameConfig config, float totalExerciseDone, int form)
    {
        if (form >= config.totalForm)
        {
            return 100f;
        }
        float s = config.GetTotalExercise(form);
        float n = config.GetTotalExercise(form + 1);
        // Floor drops part repetitions before the division, not part percents: from 100 to 300
        // with 150.7 done, 50 * 100 / 200 gives 25. Thresholds that do not rise count as full,
        // which avoids dividing by zero.
        return n <= s ? 100f : MathF.Floor(totalExerciseDone - s) * 100f / (n - s);
    }

    public void BtnTapScreenClick()
    {
        if (GameStateManager.CurrentState != GameState.Idle)
        {
            return;
        }
        // A tap during the speed-up restarts the countdown instead of adding a second one, which
        // would end the effect early. With a delay of 1 s, taps at 0 and 0.6 s keep it going until
        // 1.6 s.
        if (_tapRoutine is not null)
        {
            StopCoroutine(_tapRoutine);
        }
        _tapRoutine = StartCoroutine(DoTapSpeedUp());
        this.PostEvent(EventID.OnShowFxSpeed, true);
        // MissionEvents counts this event as a tap for the missions.
        this.PostEvent(EventID.OnTapScreen);
        this.PostEvent(EventID.ChangSpeedAnimPlayer, true);
    }

    public void BtnBuyExClick()
    {
        dialogBuyEx?.Show();
        SoundManager.Play("Tab_idle");
    }

    public void BtnExitEx() => this.PostEvent(EventID.OnExitExercises);

    public void BtnBattleClick()
    {
        this.PostEvent(EventID.OnShowNotifiFight, false);
        SoundManager.Play("Tab_idle");
    }

    public void BtnSettingClick()
    {
    }

    public void BtnAdsCoinMain()
    {
    }

    protected override void LateUpdate()
    {
        // Outside Idle, or with input off during training, the timer stands still but keeps its
        // value.
        if (GameStateManager.CurrentState != GameState.Idle || !InputManager.Active)
        {
            return;
        }
        elapsedForShowTut = InputManager.Speed > 0f ? 0f : elapsedForShowTut + Time.DeltaTime;
        if (elapsedForShowTut < IdleHintTime)
        {
            return;
        }
        // Starting over from zero makes the hint return every IdleHintTime seconds for as long as
        // the player stays idle.
        elapsedForShowTut = 0f;
        goTutAnim?.SetActive(true);
        if (!DataManager.IsTutorial)
        {
            IndicatorHelper.ShowIndicator(Rng.Range(0, 3));
        }
    }

    private IEnumerator DoTapSpeedUp()
    {
        yield return new WaitForSeconds(delayTapScreen);
        // Undoes the two true events that BtnTapScreenClick posted; a listener that reacts to one
        // must expect both.
        this.PostEvent(EventID.ChangSpeedAnimPlayer, false);
        this.PostEvent(EventID.OnShowFxSpeed, false);
        _tapRoutine = null;
    }

    private void ShowExerciseButtons(bool show)
    {
        goButtonExit?.SetActive(show);
        goButtonTap?.SetActive(show);
        goSuggest?.SetActive(show);
        // The card has no separate hide call: a null exercise hides it, so it also stays hidden on
        // show when no exercise is current.
        itemUpgrade?.SetActive(show ? DataManager.CurrentExercise : null);
        goGears?.SetActive(show, DataManager.CurrentExercise?.exerciseType ?? ExerciseType.Arm);
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        if (current == GameState.Idle)
        {
            LoadInfoCharacter();
        }
    }

    // A touch on the world is input: the hint goes and its timer starts again.
    private void OnTouchDownHandle()
    {
        goTutAnim?.SetActive(false);
        elapsedForShowTut = 0f;
    }

    private void OnDoneExercisesHandle(object? data) => LoadInfoCharacter();

    private void OnClothesChanged(ClothesData current, System.Collections.Generic.List<ClothesData> list) => LoadInfoCharacter();

    private void OnExerciseUpgradeHandle(object? data)
    {
        LoadInfoCharacter();
        // An upgrade made at tutorial step 4 announces step 5, which comes back through
        // OnShowTutorialHandle and shows the upgrade card.
        if (DataManager.UserData?.stepTutorial == 4)
        {
            this.PostEvent(EventID.OnShowTutorial, 5);
        }
    }

    private void OnTapScreenHandle(object? data)
    {
    }

    private void OnCharacterEvolutionHandle(object? data)
    {
    }

    /// <summary>
    /// Only a boxed true turns the notice on; false, null or any other payload turns it off.
    /// </summary>
    private void OnShowNotifiFightHandle(object? data) => animNotifiFight?.SetBool(s_showNotifi, data is true);

    private void OnMissionDoneHandle(object? data)
    {
        var total = DataManager.UserData?.totalMission ?? 0;
        // Shows an ad at claims 10, 20, 30 and so on. MissionRules.Claim raises the total before
        // posting the event, so the claim just made is included; zero needs its own check because
        // 0 % 10 is 0.
        if (total > 0 && total % 10 == 0)
        {
            AdsManager.ShowInterstitial(null, "on_mission_done", "default", false);
        }
    }

    private void OnGoToExercisesHandle(object? data)
    {
        // Input goes off before the tutorial check, so it is off in the tutorial as well; only the
        // delayed buttons and the indicator call are skipped there.
        InputManager.Active = false;
        elapsedForShowTut = 0f;
        if (DataManager.IsTutorial)
        {
            return;
        }
        RunDelayed(0.5f, () => ShowExerciseButtons(true));
        IndicatorHelper.ShowIndicator(-1);
    }

    private void OnExitExercisesHandle(object? data)
    {
        // The callback only logs the result, so the rest of the exit does not wait for the ad.
        AdsManager.ShowInterstitial(static (e, _) => Logger.d("Practice exit interstitial: " + e), "ads_by_practice_exit", "ads_by_practice_exit", false);
        if (DataManager.UserData?.stepTutorial == 9)
        {
            this.PostEvent(EventID.OnShowTutorial, 10);
        }
        ShowExerciseButtons(false);
        // The buttons go at once, but input returns only after half a second.
        RunDelayed(0.5f, static () => InputManager.Active = true);
    }

    private void OnShowTutorialHandle(object? data)
    {
        // In the tutorial each step starts with everything hidden, then the switch shows what that
        // step needs: 3 the tap button and suggestion, 5 the upgrade card, 9 the exit. Other steps
        // leave it all hidden.
        if (DataManager.IsTutorial)
        {
            ShowExerciseButtons(false);
        }
        switch (data)
        {
            case 3:
                goButtonTap?.SetActive(true);
                goSuggest?.SetActive(true);
                break;
            case 5:
                itemUpgrade?.SetActive(DataManager.CurrentExercise);
                break;
            case 9:
                goButtonExit?.SetActive(true);
                break;
        }
    }

    private void Listen(EventID id, Action<object?> handler, DispatcherType table) => this.RegisterListener(id, handler, table);
}
