using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Base;
using Base.Ads;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The slap-battle entry: the player's rank, the way through the bosses of the rank, the shown chance, the reward and
/// the required levels; a low chance asks first, then the fight loads.
/// </summary>
public class PopupBattle : Behaviour
{
    public const string ConfirmTitle = "Go to Battle";
    public const string ConfirmMessage = "You're not strong enough to defeat your opponent. Do you still want to enter the arena?";
    public const string InterPlacement = "ads_by_play_slap";
    public const int ConfirmBelowWinRate = 50;
    public const int TutorialFightStep = 12;
    public const int TutorialExitStep = 9;

    public static PopupBattle? instance;

    public UIAnimation? anim;
    public Button? playBtn;
    public Image? playOutsideImg;
    public Image? playInsideImg;
    public Image? imgCup;
    public Image? imgRank;
    public List<Sprite?> sprCups = new();
    public List<Sprite?> sprRanks = new();
    public List<RectTransform?> bossPointRects = new();
    public List<Image?> bossPointOutsides = new();
    public List<Image?> bossPointInsides = new();
    public List<Image?> bossPointAvatars = new();
    public UISlider? sliderProcess;
    public Text? txtWinPrice;
    public Text? txtWinRate;
    public Text? txtWinRank;
    public Text? txtPratice;
    public Button? btnClose;
    public GameObject? tutHand;
    public Image? imgBossMainAvatar;
    public List<string> winRanks = new();
    public Sprite? sprDone;
    public Sprite? sprQuestion;
    public Sprite? sprGift;
    public Color colorDone = Color.White;
    public Color colorCurr = Color.White;
    public Color colorNext = Color.White;
    public Color colorGift = Color.White;
    public Color colorDisable = new(0.5f, 0.5f, 0.5f);

    static PopupBattle()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    public static UIAnimStatus Status => Exists(instance) && instance!.anim is { } a ? a.Status : UIAnimStatus.IsHide;

    /// <summary>Showing, shown or hiding.</summary>
    public static bool IsShow => Status != UIAnimStatus.IsHide;

    /// <summary>A press on play goes straight into the fight: the chance is even or better, or it is the tutorial's fight.</summary>
    public static bool FightsAtOnce => DataManager.GetWinRate() >= ConfirmBelowWinRate || DataManager.UserData!.stepTutorial == TutorialFightStep;

    /// <summary>The chance the popup shows for a real chance <paramref name="winRate"/> and a draw <paramref name="k"/> of 0 to 5.</summary>
    public static int ShownWinRate(int winRate, int k) => winRate < ConfirmBelowWinRate ? ConfirmBelowWinRate : Math.Min(winRate, 90 + k);

    /// <summary>The band of a shown chance: one per ten points above 50, the fifth for 90 and more.</summary>
    public static int WinRankIndex(int shownWinRate) => Math.Clamp((shownWinRate - 50) / 10, 0, 4);

    protected override void Awake()
    {
        instance = this;
        anim ??= GetComponent<UIAnimation>();
        playBtn?.OnClick.AddListener(OnPlayClicked);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void FillData()
    {
        var user = DataManager.UserData!;
        var config = DataManager.GameConfig;
        var boss = DataManager.CurrentBossInfo;
        if (sprRanks.Count > 0)
        {
            var r = Math.Clamp(user.rank, 0, sprRanks.Count - 1);
            SetSprite(imgRank, sprRanks[r]);
            SetSprite(imgCup, r < sprCups.Count ? sprCups[r] : null);
        }
        var level = config.GetBossLevel(user.levelSlap, 20);
        var chance = DataManager.GetWinRate();
        SetPlayable(true);

        // A rank of no bosses would divide by zero: it counts as a rank of one.
        var inRank = Math.Max(1, config.bossInRank);
        var p = user.levelSlap % inRank;
        FillPoints(p, inRank, boss?.thumb);
        SetSprite(imgBossMainAvatar, p + 1 == inRank ? sprGift : boss?.thumb);
        sliderProcess?.SetValueAnimation((chance * 0.025f) + (p * 10f / inRank), 0.025f);

        UIText.Set(txtWinPrice, "+" + Util.Convert(DataManager.GetRewardBoss(), 0));
        var shown = ShownWinRate(chance, Rng.Range(0, 6));
        UIText.Set(txtWinRate, string.Format(null, "{0}%", shown));
        if (winRanks.Count > 0)
        {
            UIText.Set(txtWinRank, winRanks[Math.Min(WinRankIndex(shown), winRanks.Count - 1)]);
        }
        UIText.Set(txtPratice, string.Format(null, "*Require ARM Lv.{0}, LEG Lv.{1}, BODY Lv.{2}", level, level, level));
        var tutorial = user.stepTutorial == TutorialExitStep;
        btnClose?.GameObject.SetActive(!tutorial);
        tutHand?.SetActive(tutorial);
    }

    public void OnHideStartHandle() => this.PostEvent(EventID.OnSuggestion, NPCType.None);

    /// <summary>Requests the interstitial and loads the slap battle at once, without waiting for the ad.</summary>
    public void GotoBattle()
    {
        AdsManager.ShowInterstitial(static (adEvent, _) => Logger.d("Battle Clap interstitial: " + adEvent), InterPlacement, InterPlacement, false);
        SetPlayable(false);
        this.PostEvent(EventID.OnUpgradeStepTutorial);
        this.PostEvent(EventID.OnShowNotifiFight, false);
        SoundManager.Play("Tab_idle");
        SoundManager.StopSound("bgr");
        GameStateManager.LoadGame(GameMode.Slap);
    }

    private void OnPlayClicked()
    {
        anim?.Hide();
        FirebaseManager.LogEvent("goto_battle");
        if (FightsAtOnce)
        {
            GotoBattle();
            return;
        }
        StartCoroutine(DoConfirm());
    }

    // The message popup refuses to show while another popup still comes in, so a press during this one's fade-in
    // asks once it stands; otherwise it asks at once.
    private IEnumerator DoConfirm()
    {
        while (anim is { Status: UIAnimStatus.IsAnimationShow })
        {
            yield return null;
        }
        PopupMes.Show(ConfirmTitle, ConfirmMessage, "LET'S GO!!", GotoBattle, "No, Thanks", null, true);
    }

    // The button is playable from each fill until a fight is requested, so the fight is asked for once.
    private void SetPlayable(bool playable)
    {
        if (playBtn is not null)
        {
            playBtn.Interactable = playable;
        }
        var tint = playable ? Color.White : colorDisable;
        SetColor(playOutsideImg, tint);
        SetColor(playInsideImg, tint);
    }

    private void FillPoints(int p, int inRank, Sprite? thumb)
    {
        var count = Math.Min(Math.Min(bossPointRects.Count, bossPointOutsides.Count), Math.Min(bossPointInsides.Count, bossPointAvatars.Count));
        for (var d = 0; d < count; d++)
        {
            if (bossPointRects[d] is { } rect)
            {
                rect.GameObject.SetActive(d < inRank);
                rect.AnchorMin = rect.AnchorMax = new Vector2((d + 1f) / inRank, 0.5f);
                rect.AnchoredPosition = Vector2.Zero;
            }
            if (bossPointOutsides[d] is { } outside)
            {
                outside.Color = outside.Color with { A = d > p ? 0f : 1f };
            }
            var avatar = bossPointAvatars[d];
            if (avatar is not null)
            {
                Tweens.Kill(avatar.Transform);
            }
            if (d == inRank - 1)
            {
                SetPoint(avatar, bossPointInsides[d], sprGift, 1.7f, colorGift);
                avatar?.Transform.TweenScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            }
            else
            {
                var sprite = d == p ? thumb : d < p ? sprDone : sprQuestion;
                SetPoint(avatar, bossPointInsides[d], sprite, d == p ? 1.35f : 1f, d < p ? colorDone : d == p ? colorCurr : colorNext);
            }
        }
    }

    private static void SetPoint(Image? avatar, Image? inside, Sprite? sprite, float scale, Color color)
    {
        SetSprite(avatar, sprite);
        if (avatar is not null)
        {
            avatar.Transform.LocalScale = new Vector3(scale);
        }
        SetColor(inside, color);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.SpriteName = sprite?.Name;
        }
    }

    private static void SetColor(Image? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
