using System;
using Base.Ads;
using Platform.Runtime;
using Platform.UI;

/// <summary>
/// The result screen after a fight: a win shows the level, the gold, a video that pays five times the gold instead of
/// it and, after a delay, the back button; a loss shows only the restart button. Leaving requests an interstitial and
/// changes the game state without waiting for it.
/// </summary>
public partial class UIGameOver : Behaviour
{
    public const string PlacementX5 = "ads_X5_coin_by_ads";

    public static UIGameOver? instance;

    public UIAnimation? anim;
    public UIAnimStatus Status;
    public UIAnimation? animLose;
    public UIAnimation? animWin;
    public UIAnimation? animContinue;
    public Text? txtLevel;
    public Text? txtCoin;
    public Text? txtX5Coin;
    public Button? backButton;
    public Button? restartButton;
    public Button? x5Button;
    public int bonusAds = 5;
    public float timeDelayBtnBack = 3f;

    public string soundScoreFxCount = "sfx_score_count";
    public string soundScoreFxComplete = "sfx_score_complete";
    public string soundScoreFxBest = "sfx_score_best";
    public string soundFxCount = string.Empty;
    public string soundFxEnd = string.Empty;

    // Each show has one way out: once a leaving button or the video's reward has taken it, nothing else pays or leaves.
    private bool _left;
    private bool _videoPending;

    // Delayed button shows of an earlier show are dropped.
    private int _show;

    static UIGameOver()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>The video's reward, kept at the coin ceiling instead of wrapping into a debt.</summary>
    public int X5Gold => (int)Math.Min((long)bonusAds * GameStatisticsManager.goldEarn, int.MaxValue);

    protected override void Awake()
    {
        anim ??= GetComponent<UIAnimation>();
        instance = this;
        animLose?.GameObject.SetActive(true);
        animWin?.GameObject.SetActive(true);
        animContinue?.GameObject.SetActive(true);
    }

    protected override void Start()
    {
        backButton?.OnClick.AddListener(BtnBack_Handle);
        restartButton?.OnClick.AddListener(BtnRestart_Handle);
        AddContinueListeners();
    }

    /// <summary>Shows the win at <see cref="GameState.Complete"/> and the loss at <see cref="GameState.GameOver"/>; other states show nothing.</summary>
    public void Show(GameState gameState, object? data)
    {
        switch (gameState)
        {
            case GameState.Complete:
                Status = UIAnimStatus.IsAnimationShow;
                ShowResult(true);
                break;
            case GameState.GameOver:
                Status = UIAnimStatus.IsAnimationShow;
                if (data is not null)
                {
                    SoundManager.Play("sfx_type");
                }
                ShowResult(false);
                break;
        }
    }

    public virtual void ShowResult(bool isWin)
    {
        UIToast.ShowLoading(string.Empty, 1f);
        UIText.Set(txtLevel, string.Format(null, "LEVEL {0}", DataManager.UserData!.levelSlap + 1));
        UIText.Set(txtCoin, "+" + Util.Convert(GameStatisticsManager.goldEarn, 0));
        SetShown(backButton, false);
        SetShown(restartButton, false);
        SetShown(x5Button, false);
        Status = UIAnimStatus.IsAnimationShow;
        _left = false;
        _videoPending = false;
        var show = ++_show;
        var panel = isWin ? animWin : animLose;
        if (anim?.Status == UIAnimStatus.IsShow)
        {
            // A swap on the shown screen: the other result panel makes way.
            (isWin ? animLose : animWin)?.Hide();
        }
        ShowOnScreen(panel, () => OnShowResult(isWin, show));
    }

    /// <summary>Hides the panels and the screen, then runs <paramref name="onHideDone"/>; at once when the screen is already hidden.</summary>
    public void Hide(Action? onHideDone = null)
    {
        Status = UIAnimStatus.IsAnimationHide;
        animLose?.Hide();
        animContinue?.Hide();
        animWin?.Hide();
        WhenHidden(anim, () =>
        {
            onHideDone?.Invoke();
            Status = UIAnimStatus.IsHide;
        });
    }

    public void BtnBack_Handle()
    {
        if (TakeWayOut())
        {
            CoinManager.Add(GameStatisticsManager.goldEarn, null, null);
            Hide(() => Leave("gameover_back", static () => GameStateManager.Idle(null)));
        }
    }

    public void BtnRestart_Handle()
    {
        if (TakeWayOut())
        {
            Hide(() => Leave("gameover_restart", static () => GameStateManager.Restart(null)));
        }
    }

    public void Btn_Next_Handle()
    {
        if (TakeWayOut())
        {
            Hide(() => Leave("gameover_next", static () => GameStateManager.Idle(null)));
        }
    }

    /// <summary>The rewarded video for five times the gold; only a finished video pays, and then the screen leaves as by the next button.</summary>
    public void BtnX5_Handle()
    {
        if (_left || _videoPending)
        {
            return;
        }
        _videoPending = true;
        var reward = X5Gold;
        AdsManager.ShowVideoReward((adEvent, _) =>
        {
            _videoPending = false;
            if (adEvent != AdEvent.ShowSuccess)
            {
                AdsManager.ShowNotice(adEvent);
            }
            else if (!_left)
            {
                CoinManager.Add(reward, null, null);
                Btn_Next_Handle();
            }
        }, PlacementX5, string.Format(null, "coin {0}", (long)reward - 1));
    }

    /// <summary>An unforced interstitial; whatever its outcome it hides the toast and then runs <paramref name="onDone"/>.</summary>
    public void CheckToShowInterstitialAds(string itemId, Action? onDone) =>
        AdsManager.ShowInterstitial((_, _) =>
        {
            UIToast.Hide(false);
            onDone?.Invoke();
        }, itemId, "default", false);

    private void OnShowResult(bool isWin, int show)
    {
        Status = UIAnimStatus.IsShow;
        RunDelayed(0.25f, () =>
        {
            if (show == _show && !_left)
            {
                ShowButtons(isWin, show);
            }
        }, realtime: true);
    }

    private void ShowButtons(bool isWin, int show)
    {
        if (!isWin)
        {
            SetShown(restartButton, true);
            return;
        }
        if (x5Button is not null)
        {
            x5Button.OnClick.RemoveAllListeners();
            SetShown(x5Button, true);
            x5Button.OnClick.AddListener(BtnX5_Handle);
        }
        UIText.Set(txtX5Coin, Util.Convert1(X5Gold));
        SetShown(backButton, false);
        RunDelayed(timeDelayBtnBack, () =>
        {
            if (show == _show && !_left)
            {
                SetShown(backButton, true);
            }
        });
    }

    private bool TakeWayOut()
    {
        if (_left)
        {
            return false;
        }
        _left = true;
        return true;
    }

    private void Leave(string placement, Action changeState)
    {
        rebornCount = 0;
        CheckToShowInterstitialAds(placement, null);
        changeState();
    }

    // On a shown screen only the panel shows; otherwise the panel shows when the screen's show starts.
    private void ShowOnScreen(UIAnimation? panel, Action onShown)
    {
        if (anim is null || anim.Status == UIAnimStatus.IsShow)
        {
            ShowPanel(panel, onShown);
            return;
        }
        anim.Show(() => ShowPanel(panel, onShown), null, false);
    }

    private static void ShowPanel(UIAnimation? panel, Action onShown)
    {
        if (panel is null || panel.Status == UIAnimStatus.IsShow)
        {
            onShown();
            return;
        }
        panel.Show(null, onShown, false);
    }

    // Runs once the element's hide has ended, also when it was hidden already or a hide was under way.
    private static void WhenHidden(UIAnimation? element, Action done)
    {
        if (element is null)
        {
            done();
            return;
        }
        element.Hide();
        if (element.Status == UIAnimStatus.IsHide)
        {
            done();
            return;
        }
        void OnChanged(UIAnimStatus status)
        {
            if (status == UIAnimStatus.IsHide)
            {
                element.OnStatusChanged -= OnChanged;
                done();
            }
        }
        element.OnStatusChanged += OnChanged;
    }

    private static void SetShown(Button? button, bool shown) => button?.GameObject.SetActive(shown);
}
