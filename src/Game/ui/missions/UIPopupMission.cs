/*
 * Shows the current mission in detail and leaves the counting to the mission widget. LoadUi fills
 * the popup as it opens, OnMissionChanged redraws it for a new mission, and the event handlers
 * lead to UpdateMission, which reads the count the widget has already written. Once the mission is
 * done, a delayed ShowButtons replaces the video button with the claim button. A finished video
 * only posts OnClaimMissionByAds: the widget raises the count on that event, and this popup then
 * refreshes.
 */
using System;
using System.Collections.Generic;
using Base;
using Base.Ads;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The mission detail popup: the current mission with its progress and experience, a claim-by-video button, the claim
/// button once it is done, and an arrow that leads to where the mission is done.
/// </summary>
public class UIPopupMission : Behaviour
{
    public static UIPopupMission? instance;

    public UIAnimation? uIAnimation;
    public UiBuyEx? uIPopupBuyExercise;
    public GameObject? objArrow;
    public Text? txtDesc;
    public Text? txtCurrProcess;
    public Text? txtExpMission;
    public Image? imgIcon;
    public UISlider? sliderProcess;
    public GameObject? btnDoneGO;
    public GameObject? btnClaimGO;
    public MissionData? current;

    static UIPopupMission()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>
    /// Without a live instance or its animation this reads as IsHide, so callers can ask before the
    /// popup has been created.
    /// </summary>
    public static UIAnimStatus Status => Exists(instance) && instance!.uIAnimation is { } a ? a.Status : UIAnimStatus.IsHide;

    /// <summary>
    /// Stays true while the popup is still animating, because only IsHide counts as closed.
    /// </summary>
    public static bool IsShow => Status != UIAnimStatus.IsHide;

    // Listens from creation and for good, after the widget has counted.
    protected override void Awake()
    {
        instance = this;
        uIAnimation ??= GetComponent<UIAnimation>();
        MissionEvents.Listen(this, DispatcherType.Late, UpdateMission, OnRepetition);
        this.RegisterListener(EventID.OnClaimMissionByAds, OnClaimMissionByAdsHandle, DispatcherType.Late);
        BaseAsset<MissionData>.OnChanged += OnMissionChanged;
    }

    /// <summary>Fills the popup from the current mission; runs when its show starts.</summary>
    public void LoadUi()
    {
        FirebaseManager.LogEvent("goto_mission_detail");
        current = DataManager.CurrentMission;
        if (current is null)
        {
            return;
        }
        btnDoneGO?.SetActive(true);
        MissionRules.SetIcon(imgIcon, current.thumbnail?.Name);
        // Only this kind has its text rewritten here, and its icon replaced by the exercise's; the
        // other kinds keep the text that OnMissionChanged wrote.
        if (current.missionType == MissionType.DO_EXERCISE)
        {
            var exercise = MissionRules.ExerciseOf(current, false);
            UIText.Set(txtDesc, MissionRules.Describe(current, exercise));
            MissionRules.SetIcon(imgIcon, exercise?.thumbnail?.Name);
        }
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        var exp = MathF.Round(DataManager.GameConfig.missionRewardScale * current.bonus, MidpointRounding.ToEven);
        UIText.Set(txtExpMission, Util.Convert(exp, 0));
        // An amount of 1 stays under the threshold of 2 in UpdateMission, so the real progress is
        // drawn and not a full bar.
        UpdateMission(current.missionType, 1);
        // The video button shows first even for a done mission; the call above has then already
        // scheduled ShowButtons, which brings in the claim button after DoneSwapDelay.
        btnDoneGO?.SetActive(true);
        btnClaimGO?.SetActive(false);
        ShowArrow(current.missionType);
    }

    /// <summary>Refreshes the progress of the current mission's kind; counts nothing.</summary>
    public void UpdateMission(MissionType mType, int amount)
    {
        if (DataManager.CurrentMission is not { } mission || mission.missionType != mType)
        {
            return;
        }
        var goal = mission.goal;
        // An amount of 2 or more draws a full bar whatever the count is. With 0 or 1 the count
        // decides: 3 of 10 gives 0.3.
        var full = amount >= 2;
        var value = full ? 1f : (float)mission.count / goal;
        UIText.Set(txtCurrProcess, full ? MissionRules.Progress(goal, goal) : MissionRules.Progress(Math.Min(mission.count, goal), goal));
        sliderProcess?.SetValueAnimation(value, MissionRules.SliderTime);
        // Both tests are needed: a bar drawn full because of the amount alone must not bring up
        // the claim button while the mission is unfinished.
        if (value < 1f || !mission.isDone)
        {
            return;
        }
        objArrow?.SetActive(false);
        // The mission is read again when the delay ends, so the buttons follow whichever mission
        // is current by then; with none, the video button shows.
        Tweens.DelayedCall(MissionRules.DoneSwapDelay, () => ShowButtons(DataManager.CurrentMission?.isDone ?? false), true).SetId(this);
    }

    public void BtnDone_Clicked()
    {
        FirebaseManager.LogEvent("goto_mission_detail_claim_ads");
        AdsManager.ShowVideoReward((e, _) =>
        {
            if (e == AdEvent.ShowSuccess)
            {
                this.PostEvent(EventID.OnClaimMissionByAds);
            }
            else
            {
                AdsManager.ShowNotice(e);
            }
        }, "Mission_Claim_Now", "Mission_Claim_Now");
    }

    public void BtnClaim_Clicked()
    {
        FirebaseManager.LogEvent("goto_mission_detail_claim");
        MissionRules.Claim();
        uIAnimation?.Hide();
    }

    /// <summary>
    /// Closes the popup before leading the player on, even when there is no current mission.
    /// TOTAL_TAP and TOTAL_EXERCISE have no case here, and ShowArrow hides the arrow for them.
    /// </summary>
    public void BtnArrowTutorial_Clicked()
    {
        uIAnimation?.Hide();
        if (DataManager.CurrentMission is not { } mission)
        {
            return;
        }
        switch (mission.missionType)
        {
            case MissionType.TOTAL_EXERCISE_ARM:
                // The tab index is the numeric value of ExerciseType, here and in the cases below,
                // so the enum and the order of the tabs must change together.
                uIPopupBuyExercise?.ShowTab((int)ExerciseType.Arm);
                break;
            case MissionType.TOTAL_EXERCISE_BODY:
                uIPopupBuyExercise?.ShowTab((int)ExerciseType.Body);
                break;
            case MissionType.TOTAL_EXERCISE_LEG:
                uIPopupBuyExercise?.ShowTab((int)ExerciseType.Leg);
                break;
            case MissionType.DO_EXERCISE:
                // An exercise id that the asset does not know opens no tab; the popup has still
                // been hidden.
                if (DataManager.ExercisesAsset?.GetExerciseById(mission.exerciseId) is { } exercise)
                {
                    uIPopupBuyExercise?.ShowTab((int)exercise.exerciseType);
                }
                break;
            case MissionType.WIN_BATTLE:
                this.PostEvent(EventID.OnShowBattle);
                break;
            case MissionType.GO_TO_RESTROOM:
                if (DataManager.UserData is { } user)
                {
                    // Cleared before the event is posted, so that its listeners find no delay
                    // left.
                    user.delayRestRoom = 0f;
                }
                this.PostEvent(EventID.OnViewRestroom, true);
                break;
        }
    }

    /// <summary>Gives the joystick back as the popup starts to hide.</summary>
    public void OnHideStartHandle() => this.PostEvent(EventID.OnSuggestion, NPCType.None);

    /// <summary>
    /// Keeps the two buttons exclusive: claim for a done mission, video otherwise.
    /// </summary>
    private void ShowButtons(bool done)
    {
        btnClaimGO?.SetActive(done);
        btnDoneGO?.SetActive(!done);
    }

    private void ShowArrow(MissionType type) => objArrow?.SetActive(type is not (MissionType.TOTAL_TAP or MissionType.TOTAL_EXERCISE));

    private void OnMissionChanged(MissionData mission, List<MissionData> list)
    {
        current = mission;
        ShowButtons(mission.isDone);
        var exercise = mission.missionType == MissionType.DO_EXERCISE ? MissionRules.ExerciseOf(mission, true) : null;
        UIText.Set(txtDesc, MissionRules.Describe(mission, exercise));
        MissionRules.SetIcon(imgIcon, MissionRules.Icon(mission, exercise));
        UIText.Set(txtCurrProcess, MissionRules.Progress(mission.count, mission.goal));
        sliderProcess?.SetValueAnimation((float)mission.count / mission.goal, MissionRules.SliderTime);
        ShowArrow(mission.missionType);
    }

    private void OnRepetition(ExerciseData exercise)
    {
        if (DataManager.CurrentMission is { } mission)
        {
            // Passes this class's own UpdateMission as the callback, so the repetition is drawn
            // here and not added a second time.
            MissionRules.CountRepetition(exercise, mission, UpdateMission);
        }
    }

    private void OnClaimMissionByAdsHandle(object? data)
    {
        if (DataManager.CurrentMission is not { } mission)
        {
            return;
        }
        // Runs after the widget has raised the count, so isDone is already up to date and the
        // buttons switch without the usual delay.
        ShowButtons(mission.isDone);
        // With the count already at the goal the difference is 0, and UpdateMission draws the bar
        // from the count itself: 10 of 10 gives 1.
        UpdateMission(mission.missionType, mission.goal - mission.count);
    }
}
