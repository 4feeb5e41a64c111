using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.UI;

/// <summary>
/// The base scene's UI root: a screen-space canvas that keeps the 1080 x 1920 frame whole on the screen, with a graphic raycaster and the UI
/// manager, the screens container, the banner placeholder, the settings widgets, the loading screen, the popups list with the message popup,
/// the notification badge and the toast, in that drawing order; and the event system that feeds them. The loading
/// screen (and the splash, which the screen flow puts under it) lies under the popups and the toast, so an error or
/// update prompt raised while either is up can be pressed.
/// </summary>
public static class BaseUI
{
    public const string RootName = "UIRoot";
    public const string ScreensName = "Screens";
    public const string PopupsName = "Popups";

    /// <summary>Builds the UI root into the scene being built and returns its manager.</summary>
    public static UIManager Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = UIBuild.Rect(RootName, null, new Vector2(Screen.DefaultWidth, Screen.DefaultHeight));
        root.GameObject.AddComponent<Canvas>();
        var scaler = root.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(Screen.DefaultWidth, Screen.DefaultHeight);
        // The screens are laid out in the 1080 x 1920 frame; in landscape (or on any other shape) that frame stays
        // whole in the middle and the canvas grows sideways, where only the stretched backdrops reach.
        scaler.MatchMode = ScreenMatchMode.Expand;
        root.GameObject.AddComponent<GraphicRaycaster>();
        root.GameObject.AddComponent<UIAnimManager>();
        var manager = root.GameObject.AddComponent<UIManager>();
        manager.uiContainer = root;
        manager.uiRect = root;
        manager.appIdDROI = "com.reprally.game";
        manager.appIdIOS = "6400000000";
        manager.email = "feedback@reprally.example";

        UIBuild.Stretch(ScreensName, root);
        Ads.BannerRoom.Placeholder(root);
        var (sound, music) = SettingsWidgets.Build(root, manager);
        Audio.AudioManagers.Build(sound, music);
        LoadingScreen.Build(root);
        var popups = UIBuild.Stretch(PopupsName, root);
        var popup = MessagePopup.Build(popups);
        manager.scaleRatioTransform.Add(popup.anim!.Transform.Find("Panel")!);
        NotificationBadge.Build(root);
        Toast.Build(root);
        return manager;
    }
}
