using System.Numerics;
using Platform.Runtime;
using Platform.UI;

namespace Content.UI;

/// <summary>The UI root's own widgets: the version line, the landscape-support toggle and the developer screenshot button.</summary>
public static class SettingsWidgets
{
    public const string LandscapeToggleName = "SupportLandScape";

    public static void Build(RectTransform root, UIManager manager)
    {
        var version = UIBuild.Text("Version", root, new Vector2(600f, 60f), new Vector2(0f, -920f), 28);
        manager.versionBuildTexts.Add(version);

        var rect = UIBuild.Rect(LandscapeToggleName, root, new Vector2(120f, 80f), new Vector2(-440f, -860f));
        UIBuild.Image(rect, UIBuild.Panel, "toggle_landscape");
        var toggle = rect.GameObject.AddComponent<Toggle>();
        var widget = rect.GameObject.AddComponent<UIToggle>();
        widget.toggle = toggle;
        toggle.OnValueChanged.Bind(manager, (m, _) => m.SupportLandScape(widget));

        (manager.takeScreenshot, _) = UIBuild.Button("Screenshot", root, new Vector2(200f, 80f), new Vector2(420f, -860f), UIBuild.Panel, "Shot");
    }
}
