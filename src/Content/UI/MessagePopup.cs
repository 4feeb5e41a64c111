/*
 * Builds the message popup from a shell whose root carries PopupMes and the fade, while the panel
 * holds the texts and buttons. The texts and buttons are stored in PopupMes fields, and no click
 * handlers are bound here.
 */
using System.Numerics;
using Platform.Runtime;
using Platform.UI;

namespace Content.UI;

/// <summary>The message popup: a dimmed backdrop and a panel with title, message, confirm, rewarded-video confirm and cancel.</summary>
public static class MessagePopup
{
    public static PopupMes Build(Transform parent)
    {
        var (root, panel) = UIBuild.PopupShell("PopupMes", parent, new Vector2(920f, 820f));
        var popup = root.GameObject.AddComponent<PopupMes>();
        popup.anim = UIBuild.Fade(root.GameObject, UIAnimation.NavigationType.Popup);
        popup.title = UIBuild.Text("Title", panel, new Vector2(840f, 120f), new Vector2(0f, 300f), 64);
        popup.message = UIBuild.Text("Message", panel, new Vector2(840f, 360f), new Vector2(0f, 40f), 44);

        // Confirm and Ads share the left place, spanning -390 to -30, so they cover each other if
        // both are active; Cancel spans 30 to 390.
        var buttonSize = new Vector2(360f, 140f);
        (popup.confirmButton, popup.confirmButtonContent) = UIBuild.Button("Confirm", panel, buttonSize, new Vector2(-210f, -290f), UIBuild.Confirm, "Ok");
        (popup.adsButton, popup.adsButtonContent) = UIBuild.Button("Ads", panel, buttonSize, new Vector2(-210f, -290f), UIBuild.Ads, "Ok");
        // Read from the button just made, so it must come after adsButton is assigned.
        popup.adsButtonImage = popup.adsButton.GameObject.GetComponent<Image>();
        popup.adsButtonGreySprite = "btn_ads_grey";
        (popup.cancelButton, popup.cancelButtonContent) = UIBuild.Button("Cancel", panel, buttonSize, new Vector2(210f, -290f), UIBuild.Cancel, "Cancel");
        return popup;
    }
}
