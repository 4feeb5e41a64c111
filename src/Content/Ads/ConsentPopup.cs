/*
 * Builds the popup's object tree in code and returns its component, leaving it to the caller to
 * show it. The component is created before the buttons because their click handlers are bound to
 * it.
 */
using System.Numerics;
using Base.Ads;
using Content.UI;
using Platform.Runtime;
using Platform.UI;

namespace Content.Ads;

/// <summary>The consent popup: a dimmed backdrop and a panel with a message, allow and don't-allow; no scene opens it.</summary>
public static class ConsentPopup
{
    public static UIGDPRConsent Build(Transform parent)
    {
        var (root, panel) = UIBuild.PopupShell(nameof(UIGDPRConsent), parent, new Vector2(920f, 700f));
        var popup = root.GameObject.AddComponent<UIGDPRConsent>();
        popup.anim = UIBuild.Fade(root.GameObject, UIAnimation.NavigationType.Popup);
        UIBuild.Text("Message", panel, new Vector2(840f, 360f), new Vector2(0f, 80f), 44, "Allow personalised ads?");

        var buttonSize = new Vector2(360f, 140f);
        // The button centres are 420 apart and each is 360 wide, which leaves a gap of 60 between
        // them.
        var (allow, _) = UIBuild.Button("Allow", panel, buttonSize, new Vector2(-210f, -230f), UIBuild.Confirm, "Allow");
        var (wontAllow, _) = UIBuild.Button("WontAllow", panel, buttonSize, new Vector2(210f, -230f), UIBuild.Cancel, "Don't allow");
        // The popup is passed to Bind as an argument, so the static lambdas capture nothing.
        allow.OnClick.Bind(popup, static p => p.Ins_AllowConsent());
        wontAllow.OnClick.Bind(popup, static p => p.Ins_WontAllowConsent());
        return popup;
    }
}
