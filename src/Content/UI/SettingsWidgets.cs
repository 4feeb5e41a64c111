using System.Numerics;
using Platform.Runtime;
using Platform.UI;

namespace Content.UI;

/// <summary>The UI root's own widgets: the version line, the sound and music switches, the landscape-support toggle and the developer screenshot button.</summary>
public static class SettingsWidgets
{
    public const string LandscapeToggleName = "SupportLandScape";
    public const string SoundToggleName = "Sound";
    public const string MusicToggleName = "Music";

    /// <summary>Builds the widgets; the sound and music switches keep their state under their names.</summary>
    public static (UIToggle Sound, UIToggle Music) Build(RectTransform root, UIManager manager)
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
        return (Switch(SoundToggleName, root, new Vector2(-300f, -860f)), Switch(MusicToggleName, root, new Vector2(-160f, -860f)));
    }

    /// <summary>Draws a widget added later with the settings widgets: over the screens, under the splash, the loading screen and the popups.</summary>
    public static void DrawWithTheRow(RectTransform root, RectTransform widget)
    {
        if (root.Find(MusicToggleName) is { } last)
        {
            widget.SetSiblingIndex(last.GetSiblingIndex() + 1);
        }
    }

    private static UIToggle Switch(string name, RectTransform root, Vector2 position)
    {
        var rect = UIBuild.Rect(name, root, new Vector2(120f, 80f), position);
        UIBuild.Image(rect, UIBuild.Panel, "toggle_" + name.ToLowerInvariant());
        UIBuild.Text(name + "Label", rect, new Vector2(120f, 80f), Vector2.Zero, 24, name);
        var widget = rect.GameObject.AddComponent<UIToggle>();
        widget.toggle = rect.GameObject.AddComponent<Toggle>();
        widget.toggle.IsOn = true;
        return widget;
    }
}
