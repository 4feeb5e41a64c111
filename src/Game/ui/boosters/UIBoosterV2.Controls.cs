/*
 * Connects taps on the bar to video requests and pays out through callbacks. Flying offers go
 * through AskFromBubble, which halts the flight during the video; success hides the bubble, pays
 * and calls DoActive, while failure resumes the flight. The permanent buttons leave flight and
 * booster cycles alone and only pay. Auto-click has its own path, with one tutorial step that
 * needs no video.
 */
using System;

// The bar's buttons: the flying bubbles, the two permanent bonus buttons and the auto-click button. Every reward
// waits for a finished video; any other outcome shows the facade's notice (and lets a paused bubble fly on).
public partial class UIBoosterV2
{
    /// <summary>
    /// OnShowTutorialHandle reveals the auto-click button at this same step number, written there
    /// as a literal, so the two must change together.
    /// </summary>
    private const int AutoClickFreeStep = 7;

    /// <summary>The coin bonus: thirty times the profile's income.</summary>
    public static float CoinBonusReward => DataManager.UserData!.income * 30f;

    /// <summary>The muscle bonus: a tenth of the current form's span of exercises, at least 50.</summary>
    public static int MuscleBonusReward
    {
        get
        {
            var config = DataManager.GameConfig;
            var form = config.GetForm(DataManager.UserData!.totalExerciseDone);
            var span = config.GetTotalExercise(form + 1) - config.GetTotalExercise(form);
            // A span of 2000 exercises gives 200; a span of 300 gives 30, which is raised to 50.
            // Floor drops fractions, so 725 gives 72.
            return Math.Max((int)Math.Floor(span * 0.1), 50);
        }
    }

    private static string CoinItem(float reward) => string.Format(null, "currentReward {0}", reward);

    private static string MuscleItem(int reward) => string.Format(null, "currentReward_{0}", reward);

    public void Ins_DoActiveCoinX2() => AskFromBubble("idle_coin_x2", "idle_coin_x2", "idle_coin_x2", () =>
    {
        goX2Coin?.SetActive(false);
        DoActive(BoosterType.CoinX2);
    });

    public void Ins_DoActiveSpeedX2() => AskFromBubble("idle_speed_x2", "idle_speed_x2", "idle_speed_x2", () =>
    {
        goX2Speed?.SetActive(false);
        DoActive(BoosterType.SpeedX2);
        this.PostEvent(EventID.ChangSpeedAnimPlayer, false);
    });

    public void Ins_DoActiveCoinBonus()
    {
        // Captured by the callback, so the player is paid the amount named in the request even if
        // income changes during the video.
        var reward = CoinBonusReward;
        AskFromBubble("idle_coin_bonus", "ads_coin_by_ads", CoinItem(reward), () =>
        {
            ShowCoinBlastAtCharacter();
            goCoinBonus?.SetActive(false);
            this.PostEvent(EventID.OnShowToastAddMoney, reward);
            // The payout happens once, but the activation still matters: InitBooster flies no
            // bubble for a booster that is active.
            DoActive(BoosterType.CoinBonus);
        });
    }

    public void Ins_DoActiveExBonus()
    {
        var reward = MuscleBonusReward;
        AskFromBubble("idle_ex_bonus", "add_ex_by_ads", MuscleItem(reward), () =>
        {
            goExBonus?.SetActive(false);
            this.PostEvent(EventID.OnBonusExercises, reward);
            DoActive(BoosterType.ExBonus);
        });
    }

    public void Ins_BtnDoActiveCoinBonus()
    {
        var reward = CoinBonusReward;
        BoosterVideo.AskLogged("idle_coin_bonus_btn", "add_coin_by_ads_btn", CoinItem(reward), () =>
        {
            ShowCoinBlastAtCharacter();
            this.PostEvent(EventID.OnShowToastAddMoney, reward);
        }, null);
    }

    public void Ins_BtnDoActiveExBonus()
    {
        var reward = MuscleBonusReward;
        // Posts the bonus without DoActive, so this button does not hold back the flying muscle
        // offer.
        BoosterVideo.AskLogged("idle_ex_bonus_btn", "add_ex_by_ads_btn", MuscleItem(reward), () => this.PostEvent(EventID.OnBonusExercises, reward), null);
    }

    /// <summary>The auto-click booster: free at tutorial step 7 (which moves the tutorial on), else behind a video.</summary>
    public void Ins_DoActiveAutoClick()
    {
        // A missing profile compares as unequal and so takes the video path.
        if (DataManager.UserData?.stepTutorial == AutoClickFreeStep)
        {
            ActivateAutoClick();
            this.PostEvent(EventID.OnShowTutorial, AutoClickFreeStep + 1);
            return;
        }
        BoosterVideo.AskLogged("idle_autoclick", "idle_autoclick", "idle_autoclick", ActivateAutoClick, ResumeFlight);
    }

    public void Ins_DoDeActiveSpeedX2() => this.PostEvent(EventID.ChangSpeedAnimPlayer, false);

    public void Ins_DoDeActiveAuto() => this.PostEvent(EventID.ChangSpeedAnimPlayer, false);

    private void ActivateAutoClick()
    {
        // OnGoToExercisesHandle shows the button again at the next machine once the tutorial is
        // over. A tap while the booster still runs makes DoActive restart its time.
        goAuto?.SetActive(false);
        DoActive(BoosterType.AutoClick);
        this.PostEvent(EventID.ChangSpeedAnimPlayer, false);
    }

    private static void ShowCoinBlastAtCharacter()
    {
        // The character may be gone by the time the video ends; the blast is then skipped and the
        // reward still paid.
        if (Exists(CharacterIdleV3.instance))
        {
            EffectManager.ShowCoinBlast(CharacterIdleV3.instance!.Transform.Position);
        }
    }

    private void AskFromBubble(string analyticsEvent, string placement, string item, Action onSuccess)
    {
        if (container is not null)
        {
            // Paused so that the bubble does not fly on behind the video. After a success nothing
            // resumes the tween; ResetFlight kills it at the next offer or change of game state.
            Platform.Tweening.Tweens.Pause(container);
        }
        BoosterVideo.AskLogged(analyticsEvent, placement, item, onSuccess, ResumeFlight);
    }

    private void ResumeFlight()
    {
        if (container is not null)
        {
            Platform.Tweening.Tweens.Play(container);
        }
    }
}
