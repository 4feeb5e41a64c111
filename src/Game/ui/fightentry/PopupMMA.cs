using System;
using System.Collections.Generic;
using Base;
using Base.Ads;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>
/// The MMA entry: the win-streak ladder and points, a free entry once the cool-down has run out or an entry at once
/// behind a rewarded video; either empties the cool-down and hands over to the opponent search.
/// </summary>
public class PopupMMA : Behaviour
{
    public const string VideoPlacement = "mma_play_ads";
    public const string InterPlacement = "ads_by_popupMMA_close";
    public const string FreeText = "YOUR TURN IS FREE.";
    public const int TutorialStep = 12;

    public static PopupMMA? instance;

    public UIAnimation? anim;
    public Button? playBtn;
    public Button? playAdsBtn;
    public Text? txtPoint;
    public Text? txtWinstreak;
    public Text? txtTurn;
    public List<ItemWinstreak?> items = new();
    public Button? btnClose;
    public GameObject? tutHand;
    public UIAnimation? searchUI;
    public Sprite? spritePre;
    public Sprite? spriteCur;
    public Sprite? spriteNex;
    public Sprite? spriteReward;
    public Sprite? spriteLastReward;

    static PopupMMA()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    public static UIAnimStatus Status => Exists(instance) && instance!.anim is { } a ? a.Status : UIAnimStatus.IsHide;

    /// <summary>Showing, shown or hiding.</summary>
    public static bool IsShow => Status != UIAnimStatus.IsHide;

    private static UserData User => DataManager.UserData!;

    /// <summary>
    /// The cool-down text for <paramref name="remaining"/> seconds: "NEXT TURN IN mm:ss", rounded to whole seconds
    /// before it is split, so 59.6 s reads 01:00.
    /// </summary>
    public static string NextTurnText(float remaining)
    {
        var seconds = (long)Math.Round(remaining, MidpointRounding.AwayFromZero);
        return "NEXT TURN IN " + (seconds / 60).ToString("00", null) + ":" + (seconds % 60).ToString("00", null);
    }

    /// <summary>A rung's price: 1000 doubled for each rung before it.</summary>
    public static int RungPrice(int index) => (int)Math.Floor(Math.Pow(2d, index) * 1000d);

    protected override void Awake()
    {
        instance = this;
        anim = GetComponent<UIAnimation>();
        if (playBtn is not null)
        {
            playBtn.OnClick.RemoveAllListeners();
            playBtn.OnClick.AddListener(OnPlayClicked);
        }
        if (playAdsBtn is not null)
        {
            playAdsBtn.OnClick.RemoveAllListeners();
            playAdsBtn.OnClick.AddListener(OnPlayAdsClicked);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void LateUpdate()
    {
        if (GameStateManager.CurrentState == GameState.Idle && DataManager.UserData is not null)
        {
            UpdateStats();
        }
    }

    public void FillData()
    {
        var user = User;
        var n = items.Count;
        var q = n > 0 ? user.WinStreakMMA % n : 0;
        for (var i = 0; i < n; i++)
        {
            var background = i < q ? spritePre : i == q ? spriteCur : spriteNex;
            var icon = i == n - 1 ? spriteLastReward : spriteReward;
            items[i]?.FillData(string.Format(null, "{0}", i + 1), string.Format(null, "{0}", RungPrice(i)), background, icon, i < q);
        }
        UIText.Set(txtWinstreak, string.Format(null, "WIN STREAK {0}", user.WinStreakMMA));
        UIText.Set(txtPoint, string.Format(null, "{0}", user.mmaPoint));
        var tutorial = user.stepTutorial == TutorialStep;
        btnClose?.GameObject.SetActive(!tutorial);
        tutHand?.SetActive(tutorial);
        UpdateStats();
    }

    /// <summary>Shows the free entry once the cool-down is over (always at the tutorial's fight step), else its time left and the video entry.</summary>
    public void UpdateStats()
    {
        var user = User;
        var remaining = DataManager.GameConfig.mmaInterval - user.delayTimeMMA;
        var free = remaining <= 0f || user.stepTutorial == TutorialStep;
        UIText.Set(txtTurn, free ? FreeText : NextTurnText(remaining));
        playBtn?.GameObject.SetActive(free);
        playAdsBtn?.GameObject.SetActive(!free);
    }

    public void OnHideStartHandle()
    {
        AdsManager.ShowInterstitial(static (adEvent, _) => Logger.d("popupMMA close interstitial: " + adEvent), InterPlacement, InterPlacement, false);
        this.PostEvent(EventID.OnSuggestion, NPCType.None);
    }

    private void OnPlayClicked()
    {
        FirebaseManager.LogEvent("goto_mma");
        StartSearch();
    }

    private void OnPlayAdsClicked()
    {
        if (User.stepTutorial == TutorialStep)
        {
            this.PostEvent(EventID.OnShowTutorial, 13);
        }
        FirebaseManager.LogEvent("goto_mma_by_ads");
        AdsManager.ShowVideoReward((adEvent, _) =>
        {
            if (adEvent == AdEvent.ShowSuccess)
            {
                FirebaseManager.LogEvent("goto_mma_by_ads_success");
                StartSearch();
            }
            else
            {
                AdsManager.ShowNotice(adEvent);
            }
        }, VideoPlacement, VideoPlacement);
    }

    // The cool-down starts again, and the search shows once this popup has hidden.
    private void StartSearch()
    {
        User.delayTimeMMA = 0f;
        var search = searchUI;
        anim?.Hide(() => search?.Show());
    }
}
