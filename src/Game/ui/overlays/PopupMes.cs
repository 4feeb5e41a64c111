using System;
using Base.Ads;

/// <summary>
/// The message popup. Until the popup screen exists there is no scene object: a shown popup is only remembered, and
/// its ads button can be pressed through <see cref="Ins_AdsButton_Clicked"/>.
/// </summary>
public static class PopupMes
{
    private static string? s_adsTitle;
    private static Action? s_onConfirm;
    private static Action? s_actionOnHide;

    static PopupMes()
    {
        Platform.Runtime.StaticState.RegisterReset(static () =>
        {
            s_adsTitle = null;
            s_onConfirm = null;
            s_actionOnHide = null;
        });
    }

    public static bool IsShow => s_adsTitle is not null;

    /// <summary>Shows the popup with a rewarded-video confirm in place of the plain one.</summary>
    public static void ShowWithAds(string title, string message, string confirmButton, Action? onConfirm, string cancelButton = "", Action? onCancel = null, bool canHideOnHardwareButton = true)
    {
        s_adsTitle = title;
        s_onConfirm = onConfirm;
    }

    /// <summary>The ads button: a rewarded video named after the title; a success confirms and hides, anything else is noticed.</summary>
    public static void Ins_AdsButton_Clicked()
    {
        if (s_adsTitle is not { } title)
        {
            return;
        }
        var name = "video_" + title.Replace(" ", "_", StringComparison.Ordinal);
        AdsManager.ShowVideoReward(
            (adEvent, _) =>
            {
                if (adEvent == AdEvent.ShowSuccess)
                {
                    s_actionOnHide = s_onConfirm;
                    Hide();
                }
                else
                {
                    AdsManager.ShowNotice(adEvent);
                }
            },
            name,
            name);
    }

    public static void Hide()
    {
        s_adsTitle = null;
        var action = s_actionOnHide;
        s_actionOnHide = null;
        s_onConfirm = null;
        action?.Invoke();
    }
}
