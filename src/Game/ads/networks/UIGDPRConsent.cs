using System;
using Platform.Runtime;
using Platform.Services;

namespace Base.Ads;

/// <summary>The consent popup: its two buttons set the network's consent, tell the listener and hide the popup.</summary>
public class UIGDPRConsent : Behaviour
{
    public Action? onChangedConsent;
    public UIAnimation? anim;

    public void Show() => Anim?.Show();

    public void Ins_AllowConsent() => SetConsent(true);

    public void Ins_WontAllowConsent() => SetConsent(false);

    private UIAnimation? Anim => anim ??= GameObject.GetComponent<UIAnimation>();

    private void SetConsent(bool consent)
    {
        Sdk.Mediation.SetConsent(consent);
        onChangedConsent?.Invoke();
        Anim?.Hide();
    }
}
