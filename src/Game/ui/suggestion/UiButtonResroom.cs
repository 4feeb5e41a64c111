/*
 * Binds one HandleRestRoom record to a button and turns a press into events. Init has to run
 * first, because it stores the record and the coin amount that OnClick later uses. The lock state
 * is driven by dispatcher events: a completed press posts OnHandleRestRoom, which this component
 * also listens to, so the button locks by hearing its own message, as does any sibling listening
 * at the time.
 */
using Base;
using Base.Ads;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>
/// One action button of the restroom panel: locked until the girl has arrived, locked again after any action, the
/// time-up or a new view. A press pays the action's coins, behind a rewarded video when the action asks for one.
/// </summary>
public class UiButtonResroom : Behaviour
{
    public const string Placement = "Btn_Restroom_Click";

    public Button? Button;
    public Image? bgrButton;
    public Text? txtName;
    public Text? txtCoin;
    public Text? txtDescription;
    public Image? icon;
    public GameObject? objAds;
    public Sprite? spLock;
    public HandleRestRoom? handleRestRoom;
    /// <summary>
    /// Worked out once in Init, so the label, the toast and the action message all use one amount.
    /// </summary>
    public float coinBonus;

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnActiveRestroom, OnOpenHandle);
        this.RegisterListener(EventID.OnViewRestroom, OnLockHandle);
        this.RegisterListener(EventID.OnHandleRestRoom, OnLockHandle);
        this.RegisterListener(EventID.OnTimeUpHandleRestroom, OnLockHandle);
    }

    protected override void OnDisable()
    {
        if (EventDispatcher.Instance is { } bus)
        {
            bus.RemoveListener(EventID.OnActiveRestroom, OnOpenHandle);
            bus.RemoveListener(EventID.OnViewRestroom, OnLockHandle);
            bus.RemoveListener(EventID.OnHandleRestRoom, OnLockHandle);
            bus.RemoveListener(EventID.OnTimeUpHandleRestroom, OnLockHandle);
        }
    }

    public void Init(HandleRestRoom handle)
    {
        handleRestRoom = handle;
        UIText.Set(txtName, handle.name);
        // A coinScale of 2 with a boss reward of 150 gives 300.
        coinBonus = handle.coinScale * DataManager.GetRewardBoss();
        UIText.Set(txtCoin, "+" + Util.Convert(coinBonus, 0));
        if (icon is not null)
        {
            icon.SpriteName = handle.spIcon?.Name;
        }
        objAds?.SetActive(handle.isAds);
        UIText.Set(txtDescription, handle.description);
        // Ends locked, so an Init that runs after OnActiveRestroom leaves the button shut until
        // that event comes again.
        SetOpen(false);
    }

    public void OnClick()
    {
        Logger.d("=> OnClick");
        if (handleRestRoom is not { } handle)
        {
            return;
        }
        var action = handle.type.ToString();
        // Logged before the video branch, so it counts presses, not completed actions.
        FirebaseManager.LogEvent(string.Format(null, "goto_restroom_{0}_ads", action));
        if (handle.isAds)
        {
            AdsManager.ShowVideoReward((adEvent, _) =>
            {
                if (adEvent == AdEvent.ShowSuccess)
                {
                    PostAction(handle.type);
                    PostCoins();
                }
                else
                {
                    AdsManager.ShowNotice(adEvent);
                }
            }, Placement, "OnClick_" + action);
        }
        else
        {
            // Both branches post the same two events but in opposite order, so listeners must not
            // depend on which arrives first.
            PostCoins();
            PostAction(handle.type);
        }
    }

    private void PostAction(TypeHandleRestRoom type) =>
        EventDispatcher.Instance?.PostEvent((int)EventID.OnHandleRestRoom, new MessageHandleRoom { type = type, coin = coinBonus });

    private void PostCoins() => EventDispatcher.Instance?.PostEvent((int)EventID.OnShowToastAddMoney, coinBonus);

    private void OnOpenHandle(object? param) => SetOpen(true);

    private void OnLockHandle(object? param) => SetOpen(false);

    private void SetOpen(bool open)
    {
        if (Button is not null)
        {
            Button.Interactable = open;
        }
        if (bgrButton is not null)
        {
            // Open takes the action's own background, locked the shared spLock; a missing sprite
            // gives a null name.
            bgrButton.SpriteName = (open ? handleRestRoom?.spBg : spLock)?.Name;
        }
    }
}
