/*
 * Offers another go before a loss is settled. ShowContinue resets the panel, puts up one way to
 * revive and, once the panel is shown, starts DoCountDown, which hands a frame to StepCountDown
 * unless a popup or the loading toast holds it back. A successful revive goes through Revive,
 * which hides the whole screen and resumes play; "no thanks" hides just this panel and moves on to
 * the loss result. Revive shares the _left flag with the result buttons, so one show cannot both
 * revive and leave. rebornCount drives the price and the limit, and returns to zero in Leave.
 */
using System;
using System.Collections;
using Platform.Routines;
using Platform.Runtime;
using Platform.UI;

// The continue (revive) panel: a countdown with a paid, a video or a free revive. Nothing opens it yet.
public partial class UIGameOver
{
    public const string NewRecordInfo = "Wow... <size=32><color=#FFFFFF>NEW RECORD</color></size> has been set ...!";
    public const string TryInfo = "Try a lite bit!";

    public RebornType rebornType;
    public RebornBy rebornBy = RebornBy.Ads;
    public int rebornCount;
    public int rebornCountMax = 1;
    public Text? rebornByTitle;
    public Text? rebornByDes;
    public Text? rebornByInfo;
    public float rebornElapsedTime;
    public int rebornElapsedMaxTime = 5;
    public Text? rebornByCountDownText;
    public Image? rebornByCountDownImage;
    public Transform? rebornByCountDownImageDotTransform;
    public Button? rebornBySkipButton;
    public Button? noThanksButton;
    public Button? rebornByFreeButton;
    public Button? rebornByAdsButton;
    public Button? rebornByCoinButton;
    public Text? rebornByCoinDes;
    public int rebornByCoinCost = 50;
    public int rebornByCoinTotalCost;
    public Button? rebornByDiamondButton;
    public Text? rebornByDiamondDes;
    public int rebornByDiamondCost = 10;
    public int rebornByDiamonTotalCost;
    public string placementReborn = "Reborn";
    public float delta;
    public string timeStr = string.Empty;
    public string timeStrLast = string.Empty;

    private Coroutine? _countdown;

    /// <summary>
    /// With the default limit of 1 this holds at a count of 0 and fails after the first revive.
    /// ShowContinue does not test it, so a caller has to ask first.
    /// </summary>
    public bool IsShowContinue => rebornCount < rebornCountMax;

    public virtual void ShowContinue()
    {
        Status = UIAnimStatus.IsAnimationShow;
        // Reopens the way out that an earlier revive or result button may have taken; without
        // this, Revive would return at once.
        _left = false;
        // The configuration overwrites the field on each show, so a value set on the component
        // beforehand does not last.
        rebornType = DataManager.GameConfig.rebornType;
        SetShown(rebornByFreeButton, false);
        SetShown(rebornByCoinButton, false);
        SetShown(rebornByDiamondButton, false);
        SetShown(rebornByAdsButton, false);
        SetShown(noThanksButton, false);
        UIText.Set(rebornByDes, rebornType == RebornType.Checkpoint ? "from last checkpoint" : "second change");
        UIText.Set(rebornByCountDownText, rebornElapsedMaxTime.ToString(null, null));
        UIText.Set(rebornByInfo, GameStatisticsManager.score > 10 ? NewRecordInfo : TryInfo);
        ShowReviveOption();
        // The countdown starts from the shown callback, so the show animation takes no time off
        // the player's seconds.
        ShowOnScreen(animContinue, () => _countdown = StartCoroutine(DoCountDown()));
    }

    /// <summary>
    /// Takes one second off the wait; the loop picks it up on its next pass, and the jump may end
    /// the countdown outright.
    /// </summary>
    public void BtnSkip_Handle() => rebornElapsedTime += 1f;

    public void BtnNoThanks_Handle()
    {
        StopCountDown();
        if (GameStateManager.CurrentState != GameState.GameOver)
        {
            return;
        }
        // The state is tested again after the hide because the game may have moved on while the
        // panel was closing, and a loss result would then cover the wrong state.
        WhenHidden(animContinue, () =>
        {
            Logger.d("animContinue: Hide - GameStateManager: " + GameStateManager.CurrentState);
            if (GameStateManager.CurrentState == GameState.GameOver)
            {
                ShowResult(false);
            }
        });
    }

    public void BtnRebornFree_Handle() => Revive();

    public void BtnRebornAds_Handle() => Revive();

    public void BtnRebornCoin_Handle()
    {
        // Worked out afresh by the same formula as the label: at 50 coins the first revive costs
        // 50, the one after it 100.
        var cost = rebornByCoinCost * (rebornCount + 1);
        // _left is tested before the coins are taken, so a second press during the hide is not
        // charged for a revive that Revive would refuse.
        if (!_left && CoinManager.totalCoin >= cost)
        {
            CoinManager.Add(-cost, null, null);
            Revive();
        }
    }

    public void BtnRebornDiamond_Handle() => Logger.e("RebornByDiamond NOT IMPLEMENT");

    private void AddContinueListeners()
    {
        rebornByFreeButton?.OnClick.AddListener(BtnRebornFree_Handle);
        rebornByCoinButton?.OnClick.AddListener(BtnRebornCoin_Handle);
        rebornByDiamondButton?.OnClick.AddListener(BtnRebornDiamond_Handle);
        rebornByAdsButton?.OnClick.AddListener(BtnRebornAds_Handle);
        rebornBySkipButton?.OnClick.AddListener(BtnSkip_Handle);
        noThanksButton?.OnClick.AddListener(BtnNoThanks_Handle);
    }

    private void ShowReviveOption()
    {
        switch (rebornBy)
        {
            // The guards need both the button and its price label; if either is missing, the case
            // falls through to the free button in the default branch. The gem case works alike.
            case RebornBy.Gold when rebornByCoinButton is not null && rebornByCoinDes is not null:
                rebornByCoinTotalCost = rebornByCoinCost * (rebornCount + 1);
                SetShown(rebornByCoinButton, true);
                rebornByCoinDes.Value = "-" + rebornByCoinTotalCost.ToString(null, null);
                break;
            case RebornBy.Ads:
                SetShown(rebornByAdsButton, true);
                break;
            case RebornBy.Gem when rebornByDiamondButton is not null && rebornByDiamondDes is not null:
                rebornByDiamonTotalCost = rebornByDiamondCost * (rebornCount + 1);
                SetShown(rebornByDiamondButton, true);
                rebornByDiamondDes.Value = "-" + rebornByDiamonTotalCost.ToString(null, null);
                break;
            default:
                SetShown(rebornByFreeButton, true);
                break;
        }
    }

    private IEnumerator DoCountDown()
    {
        delta = 0f;
        rebornElapsedTime = 0f;
        timeStr = string.Empty;
        timeStrLast = string.Empty;
        // Testing before the first step also keeps a maximum of zero from reaching the division in
        // StepCountDown.
        while (rebornElapsedTime < rebornElapsedMaxTime)
        {
            // A held-back frame adds no time but still yields, so the countdown resumes where it
            // stood.
            if (!IsHeldBack())
            {
                StepCountDown();
            }
            yield return null;
        }
        // Leaves the elapsed time far beyond the default maximum, marking the countdown as run out
        // until the next one sets it to zero.
        rebornElapsedTime = 9999f;
        _countdown = null;
    }

    private void StepCountDown()
    {
        // The share left is taken before time advances, so the first frame draws a full ring and
        // the dot starts at 360 degrees.
        delta = 1f - rebornElapsedTime / rebornElapsedMaxTime;
        rebornElapsedTime += Time.DeltaTime;
        if (rebornByCountDownImage is not null)
        {
            rebornByCountDownImage.FillAmount = delta;
        }
        if (rebornByCountDownImageDotTransform is not null)
        {
            rebornByCountDownImageDotTransform.LocalRotation = EngineMath.Euler(0f, 0f, delta * 360f);
        }
        // Whole seconds left, rounded down: with a maximum of 5, an elapsed 1.3 leaves 3.7 and
        // gives 3. A last frame that oversteps to 5.01 gives -1, shown as "!?".
        var r = (int)MathF.Floor(rebornElapsedMaxTime - rebornElapsedTime);
        timeStr = r < 0 ? "!?" : r.ToString("#0", null);
        // With the default 5 seconds, "no thanks" appears just after the first second has passed.
        if (r <= 3)
        {
            SetShown(noThanksButton, true);
        }
        // The rest runs once per change of the text; otherwise the label would pulse and the tick
        // would sound on each frame.
        if (timeStr == timeStrLast)
        {
            return;
        }
        timeStrLast = timeStr;
        UIText.Set(rebornByCountDownText, timeStr);
        if (rebornByCountDownText is not null)
        {
            UIAnimation.DoScale(rebornByCountDownText.Transform, 1.2f, 0.25f, 0f, true);
        }
        // Normally silences the first change, which comes on the opening frame as the text leaves
        // the empty string.
        if (rebornElapsedTime > 0.5f)
        {
            // Past the end the seconds go negative; the clip's name keeps to its two ticks.
            SoundManager.Play("sfx_timer_" + (((r % 2) + 2) % 2).ToString(null, null));
        }
    }

    // The countdown waits while the registry's current popup is open or the loading toast is up.
    private static bool IsHeldBack() =>
        (UIManager.CurPopup is { } popup && Exists(popup) && popup.Status != UIAnimStatus.IsHide)
        || (UIToast.toastType == ToastType.Loading && UIToast.Status != UIAnimStatus.IsHide);

    private void StopCountDown()
    {
        if (_countdown is not null)
        {
            StopCoroutine(_countdown);
            _countdown = null;
        }
    }

    private void Revive()
    {
        if (!TakeWayOut())
        {
            return;
        }
        // Stops the countdown along with the other routines, so the handle is only cleared. It has
        // to precede Hide, whose callback schedules the delayed resume.
        StopAllCoroutines();
        _countdown = null;
        UIToast.Hide(false);
        Hide(() =>
        {
            // Counted only once the screen is hidden, so the price and limit change for the next
            // offer and not for the one on display.
            rebornCount += 1;
            RunDelayed(0.5f, () =>
            {
                if (rebornType == RebornType.Checkpoint)
                {
                    GameStateManager.RebornCheckPoint(null);
                }
                else
                {
                    GameStateManager.RebornContinue(null);
                }
            }, realtime: true);
        });
    }
}
