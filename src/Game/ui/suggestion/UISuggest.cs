using Base;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The idle screen's side buttons for the next activities (slap battle, restroom, MMA): their fills show the boss's
/// difficulty and the two cool-downs, their badges bob when a press is worth it. They also unlock the fight modes as
/// the exercises are upgraded, count both cool-downs in the gym and fly the upgrade particles to the versus button.
/// </summary>
public class UISuggest : Behaviour
{
    public const float BobHeight = 10f;
    public const float BobTime = 0.5f;
    public const float FillTime = 0.5f;
    public const float RestroomBobDelay = 0.5f;
    public const int BobAboveWinRate = 75;
    public const string RestroomTitle = "Go_Restroom";
    public const string RestroomMessage = "The room is not ready for use yet. Do you still want to come in?";

    public Button? btnVS;
    public Button? btnRest;
    public Button? btnMMA;
    public Transform? notiVS;
    public Transform? notiRest;
    public Transform? notiMMA;
    public Image? imgFilledVS;
    public Image? imgFilledRest;
    public Image? imgFilledMMA;
    public Text? textVS;
    public Text? textRest;
    public ParticleLockAt? particleHeart;
    public ParticleLockAt? particlePower;
    public float yBtnVs;

    private static UserData User => DataManager.UserData!;

    protected override void Awake()
    {
        if (notiVS is not null)
        {
            yBtnVs = notiVS.LocalPosition.Y;
        }
        this.RegisterListener(EventID.OnShowHealthFxUpgrade, OnShowHealthFxUpgradeHandle);
        this.RegisterListener(EventID.OnShowPowerFxUpgrade, OnShowPowerFxUpgradeHandle);
        btnVS?.OnClick.AddListener(OnVersusClicked);
        btnRest?.OnClick.AddListener(OnRestroomClicked);
        btnMMA?.OnClick.AddListener(OnMMAClicked);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.Instance is { } bus)
        {
            bus.RemoveListener(EventID.OnShowHealthFxUpgrade, OnShowHealthFxUpgradeHandle);
            bus.RemoveListener(EventID.OnShowPowerFxUpgrade, OnShowPowerFxUpgradeHandle);
        }
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnShowTutorial, OnShowTutorialHandle, DispatcherType.Late);
        this.RegisterListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
        SetFill(imgFilledRest, 1f);
        Rest(notiVS);
        Rest(notiRest);
        Rest(notiMMA);
        ShowUnlockedModes();
    }

    protected override void OnDisable()
    {
        if (EventDispatcher.Instance is { } bus)
        {
            bus.RemoveListener(EventID.OnShowTutorial, OnShowTutorialHandle);
            bus.RemoveListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
        }
    }

    protected override void LateUpdate()
    {
        if (GameStateManager.CurrentState != GameState.Idle || DataManager.UserData is not { } user)
        {
            return;
        }
        var config = DataManager.GameConfig;
        user.delayRestRoom += Time.DeltaTime;
        Cooldown(user.delayRestRoom, config.restRoomInterval, imgFilledRest, notiRest, btnRest);
        user.delayTimeMMA += Time.DeltaTime;
        Cooldown(user.delayTimeMMA, config.mmaInterval, imgFilledMMA, notiMMA, btnMMA);
        LowerUnpointed(user.stepTutorial);
    }

    /// <summary>How far a cool-down has run, 0 to 1; a cool-down of no length is always over.</summary>
    public static float Progress(float clock, float interval) =>
        interval > 0f ? System.Math.Clamp(clock, 0f, interval) / interval : 1f;

    /// <summary>The versus fill shows how hard the next boss is; an easy boss makes its badge bob.</summary>
    public void FillData()
    {
        var w = DataManager.GetWinRate();
        if (imgFilledVS is not null)
        {
            Tweens.Kill(imgFilledVS);
            imgFilledVS.TweenFillAmount(1f - (w / 100f), FillTime);
        }
        Rest(notiVS);
        if (w > BobAboveWinRate)
        {
            Bob(notiVS, 0f);
        }
    }

    // The fight buttons follow the saved unlocks, so a restart shows what was unlocked before and a new profile
    // shows neither.
    private void ShowUnlockedModes()
    {
        if (DataManager.UserData is { } user)
        {
            btnVS?.GameObject.SetActive(user.PvpBattleFirstUnlocked);
            btnMMA?.GameObject.SetActive(user.TournamentFirstUnlocked);
        }
    }

    public void CheckGameModeUnlock()
    {
        var user = User;
        if (!user.PvpBattleFirstUnlocked && user.levelArm > 0 && user.levelBody > 0 && user.levelLeg > 0)
        {
            user.PvpBattleFirstUnlocked = true;
            ShowUnlockedModes();
            if (DataManager.IsTutorial)
            {
                return;
            }
            btnVS?.GameObject.AddCanvasAndGraphicRaycat();
            DataManager.Save(true);
            this.PostEvent(EventID.OnShowTutorial, 8);
        }
        if (!user.TournamentFirstUnlocked)
        {
            CheckTournamentUnlock();
        }
    }

    public void CheckTournamentUnlock()
    {
        User.TournamentFirstUnlocked = true;
        ShowUnlockedModes();
        if (!DataManager.IsTutorial)
        {
            btnMMA?.GameObject.AddCanvasAndGraphicRaycat();
            DataManager.Save(true);
        }
    }

    /// <summary>Starts a restroom visit and empties its cool-down.</summary>
    public void GotoRest()
    {
        User.delayRestRoom = 0f;
        Rest(notiRest);
        this.PostEvent(EventID.OnViewRestroom, true);
    }

    private static void SetFill(Image? image, float value)
    {
        if (image is not null)
        {
            image.FillAmount = value;
        }
    }

    private void Rest(Transform? badge)
    {
        if (badge is not null)
        {
            Tweens.Kill(badge);
            badge.LocalPosition = badge.LocalPosition with { Y = yBtnVs };
        }
    }

    private void Bob(Transform? badge, float delay)
    {
        badge?.TweenLocalMoveY(yBtnVs + BobHeight, BobTime).SetDelay(delay).SetLoops(-1, LoopType.Yoyo);
    }

    // The frame a cool-down completes (its fill still above 0) its badge starts bobbing.
    private void Cooldown(float clock, float interval, Image? fill, Transform? badge, Button? button)
    {
        var p = Progress(clock, interval);
        if (p >= 1f && fill is { FillAmount: > 0f } && button is not null)
        {
            Rest(badge);
            Bob(badge, RestroomBobDelay);
        }
        SetFill(fill, 1f - p);
    }

    private void OnShowHealthFxUpgradeHandle(object? param) => Fly(particleHeart, param);

    private void OnShowPowerFxUpgradeHandle(object? param) => Fly(particlePower, param);

    private void Fly(ParticleLockAt? effect, object? param)
    {
        if (effect is not null && param is MessageUpdateExercise message && message.source is { } source)
        {
            effect.Emit(Rng.Range(2, 5), source, imgFilledVS?.Transform);
        }
    }

    private void OnExerciseUpgradeHandle(object? param)
    {
        FillData();
        CheckGameModeUnlock();
    }

    // The coach points at the versus button at step 8 and at the MMA button from step 10 to its press at step 11; a
    // button the coach no longer points at comes down again, pressed or not.
    private void OnShowTutorialHandle(object? param)
    {
        switch (param)
        {
            case 10:
                btnMMA?.GameObject.AddCanvasAndGraphicRaycat();
                break;
            case 8:
                btnVS?.GameObject.AddCanvasAndGraphicRaycat();
                break;
        }
        if (param is int step)
        {
            LowerUnpointed(step);
        }
    }

    // A side button the coach does not point at at this step stands with the others, however it was raised (an MMA
    // button unlocked after the tutorial too).
    private void LowerUnpointed(int step)
    {
        if (step is not 8)
        {
            Lower(btnVS);
        }
        if (step is not (10 or 11))
        {
            Lower(btnMMA);
        }
    }

    private static void Lower(Button? button)
    {
        if (button is not null && button.GameObject.GetComponent<Canvas>() is not null)
        {
            button.GameObject.RemoveCanvasAndGraphicRaycat();
        }
    }

    private void OnVersusClicked()
    {
        if (User.stepTutorial == 8)
        {
            btnVS?.GameObject.RemoveCanvasAndGraphicRaycat();
        }
        this.PostEvent(EventID.OnShowNotifiFight, false);
        SoundManager.Play("Tab_idle");
    }

    private void OnRestroomClicked()
    {
        FirebaseManager.LogEvent("goto_restroom");
        if (Progress(User.delayRestRoom, DataManager.GameConfig.restRoomInterval) < 1f)
        {
            PopupMes.ShowWithAds(RestroomTitle, RestroomMessage, "LET'S GO!!", GotoRest, "No, Thanks", null, true);
        }
        else
        {
            GotoRest();
        }
    }

    private void OnMMAClicked()
    {
        if (User.stepTutorial == 11)
        {
            btnMMA?.GameObject.RemoveCanvasAndGraphicRaycat();
        }
    }
}
