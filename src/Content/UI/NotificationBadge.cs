using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.UI;

/// <summary>The notification badge: a small red bubble with a short text, near the top right.</summary>
public static class NotificationBadge
{
    public static UINotification Build(Transform parent)
    {
        var rect = UIBuild.Rect("Notification", parent, new Vector2(300f, 110f), new Vector2(330f, 760f));
        // A display: taps go through to whatever lies under it.
        UIBuild.Image(rect, new Color(0.86f, 0.16f, 0.2f, 1f), "badge").RaycastTarget = false;
        var badge = rect.GameObject.AddComponent<UINotification>();
        badge.anim = UIBuild.Fade(rect.GameObject, UIAnimation.NavigationType.Menu);
        badge.txtContent = UIBuild.Text("Content", rect, new Vector2(280f, 100f), Vector2.Zero, 44);
        return badge;
    }
}
