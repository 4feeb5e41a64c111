using System;
using System.Collections.Generic;
using System.Numerics;
using Base.Ads;
using Platform.Content;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>
/// The player's character in the idle gym: walks under the joystick, jumps on a tap, walks to a machine when it enters an
/// exercise zone, trains there and turns every repetition into muscle and body-form changes.
/// </summary>
public partial class CharacterIdleV3 : Character
{
    public static CharacterIdleV3? instance;

    public ExerciseAnimationHelper? exHelper;
    public Transform tfScale = null!;
    public Material[] matFaces = [];
    public float speedAnimDefault = 1f;
    public float speedAnimTap = 0.5f;
    public float speedAnimItem = 0.5f;
    public float speedAnimCoach = 0.5f;
    public float intervalChangeFace = 7f;
    public List<AssetHandle<GameObject>> handles = new();

    /// <summary>One slot per form index; an empty slot is a form not loaded (yet, or for good).</summary>
    public List<GameObject?> forms = new();

    public ExerciseData? currExercise;
    public bool isTap;
    public bool isCoach;
    public bool isBuff;
    public float elapsedForFace;
    public int currFormIndex;

    public IdleMotionFiniteState motionState = null!;
    public IdleGymFiniteState gymState = null!;
    public IdleMoveToFiniteState movetoState = null!;
    public IdleJumpFiniteState jumpState = null!;
    public IdlePowerUpFiniteState powerUpState = null!;

    static CharacterIdleV3()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    public bool isGymState => fsm.CurrentState == gymState;

    /// <summary>The form model on show, or null while none is loaded.</summary>
    public GameObject? ActiveForm { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        motionState = new IdleMotionFiniteState(this);
        gymState = new IdleGymFiniteState(this);
        movetoState = new IdleMoveToFiniteState(this);
        jumpState = new IdleJumpFiniteState(this);
        jumpState.OnDone = () => fsm.ChangeState(motionState, null);
        powerUpState = new IdlePowerUpFiniteState(this);
        instance = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(EventID.OnDoneExercises, OnDoneExercisesHandle);
        this.RegisterListener(EventID.OnBonusExercises, OnBonusExercisesHandle);
        this.RegisterListener(EventID.OnEventAddStat, OnEventAddStatHandle);
        this.RegisterListener(EventID.ChangSpeedAnimPlayer, ChangSpeedAnimPlayerHandle);
        this.RegisterListener(EventID.OnGoToExercises, OnGoToExercisesHandle);
        this.RegisterListener(EventID.OnExitExercises, OnExitExercisesHandle);
        BaseAsset<ExerciseData>.OnChanged += OnExerciseChanged;
        InputManager.OnTapHandle += OnTapHandle;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var bus = EventDispatcher.Instance;
        if (bus is not null)
        {
            bus.RemoveListener(EventID.OnDoneExercises, OnDoneExercisesHandle);
            bus.RemoveListener(EventID.OnBonusExercises, OnBonusExercisesHandle);
            bus.RemoveListener(EventID.OnEventAddStat, OnEventAddStatHandle);
            bus.RemoveListener(EventID.ChangSpeedAnimPlayer, ChangSpeedAnimPlayerHandle);
            bus.RemoveListener(EventID.OnGoToExercises, OnGoToExercisesHandle);
            bus.RemoveListener(EventID.OnExitExercises, OnExitExercisesHandle);
        }
        BaseAsset<ExerciseData>.OnChanged -= OnExerciseChanged;
        InputManager.OnTapHandle -= OnTapHandle;
    }

    public override void Init()
    {
        base.Init();
        ChangeForm(0);
        fsm.ChangeState(motionState, null);
    }

    /// <summary>
    /// Shows the form of <paramref name="index"/> (clamped to the last model), or the nearest loaded form while that one
    /// is missing. A new model on show restarts training on it and gets the current animation speed.
    /// </summary>
    public void ChangeForm(int index)
    {
        var shown = NearestLoaded(forms, Math.Min(index, FormCount - 1));
        var model = shown < 0 ? null : forms[shown];
        for (var i = 0; i < forms.Count; i++)
        {
            forms[i]?.SetActive(i == shown);
        }
        var modelChanged = model != ActiveForm;
        if (modelChanged)
        {
            ActiveForm = model;
            anim = model?.GetComponentInChildren<Platform.Animation.Animator>();
            exHelper = model?.GetComponentInChildren<ExerciseAnimationHelper>();
        }
        var indexChanged = index != currFormIndex;
        currFormIndex = index;
        if ((modelChanged || indexChanged) && isGymState)
        {
            fsm.ChangeState(gymState, null);
        }
        if (modelChanged)
        {
            ChangSpeedAnim(1f);
        }
    }

    /// <summary>In the gym: the default speed times <paramref name="force"/> plus the tap, coach and speed-booster terms; elsewhere 1.</summary>
    public void ChangSpeedAnim(float force)
    {
        if (!isGymState)
        {
            if (anim is not null)
            {
                anim.Speed = 1f;
            }
            return;
        }
        isBuff = UIBoosterV2.IsActive(BoosterType.SpeedX2);
        if (anim is not null)
        {
            var tap = isTap || UIBoosterV2.IsActive(BoosterType.AutoClick);
            anim.Speed = IdleAnimSpeed.Of(speedAnimDefault, force, speedAnimTap, tap, speedAnimCoach, isCoach, speedAnimItem, isBuff);
        }
    }

    /// <summary>Adds muscle; a crossed form threshold shows the new form, asks for an interstitial and announces the evolution.</summary>
    public void UpdateExerciseCount(float count)
    {
        var user = DataManager.UserData!;
        var config = DataManager.GameConfig;
        var before = config.GetForm(user.totalExerciseDone);
        var after = config.GetForm(user.totalExerciseDone + count);
        user.totalExerciseDone += count;
        ChangeForm(after);
        if (before != after)
        {
            AdsManager.ShowInterstitial(static (_, _) => { }, "on_character_evolution", "default", false);
            this.PostEvent(EventID.OnCharacterEvolution, tf.Position);
        }
    }

    public void TestEvolution() => this.PostEvent(EventID.OnCharacterEvolution, tf.Position);

    protected override void LateUpdate()
    {
        elapsedForFace += Time.DeltaTime;
        if (elapsedForFace >= intervalChangeFace && exHelper is not null)
        {
            if (matFaces.Length > 0)
            {
                exHelper.ChangeFace(matFaces[Rng.Range(0, matFaces.Length)]);
            }
            elapsedForFace = 0f;
        }
    }

    private void OnGoToExercisesHandle(object? param)
    {
        var data = (EnvironmentData)param!;
        if (data.target != GameObject)
        {
            return;
        }
        movetoState.OnDone = () =>
        {
            fsm.ChangeState(gymState, null);
            ChangSpeedAnim(1f);
        };
        var point = data.point!;
        fsm.ChangeState(movetoState, (point.Position, point.LocalEulerAngles));
        DataManager.CurrentExercise = DataManager.ExercisesAsset!.GetExerciseByType(data.exType);
        // The catalogue announces only a change; entering the zone of the current exercise must train it too.
        currExercise = DataManager.CurrentExercise;
    }

    private void OnExitExercisesHandle(object? param)
    {
        movetoState.OnDone = () => fsm.ChangeState(motionState, null);
        fsm.ChangeState(movetoState, (tf.Position + (5f * tf.Forward), tf.LocalEulerAngles));
        ChangSpeedAnim(1f);
    }

    private void OnEventAddStatHandle(object? param) => this.PostEvent(EventID.OnDoneExercises, currExercise);

    private void OnDoneExercisesHandle(object? param)
    {
        var exercise = (ExerciseData)param!;
        Tweens.Kill(tfScale);
        tfScale.LocalScale = new Vector3(1.01f);
        tfScale.TweenScale(1f, 0.5f);
        UpdateExerciseCount(MusclePerRepetition(exercise.exerciseType));
    }

    /// <summary>The muscle of one repetition: the gear's muscle scale (1 without gear), doubled while the coin booster runs.</summary>
    public static float MusclePerRepetition(ExerciseType type) =>
        (UIBoosterV2.IsActive(BoosterType.CoinX2) ? 2f : 1f) * ExerciseGear.MuscleScale(type);

    private void OnBonusExercisesHandle(object? param)
    {
        UpdateExerciseCount((int)param!);
        var current = fsm.CurrentState;
        if (current != gymState && current != motionState)
        {
            return;
        }
        powerUpState.OnDone = () => fsm.ChangeState(current, null);
        fsm.ChangeState(powerUpState, null);
    }

    private void ChangSpeedAnimPlayerHandle(object? param)
    {
        isTap = (bool)param!;
        ChangSpeedAnim(1f);
    }

    private void OnExerciseChanged(ExerciseData current, List<ExerciseData> list) => currExercise = current;

    private void OnTapHandle()
    {
        if (fsm.CurrentState == motionState)
        {
            fsm.ChangeState(jumpState, null);
        }
    }
}
