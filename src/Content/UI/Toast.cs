/*
 * Builds the toast's object tree under a given parent and wires its parts into the UIToast
 * component that it returns. The root fills the parent and holds a blocker and a top-anchored
 * panel, and the panel's own rect carries both the frame and the close button. Build only
 * assembles: it starts no animation and sets no message text.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.UI;

/// <summary>
/// The toast: an input blocker over the whole screen and a panel that slides down from above the top edge, narrow
/// enough to leave the debug panel's hidden corner button free.
/// </summary>
public static class Toast
{
    public static UIToast Build(Transform parent)
    {
        var root = UIBuild.Stretch("Toast", parent);
        var toast = root.GameObject.AddComponent<UIToast>();

        var blocker = UIBuild.Stretch("Blocker", root);
        // An alpha of 0.01 keeps the blocker practically invisible while it still has an image
        // covering the whole screen.
        UIBuild.Image(blocker, new Color(0f, 0f, 0f, 0.01f));
        toast.deActive = blocker.GameObject;

        var main = UIBuild.Rect("Main", root, new Vector2(860f, 170f));
        main.AnchorMin = main.AnchorMax = new Vector2(0.5f, 1f);
        main.Pivot = new Vector2(0.5f, 1f);
        toast.mainTransform = main;
        // StartPos lies 320 above Main's centre. Both are 170 high, so its lower edge is at 320 -
        // 85 = 235 against Main's top at 85, which is 150 clear of the screen's edge.
        toast.contentStartPos = UIBuild.Rect("StartPos", main, main.SizeDelta, new Vector2(0f, 320f));

        var content = UIBuild.Rect("CloseNotice", main, main.SizeDelta);
        UIBuild.Image(content, new Color(0.12f, 0.13f, 0.17f, 0.95f), "toast_frame");
        toast.contentTransform = content;
        var close = content.GameObject.AddComponent<Button>();
        toast.closeButton = close;

        var contents = UIBuild.Stretch("Contents", content);
        toast.contents = contents.GameObject.AddComponent<CanvasGroup>();
        var icon = UIBuild.Rect("Icon", contents, new Vector2(120f, 120f), new Vector2(-350f, 0f));
        toast.iconImage = UIBuild.Image(icon, Color.White, "icon_notification");
        toast.message = UIBuild.Text("Message", contents, new Vector2(680f, 150f), new Vector2(70f, 0f), 44);
        toast.iconLoading = new Sprite("icon_loading");
        toast.iconNotification = new Sprite("icon_notification");
        toast.iconError = new Sprite("icon_error");
        toast.iconUnlock = new Sprite("icon_unlock");
        toast.iconTip = new Sprite("icon_tip");
        toast.soundNotification = "Tab_idle";
        toast.soundError = "sfx_timer_0";
        toast.soundUnlock = "UpgradeSFX";
        return toast;
    }
}
