/*
 * Draws one mission into a row and pays its reward when it is claimed. FillData stores the mission
 * and redraws the row from it. Both buttons end in DoClaim, one directly and the other after a
 * finished video has raised the count to the goal. DoClaim changes the mission and user data and
 * posts OnMissionDone, which the list popup answers, while enabled, by refilling its rows.
 */
using Base.Ads;
using Platform.Runtime;
using Platform.UI;

/// <summary>A row of the mission list: the mission's gift, text and progress, a claim button once done, else a claim by video.</summary>
public class UIItemMission : Behaviour
{
    public const float SliderTime = 0.4f;
    public const int CoinParticles = 20;

    public GameObject? goImgCoin;
    public GameObject? goImgMuscle;
    public Text? txtDesc;
    public Text? txtReward;
    public Text? txtCurrProcess;
    public UISlider? sldProcess;
    public GameObject? goBtnClaim;
    public GameObject? goBtnClaimAds;
    public MissionData? currData;

    /// <summary>The row's reward before a claim: coins by claims so far, or muscle.</summary>
    public static int RewardOf(MissionData mission) =>
        mission.giftType == GiftType.Coin ? (mission.upgrade + 1) * 1000 : (mission.upgrade * 10) + 10;

    public void FillData(MissionData md, bool reset)
    {
        currData = md;
        goImgCoin?.SetActive(md.giftType == GiftType.Coin);
        goImgMuscle?.SetActive(md.giftType == GiftType.Muscle);
        var exercise = md.missionType == MissionType.DO_EXERCISE ? MissionRules.ExerciseOf(md, false) : null;
        UIText.Set(txtDesc, MissionRules.Describe(md, exercise));
        UIText.Set(txtReward, string.Format(null, "x{0}", RewardOf(md)));
        UIText.Set(txtCurrProcess, MissionRules.Progress(md.count, md.goal));
        // Only a reset empties the bar first; a plain refill animates it from where it stands.
        if (reset && sldProcess is not null)
        {
            sldProcess.Value = 0f;
        }
        // The cast keeps the fraction: 3 of 10 gives 0.3, where whole-number division would give
        // 0.
        sldProcess?.SetValueAnimation((float)md.count / md.goal, SliderTime);
        goBtnClaim?.SetActive(md.isDone);
        goBtnClaimAds?.SetActive(!md.isDone);
    }

    public void Ins_BtnClaim_OnClick() => DoClaim();

    public void Ins_BtnClaimADs_OnClick() => AdsManager.ShowVideoReward((e, _) =>
    {
        if (e != AdEvent.ShowSuccess)
        {
            AdsManager.ShowNotice(e);
            return;
        }
        if (currData is { } mission)
        {
            // DoClaim turns away a mission that is not done, so the count is raised to the goal
            // before the call.
            mission.count = mission.goal;
            DoClaim();
        }
    }, "mission_complete_by_ads", "default");

    /// <summary>Counts the claim and pays the row's gift; only a done mission is paid.</summary>
    public void DoClaim()
    {
        if (currData is not { isDone: true } mission || DataManager.UserData is not { } user)
        {
            return;
        }
        // Read before upgrade rises, because RewardOf depends on it: a coin mission at upgrade 2
        // pays 3000, but would pay 4000 if this came after the increment.
        var reward = RewardOf(mission);
        mission.upgrade++;
        user.totalMission++;
        this.PostEvent(EventID.OnMissionDone, mission.missionType);
        var from = goImgCoin?.Transform;
        if (mission.giftType == GiftType.Muscle)
        {
            // The muscle reward travels only as this event's payload; AddEx below gets its own
            // random numbers instead.
            this.PostEvent(EventID.OnBonusExercises, reward);
            CoinManager.AddEx((ExerciseType)Rng.Range(0, 3), Rng.Range(5, 10), 10, from, null);
        }
        else
        {
            CoinManager.Add(reward, CoinParticles, from, null);
        }
    }
}
