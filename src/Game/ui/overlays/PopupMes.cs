using System;
using Base.Ads;
using Platform.Input;
using Platform.Runtime;
using Platform.UI;

/// <summary>
/// The message popup: a title, a message, a confirm button (or a confirm behind a rewarded video) and an optional
/// cancel. The chosen action runs once the popup has hidden; the back key closes it without either action, then
/// runs what its opener gave to hand the game back, if anything.
/// </summary>
public class PopupMes : Behaviour
{
    public static PopupMes? instance;
    public static bool CanHideOnHardwareButtonClick = true;
    public static Action? actionOnHide;

    // What hands the game back once the back key has closed the popup on screen: nothing unless its opener said.
    private static Action? s_actionOnBack;

    public UIAnimation? anim;
    public Text? title;
    public Text? message;
    public Button? confirmButton;
    public Text? confirmButtonContent;
    public Button? adsButton;
    public Text? adsButtonContent;
    public Image? adsButtonImage;
    public string adsButtonGreySprite = string.Empty;
    public Button? cancelButton;
    public Text? cancelButtonContent;

    static PopupMes()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            CanHideOnHardwareButtonClick = true;
            actionOnHide = null;
            s_actionOnBack = null;
        });
    }

    public static UIAnimStatus Status => Exists(instance) && instance!.anim is { } a ? a.Status : UIAnimStatus.IsHide;

    /// <summary>Showing, shown or hiding.</summary>
    public static bool IsShow => Status != UIAnimStatus.IsHide;

    public static bool IsAnimation => Exists(instance) && instance!.anim is { IsAnimation: true };

    /// <summary>
    /// Opens the popup. <paramref name="onBack"/> runs once the back key has hidden it, to give the player the game back
    /// (input, or the launch's next step); it answers the question neither way.
    /// </summary>
    public static void Show(string title, string message, string confirmButton = "Ok", Action? onConfirm = null,
        string cancelButton = "", Action? onCancel = null, bool canHideOnHardwareButton = true, Action? onBack = null) =>
        Open(title, message, confirmButton, onConfirm, cancelButton, onCancel, canHideOnHardwareButton, onBack, withAds: false);

    /// <summary>As <see cref="Show"/>, but the confirm first plays a rewarded video; only a finished video confirms.</summary>
    public static void ShowWithAds(string title, string message, string confirmButton = "Ok", Action? onConfirm = null,
        string cancelButton = "", Action? onCancel = null, bool canHideOnHardwareButton = true, Action? onBack = null) =>
        Open(title, message, confirmButton, onConfirm, cancelButton, onCancel, canHideOnHardwareButton, onBack, withAds: true);

    /// <summary>Hides the popup; the pending action runs once the hide has completed.</summary>
    public static void Hide()
    {
        if (Exists(instance) && instance!.anim is { } a)
        {
            a.Hide(RunActionOnHide);
        }
    }

    protected override void Awake() => instance = this;

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && Status == UIAnimStatus.IsShow && CanHideOnHardwareButtonClick)
        {
            HideWith(s_actionOnBack);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void Open(string title, string message, string confirmButton, Action? onConfirm,
        string cancelButton, Action? onCancel, bool canHideOnHardwareButton, Action? onBack, bool withAds)
    {
        if (!Exists(instance))
        {
            Logger.e("PopupMes NULL");
            return;
        }
        if (IsAnimation)
        {
            return;
        }
        instance!.Fill(title, message, confirmButton, onConfirm, cancelButton, onCancel, withAds);
        CanHideOnHardwareButtonClick = canHideOnHardwareButton;
        s_actionOnBack = onBack;
        instance.anim?.Show();
    }

    private static void RunActionOnHide()
    {
        var action = actionOnHide;
        actionOnHide = null;
        action?.Invoke();
    }

    private static void HideWith(Action? action)
    {
        actionOnHide = action;
        Hide();
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private void Fill(string titleText, string messageText, string confirmText, Action? onConfirm, string cancelText, Action? onCancel, bool withAds)
    {
        SetText(title, titleText);
        SetText(message, messageText);
        adsButton?.GameObject.SetActive(withAds);
        confirmButton?.GameObject.SetActive(!withAds);
        SetText(withAds ? adsButtonContent : confirmButtonContent, confirmText);
        if (withAds)
        {
            var placement = "video_" + titleText.Replace(" ", "_", StringComparison.Ordinal);
            Bind(adsButton, () => AdsManager.ShowVideoReward((adEvent, _) =>
            {
                if (adEvent == AdEvent.ShowSuccess)
                {
                    HideWith(onConfirm);
                }
                else
                {
                    AdsManager.ShowNotice(adEvent);
                }
            }, placement, placement));
        }
        else
        {
            Bind(confirmButton, () => HideWith(onConfirm));
        }
        var hasCancel = !string.IsNullOrEmpty(cancelText);
        cancelButton?.GameObject.SetActive(hasCancel);
        if (hasCancel)
        {
            SetText(cancelButtonContent, cancelText);
            Bind(cancelButton, () => HideWith(onCancel));
        }
    }

    private static void Bind(Button? button, Action onClick)
    {
        if (button is not null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(onClick);
        }
    }
}
