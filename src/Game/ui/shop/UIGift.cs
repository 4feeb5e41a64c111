using System;
using System.Collections;
using Base;
using Base.Ads;
using Platform.Rendering;
using Platform.Routines;
using Platform.Runtime;
using Platform.UI;

/// <summary>The gift popup: a gift taken for free by a new player, later through a rewarded video; closing it asks for an interstitial.</summary>
public class UIGift : Behaviour
{
    public const float NoThanksDelay = 3f;
    private const string RewardPlacement = "gift_reward_ads";
    private const string InterPlacement = "ads_inter_force_gift";

    public UIAnimation? anim;
    public Text? txtTitle;
    public Button? btnGet;
    public Button? btnGetAds;
    public Button? btnNoThanks;
    public Image? imgGift;
    public Action? OnGetAction;

    protected override void Awake() => anim ??= GetComponent<UIAnimation>();

    protected override void Start()
    {
        btnGet?.OnClick.AddListener(() => OnGetAction?.Invoke());
        btnGetAds?.OnClick.AddListener(GetByAds);
    }

    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>Shows the gift; the first get (free or by video) runs <paramref name="onGet"/> and closes the popup.</summary>
    public void Show(string title, Sprite? thumb, Action? onGet)
    {
        UIText.Set(txtTitle, title);
        if (imgGift is not null)
        {
            imgGift.SpriteName = thumb?.Name;
        }
        // One gift per show: a second press while the popup closes must not pay again.
        OnGetAction = () =>
        {
            OnGetAction = null;
            onGet?.Invoke();
            Hide();
        };
        anim?.Show();
    }

    public void Hide() => anim?.Hide(static () => AdsManager.ShowInterstitial(null, InterPlacement, InterPlacement, false));

    /// <summary>The free button before the first slap level, the video button from it; "no thanks" comes after a while.</summary>
    public void FillData()
    {
        var free = (DataManager.UserData?.levelSlap ?? 0) < 1;
        btnGet?.GameObject.SetActive(free);
        btnGetAds?.GameObject.SetActive(!free);
        if (btnNoThanks is not null)
        {
            btnNoThanks.GameObject.SetActive(false);
            StartCoroutine(DoShowNoThanks(btnNoThanks.GameObject));
        }
    }

    private static IEnumerator DoShowNoThanks(GameObject button)
    {
        yield return new WaitForSeconds(NoThanksDelay);
        button.SetActive(true);
    }

    private void GetByAds()
    {
        FirebaseManager.LogEvent("get_gift_by_ads");
        AdsManager.ShowVideoReward((adEvent, _) =>
        {
            if (adEvent == AdEvent.ShowSuccess)
            {
                OnGetAction?.Invoke();
            }
            else
            {
                AdsManager.ShowNotice(adEvent);
            }
        }, RewardPlacement, RewardPlacement);
    }
}
