/*
 * Keeps the count of the current mission and draws it on the main screen. Mission events,
 * repetitions and won battles lead to UpdateMission, which adds to the mission's count and, when
 * that completes it, schedules a delayed swap from the progress look to the done look. The pending
 * swap is marked by isAnim and carries this object as its tween id, so OnEnable and
 * OnMissionChanged can cancel it and set the looks directly. The detail popup listens to the same
 * events but only redraws, relying on the count written here.
 */
using System;
using System.Collections.Generic;
using Base;
using Base.Ads;
using Platform.Input;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The mission widget of the main screen: counts events into the current mission, shows its text, picture and
/// progress, swaps to the done look with its claim button, and hints when the player trains the wrong exercise.
/// </summary>
public class UIMission : Behaviour
{
    public const float WrongHintInterval = 15f;

    public GameObject? missionContainer;
    public GameObject? doneContainer;
    public Text? txtDesc;
    public Text? txtCurrProcess;
    public Image? imgIcon;
    public UISlider? sliderProcess;
    /// <summary>
    /// True while the swap to the done look is pending. Code that kills the tween must clear this
    /// too, or UpdateMission would schedule no further swap.
    /// </summary>
    public bool isAnim;
    /// <summary>
    /// Time.TimeSinceStart at the last mission change or the last hint attempt, whichever came
    /// later.
    /// </summary>
    public float lastCheckWrong;

    private static MissionData? Current => DataManager.CurrentMission;

    // Listens once for the widget's whole life: the counting goes on while the main screen is hidden.
    protected override void Awake()
    {
        // Normal dispatch puts this widget ahead of the detail popup, which listens with Late and
        // reads the count written here.
        MissionEvents.Listen(this, DispatcherType.Normal, UpdateMission, OnRepetition);
        this.RegisterListener(EventID.OnClaimMissionByAds, OnClaimMissionByAdsHandle);
        BaseAsset<MissionData>.OnChanged += OnMissionChanged;
        GameStateManager.OnStateChanged += OnStateChangedHandle;
    }

    // A swap cut short by the screen hiding would leave a done mission without its claim button: the looks follow
    // the mission instead.
    protected override void OnEnable()
    {
        Tweens.Kill(this);
        isAnim = false;
        if (Current is { } mission)
        {
            ShowLooks(mission.isDone);
        }
    }

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(KeyCode.M))
        {
            CompleteCurrent();
        }
    }

    /// <summary>
    /// Ignores events of another mission type. The stored count is not capped at the goal, only the
    /// text is: with a goal of 10, a count of 8 and an amount of 5, the count becomes 13 while the
    /// text gets 10 of 10.
    /// </summary>
    public void UpdateMission(MissionType mType, int amount)
    {
        if (Current is not { } mission || mission.missionType != mType)
        {
            return;
        }
        // Taken before the count grows, so that only the event that carries the mission over its
        // goal schedules the swap; later events on a done mission stop at the check below.
        var wasDone = mission.isDone;
        mission.count += Math.Abs(amount);
        var goal = mission.goal;
        UIText.Set(txtCurrProcess, MissionRules.Progress(Math.Min(mission.count, goal), goal));
        sliderProcess?.SetValueAnimation((float)mission.count / goal, MissionRules.SliderTime);
        if (wasDone || !mission.isDone || isAnim)
        {
            return;
        }
        isAnim = true;
        Tweens.DelayedCall(MissionRules.DoneSwapDelay, () =>
        {
            ShowLooks(true);
            isAnim = false;
        }, true).SetId(this);
    }

    /// <summary>
    /// The claim does not wait for the interstitial: its callback only logs, so the mission is
    /// claimed whatever the ad reports.
    /// </summary>
    public void BtnClaim_Clicked()
    {
        AdsManager.ShowInterstitial(static (e, _) => Logger.d("Mission Claim show interstitial: " + e), "ads_by_btn_claim", "ads_by_btn_claim", false);
        FirebaseManager.LogEvent("goto_mission_claim");
        MissionRules.Claim();
    }

    private void CompleteCurrent()
    {
        if (Current is not { } mission)
        {
            return;
        }
        ShowLooks(mission.isDone);
        // Sends the missing part through the normal counting path: a goal of 10 with a count of 4
        // adds 6, and the done look follows after the usual delay. At exactly the goal it adds 0.
        UpdateMission(mission.missionType, mission.goal - mission.count);
    }

    private void ShowLooks(bool done)
    {
        missionContainer?.SetActive(!done);
        doneContainer?.SetActive(done);
    }

    private void OnMissionChanged(MissionData mission, List<MissionData> list)
    {
        // A swap still pending belongs to the mission that has just left.
        Tweens.Kill(this);
        isAnim = false;
        ShowLooks(mission.isDone);
        // Restarts the hint clock, so a new mission gets a full WrongHintInterval before its first
        // hint.
        lastCheckWrong = Time.TimeSinceStart;
        var exercise = mission.missionType == MissionType.DO_EXERCISE ? MissionRules.ExerciseOf(mission, true) : null;
        UIText.Set(txtDesc, MissionRules.Describe(mission, exercise));
        MissionRules.SetIcon(imgIcon, MissionRules.Icon(mission, exercise));
        UIText.Set(txtCurrProcess, MissionRules.Progress(mission.count, mission.goal));
        sliderProcess?.SetValueAnimation((float)mission.count / mission.goal, MissionRules.SliderTime);
    }

    private void OnClaimMissionByAdsHandle(object? data) => CompleteCurrent();

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        if (current == GameState.Idle && last == GameState.Complete)
        {
            // This call has no tween id, so Tweens.Kill(this) does not drop the win. It counts
            // only if the mission that is current when the delay ends is a WIN_BATTLE one.
            Tweens.DelayedCall(MissionRules.DoneSwapDelay, () => UpdateMission(MissionType.WIN_BATTLE, 1), true);
        }
    }

    private void OnRepetition(ExerciseData exercise)
    {
        if (Current is not { } mission)
        {
            return;
        }
        // Counting comes first, so the isDone test below already sees this repetition's effect and
        // a mission it finishes gives no hint.
        MissionRules.CountRepetition(exercise, mission, UpdateMission);
        if (MissionRules.Serves(mission, exercise) || mission.isDone)
        {
            return;
        }
        // Posted on each repetition that gets this far; the interval below limits only the
        // notification.
        this.PostEvent(EventID.OnWrongExercise);
        // The gap must exceed the interval: after a stamp at 100 s, a repetition at 115 s still
        // stops here and one at 115.1 s passes.
        if (Time.TimeSinceStart - lastCheckWrong <= WrongHintInterval)
        {
            return;
        }
        if (!AnyPopupShown())
        {
            UINotification.Show(Hint(mission.missionType));
        }
        // Stamped even when an open popup held the hint back, so the next attempt waits a whole
        // interval again.
        lastCheckWrong = Time.TimeSinceStart;
    }

    private static bool AnyPopupShown() =>
        UiRestroom.isShow || PopupMes.IsShow || PopupWeight.IsShow || Shown(GameUIManager.instance?.popupBattle) || Shown(GameUIManager.instance?.popupMMA);

    /// <summary>
    /// A missing popup counts as not shown, while one still animating in or out counts as shown.
    /// </summary>
    private static bool Shown(UIAnimation? popup) => popup is not null && popup.Status != UIAnimStatus.IsHide;

    private static string Hint(MissionType type) => type switch
    {
        MissionType.TOTAL_TAP => Rng.Value < 0.5f ? "Hurry Up! Hurry Up!" : "Tap to workout faster.",
        MissionType.WIN_BATTLE => "You are ready to fight, join the arena now!",
        MissionType.GO_TO_RESTROOM => "Let's your muscle rest now!",
        MissionType.TOTAL_EXERCISE_ARM => "Try upper-body excercise!",
        MissionType.TOTAL_EXERCISE_BODY => "It's time for Full-body strength training!",
        MissionType.TOTAL_EXERCISE_LEG => "Try lower body workout now!",
        _ => "You're so tired. Try another exercise!",
    };
}
