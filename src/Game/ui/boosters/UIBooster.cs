/*
 * Runs the timed cycle of its boosters while the game is idle and the restroom is closed, and
 * copies the progress of two of them to their fills and icons. The button methods ask for a video
 * and hand over the reward as a callback, which in most cases ends in DoActive. Changes of game
 * state show or hide the buttons and restart the cycle of boosters that are not active.
 */
using System;
using Platform.Runtime;
using Platform.UI;

/// <summary>
/// The earlier booster bar: one button per booster and the fills of the two doubling boosters, without offers in
/// flight. Nothing queries it; the live bar is <see cref="UIBoosterV2"/>.
/// </summary>
public class UIBooster : Behaviour
{
    private const int StartsShownIndex = 2;
    private const int MuscleBonus = 50;

    public static UIBooster? instance;

    public GameObject[] boosterButtons = [];
    public Image? imgCoinX2Fill;
    public GameObject? goCoinX2Icon;
    public Image? imgSpeedX2Fill;
    public GameObject? goSpeedX2Icon;
    public BoosterData[] boosters = [];

    private Action<BoosterType, BoosterState, float>? _onBoosterUpdate;

    static UIBooster()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>True when a live bar exists and its booster of that type is active; without a bar, false.</summary>
    public static bool IsActive(BoosterType type) => Exists(instance) && BoosterData.Find(instance!.boosters, type) is { state: BoosterState.Active };

    /// <summary>Makes the first booster of <paramref name="type"/> active; an active one keeps its running time.</summary>
    public void DoActive(BoosterType type)
    {
        // The pattern fails for null as well as for an active booster, so a type missing from the
        // array is ignored.
        if (BoosterData.Find(boosters, type) is { state: not BoosterState.Active } booster)
        {
            booster.ChangeState(BoosterState.Active);
        }
    }

    public void Ins_DoActiveCoinX2() => BoosterVideo.AskLogged("idle_coin_x2", "idle_coin_x2", "idle_coin_x2", () => DoActive(BoosterType.CoinX2), null);

    public void Ins_DoActiveSpeedX2() => BoosterVideo.AskLogged("idle_speed_x2", "idle_speed_x2", "idle_speed_x2", () =>
    {
        // Activated before the event goes out, so a listener that reads the booster's state finds
        // it active.
        DoActive(BoosterType.SpeedX2);
        this.PostEvent(EventID.ChangSpeedAnimPlayer, false);
    }, null);

    public void Ins_DoActiveCoinBonus()
    {
        // Read once before the video, so the amount named in the request is the amount paid, even
        // if the value changes meanwhile.
        var reward = DataManager.GetRewardBoss();
        BoosterVideo.Ask("ads_coin_by_ads", string.Format(null, "currentReward {0}", reward), () =>
        {
            // The payload travels as an object, so its boxed type matters: the cast makes it a
            // float, as in the bar's other posts of this event.
            this.PostEvent(EventID.OnShowToastAddMoney, (float)reward);
            Base.Ads.AdsManager.ShowNotice(Base.Ads.AdEvent.ShowSuccess);
            DoActive(BoosterType.CoinBonus);
        }, null);
    }

    public void Ins_DoActiveExBonus() =>
        BoosterVideo.Ask("add_ex_by_ads", string.Format(null, "currentReward_{0}", MuscleBonus), () => this.PostEvent(EventID.OnBonusExercises, MuscleBonus), null);

    public void Ins_DoDeActiveCoinX2()
    {
    }

    /// <summary>
    /// Carries the same payload as the activation, so a listener cannot tell start from end by the
    /// event alone.
    /// </summary>
    public void Ins_DoDeActiveSpeedX2() => this.PostEvent(EventID.ChangSpeedAnimPlayer, false);

    public void Ins_DoDeActiveAuto() => this.PostEvent(EventID.ChangSpeedAnimPlayer, false);

    protected override void Awake()
    {
        instance = this;
        // Kept in a field so that LateUpdate passes one delegate on, instead of creating a new one
        // for each booster in each frame.
        _onBoosterUpdate = OnBoosterUpdate;
        this.RegisterListener(EventID.OnViewRestroom, OnViewRestroomHandle, DispatcherType.Normal);
        GameStateManager.OnStateChanged += OnStateChangedHandle;
    }

    protected override void OnDestroy()
    {
        GameStateManager.OnStateChanged -= OnStateChangedHandle;
        EventDispatcher.Instance?.RemoveListener(EventID.OnViewRestroom, OnViewRestroomHandle);
        // Only the current holder clears the field; if a newer bar has already taken it in Awake,
        // the older one must leave it alone.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void LateUpdate()
    {
        // Returning here freezes the timers: a booster with 20 seconds left still has 20 when the
        // restroom closes.
        if (GameStateManager.CurrentState != GameState.Idle || UiRestroom.isShow)
        {
            return;
        }
        foreach (var booster in boosters)
        {
            booster.DoUpdate(_onBoosterUpdate);
        }
    }

    private void ShowButtons(bool show)
    {
        foreach (var button in boosterButtons)
        {
            button.SetActive(show);
        }
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        if (current == GameState.LoadGame)
        {
            ShowButtons(false);
        }
        else if (current == GameState.Idle)
        {
            ShowButtons(true);
            for (var i = 0; i < boosters.Length; i++)
            {
                // An active booster keeps its running time on a return to idle. For the others the
                // position in the array, not the booster type, decides which one starts shown, so
                // reordering the array changes it.
                if (boosters[i].state != BoosterState.Active)
                {
                    boosters[i].ChangeState(i == StartsShownIndex ? BoosterState.Show : BoosterState.Hide);
                }
            }
        }
    }

    /// <summary>
    /// Only a boxed true hides the buttons; null or any other payload shows them.
    /// </summary>
    private void OnViewRestroomHandle(object? data) => ShowButtons(data is not true);

    private void OnBoosterUpdate(BoosterType type, BoosterState state, float percent)
    {
        var (fill, icon) = type switch
        {
            BoosterType.CoinX2 => (imgCoinX2Fill, goCoinX2Icon),
            BoosterType.SpeedX2 => (imgSpeedX2Fill, goSpeedX2Icon),
            _ => (null, null),
        };
        if (fill is not null)
        {
            // The fill shows the time left: 15 of 60 seconds used gives 0.25 and a fill of 0.75.
            // Outside the active state the percentage is 1, so the fill is empty.
            fill.FillAmount = 1f - percent;
        }
        icon?.SetActive(state != BoosterState.Active);
    }
}
