using System;
using System.Numerics;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The booster bar of the idle HUD: every <see cref="intervalInit"/> seconds in the gym it flies one booster offer
/// across the screen; a tapped offer asks for a rewarded video and then activates its booster. It also runs every
/// booster's timed cycle, shows the timed boosters' rings, and answers <see cref="IsActive"/> for the game.
/// </summary>
public partial class UIBoosterV2 : Behaviour
{
    private const float FirstOfferLead = 10f;
    private const int CurveStepsPerSegment = 10;

    public static UIBoosterV2? instance;

    public BoosterData[] boosters = [];
    public GameObject? goX2Coin;
    public GameObject? goX2Speed;
    public GameObject? goCoinBonus;
    public GameObject? goExBonus;
    public GameObject? goAuto;
    public GameObject? goCoinBtn;
    public GameObject? goMuscleBtn;
    public GameObject? processContainer;
    public Image? processX2Coin;
    public Image? processX2Speed;
    public Image? processAuto;
    public GameObject? processX2CoinContainer;
    public GameObject? processX2SpeedContainer;
    public GameObject? processAutoContainer;
    public Transform? container;
    public Transform[] paths = [];
    public float timeToMove = 30f;
    public float intervalInit = 40f;

    public float elapsed;
    public int index;

    private Action<BoosterType, BoosterState, float>? _onBoosterUpdate;

    static UIBoosterV2()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>True when a live bar exists and its booster of that type is active; without a bar, false.</summary>
    public static bool IsActive(BoosterType type) => Exists(instance) && instance!.Find(type) is { state: BoosterState.Active };

    /// <summary>
    /// Activates the first booster of <paramref name="type"/> and posts <c>OnBuffActive</c>; an active one only starts
    /// its time again. Nothing for a type the bar does not hold.
    /// </summary>
    public void DoActive(BoosterType type)
    {
        if (Find(type) is not { } booster)
        {
            return;
        }
        if (booster.state == BoosterState.Active)
        {
            Logger.d(string.Format(null, "{0} is active.", type));
            booster.ResetState();
            return;
        }
        booster.ChangeState(BoosterState.Active);
        this.PostEvent(EventID.OnBuffActive, type);
    }

    /// <summary>
    /// One offer: the next booster's bubble flies along the waypoints, reversed each time. A booster still active is
    /// tried again 10 s later; the auto-click booster gets no bubble and passes its turn.
    /// </summary>
    public void InitBooster()
    {
        goCoinBonus?.SetActive(false);
        goExBonus?.SetActive(false);
        goX2Coin?.SetActive(false);
        goX2Speed?.SetActive(false);
        if (boosters.Length == 0)
        {
            return;
        }
        index %= boosters.Length;
        Array.Reverse(paths);
        ResetFlight();
        var booster = boosters[index];
        if (booster.state == BoosterState.Active)
        {
            elapsed = OfferLeadTime;
            return;
        }
        index++;
        if (booster.type == BoosterType.AutoClick || container is null)
        {
            return;
        }
        booster.go?.SetActive(true);
        var points = new Vector3[paths.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            points[i] = paths[i].Position;
        }
        container.TweenPath(points, timeToMove, CurveStepsPerSegment).SetEase(Ease.Linear);
    }

    protected override void Awake()
    {
        instance = this;
        _onBoosterUpdate = OnBoosterUpdate;
        goAuto?.SetActive(false);
        this.RegisterListener(EventID.OnViewRestroom, OnViewRestroomHandle, DispatcherType.Normal);
        this.RegisterListener(EventID.OnGoToExercises, OnGoToExercisesHandle, DispatcherType.Normal);
        this.RegisterListener(EventID.OnExitExercises, OnExitExercisesHandle, DispatcherType.Normal);
        this.RegisterListener(EventID.OnShowTutorial, OnShowTutorialHandle, DispatcherType.Late);
        GameStateManager.OnStateChanged += OnStateChangedHandle;
    }

    // The bar lives as long as the base scene; once it is gone its handlers would touch destroyed objects.
    protected override void OnDestroy()
    {
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
        if (EventDispatcher.Instance is { } bus)
        {
            bus.RemoveListener(EventID.OnViewRestroom, OnViewRestroomHandle);
            bus.RemoveListener(EventID.OnGoToExercises, OnGoToExercisesHandle);
            bus.RemoveListener(EventID.OnExitExercises, OnExitExercisesHandle);
            bus.RemoveListener(EventID.OnShowTutorial, OnShowTutorialHandle);
        }
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void LateUpdate()
    {
        if (GameStateManager.CurrentState != GameState.Idle || UiRestroom.isShow || DataManager.IsTutorial)
        {
            return;
        }
        if (elapsed >= intervalInit)
        {
            elapsed = 0f;
            InitBooster();
        }
        elapsed += Time.DeltaTime;
        foreach (var booster in boosters)
        {
            booster.DoUpdate(_onBoosterUpdate);
        }
    }

    private float OfferLeadTime => MathF.Max(intervalInit - FirstOfferLead, 0f);

    private BoosterData? Find(BoosterType type) => BoosterData.Find(boosters, type);

    private void ResetFlight()
    {
        if (container is null)
        {
            return;
        }
        Tweens.Kill(container);
        if (paths.Length > 0)
        {
            container.Position = paths[0].Position;
        }
    }

    private void OnBoosterUpdate(BoosterType type, BoosterState state, float percent)
    {
        var fill = type switch
        {
            BoosterType.CoinX2 => processX2Coin,
            BoosterType.SpeedX2 => processX2Speed,
            BoosterType.AutoClick => processAuto,
            _ => null,
        };
        if (fill is not null)
        {
            fill.FillAmount = 1f - percent;
        }
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        ResetFlight();
        elapsed = 0f;
        index = 0;
        switch (current)
        {
            case GameState.LoadMain:
                processX2CoinContainer?.SetActive(false);
                processX2SpeedContainer?.SetActive(false);
                processAutoContainer?.SetActive(false);
                break;
            case GameState.Idle:
                elapsed = OfferLeadTime;
                processContainer?.SetActive(true);
                if (!DataManager.IsTutorial)
                {
                    goCoinBtn?.SetActive(true);
                    goMuscleBtn?.SetActive(true);
                }
                break;
            default:
                processContainer?.SetActive(false);
                goAuto?.SetActive(false);
                goCoinBtn?.SetActive(false);
                goMuscleBtn?.SetActive(false);
                break;
        }
    }

    private void OnGoToExercisesHandle(object? data) => goAuto?.SetActive(!DataManager.IsTutorial);

    private void OnExitExercisesHandle(object? data) => goAuto?.SetActive(false);

    private void OnShowTutorialHandle(object? data)
    {
        if (data is 7)
        {
            goAuto?.SetActive(true);
        }
    }

    private void OnViewRestroomHandle(object? data)
    {
        var inRestroom = data is true;
        processContainer?.SetActive(!inRestroom);
        container?.GameObject.SetActive(!inRestroom);
        goCoinBtn?.SetActive(!inRestroom);
        goMuscleBtn?.SetActive(!inRestroom);
        goAuto?.SetActive(!inRestroom && Exists(CharacterIdleV3.instance) && CharacterIdleV3.instance!.isGymState);
    }
}
